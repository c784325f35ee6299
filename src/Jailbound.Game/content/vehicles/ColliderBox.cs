using System.Numerics;

namespace Jailbound.Game.Content.Vehicles;

/// <summary>A box collider's size and center in the space of the object that carries it.</summary>
public readonly record struct ColliderBox(Vector3 Size, Vector3 Center)
{
    /// <summary>Gap between a vehicle's collider and the road, so that the body never rests on it.</summary>
    public const float GroundClearance = 0.1f;

    /// <summary>
    /// The box around a model's bounds (model space, ground at y = 0), lifted off the ground by the
    /// clearance, for a carrier whose origin stands <paramref name="originHeight"/> above the ground.
    /// </summary>
    public static ColliderBox Around(Vector3 modelMin, Vector3 modelMax, float originHeight = 0f, float clearance = GroundClearance)
    {
        var bottom = Math.Max(modelMin.Y, clearance);
        var size = new Vector3(modelMax.X - modelMin.X, modelMax.Y - bottom, modelMax.Z - modelMin.Z);
        var center = new Vector3((modelMin.X + modelMax.X) / 2f, bottom + size.Y / 2f - originHeight, (modelMin.Z + modelMax.Z) / 2f);
        return new ColliderBox(size, center);
    }
}

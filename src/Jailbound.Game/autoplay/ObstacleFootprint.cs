using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;

namespace Jailbound.Game.Autoplay;

/// <summary>
/// Where a thing stands on the ground: the rectangle of its solid collider seen from above, as a
/// middle, its own right and forward directions, and its half-width and half-length. Points are
/// (x, z). Things without a solid collider get a square of the given half-size.
/// </summary>
public readonly record struct ObstacleFootprint(Vector2 Middle, Vector2 Right, Vector2 Forward, float HalfWidth, float HalfLength)
{
    /// <summary>The footprint of a thing where it stands now.</summary>
    public static ObstacleFootprint Of(SceneObject thing, float fallbackHalfSize)
    {
        // Trigger volumes (a near-miss sensor, say) reach past the body and are passed through, not hit.
        if (thing.FindInChildren<BoxCollider>(box => !box.IsTrigger) is not { } collider)
        {
            var position = thing.Transform.Position;
            return new ObstacleFootprint(new Vector2(position.X, position.Z), Vector2.UnitX, Vector2.UnitY, fallbackHalfSize, fallbackHalfSize);
        }

        var box = collider.Transform;
        var middle = collider.WorldCenter;
        var half = collider.Size * box.LossyScale / 2f;
        return new ObstacleFootprint(new Vector2(middle.X, middle.Z), Ground(box.Right, Vector2.UnitX), Ground(box.Forward, Vector2.UnitY), MathF.Abs(half.X), MathF.Abs(half.Z));
    }

    /// <summary>How far the footprint reaches from its middle along a direction on the ground.</summary>
    public float ExtentAlong(Vector2 direction) =>
        MathF.Abs(Vector2.Dot(Right, direction)) * HalfWidth + MathF.Abs(Vector2.Dot(Forward, direction)) * HalfLength;

    /// <summary>Whether a point lies within the footprint grown by a margin on every side.</summary>
    public bool Contains(Vector2 point, float margin)
    {
        var offset = point - Middle;
        return MathF.Abs(Vector2.Dot(offset, Right)) <= HalfWidth + margin
            && MathF.Abs(Vector2.Dot(offset, Forward)) <= HalfLength + margin;
    }

    public ObstacleFootprint MovedBy(Vector2 offset) => this with { Middle = Middle + offset };

    /// <summary>The radius of a circle round the middle that holds the whole footprint.</summary>
    public float Reach => MathF.Sqrt(HalfWidth * HalfWidth + HalfLength * HalfLength);

    private static Vector2 Ground(Vector3 direction, Vector2 fallback)
    {
        var flat = new Vector2(direction.X, direction.Z);
        return flat.LengthSquared() < 1e-6f ? fallback : Vector2.Normalize(flat);
    }
}

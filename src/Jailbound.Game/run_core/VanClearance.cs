using System.Numerics;
using Jailbound.Engine.Physics;

namespace Velorun;

/// <summary>
/// Keeps a camera out of the van: over the van's box it must ride at least <see cref="CLEARANCE_UNITS"/>
/// above the roof, and the floor it may not go under falls away one for one with the distance from the
/// box's sides, like a tent pitched over the van. A camera on its way past the van is lifted over it
/// instead of through its roof; one well clear of it is left alone.
/// </summary>
public static class VanClearance
{
    public const float CLEARANCE_UNITS = 1.2f;

    /// <summary>The point, or the nearest point straight above it that is clear of the van.</summary>
    public static Vector3 LiftedClear(Vector3 point, PlayerController van)
    {
        if (van.Get<BoxCollider>() is not { } box)
        {
            return point;
        }

        var local = van.Transform.InverseTransformPoint(point) - box.Center;
        var half = box.Size / 2f;
        var outsideX = MathF.Max(0f, MathF.Abs(local.X) - half.X);
        var outsideZ = MathF.Max(0f, MathF.Abs(local.Z) - half.Z);
        var floor = half.Y + CLEARANCE_UNITS - MathF.Sqrt(outsideX * outsideX + outsideZ * outsideZ);
        if (local.Y >= floor)
        {
            return point;
        }

        return van.Transform.TransformPoint(local with { Y = floor } + box.Center);
    }

    /// <summary>How far a point is from the van's box, 0 inside it.</summary>
    public static float DistanceFromBox(Vector3 point, PlayerController van)
    {
        var box = van.Get<BoxCollider>()!;
        var local = van.Transform.InverseTransformPoint(point) - box.Center;
        var outside = Vector3.Max(Vector3.Abs(local) - box.Size / 2f, Vector3.Zero);
        return outside.Length();
    }
}

using System.Numerics;

namespace Jailbound.Engine.Physics;

/// <summary>A box in world space (center, rotation, half extents), with the overlap test that trigger volumes use.</summary>
internal readonly struct OrientedBox
{
    /// <summary>Keeps the separating-axis test stable when two box edges are almost parallel.</summary>
    private const float ParallelTolerance = 1e-6f;

    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Center = center;
        HalfExtents = halfExtents;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    public Vector3 Center { get; }

    public Vector3 HalfExtents { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    /// <summary>Half the size of the axis-aligned box that holds this one.</summary>
    public Vector3 BoundsHalfExtents =>
        Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;

    /// <summary>True when the boxes share any volume or touch (separating-axis test over the 15 candidate axes).</summary>
    public bool Overlaps(in OrientedBox other)
    {
        var offset = other.Center - Center;
        Span<Vector3> own = stackalloc Vector3[] { AxisX, AxisY, AxisZ };
        Span<Vector3> theirs = stackalloc Vector3[] { other.AxisX, other.AxisY, other.AxisZ };
        foreach (var axis in own)
        {
            if (Separates(axis, offset, other))
            {
                return false;
            }
        }

        foreach (var axis in theirs)
        {
            if (Separates(axis, offset, other))
            {
                return false;
            }
        }

        foreach (var a in own)
        {
            foreach (var b in theirs)
            {
                var axis = Vector3.Cross(a, b);
                if (axis.LengthSquared() > ParallelTolerance && Separates(axis, offset, other))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool Separates(Vector3 axis, Vector3 offset, in OrientedBox other) =>
        MathF.Abs(Vector3.Dot(offset, axis)) > Radius(axis) + other.Radius(axis);

    private float Radius(Vector3 axis) =>
        HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, axis)) +
        HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) +
        HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));
}

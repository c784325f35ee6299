using System.Numerics;

namespace Jailbound.Engine.Rendering;

/// <summary>An axis-aligned box around a mesh, in the mesh's own space.</summary>
public readonly record struct MeshBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>Radius of the sphere around the box's center that holds every corner.</summary>
    public float Radius => Size.Length() * 0.5f;

    public static MeshBounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
        {
            return new MeshBounds(Vector3.Zero, Vector3.Zero);
        }

        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return new MeshBounds(min, max);
    }
}

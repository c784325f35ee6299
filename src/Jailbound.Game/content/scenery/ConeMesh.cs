using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// A cone with flat-shaded faces, standing on its base: 1 across and 1 tall, base at height 0 (scale it
/// to size). Pine tiers, arrow heads, spire roofs and traffic cones are cones.
/// </summary>
public static class ConeMesh
{
    private static readonly Lazy<MeshData> Octagonal = new(() => Build(Pieces.RoundSegments));

    public static MeshData Unit => Octagonal.Value;

    public static MeshData Build(int segments)
    {
        var sketch = new MeshSketch();
        var apex = new Vector3(0f, 1f, 0f);
        for (var i = 0; i < segments; i++)
        {
            var a = Rim(i, segments);
            var b = Rim(i + 1, segments);
            var normal = Vector3.Normalize(Vector3.Cross(b - a, apex - a));
            if (normal.Y < 0f)
            {
                normal = -normal;
            }

            sketch.Triangle(sketch.Vertex(a, normal), sketch.Vertex(b, normal), sketch.Vertex(apex, normal), normal);
        }

        var centre = sketch.Vertex(Vector3.Zero, -Vector3.UnitY);
        var first = sketch.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            sketch.Vertex(Rim(i, segments), -Vector3.UnitY);
        }

        for (var i = 0; i < segments; i++)
        {
            sketch.Triangle(centre, first + i, first + (i + 1) % segments, -Vector3.UnitY);
        }

        return sketch.Build();
    }

    /// <summary>A cone piece scaled to a base diameter and a height, its base at the local position.</summary>
    public static SceneObject Add(Transform parent, string name, float diameter, float height, Rgba colour, Vector3 localPosition)
    {
        var cone = Pieces.Mesh(parent, name, Unit, colour, localPosition);
        cone.Transform.LocalScale = new Vector3(diameter, height, diameter);
        return cone;
    }

    private static Vector3 Rim(int i, int segments)
    {
        var angle = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(angle) * 0.5f, 0f, MathF.Sin(angle) * 0.5f);
    }
}

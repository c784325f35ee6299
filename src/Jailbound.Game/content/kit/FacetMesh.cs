using System.Numerics;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Kit;

/// <summary>Collects flat-shaded polygons, each turned so that its front faces the way it is said to face.</summary>
internal sealed class FacetMesh
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<int> _indices = new();

    /// <summary>A convex polygon given by its corners in order around its edge.</summary>
    public void Polygon(Vector3 facing, params Vector3[] corners)
    {
        var normal = Vector3.Normalize(facing);
        var first = _positions.Count;
        foreach (var corner in corners)
        {
            _positions.Add(corner);
            _normals.Add(normal);
        }

        for (var i = 1; i < corners.Length - 1; i++)
        {
            var cross = Vector3.Cross(corners[i] - corners[0], corners[i + 1] - corners[0]);
            var (b, c) = Vector3.Dot(cross, normal) >= 0f ? (i, i + 1) : (i + 1, i);
            _indices.Add(first);
            _indices.Add(first + b);
            _indices.Add(first + c);
        }
    }

    public MeshData Build() => new(_positions, _normals, _indices);
}

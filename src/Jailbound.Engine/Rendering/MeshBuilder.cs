using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Rendering;

/// <summary>Collects vertices and triangles for the procedural shapes and the merger.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Rgba> _colors = new();
    private readonly List<int> _indices = new();
    private readonly bool _withColors;

    public MeshBuilder(bool withColors = false)
    {
        _withColors = withColors;
    }

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Rgba color = default)
    {
        _positions.Add(position);
        _normals.Add(normal);
        if (_withColors)
        {
            _colors.Add(color);
        }

        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, turned so that its front faces along the normal given.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 facing)
    {
        var cross = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(cross, facing) < 0f)
        {
            (b, c) = (c, b);
        }

        AddTriangleAsIs(a, b, c);
    }

    public void AddTriangleAsIs(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat triangle with its own three vertices.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        AddTriangle(AddVertex(a, normal), AddVertex(b, normal), AddVertex(c, normal), normal);
    }

    /// <summary>A flat quad of four corners given in order around its edge.</summary>
    public void AddFlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var ia = AddVertex(a, normal);
        var ib = AddVertex(b, normal);
        var ic = AddVertex(c, normal);
        var id = AddVertex(d, normal);
        AddTriangle(ia, ib, ic, normal);
        AddTriangle(ia, ic, id, normal);
    }

    public MeshData Build() =>
        new(_positions.ToArray(), _normals.ToArray(), _indices.ToArray(), _withColors ? _colors.ToArray() : Array.Empty<Rgba>());
}

using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Rendering;

/// <summary>
/// Triangles to draw: positions, normals, optional vertex colours (multiplied with the material colour)
/// and indices, three a triangle. A triangle's front is the side that Vector3.Cross(b - a, c - a)
/// points to; only fronts are drawn. Mesh data never changes once made, so hosts can upload it once.
/// </summary>
public sealed class MeshData
{
    /// <summary>Hosts index vertices with 16 bits, so one mesh holds at most this many.</summary>
    public const int MaxVertices = 65535;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Rgba[] _colors;
    private readonly int[] _indices;

    public MeshData(IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals, IReadOnlyList<int> indices, IReadOnlyList<Rgba>? colors = null)
        : this(positions.ToArray(), normals.ToArray(), indices.ToArray(), colors?.ToArray() ?? Array.Empty<Rgba>())
    {
    }

    /// <summary>Takes the arrays as they are (the engine's own builders hand over fresh arrays).</summary>
    internal MeshData(Vector3[] positions, Vector3[] normals, int[] indices, Rgba[] colors)
    {
        Validate(positions, normals, indices, colors);
        _positions = positions;
        _normals = normals;
        _indices = indices;
        _colors = colors;
        Bounds = MeshBounds.Around(positions);
    }

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>One colour per vertex, or empty when the mesh has none (white).</summary>
    public ReadOnlySpan<Rgba> Colors => _colors;

    public bool HasColors => _colors.Length > 0;

    public ReadOnlySpan<int> Indices => _indices;

    public MeshBounds Bounds { get; }

    private static void Validate(Vector3[] positions, Vector3[] normals, int[] indices, Rgba[] colors)
    {
        if (positions.Length > MaxVertices)
        {
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, not {positions.Length}.", nameof(positions));
        }

        if (normals.Length != positions.Length)
        {
            throw new ArgumentException($"{normals.Length} normals for {positions.Length} vertices.", nameof(normals));
        }

        if (colors.Length != 0 && colors.Length != positions.Length)
        {
            throw new ArgumentException($"{colors.Length} colours for {positions.Length} vertices.", nameof(colors));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"{indices.Length} indices do not make whole triangles.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
            {
                throw new ArgumentException($"Index {index} is outside the {positions.Length} vertices.", nameof(indices));
            }
        }
    }
}

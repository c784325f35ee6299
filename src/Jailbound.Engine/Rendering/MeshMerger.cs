using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Rendering;

/// <summary>
/// Merges many placed meshes into as few meshes as the vertex limit allows, baking each piece's
/// placement into its vertices and its colour into the vertex colours, so that a whole road layout
/// draws with a handful of draw calls. Pieces keep their order, so neighbours land in the same mesh.
/// </summary>
public static class MeshMerger
{
    public static IReadOnlyList<MeshData> Merge(IEnumerable<MeshPiece> pieces, int maxVerticesPerMesh = MeshData.MaxVertices)
    {
        if (maxVerticesPerMesh < 3 || maxVerticesPerMesh > MeshData.MaxVertices)
        {
            throw new ArgumentOutOfRangeException(nameof(maxVerticesPerMesh), $"Between 3 and {MeshData.MaxVertices}.");
        }

        var merged = new List<MeshData>();
        var builder = new MeshBuilder(withColors: true);
        foreach (var piece in pieces)
        {
            if (piece.Mesh.VertexCount > maxVerticesPerMesh)
            {
                throw new ArgumentException($"A piece of {piece.Mesh.VertexCount} vertices does not fit a mesh of {maxVerticesPerMesh}.", nameof(pieces));
            }

            if (builder.VertexCount + piece.Mesh.VertexCount > maxVerticesPerMesh)
            {
                merged.Add(builder.Build());
                builder = new MeshBuilder(withColors: true);
            }

            Append(builder, piece);
        }

        if (builder.VertexCount > 0)
        {
            merged.Add(builder.Build());
        }

        return merged;
    }

    private static void Append(MeshBuilder builder, MeshPiece piece)
    {
        var mesh = piece.Mesh;
        var normalMatrix = Matrix4x4.Invert(piece.Placement, out var inverse) ? Matrix4x4.Transpose(inverse) : piece.Placement;
        var first = builder.VertexCount;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        for (var i = 0; i < positions.Length; i++)
        {
            var normal = Vector3.TransformNormal(normals[i], normalMatrix);
            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : normals[i];
            var color = colors.IsEmpty ? piece.Color : Multiply(piece.Color, colors[i]);
            builder.AddVertex(Vector3.Transform(positions[i], piece.Placement), normal, color);
        }

        // A mirroring placement turns every triangle inside out; swapping two corners turns it back.
        var mirrored = piece.Placement.GetDeterminant() < 0f;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            if (mirrored)
            {
                builder.AddTriangleAsIs(first + indices[i], first + indices[i + 2], first + indices[i + 1]);
            }
            else
            {
                builder.AddTriangleAsIs(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
            }
        }
    }

    private static Rgba Multiply(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}

using System.Collections.Concurrent;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Kit;

/// <summary>
/// Merged layer meshes by their exact list of parts. Building the same model twice gives the same
/// parts, so every copy of a van or a cone shares one mesh (and the host uploads it once); mesh data
/// never changes once made, so sharing it is safe.
/// </summary>
internal static class PartMeshCache
{
    private static readonly ConcurrentDictionary<PieceList, MeshData> Meshes = new();

    public static MeshData Get(IReadOnlyList<PartPiece> pieces) => Meshes.GetOrAdd(new PieceList(pieces.ToArray()), Merge);

    private static MeshData Merge(PieceList list)
    {
        var merged = MeshMerger.Merge(list.Pieces.Select(piece => new MeshPiece(MeshOf(piece), piece.Placement, piece.Tint)));
        if (merged.Count != 1)
        {
            throw new InvalidOperationException($"A layer of {list.Pieces.Length} parts needs {merged.Count} meshes; split it into smaller layers.");
        }

        return merged[0];
    }

    private static MeshData MeshOf(PartPiece piece) => piece.Shape switch
    {
        PartShape.Box => ProceduralMeshes.Box(piece.Size),
        PartShape.RoundedBox => ChamferedBoxMesh.Build(piece.Size, piece.Bevel),
        PartShape.Cylinder => ProceduralMeshes.Cylinder(piece.Size, piece.Segments),
        PartShape.Sphere => ProceduralMeshes.Sphere(piece.Size, piece.Segments),
        PartShape.Wedge => ProceduralMeshes.Wedge(piece.Size),
        PartShape.Cone => ConeMesh.Build(piece.Size, piece.Segments),
        _ => throw new ArgumentOutOfRangeException(nameof(piece), piece.Shape, "Not a part shape."),
    };

    /// <summary>A list of parts compared part by part.</summary>
    private sealed class PieceList(PartPiece[] pieces) : IEquatable<PieceList>
    {
        private readonly int _hash = HashOf(pieces);

        public PartPiece[] Pieces { get; } = pieces;

        public bool Equals(PieceList? other) => other is not null && _hash == other._hash && Pieces.AsSpan().SequenceEqual(other.Pieces);

        public override bool Equals(object? obj) => obj is PieceList other && Equals(other);

        public override int GetHashCode() => _hash;

        private static int HashOf(PartPiece[] pieces)
        {
            var hash = new HashCode();
            foreach (var piece in pieces)
            {
                hash.Add(piece);
            }

            return hash.ToHashCode();
        }
    }
}

/*
 * Checks that merging placed pieces bakes each piece's transform and colour into shared meshes.
 * The pieces are mostly copies of one unit box, so the expected counts, bounds and facings can be
 * worked out by hand. Vertices are expected in the order of the pieces, which lets a test find a
 * piece's part by its offset.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Engine.Tests.Rendering;

public class MeshMergerTests
{
    /// <summary>
    /// Has 24 vertices, four for each face so that each face has its own normals; the vertex limits
    /// in the splitting test rely on that number.
    /// </summary>
    private static readonly MeshData UnitBox = ProceduralMeshes.Box(Vector3.One);
    private static readonly Rgba Red = new(1f, 0f, 0f);
    private static readonly Rgba Blue = new(0f, 0f, 1f);

    [Fact]
    public void Merge_PlacedAndColouredPieces_BakesPlacementNormalsAndColourIntoOneMesh()
    {
        // With System.Numerics the left matrix applies first, so the box turns about its own
        // centre and then moves. Swapping the factors would swing it around the origin instead.
        var turned = Matrix4x4.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var merged = MeshMerger.Merge(new[]
        {
            new MeshPiece(UnitBox, Matrix4x4.CreateTranslation(0f, 5f, 0f), Red),
            new MeshPiece(UnitBox, turned, Blue),
        });

        var mesh = Assert.Single(merged);
        Assert.Equal(2 * UnitBox.VertexCount, mesh.VertexCount);
        Assert.Equal(2 * UnitBox.TriangleCount, mesh.TriangleCount);
        // The first box spans y 4.5 to 5.5 and the second spans x 9.5 to 10.5, so the lowest
        // corner takes its x from the first and its y from the second.
        Near.Equal(new Vector3(-0.5f, -0.5f, -0.5f), mesh.Bounds.Min);
        Near.Equal(new Vector3(10.5f, 5.5f, 0.5f), mesh.Bounds.Max);
        Assert.All(mesh.Colors[..UnitBox.VertexCount].ToArray(), c => Assert.Equal(Red, c));
        Assert.All(mesh.Colors[UnitBox.VertexCount..].ToArray(), c => Assert.Equal(Blue, c));

        // The second box is turned a quarter about Y: what faced forward now faces right.
        var forwardFace = UnitBox.Normals.ToArray().Select((n, i) => (n, i)).First(v => v.n == Vector3.UnitZ).i;
        // The second piece's vertices start after the first piece's, hence the offset.
        Near.Equal(Vector3.UnitX, mesh.Normals[UnitBox.VertexCount + forwardFace]);
    }

    /// <summary>
    /// Each row negates one or three axes, which makes the determinant negative and reverses the
    /// winding. Two negated axes would amount to a rotation and test nothing here.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(1f, -1f, 1f)]
    [InlineData(-1f, -1f, -1f)]
    public void Merge_MirroringPlacement_KeepsTrianglesFacingOutward(float sx, float sy, float sz)
    {
        var mesh = Assert.Single(MeshMerger.Merge(new[] { new MeshPiece(UnitBox, Matrix4x4.CreateScale(sx, sy, sz), Rgba.White) }));

        var p = mesh.Positions;
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var front = Vector3.Cross(p[indices[i + 1]] - p[indices[i]], p[indices[i + 2]] - p[indices[i]]);
            // The box is centred on the origin, so a triangle's centroid also serves as its
            // outward direction.
            var centroid = (p[indices[i]] + p[indices[i + 1]] + p[indices[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(front, centroid) > 0f, $"triangle {i / 3} turned inside out");
            // Checked separately because the winding could be right while the stored normals still
            // point inward.
            Assert.True(Vector3.Dot(front, mesh.Normals[indices[i]]) > 0f, $"triangle {i / 3} disagrees with its normal");
        }
    }

    /// <summary>
    /// A limit of 100 holds four boxes (96 vertices), so ten boxes split 4 + 4 + 2 into three
    /// meshes; 48 holds two boxes and gives five meshes.
    /// </summary>
    [Theory]
    [InlineData(10, 24, 10)]
    [InlineData(10, 48, 5)]
    [InlineData(10, 100, 3)]
    [InlineData(10, MeshData.MaxVertices, 1)]
    public void Merge_MoreThanOneMeshHolds_SplitsBetweenWholePieces(int pieces, int maxVertices, int expectedMeshes)
    {
        var placed = Enumerable.Range(0, pieces).Select(i => new MeshPiece(UnitBox, Matrix4x4.CreateTranslation(i * 2f, 0f, 0f), Rgba.White));

        var merged = MeshMerger.Merge(placed, maxVertices);

        Assert.Equal(expectedMeshes, merged.Count);
        // A vertex count that is a multiple of the box's shows that no piece was cut in two.
        Assert.All(merged, m => Assert.True(m.VertexCount <= maxVertices && m.VertexCount % UnitBox.VertexCount == 0));
        Assert.Equal(pieces * UnitBox.TriangleCount, merged.Sum(m => m.TriangleCount));
    }

    [Fact]
    public void Merge_VertexColours_AreTintedByThePieceColour()
    {
        var shade = new Rgba(0.5f, 1f, 1f, 0.5f);
        var triangle = new MeshData(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ }, new[] { 0, 1, 2 }, new[] { shade, shade, Rgba.White });

        var mesh = Assert.Single(MeshMerger.Merge(new[] { new MeshPiece(triangle, Matrix4x4.Identity, new Rgba(1f, 0.5f, 0f)) }));

        // Channels are multiplied one by one, alpha included: (0.5 * 1, 1 * 0.5, 1 * 0, 0.5 * 1).
        Assert.Equal(new Rgba(0.5f, 0.5f, 0f, 0.5f), mesh.Colors[0]);
        Assert.Equal(new Rgba(1f, 0.5f, 0f), mesh.Colors[2]);
    }
}

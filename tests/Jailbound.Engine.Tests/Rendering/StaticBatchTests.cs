/*
 * Checks how a StaticBatch merges the renderers below its root into shared meshes, when it merges
 * again, and which renderers it leaves to be drawn on their own. Each test builds a fresh Layout
 * and calls CurrentMeshes, which does any pending merge and thereby settles IsDirty, Version and
 * each piece's IsDrawnByBatch. For that reason IsDirty has to be read before anything that asks
 * for the meshes. The later tests compare the batch's view with RenderWorld, whose LooseRenderers
 * must complement what the batch draws.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Engine.Tests.Rendering;

public class StaticBatchTests
{
    private static readonly Rgba Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Three lit boxes and an unlit lamp below the batch's root, with one more box outside it. It
    /// is public because the public Changes property names it in its type.
    /// </summary>
    public sealed class Layout
    {
        public Layout()
        {
            Harness = new EngineHarness();
            var loop = Harness.Loop;
            Root = new SceneObject(loop, "Road");
            // The root stands away from the origin so that bounds measured in world space, off by
            // 100 along x, could not pass for bounds in the root's space.
            Root.Transform.Position = new Vector3(100f, 0f, 0f);
            Batch = Root.Attach<StaticBatch>();
            Pieces = Enumerable.Range(0, 3).Select(i => Piece($"Piece{i}", new Vector3(i * 4f, 0f, 0f), MeshRenderer.Box(Vector3.One, Grey))).ToList();
            Lamp = Piece("Lamp", new Vector3(0f, 3f, 0f), new MeshRenderer { Shape = MeshShape.Sphere, Unlit = true });
            // No parent is given, so this box lies outside the batch although it looks just like
            // the pieces.
            Loose = new SceneObject(loop, "Loose").Attach(MeshRenderer.Box(Vector3.One, Grey));
        }

        internal EngineHarness Harness { get; }

        public SceneObject Root { get; }

        public StaticBatch Batch { get; }

        public List<MeshRenderer> Pieces { get; }

        public MeshRenderer Lamp { get; }

        public MeshRenderer Loose { get; }

        /// <summary>
        /// Needs Harness and Root to be set already, as the constructor does before its first call.
        /// The position is set before the renderer is attached, and is relative to the root.
        /// </summary>
        public MeshRenderer Piece(string name, Vector3 localPosition, MeshRenderer look)
        {
            var piece = new SceneObject(Harness.Loop, name, Root.Transform);
            piece.Transform.LocalPosition = localPosition;
            return piece.Attach(look);
        }

        /// <summary>
        /// Asks for the current meshes and so merges a dirty batch as a side effect. It sums over
        /// all the squares, so a total does not depend on how the pieces are split up.
        /// </summary>
        public int MergedVertices(bool unlit) =>
            Batch.CurrentMeshes().Where(m => m.Surface.Unlit == unlit).Sum(m => m.Mesh.VertexCount);
    }

    [Fact]
    public void Batch_PiecesBelowItsRoot_MergesThemPerSurfaceInTheRootsSpace()
    {
        var layout = new Layout();

        var meshes = layout.Batch.CurrentMeshes();

        // One mesh for the lit boxes and one for the unlit lamp: a different surface cannot share
        // a mesh.
        Assert.Equal(2, meshes.Count);
        var boxes = Assert.Single(meshes, m => !m.Surface.Unlit).Mesh;
        Assert.Equal(3 * 24, boxes.VertexCount);
        // Unit boxes centred at x = 0, 4 and 8 reach from -0.5 to 8.5 in the root's space.
        Near.Equal(new Vector3(-0.5f, -0.5f, -0.5f), boxes.Bounds.Min);
        Near.Equal(new Vector3(8.5f, 0.5f, 0.5f), boxes.Bounds.Max);
        Assert.All(layout.Pieces, p => Assert.True(p.IsDrawnByBatch));
        Assert.True(layout.Lamp.IsDrawnByBatch);
        Assert.False(layout.Loose.IsDrawnByBatch);
    }

    [Fact]
    public void Batch_PiecesFarApart_MergesEachSquareOfGroundApartSoTheCameraCanSkipIt()
    {
        var layout = new Layout();
        // Beside the three boxes (0 to 8 along x, one square): one a square farther along, one just
        // behind the root's origin and one a square to the side.
        layout.Piece("Along", new Vector3(StaticBatch.CellUnits + 1f, 0f, 0f), MeshRenderer.Box(Vector3.One, Grey));
        // At x = -1 this belongs to the square before the root's origin. Rounding towards zero
        // would put it in the same square as the three boxes.
        layout.Piece("Behind", new Vector3(-1f, 0f, 0f), MeshRenderer.Box(Vector3.One, Grey));
        layout.Piece("Aside", new Vector3(0f, 0f, StaticBatch.CellUnits * 2.5f), MeshRenderer.Box(Vector3.One, Grey));

        var lit = layout.Batch.CurrentMeshes().Where(m => !m.Surface.Unlit).Select(m => m.Mesh).ToList();

        // Mesh order is left open by sorting the counts: 72 vertices for the three boxes together,
        // then 24 for each box alone in its square.
        Assert.Equal(new[] { 3 * 24, 24, 24, 24 }, lit.Select(m => m.VertexCount).OrderDescending());
        Assert.All(lit, mesh => Assert.True(mesh.Bounds.Max.X - mesh.Bounds.Min.X < StaticBatch.CellUnits && mesh.Bounds.Max.Z - mesh.Bounds.Min.Z < StaticBatch.CellUnits));
        Assert.Equal(6 * 24, layout.MergedVertices(unlit: false));
    }

    /// <summary>
    /// Each row gives a label for the failure message, a change to one piece, and the lit vertices
    /// left afterwards at 24 a box. Turning a box unlit moves it to the other surface, so the lit
    /// count falls to 48.
    /// </summary>
    public static TheoryData<string, Action<Layout>, int> Changes => new()
    {
        { "colour changed", l => l.Pieces[0].Color = new Rgba(1f, 0f, 0f), 3 * 24 },
        { "piece hidden", l => l.Pieces[1].Owner.SetActive(false), 2 * 24 },
        { "piece switched off", l => l.Pieces[1].Enabled = false, 2 * 24 },
        { "piece destroyed", l => SceneObject.DestroyImmediately(l.Pieces[2].Owner), 2 * 24 },
        { "piece added", l => l.Piece("Extra", new Vector3(20f, 0f, 0f), MeshRenderer.Box(Vector3.One, Grey)), 4 * 24 },
        { "piece turned unlit", l => l.Pieces[0].Unlit = true, 2 * 24 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Batch_PieceChanges_MergesAgainAtTheNextDraw(string change, Action<Layout> apply, int litVertices)
    {
        var layout = new Layout();
        layout.Batch.CurrentMeshes();
        // Read after the first merge, so that the difference below counts only the merge caused by
        // the change.
        var version = layout.Batch.Version;

        apply(layout);

        Assert.True(layout.Batch.IsDirty, change);
        // This call does the merge that the version check after it expects, exactly one.
        Assert.Equal(litVertices, layout.MergedVertices(unlit: false));
        Assert.Equal(version + 1, layout.Batch.Version);
    }

    [Fact]
    public void Batch_NothingChanged_KeepsItsMeshes()
    {
        var layout = new Layout();
        var first = layout.Batch.CurrentMeshes();

        // Neither change touches the merged data: the loose box is not below the root, and the
        // meshes are in the root's space, so moving the root leaves their vertices as they are.
        layout.Loose.Color = new Rgba(1f, 0f, 0f);
        layout.Root.Transform.Position = Vector3.Zero;

        Assert.False(layout.Batch.IsDirty);
        Assert.Same(first, layout.Batch.CurrentMeshes());
    }

    [Fact]
    public void Batch_Destroyed_LeavesItsPiecesToBeDrawnOnTheirOwn()
    {
        var layout = new Layout();
        layout.Batch.CurrentMeshes();

        SceneObject.Destroy(layout.Batch);
        // Destroy takes effect as a frame runs, so the pieces are only released after this step.
        layout.Harness.Step();

        Assert.All(layout.Pieces, p => Assert.False(p.IsDrawnByBatch));
        Assert.DoesNotContain(layout.Batch, layout.Harness.Loop.System<RenderWorld>().Batches);
    }

    [Fact]
    public void Batch_PieceThatKeepsChangingItsLook_IsDrawnOnItsOwnAndNoLongerMergesTheBatch()
    {
        var layout = new Layout();
        layout.Batch.CurrentMeshes();
        var lamp = layout.Lamp;

        lamp.Color = new Rgba(1f, 1f, 0f);
        // Merging between the two colour changes makes them count as two separate changes. After
        // the second the lamp has left the batch.
        layout.Batch.CurrentMeshes();
        lamp.Color = new Rgba(1f, 0.5f, 0f);
        layout.Batch.CurrentMeshes();
        var version = layout.Batch.Version;
        for (var blink = 0; blink < 5; blink++)
        {
            // Red and blue alternate, so every assignment is a real change and a clean batch
            // cannot be put down to an unchanged value.
            lamp.Color = blink % 2 == 0 ? new Rgba(1f, 0f, 0f) : new Rgba(0f, 0f, 1f);
        }

        Assert.False(layout.Batch.IsDirty);
        Assert.Equal(version, layout.Batch.Version);
        Assert.False(lamp.IsDrawnByBatch);
        Assert.Equal(0, layout.MergedVertices(unlit: true));
        Assert.Contains(lamp, layout.Harness.Loop.System<RenderWorld>().LooseRenderers);
    }

    [Fact]
    public void RenderWorld_LooseRenderers_AreExactlyThoseNoBatchDraws()
    {
        var layout = new Layout();
        var render = layout.Harness.Loop.System<RenderWorld>();
        bool SameSet(IEnumerable<MeshRenderer> expected) => render.LooseRenderers.ToHashSet().SetEquals(expected);

        // Nothing has been merged yet, so every renderer is still loose.
        Assert.True(SameSet(render.Renderers));
        layout.Batch.CurrentMeshes();
        Assert.True(SameSet(new[] { layout.Loose }));

        SceneObject.DestroyImmediately(layout.Loose.Owner);
        layout.Pieces[0].Enabled = false;
        layout.Batch.CurrentMeshes();
        // A switched-off piece leaves the batch and counts as loose, even though it is not
        // enabled.
        Assert.True(SameSet(new[] { layout.Pieces[0] }));

        SceneObject.Destroy(layout.Batch);
        layout.Harness.Step();
        Assert.True(SameSet(render.Renderers));
        Assert.All(render.LooseRenderers, r => Assert.False(r.IsDrawnByBatch));
    }

    [Fact]
    public void RenderWorld_RenderersOfTheSameShapeAndSize_ShareOneMesh()
    {
        var layout = new Layout();
        var render = layout.Harness.Loop.System<RenderWorld>();

        // The two boxes have different parents, so the mesh is shared by shape and size and not by
        // batch.
        Assert.Same(render.MeshOf(layout.Pieces[0]), render.MeshOf(layout.Loose));
        Assert.NotSame(render.MeshOf(layout.Pieces[0]), render.MeshOf(layout.Lamp));
    }
}

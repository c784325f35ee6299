/*
 * Feeds ChangedRegion made-up frames and checks which parts it marks to be drawn again. Each frame
 * is written into two records, one for the view and its meshes and one for UI commands, and Find
 * then compares them with the frame before. The same records and region must serve all frames of a
 * test, since they carry the last frame. Each frame needs Begin on both records, then its entries,
 * then one call to Find.
 */
using System.Drawing;
using System.Numerics;
using Jailbound.Desktop.Rendering;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Core;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;

namespace Jailbound.Tests.Desktop.Rendering;

/// <summary>
/// A frame draws again only where its picture differs from the last frame's: the places of the UI
/// commands and meshes that changed, each with its margin, the whole view when a change cannot be
/// placed or covers most of it, and nothing when nothing changed.
/// </summary>
public class ChangedRegionTests
{
    private static readonly ViewArea View = new(0, 0, 1280, 720);
    private static readonly MeshData Box = ProceduralMeshes.Box(Vector3.One);

    private static UiDrawCommand Panel(float x, float y, float width = 40f, float height = 30f) =>
        new(UiDrawKind.Rectangle, new RectangleF(x, y, width, height), Rgba.White);

    /// <summary>
    /// The box is only 80 pixels wide, yet a changed text is expected to mark the full width of the
    /// view, with 32 pixels above and below: 300 to 320 becomes 268 to 352.
    /// </summary>
    private static UiDrawCommand Label(string text, float y) =>
        new(UiDrawKind.Text, new RectangleF(600f, y, 80f, 20f), Rgba.White, text, FontSize: 20f);

    /// <summary>
    /// A panel's part covers its old and new place plus 12 pixels on each side. Moved from x 100 to
    /// 104 at a width of 40, it spans 100 to 144 and so 88 to 156. Changes far apart stay separate
    /// parts. The panel that grows to 501 of 720 rows covers most of the view, and two panels that
    /// swap their order are not placed either, so both cases expect the whole view.
    /// </summary>
    public static TheoryData<string, UiDrawCommand[], UiDrawCommand[], int[]?> UiCases => new()
    {
        // Expected: null for the whole view, else the parts' left, top, right and bottom edges in turn.
        { "nothing changed", [Panel(100, 100), Panel(500, 400)], [Panel(100, 100), Panel(500, 400)], [] },
        { "a panel moved", [Panel(100, 100), Panel(500, 400)], [Panel(104, 100), Panel(500, 400)], [88, 88, 156, 142] },
        { "a panel went", [Panel(100, 100), Panel(500, 400)], [Panel(100, 100)], [488, 388, 552, 442] },
        { "two apart", [Panel(100, 100), Panel(900, 600)], [Panel(101, 100), Panel(900, 601)], [88, 88, 153, 142, 888, 588, 952, 643] },
        { "a text, across the view", [Label("12", 300)], [Label("13", 300)], [0, 268, 1280, 352] },
        { "most of the view", [Panel(0, 0, 1280, 500)], [Panel(0, 0, 1280, 501)], null },
        { "the same in another order", [Panel(100, 100), Panel(120, 100)], [Panel(120, 100), Panel(100, 100)], null },
    };

    [Theory]
    [MemberData(nameof(UiCases))]
    public void Find_UiChanges_MarksWhereTheyLie(string name, UiDrawCommand[] last, UiDrawCommand[] current, int[]? expected)
    {
        var (view, ui) = (new FrameRecord<ViewEntry>(), new FrameRecord<UiDrawCommand>());
        var region = new ChangedRegion();
        // The first pass only supplies the frame to compare with; the assertions look at the
        // result of the second.
        foreach (var frame in new[] { last, current })
        {
            Record(view, ui, frame);
            region.Find(view, ui, camera: null, View);
        }

        Assert.True(expected is null == region.IsWhole, name);
        // When the whole view is expected, the list of parts has to be empty too, so the two
        // answers never mix.
        Assert.Equal(expected ?? [], region.Parts.SelectMany(p => new[] { p.X, p.Y, p.X + p.Width, p.Y + p.Height }).ToArray());
    }

    [Fact]
    public void Find_WithoutATrustedLastFrame_DrawsTheWholeView()
    {
        var (view, ui) = (new FrameRecord<ViewEntry>(), new FrameRecord<UiDrawCommand>());
        var region = new ChangedRegion();
        Record(view, ui, [Panel(100, 100)]);
        region.Find(view, ui, camera: null, View);
        Assert.True(region.IsWhole);

        // After Forget the same panel counts as new: the whole view is drawn although nothing
        // moved. The frame after that has a last frame again and comes out empty.
        ui.Forget();
        Record(view, ui, [Panel(100, 100)]);
        region.Find(view, ui, camera: null, View);
        Assert.True(region.IsWhole);

        Record(view, ui, [Panel(100, 100)]);
        region.Find(view, ui, camera: null, View);
        Assert.True(region.IsEmpty);
    }

    /// <summary>
    /// Either the mesh moves 0.05 units under a still camera, or the camera moves one unit and the
    /// mesh stays. A camera move shifts the picture everywhere, so it cannot be narrowed down to a
    /// part.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0f, true)]
    public void Find_AMeshThatMoved_MarksItsPlaceOnScreenUnlessTheCameraMovedToo(float meshStep, bool cameraMoves)
    {
        var loop = new GameLoop(new MemoryPreferencesStore(), log: new DebugLog { EchoToConsole = false });
        var camera = new SceneObject(loop, "Camera").Attach(new Camera());
        var (view, ui) = (new FrameRecord<ViewEntry>(), new FrameRecord<UiDrawCommand>());
        var region = new ChangedRegion();
        var meshAt = new Vector3(0f, 0f, 10f);
        for (var frame = 0; frame < 2; frame++)
        {
            view.Begin();
            view.Add(new ViewEntry(camera, cameraMoves ? Matrix4x4.CreateTranslation(frame, 0f, 0f) : Matrix4x4.Identity, Vector4.Zero));
            view.Add(new ViewEntry(Box, Matrix4x4.CreateTranslation(meshAt + new Vector3(frame * meshStep, 0f, 0f)), Vector4.One));
            // Begun but left without commands, so the UI is the same in both frames and only the
            // view record can differ.
            ui.Begin();
            region.Find(view, ui, camera, View);
        }

        Assert.Equal(cameraMoves, region.IsWhole);
        if (!cameraMoves)
        {
            // A unit box ten units ahead sits in the middle of the view, a few tens of pixels across.
            var part = Assert.Single(region.Parts);
            // The ranges are loose on purpose: each edge may lie 10 to 120 pixels from the view's
            // centre at (640, 360), which leaves room for the margin and the small step.
            Assert.InRange(part.X, 520, 630);
            Assert.InRange(part.X + part.Width, 650, 760);
            Assert.InRange(part.Y, 240, 350);
            Assert.InRange(part.Y + part.Height, 370, 480);
        }
    }

    private static void Record(FrameRecord<ViewEntry> view, FrameRecord<UiDrawCommand> ui, UiDrawCommand[] commands)
    {
        view.Begin();
        // This entry is identical in every frame, so a difference that Find reports can only come
        // from the UI commands.
        view.Add(new ViewEntry(null, Matrix4x4.Identity, new Vector4(View.X, View.Y, View.Width, View.Height)));
        ui.Begin();
        foreach (var command in commands)
        {
            ui.Add(command);
        }
    }
}

/*
 * Checks the rectangles that widgets get from anchors, pivots, margins, edge bands, the
 * keep-inside rule and transforms. Each test builds a small tree with UiFixture and reads Rect
 * from an attached widget, without running a frame, so the layout must follow from the current
 * state when it is read. Top-level objects are placed in the canvas less its edge bands, others in
 * the nearest ancestor that has a layout. Expected values are in canvas units with y pointing
 * down.
 */
using System.Drawing;
using System.Numerics;
using Jailbound.Engine.UI;

namespace Jailbound.Engine.Tests.UI;

public sealed class UiLayoutTests
{
    /// <summary>Rows: anchor min, anchor max, pivot, offset, size → rectangle inside a parent at (100, 50) of 400×200.</summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectangleF> Layouts => new()
    {
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 40), new RectangleF(250, 130, 100, 40) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(50, 30), new RectangleF(110, 70, 50, 30) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(60, 20), new RectangleF(430, 220, 60, 20) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new RectangleF(100, 50, 400, 200) },
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 5), new(-20, 30), new RectangleF(110, 55, 380, 30) },
        { new(0, 0.5f), new(0.5f, 1), new(0, 0), Vector2.Zero, Vector2.Zero, new RectangleF(100, 150, 200, 100) },
    };

    /// <summary>
    /// Size is added to the span between the anchors, and Offset moves the pivot's point within
    /// that span. In the fifth row the width is 400 - 20 = 380, and x is 100 + 0.5 × 400 - 0.5 ×
    /// 380 = 110.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Layout_AnchorsPivotOffsetSize_GiveTheRectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 offset, Vector2 size, RectangleF expected)
    {
        var ui = new UiFixture();
        var parent = ui.Make("Parent", layout: UiFixture.At(100, 50, 400, 200));
        var child = ui.Make("Child", parent, new UiLayout { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, Offset = offset, Size = size });

        Assert.Equal(expected, child.Attach(new UiImage()).Rect);
    }

    [Fact]
    public void Layout_StretchWithMargins_KeepsInFromEachEdge()
    {
        var ui = new UiFixture();
        var parent = ui.Make("Parent", layout: UiFixture.At(100, 50, 400, 200));
        var child = ui.Make("Child", parent, UiLayout.Stretch(left: 10, top: 20, right: 30, bottom: 40));

        // The margins come off the parent's edges: x is 100 + 10, y is 50 + 20, the width is 400 -
        // 10 - 30 and the height is 200 - 20 - 40.
        Assert.Equal(new RectangleF(110, 70, 360, 140), child.Attach(new UiImage()).Rect);
    }

    [Fact]
    public void Layout_TopLevel_IsPlacedInTheReferenceArea()
    {
        var ui = new UiFixture();
        var banner = ui.Make("Banner", layout: UiLayout.Fixed(new Vector2(0.5f, 1f), new Vector2(640, 100), pivot: new Vector2(0.5f, 1f)));

        // In the 1280×720 reference the bottom centre is (640, 720), and the pivot puts the
        // banner's own bottom centre there.
        Assert.Equal(new RectangleF(320, 620, 640, 100), banner.Attach(new UiPanel()).Rect);
    }

    /// <summary>Rows: view size, band edge and depth (0 for none) → where a bottom-right corner element and a centred one land.</summary>
    public static TheoryData<int, int, UiEdge, float, RectangleF, RectangleF> CanvasShapes => new()
    {
        { 1280, 720, UiEdge.Bottom, 0f, new RectangleF(1160, 620, 100, 80), new RectangleF(440, 260, 400, 200) },
        { 2560, 1080, UiEdge.Bottom, 0f, new RectangleF(1586.6666f, 620, 100, 80), new RectangleF(653.3333f, 260, 400, 200) },
        { 1024, 768, UiEdge.Bottom, 0f, new RectangleF(1160, 860, 100, 80), new RectangleF(440, 380, 400, 200) },
        { 1280, 720, UiEdge.Bottom, 60f, new RectangleF(1160, 560, 100, 80), new RectangleF(440, 230, 400, 200) },
        { 1024, 768, UiEdge.Top, 90f, new RectangleF(1160, 860, 100, 80), new RectangleF(440, 425, 400, 200) },
    };

    /// <summary>
    /// A 1024×768 view gives a 1280×960 canvas. A top band of 90 leaves y 90 to 960, so the card's
    /// centre moves to 525 and its top to 425, while the corner element, tied to the bottom, stays
    /// at 860.
    /// </summary>
    [Theory]
    [MemberData(nameof(CanvasShapes))]
    public void Layout_TopLevel_AnchorsToTheCanvasOfTheViewLessItsBands(int viewWidth, int viewHeight, UiEdge edge, float depth, RectangleF corner, RectangleF middle)
    {
        var ui = new UiFixture();
        ui.Loop.Input.ViewWidth = viewWidth;
        ui.Loop.Input.ViewHeight = viewHeight;
        var band = ui.Make("Band");
        band.Attach(new UiEdgeBand { Edge = edge, Thickness = depth });
        // This panel shares the object with the band, so it gets the strip along the edge and not
        // the area left over for the other widgets.
        var strip = band.Attach(new UiPanel());
        var button = ui.Make("Corner", layout: UiLayout.Fixed(Vector2.One, new Vector2(100, 80), new Vector2(-20, -20), Vector2.One)).Attach(new UiPanel());
        var card = ui.Make("Card", layout: UiLayout.Fixed(new Vector2(0.5f, 0.5f), new Vector2(400, 200))).Attach(new UiPanel());

        AssertNear(corner, button.Rect);
        AssertNear(middle, card.Rect);
        var canvas = ui.Ui.Canvas;
        AssertNear(new RectangleF(0, edge == UiEdge.Top ? 0 : canvas.Height - depth, canvas.Width, depth), strip.Rect);
        // An inactive band takes no space, so the layout area is the whole canvas again.
        band.SetActive(false);
        Assert.Equal(canvas.Rect, ui.Ui.LayoutArea);
    }

    /// <summary>Rows: the card's size and where its top left is asked to be → where it ends up in a 400×200 parent at (100, 50) keeping 10 from its edges.</summary>
    public static TheoryData<Vector2, Vector2, RectangleF> KeptInside => new()
    {
        { new(100, 50), new(20, 20), new RectangleF(120, 70, 100, 50) },
        { new(100, 50), new(350, 180), new RectangleF(390, 190, 100, 50) },
        { new(760, 100), new(0, 0), new RectangleF(110, 60, 380, 50) },
        { new(200, 360), new(0, 0), new RectangleF(110, 60, 100, 180) },
    };

    /// <summary>
    /// The space inside the margin is 380×180 from (110, 60). A 760×100 card is halved to 380×50,
    /// keeping its proportions, and a 100×50 card asked to start at (450, 230) is moved back to
    /// (390, 190).
    /// </summary>
    [Theory]
    [MemberData(nameof(KeptInside))]
    public void Layout_KeepInside_ShrinksWhatIsTooBigAndMovesInWhatReachesOut(Vector2 size, Vector2 at, RectangleF expected)
    {
        var ui = new UiFixture();
        var parent = ui.Make("Parent", layout: UiFixture.At(100, 50, 400, 200));
        var card = ui.Make("Card", parent, new UiLayout { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Offset = at, Size = size, KeepInside = 10f });
        var text = ui.Make("Text", card).Attach(new UiText { Text = "Garage", FontSize = 20 });

        AssertNear(expected, text.Rect);
        // The text shrinks by the same factor as the card, so 20 becomes 10 when the card is
        // halved. The 3 is a number of decimal places, not a tolerance.
        Assert.Equal(20f * expected.Width / size.X, Assert.Single(ui.Ui.BuildDrawList()).FontSize, 3);
    }

    /// <summary>
    /// Canvas sizes such as 1706.6666 are rounded floats, so each component may differ by less than
    /// 0.01.
    /// </summary>
    private static void AssertNear(RectangleF expected, RectangleF actual)
    {
        var near = Math.Abs(expected.X - actual.X) < 0.01f && Math.Abs(expected.Y - actual.Y) < 0.01f
            && Math.Abs(expected.Width - actual.Width) < 0.01f && Math.Abs(expected.Height - actual.Height) < 0.01f;
        Assert.True(near, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Layout_WidgetWithoutLayoutUnderPlainObject_FillsTheNearestLaidOutAncestor()
    {
        var ui = new UiFixture();
        var button = ui.Make("Button", layout: UiFixture.At(100, 50, 200, 80));
        // Group has no layout and must be passed over, so the label takes the rectangle of Button.
        var group = ui.Make("Group", button);
        var label = ui.Make("Label", group).Attach(new UiText { Text = "Play" });

        Assert.Equal(new RectangleF(100, 50, 200, 80), label.Rect);
    }

    [Fact]
    public void Layout_TransformMovesAndScales_ElementAndItsChildrenFollow()
    {
        var ui = new UiFixture();
        var panel = ui.Make("Panel", layout: UiLayout.Fixed(new Vector2(0.5f, 0.5f), new Vector2(400, 200)));
        var icon = ui.Make("Icon", panel, UiFixture.At(10, 10, 40, 20));
        var text = icon.Attach(new UiText { Text = "3", FontSize = 20 });

        // The panel's centre moves from (640, 360) to (740, 300) and the scale grows it about that
        // centre, so its left edge is 740 - 400 = 340. The icon's offset of 10 doubles too, which
        // puts it at 340 + 20 = 360.
        panel.Transform.LocalPosition = new Vector3(100, -60, 0);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);

        Assert.Equal(new RectangleF(340, 100, 800, 400), panel.Attach(new UiPanel()).Rect);
        Assert.Equal(new RectangleF(360, 120, 80, 40), text.Rect);
        // The panel attached above has no background and paints nothing, so the text is the only
        // command. Its font size doubles with the parent's scale.
        Assert.Equal(40f, Assert.Single(ui.Ui.BuildDrawList()).FontSize);
    }
}

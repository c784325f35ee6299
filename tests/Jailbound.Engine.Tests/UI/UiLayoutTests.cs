/*
 * Checks the rectangles that layouts produce from anchors, pivots, margins and transforms, by
 * attaching a widget to an object and reading its rectangle. Coordinates grow to the right and
 * downwards, and a child is placed relative to its nearest ancestor that has a layout, or to the
 * reference area at the top level.
 */
using System.Drawing;
using System.Numerics;
using Jailbound.Engine;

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
    /// The size is added to the span between the anchors. In the fifth row the span is 400 wide, so
    /// -20 gives 380, centred on x 300 from 110. With equal anchors the size stands alone: the
    /// first row centres 100 by 40 on (300, 150).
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

        // The margins take 10 + 30 from the width of 400 and 20 + 40 from the height of 200.
        Assert.Equal(new RectangleF(110, 70, 360, 140), child.Attach(new UiImage()).Rect);
    }

    [Fact]
    public void Layout_TopLevel_IsPlacedInTheReferenceArea()
    {
        var ui = new UiFixture();
        var banner = ui.Make("Banner", layout: UiLayout.Fixed(new Vector2(0.5f, 1f), new Vector2(640, 100), pivot: new Vector2(0.5f, 1f)));

        // The reference area is 1280 by 720. The bottom centre pivot sits at (640, 720), so the
        // left edge is 640 - 320 and the top 720 - 100.
        Assert.Equal(new RectangleF(320, 620, 640, 100), banner.Attach(new UiPanel()).Rect);
    }

    [Fact]
    public void Layout_WidgetWithoutLayoutUnderPlainObject_FillsTheNearestLaidOutAncestor()
    {
        var ui = new UiFixture();
        var button = ui.Make("Button", layout: UiFixture.At(100, 50, 200, 80));
        // Has no layout, so it passes the button's rectangle on to the label.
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

        panel.Transform.LocalPosition = new Vector3(100, -60, 0);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);

        // The panel starts centred on (640, 360). The move takes the centre to (740, 300), and
        // doubling about it gives 800 by 400 from (340, 100).
        Assert.Equal(new RectangleF(340, 100, 800, 400), panel.Attach(new UiPanel()).Rect);
        // The icon's offset of 10 doubles as well, so it starts 20 in from the panel's new corner.
        Assert.Equal(new RectangleF(360, 120, 80, 40), text.Rect);
        // The panel has no background and paints nothing, which leaves the text as the only
        // command, with its font size doubled too.
        Assert.Equal(40f, Assert.Single(ui.Ui.BuildDrawList()).FontSize);
    }
}

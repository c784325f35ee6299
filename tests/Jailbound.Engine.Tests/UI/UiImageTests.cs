/*
 * Checks how an image's fill amount is limited and how it cuts the painted rectangle. The bars are
 * laid out through UiFixture, and the result is read from the single command in the draw list.
 */
using System.Drawing;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Engine.Tests.UI;

public sealed class UiImageTests
{
    /// <summary>
    /// NaN needs its own handling, because Math.Clamp would hand it back unchanged; it must count
    /// as empty.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmount_AnyValue_KeptWithinZeroAndOne(float given, float kept)
    {
        Assert.Equal(kept, new UiImage { FillAmount = given }.FillAmount);
    }

    /// <summary>
    /// A horizontal fill keeps the left edge, and a vertical one grows from the bottom. At 0.25 the
    /// 40 high bar paints 10, starting at 300 + 40 - 10 = 330.
    /// </summary>
    [Theory]
    [InlineData(UiFillDirection.Horizontal, 0.25f, 100f, 300f, 50f, 40f)]
    [InlineData(UiFillDirection.Vertical, 0.25f, 100f, 330f, 200f, 10f)]
    [InlineData(UiFillDirection.Horizontal, 1f, 100f, 300f, 200f, 40f)]
    public void HealthBar_PartlyFilled_PaintsOnlyTheFilledPart(UiFillDirection direction, float fill, float x, float y, float width, float height)
    {
        var ui = new UiFixture();
        ui.Make("healthBar", layout: UiFixture.At(100, 300, 200, 40))
            .Attach(new UiImage { Color = Rgba.FromHex("#FF0000"), FillAmount = fill, FillDirection = direction });

        var bar = Assert.Single(ui.Ui.BuildDrawList());

        Assert.Equal(new RectangleF(x, y, width, height), bar.Bounds);
    }

    [Fact]
    public void HealthBar_Empty_PaintsNothing()
    {
        var ui = new UiFixture();
        ui.Make("healthBar", layout: UiFixture.At(100, 300, 200, 40)).Attach(new UiImage { FillAmount = 0f });

        // An empty bar yields no command at all, rather than one of zero width.
        Assert.Empty(ui.Ui.BuildDrawList());
    }

    [Fact]
    public void SpriteBar_PartlyFilled_KeepsTheWholeSpriteRectangleForTheRenderer()
    {
        var ui = new UiFixture();
        ui.Make("armourBar", layout: UiFixture.At(0, 0, 200, 40)).Attach(new UiImage { SpriteName = "bar", FillAmount = 0.5f });

        var bar = Assert.Single(ui.Ui.BuildDrawList());

        // Bounds is the part to paint, and FullBounds keeps the uncut rectangle the sprite belongs
        // to.
        Assert.Equal(new RectangleF(0, 0, 100, 40), bar.Bounds);
        Assert.Equal(new RectangleF(0, 0, 200, 40), bar.FullBounds);
    }
}

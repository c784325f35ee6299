/*
 * Pins how a 16:9 view is fitted and centred in a window, and how window positions and the drawing
 * scale follow from that fit.
 */
using System.Numerics;
using Jailbound.Desktop;

namespace Jailbound.Tests.Desktop;

public class ViewAreaTests
{
    /// <summary>
    /// At 1920x720 the height limits: 720 * 16 / 9 = 1280 wide, leaving (1920 - 1280) / 2 = 320
    /// each side. At 100x100 the height 56.25 becomes 56, and an empty window still gives a 1x1
    /// view.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1920, 720, 320, 0, 1280, 720)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]
    [InlineData(100, 100, 0, 22, 100, 56)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void Fit_WindowOfAnyShape_CentresTheLargestSixteenByNineView(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new ViewArea(x, y, width, height), ViewArea.Fit(windowWidth, windowHeight));
    }

    [Fact]
    public void WindowToView_MouseOverThePillarboxedView_IsMeasuredFromTheViewsCorner()
    {
        var area = ViewArea.Fit(1920, 720);

        Assert.Equal(Vector2.Zero, area.WindowToView(new Vector2(320f, 0f)));
        Assert.Equal(new Vector2(640f, 360f), area.WindowToView(new Vector2(960f, 360f)));
        Assert.True(area.WindowToView(new Vector2(100f, 360f)).X < 0f, "a bar is outside the view");
        Assert.Equal(new Vector2(1.5f, 1.5f), ViewArea.Fit(1920, 1080).ReferenceScale);
    }
}

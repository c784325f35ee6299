/*
 * Checks that a canvas always holds the 1280×720 reference and extends it along one axis at most,
 * and that its far corner maps back to the view size.
 */
using System.Numerics;
using Jailbound.Engine.UI;

namespace Jailbound.Engine.Tests.UI;

public class UiCanvasTests
{
    [Theory]
    [InlineData(1280, 720, 1280f, 720f, 1f)]
    [InlineData(800, 600, 1280f, 960f, 0.625f)]
    [InlineData(1024, 768, 1280f, 960f, 0.8f)]
    [InlineData(1800, 800, 1620f, 720f, 1.111111f)]
    [InlineData(2560, 1080, 1706.6666f, 720f, 1.5f)]
    [InlineData(3840, 1600, 1728f, 720f, 2.222222f)]
    public void For_AViewOfAnyShape_HoldsTheWholeReferenceAndGrowsOnlyAlongOneAxis(int viewWidth, int viewHeight, float width, float height, float pixelsPerUnit)
    {
        // The scale is the smaller of width / 1280 and height / 720. For 800×600 that is 0.625,
        // giving 1280×960.
        var canvas = UiCanvas.For(viewWidth, viewHeight);

        Assert.Equal(width, canvas.Width, 0.01f);
        Assert.Equal(height, canvas.Height, 0.01f);
        Assert.Equal(pixelsPerUnit, canvas.PixelsPerUnit, 0.0001f);
        Assert.Equal(viewWidth, canvas.ToView(canvas.Size).X, 0.01f);
        Assert.Equal(viewHeight, canvas.ToView(canvas.Size).Y, 0.01f);
    }
}

using System.Numerics;
using Jailbound.Desktop.Window;

namespace Jailbound.Tests.Desktop;

public class ViewAreaTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(2560, 1080, 2560, 1080)]
    [InlineData(800, 600, 800, 600)]
    [InlineData(0, 0, 1, 1)]
    public void Of_WindowOfAnyShape_IsTheWholeWindowWithoutBars(int windowWidth, int windowHeight, int width, int height)
    {
        Assert.Equal(new ViewArea(0, 0, width, height), ViewArea.Of(windowWidth, windowHeight));
    }

    [Theory]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(1024, 768, 0.8f)]
    public void ReferenceScale_OfAnyShape_IsTheSameAcrossAndDown(int windowWidth, int windowHeight, float scale)
    {
        Assert.Equal(new Vector2(scale, scale), ViewArea.Of(windowWidth, windowHeight).ReferenceScale);
    }
}

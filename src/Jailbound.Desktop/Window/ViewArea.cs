using System.Numerics;
using Jailbound.Engine;

namespace Jailbound.Desktop;

/// <summary>
/// The letterboxed game view inside the window: the largest area of the reference aspect (16:9) that
/// fits, centred, with black bars filling the rest. Pixels are window pixels, origin at the top left.
/// </summary>
public readonly record struct ViewArea(int X, int Y, int Width, int Height)
{
    public const float AspectRatio = UiReference.Width / UiReference.Height;

    public static ViewArea Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        var width = windowWidth;
        var height = (int)MathF.Round(width / AspectRatio);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Max((int)MathF.Round(height * AspectRatio), 1);
        }

        height = Math.Max(height, 1);
        return new ViewArea((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window pixel in view pixels (outside the view it lies beyond 0..size).</summary>
    public Vector2 WindowToView(Vector2 windowPixel) => new(windowPixel.X - X, windowPixel.Y - Y);

    /// <summary>How many view pixels one reference pixel of the UI spans, across and down.</summary>
    public Vector2 ReferenceScale => new(Width / UiReference.Width, Height / UiReference.Height);
}

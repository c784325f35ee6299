using System.Numerics;
using Jailbound.Engine.UI;

namespace Jailbound.Desktop.Window;

/// <summary>
/// The game view inside the window: the whole window, whatever its shape. The 3D view fills it (the
/// camera widens its angle to the shape) and the UI is laid out on its canvas (see <see cref="UiCanvas"/>).
/// Pixels are window pixels, origin at the top left.
/// </summary>
public readonly record struct ViewArea(int X, int Y, int Width, int Height)
{
    /// <summary>The view of a window of this size (at least one pixel each way).</summary>
    public static ViewArea Of(int windowWidth, int windowHeight) => new(0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));

    /// <summary>The UI's canvas over this view.</summary>
    public UiCanvas Canvas => UiCanvas.For(Width, Height);

    /// <summary>A window pixel in view pixels (outside the view it lies beyond 0..size).</summary>
    public Vector2 WindowToView(Vector2 windowPixel) => new(windowPixel.X - X, windowPixel.Y - Y);

    /// <summary>How many view pixels one reference pixel of the UI spans, across and down (the same both ways).</summary>
    public Vector2 ReferenceScale => new(Canvas.PixelsPerUnit);
}

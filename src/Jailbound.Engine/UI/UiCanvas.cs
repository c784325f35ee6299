using System.Drawing;
using System.Numerics;

namespace Jailbound.Engine.UI;

/// <summary>
/// The area the UI is laid out in, in reference pixels: the 1280×720 reference size grown along one
/// axis to the view's shape, so that it always holds the whole reference area and fills the view
/// without bars. A view wider than 16:9 gets a wider canvas (720 high), a narrower one a taller canvas
/// (1280 wide). One reference pixel spans <see cref="PixelsPerUnit"/> view pixels across and down,
/// so the UI scales with whichever side of the view is the shorter for that shape, and never stretches.
/// </summary>
public readonly record struct UiCanvas(float Width, float Height, float PixelsPerUnit)
{
    /// <summary>The canvas of the reference view itself.</summary>
    public static UiCanvas Reference { get; } = new(UiReference.Width, UiReference.Height, 1f);

    public Vector2 Size => new(Width, Height);

    public RectangleF Rect => new(0f, 0f, Width, Height);

    /// <summary>The canvas of a view of this many pixels (a zero or negative side counts as one pixel).</summary>
    public static UiCanvas For(int viewWidth, int viewHeight)
    {
        var width = Math.Max(viewWidth, 1);
        var height = Math.Max(viewHeight, 1);
        var pixelsPerUnit = MathF.Min(width / UiReference.Width, height / UiReference.Height);
        return new UiCanvas(width / pixelsPerUnit, height / pixelsPerUnit, pixelsPerUnit);
    }

    /// <summary>A view pixel (origin top left) as a point of the canvas.</summary>
    public Vector2 ToCanvas(Vector2 viewPixel) => viewPixel / PixelsPerUnit;

    /// <summary>A point of the canvas as a view pixel.</summary>
    public Vector2 ToView(Vector2 canvasPoint) => canvasPoint * PixelsPerUnit;
}

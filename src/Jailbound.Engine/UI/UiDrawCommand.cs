using System.Drawing;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.UI;

/// <summary>
/// One thing for the host to paint on top of the 3D view, in reference coordinates (1280×720, origin at
/// the top left, y down), back to front. The host scales the reference area to its view.
/// Rectangle: Bounds filled with Color (CornerRadius in reference pixels). Text: Text in Bounds at
/// FontSize reference pixels, aligned by Align. Sprite: the named procedural sprite (SpriteName) tinted by Color.
/// FullBounds, when set, is the sprite's whole rectangle of which only Bounds shows (a partly filled
/// bar): lay the sprite out over FullBounds and paint only the part inside Bounds. ShrinksToFit: a text
/// whose longest line is wider than Bounds is painted at the size that makes it fit.
/// </summary>
public readonly record struct UiDrawCommand(
    UiDrawKind Kind,
    RectangleF Bounds,
    Rgba Color,
    string? Text = null,
    float FontSize = UiText.DefaultFontSize,
    TextAlign Align = TextAlign.Center,
    float CornerRadius = 0f,
    string? SpriteName = null,
    RectangleF? FullBounds = null,
    UiTypeface Typeface = UiTypeface.Body,
    bool ShrinksToFit = false);

using Jailbound.Engine.Core;

namespace Jailbound.Engine.UI;

/// <summary>A line of text inside the element's rectangle, centred vertically.</summary>
public sealed class UiText : UiWidget
{
    public const float DefaultFontSize = 24f;

    public string Text { get; set; } = string.Empty;

    /// <summary>Height of the letters in reference pixels.</summary>
    public float FontSize { get; set; } = DefaultFontSize;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public UiTypeface Typeface { get; set; } = UiTypeface.Body;

    /// <summary>
    /// Whether the text is drawn smaller when its longest line would be wider than its place, rather
    /// than past the place's edges: for texts that come from data and may be long.
    /// </summary>
    public bool ShrinksToFit { get; set; }

    internal override void AppendDrawCommands(List<UiDrawCommand> commands, UiPlacement placement)
    {
        if (Text.Length > 0)
        {
            commands.Add(new UiDrawCommand(UiDrawKind.Text, placement.Rect, Color, Text, FontSize * placement.UniformScale, Align, Typeface: Typeface, ShrinksToFit: ShrinksToFit));
        }
    }
}

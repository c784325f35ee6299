using Jailbound.Engine.Core;

namespace Jailbound.Engine.UI;

/// <summary>
/// A plain container: groups widgets so they show and hide together, paints an optional background and
/// can lift its whole subtree into another drawing layer so popups and overlays sit on top.
/// </summary>
public sealed class UiPanel : UiWidget
{
    /// <summary>The background colour, or none for an invisible container.</summary>
    public Rgba? Background { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>
    /// The drawing layer of this panel and everything under it; higher layers draw later (on top) and
    /// take the pointer first. None keeps the layer of the panel's parent (0 at the top).
    /// </summary>
    public int? SortOrder { get; set; }

    /// <summary>Whether presses on the panel stop here (a modal popup keeps the buttons behind it from clicking).</summary>
    public bool BlocksPointer { get; set; }

    internal override bool TakesPointer => BlocksPointer;

    internal override void AppendDrawCommands(List<UiDrawCommand> commands, UiPlacement placement)
    {
        if (Background is { } colour)
        {
            commands.Add(new UiDrawCommand(UiDrawKind.Rectangle, placement.Rect, colour, CornerRadius: CornerRadius * placement.UniformScale));
        }
    }
}

using Jailbound.Engine.Core;

namespace Jailbound.Engine.UI;

/// <summary>
/// A pressable area: a press and a release both over it, with nothing on top taking the pointer, raise
/// <see cref="Clicked"/> once. A button that is disabled, not interactable or hidden (its object or a
/// parent panel inactive) never clicks. It shows its state by tinting the <see cref="UiImage"/> on its
/// object; its label, if any, is a <see cref="UiText"/> on the object or a child.
/// </summary>
public sealed class UiButton : UiWidget
{
    /// <summary>How much the pressed and disabled tints darken the image.</summary>
    private const float DimmedChannel = 0.78f;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether keys may move the focus here (a button that a key of its own already presses may opt out).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>Tint of the button's image while it waits for a press.</summary>
    public Rgba NormalColor { get; set; } = Rgba.White;

    /// <summary>Tint while a press that began on the button is held over it.</summary>
    public Rgba PressedColor { get; set; } = new(DimmedChannel, DimmedChannel, DimmedChannel);

    /// <summary>Tint while the button is not interactable.</summary>
    public Rgba DisabledColor { get; set; } = new(DimmedChannel, DimmedChannel, DimmedChannel, 0.5f);

    /// <summary>Raised on the main thread, before the behaviours' frame ticks of the frame of the release.</summary>
    public event Action? Clicked;

    /// <summary>Whether a click would reach the handlers now.</summary>
    public bool CanClick => IsShown && Interactable;

    /// <summary>A press that began on this button is held and the pointer is over it.</summary>
    public bool IsPressed => Ui.IsPressing(this);

    /// <summary>The first shown text on the button or under it.</summary>
    public string? Label => Owner.FindInChildren<UiText>(text => text.IsShown)?.Text;

    internal Rgba StateColour => !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    internal override bool TakesPointer => Interactable;

    /// <summary>Clicks the button as a press and release would (for scripts and tests); false when it cannot click.</summary>
    public bool Click()
    {
        if (!CanClick)
        {
            return false;
        }

        foreach (var handler in Clicked?.GetInvocationList() ?? [])
        {
            // Each handler runs guarded on its own, so one failing screen does not keep the others from hearing the click.
            Loop.Guard(handler.Target as Behaviour, () => ((Action)handler)());
        }

        return true;
    }

    /// <summary>The button draws nothing of its own; its image and label do.</summary>
    internal override void AppendDrawCommands(List<UiDrawCommand> commands, UiPlacement placement)
    {
    }

    /// <summary>Whether this button answers to a name: its object's name or its visible label, ignoring case.</summary>
    internal bool AnswersTo(string name) =>
        string.Equals(Owner.Name, name, StringComparison.OrdinalIgnoreCase) ||
        string.Equals(Label, name, StringComparison.OrdinalIgnoreCase);
}

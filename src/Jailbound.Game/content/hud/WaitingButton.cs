using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// Holds a button's place on a card while the button itself is not up yet: a greyed pill with the
/// button's label, so that a card whose second button comes a few seconds later does not look
/// broken meanwhile. It shows while none of the buttons it stands for is shown, and takes no presses.
/// </summary>
public sealed class WaitingButton : Behaviour
{
    public static readonly Rgba WaitingFill = new(0.42f, 0.45f, 0.52f, 0.45f);
    public static readonly Rgba WaitingInk = new(1f, 1f, 1f, 0.45f);

    public UiImage? plate;
    public UiText? label;

    /// <summary>The buttons that take this place once they are shown.</summary>
    public SceneObject[] standsFor = [];

    public bool IsWaiting => standsFor.All(button => !button.ActiveSelf);

    protected override void OnFrameTick()
    {
        var waiting = IsWaiting;
        plate!.Enabled = waiting;
        label!.Enabled = waiting;
    }
}

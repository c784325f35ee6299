using Jailbound.Engine;

/// <summary>
/// The back key in the play scene (Esc, or the gamepad's B or Start): on an open panel it presses that
/// panel's way back or out (the popups first, as they sit on top); with no panel open it presses the
/// screen's own button for that, pause in play and exit on the menu. One sits on the HUD and one on
/// the menu; each listens only while its screen is up.
/// </summary>
public sealed class BackKey : Behaviour
{
    public const Key BackKeyCode = Key.Escape;

    /// <summary>Every key that goes back: the keyboard's and the gamepad's.</summary>
    public static readonly Key[] BackKeys = [BackKeyCode, Key.PadB, Key.PadStart];

    private readonly List<(SceneObject Panel, UiButton[] WaysOut)> _panels = new();

    /// <summary>The button pressed when no panel is open; it only clicks while its screen shows it.</summary>
    public UiButton? whenNothingOpen;

    /// <summary>Registers a panel, topmost first, with its ways out in the order they are tried.</summary>
    public void AddPanel(SceneObject panel, params UiButton[] waysOut) => _panels.Add((panel, waysOut));

    protected override void OnFrameTick()
    {
        if (!AnyBackKeyPressed())
        {
            return;
        }

        if (OpenPopupsOk() is { } ok)
        {
            ok.Click();
            return;
        }

        foreach (var (panel, waysOut) in _panels)
        {
            if (panel.ActiveInHierarchy)
            {
                // A panel whose way out is not shown yet keeps the key to itself.
                waysOut.FirstOrDefault(button => button.CanClick)?.Click();
                return;
            }
        }

        whenNothingOpen?.Click();
    }

    // A plain loop: asked every frame, and a delegate made for the question would be garbage each time.
    private bool AnyBackKeyPressed()
    {
        foreach (var key in BackKeys)
        {
            if (Loop.Input.WasKeyPressed(key))
            {
                return true;
            }
        }

        return false;
    }

    private static UiButton? OpenPopupsOk() =>
        GenericPopup.instance?.popups.FirstOrDefault(popup => popup.panel.ActiveInHierarchy)?.btn_ok;
}

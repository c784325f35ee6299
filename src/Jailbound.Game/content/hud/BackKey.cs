using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The back key in the play scene (Esc or the gamepad's Start, and the keys bound to pause / back, P and
/// the gamepad's B unless the player bound others): on an open panel it presses that
/// panel's way back or out (the popups first, as they sit on top); with no panel open it presses the
/// screen's own button for that, pause in play and exit on the menu. One sits on the HUD and one on
/// the menu; each listens only while its screen is up.
/// </summary>
public sealed class BackKey : Behaviour
{
    public const Key BackKeyCode = Key.Escape;

    private readonly List<(SceneObject Panel, UiButton[] WaysOut)> _panels = new();

    /// <summary>The button pressed when no panel is open; it only clicks while its screen shows it.</summary>
    public UiButton? whenNothingOpen;

    /// <summary>Registers a panel, topmost first, with its ways out in the order they are tried.</summary>
    public void AddPanel(SceneObject panel, params UiButton[] waysOut) => _panels.Add((panel, waysOut));

    /// <summary>Registers a panel that opens over every panel registered so far (the settings, opened from the pause panel).</summary>
    public void AddPanelOnTop(SceneObject panel, params UiButton[] waysOut) => _panels.Insert(0, (panel, waysOut));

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

    /// <summary>A screen that reads the keys itself (the controls page waiting for a key) keeps them from going back.</summary>
    private bool AnyBackKeyPressed() =>
        !Loop.System<UiSystem>().KeysTaken && Loop.Input.Bindings.WasPressed(Loop.Input, InputAction.PauseBack);

    private static UiButton? OpenPopupsOk() =>
        GenericPopup.instance?.popups.FirstOrDefault(popup => popup.panel.ActiveInHierarchy)?.btn_ok;
}

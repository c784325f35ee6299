using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;
using Jailbound.Game.Settings;

/// <summary>
/// The first-time hint: on a player's first level the controls show for a few seconds as the run
/// starts, written with the keys as they are bound now. It counts only while the game runs, so a pause
/// at the start does not use it up. The HUD comes up with each run, and with it the hint's chance.
/// </summary>
public sealed class ControlsHint : Behaviour
{
    public const float ShowSeconds = 7f;

    public SceneObject plate = null!;
    public UiText steering = null!;
    public UiText pad = null!;

    private float _leftSeconds;

    public bool IsShowing => plate.ActiveSelf;

    /// <summary>The line about steering, with the keys bound now.</summary>
    public static string SteeringLine(InputBindings bindings) =>
        $"Steer: hold {KeyNames.Of(bindings.KeyFor(InputAction.SteerLeft, InputDevice.Keyboard))} / {KeyNames.Of(bindings.KeyFor(InputAction.SteerRight, InputDevice.Keyboard))}" +
        " (or the arrow keys), or hold the left / right half of the window with the mouse";

    /// <summary>The line about the gamepad and pausing, with the keys bound now.</summary>
    public static string PadLine(InputBindings bindings) =>
        $"Gamepad: {KeyNames.Of(bindings.KeyFor(InputAction.SteerLeft, InputDevice.Gamepad))} / {KeyNames.Of(bindings.KeyFor(InputAction.SteerRight, InputDevice.Gamepad))} or the left stick" +
        $"  ·  Pause: {KeyNames.Of(bindings.KeyFor(InputAction.PauseBack, InputDevice.Keyboard))} or Esc, {KeyNames.Of(bindings.KeyFor(InputAction.PauseBack, InputDevice.Gamepad))} or Start";

    protected override void OnEnabled()
    {
        var firstLevel = PrefKeys.Day.Read() == 0 && PrefKeys.Level.Read() == 0;
        plate.SetActive(firstLevel);
        if (firstLevel)
        {
            var bindings = Loop.Input.Bindings;
            steering.Text = SteeringLine(bindings);
            pad.Text = PadLine(bindings);
            _leftSeconds = ShowSeconds;
        }
    }

    protected override void OnFrameTick()
    {
        if (!IsShowing || Loop.Clock.TimeScale == 0f)
        {
            return;
        }

        _leftSeconds -= Loop.Clock.RealDeltaSeconds;
        if (_leftSeconds <= 0f)
        {
            plate.SetActive(false);
        }
    }
}

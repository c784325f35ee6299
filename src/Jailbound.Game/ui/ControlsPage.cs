using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Settings;

/// <summary>
/// The controls page: the keyboard key and the gamepad button of each action, rebound by pressing the
/// action's button and then the new key (or pad button). A key another action already holds is not
/// taken at once: that action's button is marked and the two are swapped only when the player
/// confirms. While the page waits for a key it takes the keys from the focus, so the key pressed is
/// bound rather than acted on; Esc or Start stop the wait. Fixed keys are refused with a word.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    public const string WaitingForKey = "Press a key...";
    public const string WaitingForButton = "Press a button...";

    public static readonly Rgba MarkedPlate = HudTheme.SirenRed;
    public static readonly Rgba PlainPlate = HudTheme.Grey;
    public static readonly Rgba WaitingPlate = HudTheme.Gold;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(key => key != Key.None).ToArray();

    public SceneObject panel = null!;
    public UiText note = null!;
    public SceneObject swapButtons = null!;
    public UiButton swap = null!;
    public List<BindingButton> buttons = new();

    private BindingButton? _waiting;
    private bool _releaseKeysNextFrame;
    private long _waitingSince;
    private (BindingButton For, Key Key, InputAction Holder)? _pending;

    public bool IsWaiting => _waiting is not null;

    /// <summary>The swap waiting for the player's yes: the action that would take the key, the key, and the action that holds it.</summary>
    public (InputAction Action, Key Key, InputAction Holder)? PendingSwap =>
        _pending is { } pending ? (pending.For.Action, pending.Key, pending.Holder) : null;

    public void Open()
    {
        StopWaiting();
        ClearPending();
        note.Text = string.Empty;
        ShowKeys();
        panel.SetActive(true);
    }

    public void OnClickDone()
    {
        Sounds?.BtnClick();
        StopWaiting();
        ClearPending();
        GameSettings.Of(Loop).Save();
        panel.SetActive(false);
    }

    /// <summary>The player picked an action's key to change: the page waits for the new one.</summary>
    public void OnClickBinding(BindingButton button)
    {
        Sounds?.BtnClick();
        ClearPending();
        ShowKeys();
        _waiting = button;
        _waitingSince = Loop.Clock.FrameCount;
        Loop.System<UiSystem>().KeysTaken = true;
        button.Label.Text = button.Device == InputDevice.Keyboard ? WaitingForKey : WaitingForButton;
        Mark(button, WaitingPlate);
        note.Text = $"Press the new {(button.Device == InputDevice.Keyboard ? "key" : "gamepad button")} for {SettingList.ActionLabel(button.Action)}. Esc or Start stops.";
    }

    public void OnClickSwap()
    {
        Sounds?.BtnClick();
        if (_pending is { } pending)
        {
            GameSettings.Of(Loop).Bind(Loop, pending.For.Action, pending.Key);
            note.Text = $"{SettingList.ActionLabel(pending.For.Action)} and {SettingList.ActionLabel(pending.Holder)} swapped keys.";
        }

        ClearPending();
        ShowKeys();
    }

    public void OnClickCancelSwap()
    {
        Sounds?.BtnClick();
        ClearPending();
        ShowKeys();
        note.Text = string.Empty;
    }

    protected override void OnFrameTick()
    {
        // The key that ended the wait is let go of a frame later, so the back key ticking after this page does not take it too.
        if (_releaseKeysNextFrame)
        {
            _releaseKeysNextFrame = false;
            Loop.System<UiSystem>().KeysTaken = false;
        }

        // The key (or click) that started the wait is not the key to bind.
        if (_waiting is not { } waiting || Loop.Clock.FrameCount <= _waitingSince)
        {
            return;
        }

        foreach (var key in AllKeys)
        {
            if (Loop.Input.WasKeyPressed(key))
            {
                Take(waiting, key);
                return;
            }
        }
    }

    protected override void OnDisabled()
    {
        StopWaiting();
    }

    private void Take(BindingButton waiting, Key key)
    {
        if (key is Key.Escape or Key.PadStart)
        {
            StopWaitingNextFrame();
            ShowKeys();
            note.Text = string.Empty;
            return;
        }

        if (!InputBindings.CanBind(waiting.Device, key))
        {
            note.Text = InputBindings.DeviceOf(key) != waiting.Device
                ? $"{KeyNames.Of(key)} is not on the {(waiting.Device == InputDevice.Keyboard ? "keyboard" : "gamepad")}; press another."
                : $"{KeyNames.Of(key)} is fixed; press another.";
            return;
        }

        StopWaitingNextFrame();
        var bindings = Loop.Input.Bindings;
        if (bindings.HolderOf(key, waiting.Action) is { } holder)
        {
            _pending = (waiting, key, holder);
            ShowKeys();
            waiting.Label.Text = KeyNames.Of(key);
            Mark(waiting, WaitingPlate);
            Mark(buttons.First(button => button.Action == holder && button.Device == waiting.Device), MarkedPlate);
            note.Text = $"{KeyNames.Of(key)} is used by {SettingList.ActionLabel(holder)}. Swap the two?";
            swapButtons.SetActive(true);
            Loop.System<UiSystem>().FocusOn(swap);
            return;
        }

        GameSettings.Of(Loop).Bind(Loop, waiting.Action, key);
        ShowKeys();
        note.Text = $"{SettingList.ActionLabel(waiting.Action)}: {KeyNames.Of(key)}.";
    }

    private void ShowKeys()
    {
        var bindings = Loop.Input.Bindings;
        foreach (var button in buttons)
        {
            button.Label.Text = KeyNames.Of(bindings.KeyFor(button.Action, button.Device));
            Mark(button, PlainPlate);
        }
    }

    /// <summary>A plate in its colour, its label dark on the light waiting plate and light on the others.</summary>
    private static void Mark(BindingButton button, Rgba plate)
    {
        button.Plate.Color = plate;
        button.Label.Color = plate == WaitingPlate ? HudTheme.DarkInk : HudTheme.Ink;
    }

    private void StopWaiting()
    {
        _waiting = null;
        _releaseKeysNextFrame = false;
        Loop.System<UiSystem>().KeysTaken = false;
    }

    private void StopWaitingNextFrame()
    {
        _waiting = null;
        _releaseKeysNextFrame = true;
    }

    private void ClearPending()
    {
        _pending = null;
        swapButtons.SetActive(false);
    }

    private static Velorun.SoundManager? Sounds => Velorun.SoundManager.Instance;
}

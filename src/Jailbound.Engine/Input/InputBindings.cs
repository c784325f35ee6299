namespace Jailbound.Engine.Input;

/// <summary>
/// Which key of the keyboard and which button of the gamepad each action answers to. Beside them a few
/// keys are fixed and can never be bound: Esc and Start always go back or pause, Tab and the arrow keys
/// move the focus (the left and right arrows steer too), Space presses, F3, F11 and F12 belong to the
/// window, and the D-pad's up and down move the focus. A key holds one action at a time: binding a key
/// another action holds swaps the two, so no action is ever left without a key. Main thread only.
/// </summary>
public sealed class InputBindings
{
    /// <summary>What each action answers to on a fresh installation.</summary>
    public static readonly IReadOnlyDictionary<InputAction, (Key Keyboard, Key Gamepad)> Defaults = new Dictionary<InputAction, (Key, Key)>
    {
        [InputAction.SteerLeft] = (Key.A, Key.PadLeft),
        [InputAction.SteerRight] = (Key.D, Key.PadRight),
        [InputAction.PauseBack] = (Key.P, Key.PadB),
        [InputAction.Confirm] = (Key.Enter, Key.PadA),
    };

    /// <summary>The keys that keep their work whatever is bound, so they are never offered for binding.</summary>
    public static readonly IReadOnlySet<Key> FixedKeys = new HashSet<Key>
    {
        Key.Escape, Key.Tab, Key.Space, Key.Up, Key.Down, Key.Left, Key.Right, Key.F11, Key.F12,
        Key.PadStart, Key.PadUp, Key.PadDown,
    };

    private readonly Dictionary<(InputAction, InputDevice), Key> _keys = new();

    public InputBindings()
    {
        ResetToDefaults();
    }

    /// <summary>Raised on the main thread after any binding changed.</summary>
    public event Action? Changed;

    public static IReadOnlyList<InputAction> Actions { get; } = Enum.GetValues<InputAction>();

    public Key KeyFor(InputAction action, InputDevice device) => _keys[(action, device)];

    /// <summary>Whether a key is one of the gamepad's buttons rather than a key of the keyboard.</summary>
    public static bool IsGamepadKey(Key key) => key.ToString().StartsWith("Pad", StringComparison.Ordinal);

    public static InputDevice DeviceOf(Key key) => IsGamepadKey(key) ? InputDevice.Gamepad : InputDevice.Keyboard;

    /// <summary>Whether the key may be bound for the device: a key of that device that is not fixed.</summary>
    public static bool CanBind(InputDevice device, Key key) => key != Key.None && DeviceOf(key) == device && !FixedKeys.Contains(key);

    /// <summary>The other action that holds this key on its device, if one does.</summary>
    public InputAction? HolderOf(Key key, InputAction except)
    {
        foreach (var action in Actions)
        {
            if (action != except && _keys[(action, DeviceOf(key))] == key)
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>
    /// Binds the key to the action on its device; an action that held the key takes the action's old
    /// key instead. Answers the action swapped with, if any. A key that cannot be bound changes nothing.
    /// </summary>
    public InputAction? Bind(InputAction action, Key key)
    {
        var device = DeviceOf(key);
        if (!CanBind(device, key) || _keys[(action, device)] == key)
        {
            return null;
        }

        var holder = HolderOf(key, action);
        if (holder is { } other)
        {
            _keys[(other, device)] = _keys[(action, device)];
        }

        _keys[(action, device)] = key;
        Changed?.Invoke();
        return holder;
    }

    public void ResetToDefaults()
    {
        foreach (var (action, (keyboard, gamepad)) in Defaults)
        {
            _keys[(action, InputDevice.Keyboard)] = keyboard;
            _keys[(action, InputDevice.Gamepad)] = gamepad;
        }

        Changed?.Invoke();
    }

    /// <summary>Whether the key held down now answers to the action, its bound keys or the fixed ones that do its work.</summary>
    public bool IsHeld(InputState input, InputAction action) =>
        input.IsKeyHeld(KeyFor(action, InputDevice.Keyboard)) || input.IsKeyHeld(KeyFor(action, InputDevice.Gamepad)) || AnyHeld(input, FixedKeysOf(action));

    /// <summary>Whether a key of the action went down this frame.</summary>
    public bool WasPressed(InputState input, InputAction action) =>
        input.WasKeyPressed(KeyFor(action, InputDevice.Keyboard)) || input.WasKeyPressed(KeyFor(action, InputDevice.Gamepad)) || AnyPressed(input, FixedKeysOf(action));

    /// <summary>The fixed keys that do an action's work beside its bound ones.</summary>
    public static IReadOnlyList<Key> FixedKeysOf(InputAction action) => action switch
    {
        InputAction.SteerLeft => FixedSteerLeft,
        InputAction.SteerRight => FixedSteerRight,
        InputAction.PauseBack => FixedBack,
        _ => FixedConfirm,
    };

    private static readonly Key[] FixedSteerLeft = [Key.Left];
    private static readonly Key[] FixedSteerRight = [Key.Right];
    private static readonly Key[] FixedBack = [Key.Escape, Key.PadStart];
    private static readonly Key[] FixedConfirm = [Key.Space];

    // Plain loops: asked every frame, and a delegate made for the question would be garbage each time.
    private static bool AnyHeld(InputState input, IReadOnlyList<Key> keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (input.IsKeyHeld(keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnyPressed(InputState input, IReadOnlyList<Key> keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (input.WasKeyPressed(keys[i]))
            {
                return true;
            }
        }

        return false;
    }
}

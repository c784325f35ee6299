/*
 * Turns raylib's current keyboard, mouse and gamepad state into one InputFrame per Poll call. Poll
 * walks two tables that pair the game's keys with raylib's, gathers whatever is down into a single
 * set, then adds the sticks, the wheel, the pointer and the focus. The pointer goes through the
 * GameView's area, so it is right only once that view has been refreshed for the window's present
 * size. Nothing here pumps window events: the values are those of raylib's last event poll. The
 * one thing remembered between calls is whether the window has ever had the focus.
 */
using System.Numerics;
using Jailbound.Engine.Input;
using Raylib_cs;

namespace Jailbound.Desktop.Window;

/// <summary>
/// The window's mouse, keyboard and first gamepad as the game's input: the left button is the pointer,
/// in game-view pixels, with the wheel; the gamepad's D-pad and face buttons are keys of their own and
/// both its sticks are read. The window counts as focused until it has once had the focus, so a window that
/// never gets it (a bare X server without a window manager) is not taken for one the player left.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// A key without a row here never reaches the game, so a new Key needs its pair added. The
    /// names do not always match: Digit0 pairs with Zero, Equals with Equal.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Native)[] KeyMap =
    {
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.W, KeyboardKey.W),
        (Key.S, KeyboardKey.S),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Escape, KeyboardKey.Escape),
        (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12),
        (Key.P, KeyboardKey.P),
        (Key.Digit0, KeyboardKey.Zero),
        (Key.Digit1, KeyboardKey.One),
        (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four),
        (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six),
        (Key.Digit7, KeyboardKey.Seven),
        (Key.Digit8, KeyboardKey.Eight),
        (Key.Digit9, KeyboardKey.Nine),
        (Key.Minus, KeyboardKey.Minus),
        (Key.Equals, KeyboardKey.Equal),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.RightControl, KeyboardKey.RightControl),
        (Key.LeftAlt, KeyboardKey.LeftAlt),
        (Key.Comma, KeyboardKey.Comma),
        (Key.Period, KeyboardKey.Period),
        (Key.Slash, KeyboardKey.Slash),
        (Key.Semicolon, KeyboardKey.Semicolon),
        (Key.B, KeyboardKey.B),
        (Key.C, KeyboardKey.C),
        (Key.E, KeyboardKey.E),
        (Key.F, KeyboardKey.F),
        (Key.G, KeyboardKey.G),
        (Key.H, KeyboardKey.H),
        (Key.I, KeyboardKey.I),
        (Key.J, KeyboardKey.J),
        (Key.K, KeyboardKey.K),
        (Key.L, KeyboardKey.L),
        (Key.M, KeyboardKey.M),
        (Key.N, KeyboardKey.N),
        (Key.O, KeyboardKey.O),
        (Key.Q, KeyboardKey.Q),
        (Key.R, KeyboardKey.R),
        (Key.T, KeyboardKey.T),
        (Key.U, KeyboardKey.U),
        (Key.V, KeyboardKey.V),
        (Key.X, KeyboardKey.X),
        (Key.Y, KeyboardKey.Y),
        (Key.Z, KeyboardKey.Z),
    };

    private const int Gamepad = 0;

    /// <summary>
    /// Face buttons are paired by position: the bottom one is PadA, the right one PadB. Raylib's
    /// Trigger1 is the shoulder and Trigger2 the trigger below it, read here as a plain button,
    /// down or not.
    /// </summary>
    private static readonly (Key Key, GamepadButton Native)[] PadMap =
    {
        (Key.PadLeft, GamepadButton.LeftFaceLeft),
        (Key.PadRight, GamepadButton.LeftFaceRight),
        (Key.PadUp, GamepadButton.LeftFaceUp),
        (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadA, GamepadButton.RightFaceDown),
        (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadX, GamepadButton.RightFaceLeft),
        (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadLeftShoulder, GamepadButton.LeftTrigger1),
        (Key.PadRightShoulder, GamepadButton.RightTrigger1),
        (Key.PadLeftTrigger, GamepadButton.LeftTrigger2),
        (Key.PadRightTrigger, GamepadButton.RightTrigger2),
        (Key.PadSelect, GamepadButton.MiddleLeft),
    };

    /// <summary>
    /// Goes from false to true once and never back.
    /// </summary>
    private bool _everFocused;

    private readonly GameView _view;

    public RaylibInput(GameView view)
    {
        _view = view;
    }

    public InputFrame Poll()
    {
        // A new set for each poll, so filling it cannot change the keys of a frame returned
        // earlier. It holds what is down now, not what was just pressed: a key held over three
        // polls is in all three sets.
        var keys = new HashSet<Key>();
        foreach (var (key, native) in KeyMap)
        {
            if (Raylib.IsKeyDown(native))
            {
                keys.Add(key);
            }
        }

        // Without a gamepad these stay at zero, which reads as centred sticks.
        var (stickX, stickY, rightStick) = (0f, 0f, Vector2.Zero);
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            foreach (var (key, native) in PadMap)
            {
                if (Raylib.IsGamepadButtonDown(Gamepad, native))
                {
                    keys.Add(key);
                }
            }

            // The pad reports its sticks' Y down; the game reads up.
            stickX = Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX);
            // A stick pushed fully up arrives as -1 and leaves as 1. No dead zone is applied, so
            // small drift passes through.
            stickY = -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY);
            rightStick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightY));
        }

        var focused = Raylib.IsWindowFocused();
        // Before the first focus, Focused below is true although the window lacks it; after focus
        // is gained and lost, it is false.
        _everFocused |= focused;
        // The area is read anew at each poll because a refresh replaces it when the window is
        // resized.
        var pointer = _view.Area.WindowToView(Raylib.GetMousePosition());
        return new InputFrame(Raylib.IsMouseButtonDown(MouseButton.Left), pointer, keys)
        {
            StickX = stickX,
            StickY = stickY,
            RightStick = rightStick,
            WheelNotches = Raylib.GetMouseWheelMove(),
            Focused = focused || !_everFocused,
        };
    }
}

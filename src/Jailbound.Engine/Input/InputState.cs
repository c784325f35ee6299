using System.Numerics;
using Jailbound.Engine.UI;

namespace Jailbound.Engine.Input;

/// <summary>
/// The input of the current frame as the game reads it. Holding a steering key (A/D, the arrow keys and
/// the gamepad's D-pad left or right unless the player bound others, see <see cref="Bindings"/>), or the
/// left stick pushed past <see cref="StickDeadZone"/>, counts as holding the
/// pointer on the left or right half of the view, so keyboard, gamepad and pointer steer the same way;
/// UI widgets read the raw pointer only, so steering keys never press buttons.
/// </summary>
public sealed class InputState
{
    /// <summary>Where a steering key holds the virtual pointer, as a fraction of the view's width.</summary>
    public const float KeyboardLeftSteerX = 0.25f;
    public const float KeyboardRightSteerX = 0.75f;

    /// <summary>A stick pushed less far than this across steers nothing, so a resting stick's drift is ignored.</summary>
    public const float StickDeadZone = 0.35f;

    private InputFrame _current = InputFrame.Idle;
    private InputFrame _previous = InputFrame.Idle;

    /// <summary>Size of the game view in pixels (the whole window, in a window); the UI's reference size until a host says otherwise.</summary>
    public int ViewWidth { get; set; } = (int)UiReference.Width;

    public int ViewHeight { get; set; } = (int)UiReference.Height;

    /// <summary>Whether touches count as pointer button 0 (they always do on the desktop host; the game asks for it).</summary>
    public bool TouchesAsPointer { get; set; }

    /// <summary>The raw pointer, without keyboard steering.</summary>
    public bool RawPointerDown => _current.PointerDown;

    public bool RawPointerPressed => _current.PointerDown && !_previous.PointerDown;

    public bool RawPointerReleased => !_current.PointerDown && _previous.PointerDown;

    public Vector2 RawPointerPosition => _current.PointerPosition;

    /// <summary>Whether a pointer button is held: button 0 is the mouse, a touch, or a steering key.</summary>
    public bool IsPointerHeld(int button) => button == 0 && (_current.PointerDown || SteeringKeyDirection != 0);

    /// <summary>The pointer position in view pixels; a steering key places it on its half of the view.</summary>
    public Vector2 PointerPosition
    {
        get
        {
            if (_current.PointerDown)
            {
                return _current.PointerPosition;
            }

            return SteeringKeyDirection switch
            {
                < 0 => new Vector2(ViewWidth * KeyboardLeftSteerX, ViewHeight * 0.5f),
                > 0 => new Vector2(ViewWidth * KeyboardRightSteerX, ViewHeight * 0.5f),
                _ => _current.PointerPosition,
            };
        }
    }

    /// <summary>The pointer as fractions of the view: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 PointerViewport
    {
        get
        {
            var p = PointerPosition;
            return new Vector2(p.X / ViewWidth, 1f - p.Y / ViewHeight);
        }
    }

    /// <summary>How far the raw pointer moved since the last frame, in view pixels (+Y down).</summary>
    public Vector2 RawPointerDelta => _current.PointerPosition - _previous.PointerPosition;

    /// <summary>The gamepad's left stick: X across (+ right), Y up (+ pushed forward), each -1 to +1.</summary>
    public Vector2 LeftStick => new(_current.StickX, _current.StickY);

    /// <summary>The gamepad's right stick: X across (+ right), Y up (+ pushed forward).</summary>
    public Vector2 RightStick => _current.RightStick;

    /// <summary>Notches the mouse wheel turned this frame, + away from the player.</summary>
    public float WheelNotches => _current.WheelNotches;

    /// <summary>The keys the player bound to steering, pausing and pressing.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>Whether the window has the player's focus this frame.</summary>
    public bool HasFocus => _current.Focused;

    /// <summary>The window lost the focus since the last frame.</summary>
    public bool FocusLost => !_current.Focused && _previous.Focused;

    public bool IsKeyHeld(Key key) => _current.KeysHeld.Contains(key);

    public bool WasKeyPressed(Key key) => _current.KeysHeld.Contains(key) && !_previous.KeysHeld.Contains(key);

    /// <summary>The key was let go since the last frame.</summary>
    public bool WasKeyReleased(Key key) => !_current.KeysHeld.Contains(key) && _previous.KeysHeld.Contains(key);

    /// <summary>-1 while only a left steering key is held, +1 for only a right one, else 0.</summary>
    public int SteeringKeyDirection
    {
        get
        {
            var left = Bindings.IsHeld(this, InputAction.SteerLeft) || _current.StickX <= -StickDeadZone;
            var right = Bindings.IsHeld(this, InputAction.SteerRight) || _current.StickX >= StickDeadZone;
            return left == right ? 0 : left ? -1 : 1;
        }
    }

    /// <summary>
    /// Nothing of the input changed since the last frame (the pointer stayed put, the same keys are held,
    /// the stick and the focus are as they were): nothing this frame answers the player.
    /// </summary>
    public bool SameAsLastFrame =>
        _current.PointerDown == _previous.PointerDown
        && _current.PointerPosition == _previous.PointerPosition
        && _current.StickX == _previous.StickX
        && _current.Focused == _previous.Focused
        && _current.KeysHeld.SetEquals(_previous.KeysHeld);

    /// <summary>Moves on to a new frame's input: the loop does it for its own input, a host for a reader of its own (a replay's watcher).</summary>
    public void Advance(InputFrame frame)
    {
        _previous = _current;
        _current = frame;
    }
}

using System.Numerics;

namespace Jailbound.Engine.Input;

/// <summary>An input source that tests and drivers set by hand; it reports the same state until changed.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _keys = new();

    public bool PointerDown { get; set; }

    public Vector2 PointerPosition { get; set; }

    /// <summary>The gamepad's left stick across, -1 to +1.</summary>
    public float StickX { get; set; }

    /// <summary>The gamepad's left stick up, -1 to +1.</summary>
    public float StickY { get; set; }

    /// <summary>The gamepad's right stick, X across and Y up.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>Notches the mouse wheel turns in the next frame polled; it turns once, then rests.</summary>
    public float WheelNotches { get; set; }

    /// <summary>Whether the window has the focus.</summary>
    public bool Focused { get; set; } = true;

    public void Press(Vector2 position)
    {
        PointerPosition = position;
        PointerDown = true;
    }

    public void Release() => PointerDown = false;

    public void KeyDown(Key key) => _keys.Add(key);

    public void KeyUp(Key key) => _keys.Remove(key);

    public InputFrame Poll()
    {
        var frame = new InputFrame(PointerDown, PointerPosition, new HashSet<Key>(_keys))
        {
            StickX = StickX,
            StickY = StickY,
            RightStick = RightStick,
            WheelNotches = WheelNotches,
            Focused = Focused,
        };
        WheelNotches = 0f;
        return frame;
    }
}

using System.Numerics;
using Jailbound.Engine.Input;

namespace Jailbound.Game.Photo;

/// <summary>
/// How the player flies the free camera. Keyboard: W/S and A/D move, E/Q rise and sink, the arrow keys
/// orbit, + and - go nearer and farther, Shift moves everything three times as fast. Mouse: dragging
/// with the button held orbits (a press on a button of the screen does not), the wheel goes nearer and
/// farther. Gamepad: the left stick moves, the right stick orbits, the right and left triggers rise and
/// sink, the right and left shoulders go nearer and farther. Looking up, by any of them, is pushing up.
/// </summary>
public static class FreeCameraControls
{
    public const float MoveUnitsPerSecond = 8f;
    public const float RiseUnitsPerSecond = 4f;
    public static readonly float OrbitRadiansPerSecond = float.DegreesToRadians(90f);
    public static readonly float OrbitRadiansPerPixel = float.DegreesToRadians(0.3f);

    /// <summary>Held zoom keys go this many times nearer a second.</summary>
    public const float ZoomPerSecond = 2f;

    /// <summary>One notch of the wheel goes this many times nearer.</summary>
    public const float ZoomPerNotch = 1.15f;

    public const float FastFactor = 3f;

    /// <summary>A stick pushed less far than this does nothing, so a resting stick's drift is ignored.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Applies one frame's input, of <paramref name="seconds"/> real seconds, to the camera.</summary>
    /// <param name="pressOnUi">Whether the pointer's press began on a widget of the screen, so that it is no drag.</param>
    public static void Apply(FreeCamera camera, InputState input, bool pressOnUi, float seconds)
    {
        var speed = input.IsKeyHeld(Key.LeftShift) || input.IsKeyHeld(Key.RightShift) ? FastFactor : 1f;
        var move = Axis(input, Key.D, Key.A) + DeadZoned(input.LeftStick).X;
        var ahead = Axis(input, Key.W, Key.S) + DeadZoned(input.LeftStick).Y;
        var rise = Axis(input, Key.E, Key.Q) + Axis(input, Key.PadRightTrigger, Key.PadLeftTrigger);
        var step = MoveUnitsPerSecond * speed * seconds;
        camera.Move(Math.Clamp(ahead, -1f, 1f) * step, Math.Clamp(move, -1f, 1f) * step, Math.Clamp(rise, -1f, 1f) * RiseUnitsPerSecond * speed * seconds);

        var turn = new Vector2(Axis(input, Key.Right, Key.Left), Axis(input, Key.Up, Key.Down)) + DeadZoned(input.RightStick);
        var orbit = turn * (OrbitRadiansPerSecond * speed * seconds);
        if (input.RawPointerDown && !input.RawPointerPressed && !pressOnUi)
        {
            // The view follows the pointer as a look round would: dragging right turns right, dragging up (screen Y falling) looks up.
            var drag = input.RawPointerDelta;
            orbit += new Vector2(drag.X, -drag.Y) * OrbitRadiansPerPixel;
        }

        camera.Orbit(orbit.X, -orbit.Y);

        var nearer = Axis(input, Key.Equals, Key.Minus) + Axis(input, Key.PadRightShoulder, Key.PadLeftShoulder);
        var zoom = MathF.Pow(ZoomPerSecond, Math.Clamp(nearer, -1f, 1f) * speed * seconds) * MathF.Pow(ZoomPerNotch, input.WheelNotches);
        camera.Zoom(zoom);
    }

    /// <summary>+1 while only the first key is held, -1 for only the second, else 0.</summary>
    private static float Axis(InputState input, Key positive, Key negative) =>
        (input.IsKeyHeld(positive) ? 1f : 0f) - (input.IsKeyHeld(negative) ? 1f : 0f);

    private static Vector2 DeadZoned(Vector2 stick) =>
        new(MathF.Abs(stick.X) < StickDeadZone ? 0f : stick.X, MathF.Abs(stick.Y) < StickDeadZone ? 0f : stick.Y);
}

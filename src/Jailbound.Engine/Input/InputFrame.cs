using System.Numerics;

namespace Jailbound.Engine.Input;

/// <summary>
/// What an input source reports for one frame: the pointer (mouse button 0 or a touch) with its
/// position in pixels of the game view (origin top left), the keys held (a gamepad's buttons among
/// them), the gamepad's left stick across (-1 full left to +1 full right) and up (-1 pulled back to +1
/// pushed forward), its right stick the same way, the mouse wheel's turn this frame (notches, + away
/// from the player) and whether the window has the player's focus.
/// </summary>
public sealed record InputFrame(bool PointerDown, Vector2 PointerPosition, IReadOnlySet<Key> KeysHeld)
{
    public float StickX { get; init; }

    public float StickY { get; init; }

    /// <summary>The right stick: X across, Y up.</summary>
    public Vector2 RightStick { get; init; }

    public float WheelNotches { get; init; }

    public bool Focused { get; init; } = true;

    public static InputFrame Idle { get; } = new(false, Vector2.Zero, new HashSet<Key>());
}

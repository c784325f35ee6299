using System.Numerics;

namespace Jailbound.Engine;

/// <summary>
/// What an input source reports for one frame: the pointer (mouse button 0 or a touch) with its
/// position in pixels of the game view (origin top left), and the keys held.
/// </summary>
public sealed record InputFrame(bool PointerDown, Vector2 PointerPosition, IReadOnlySet<Key> KeysHeld)
{
    public static InputFrame Idle { get; } = new(false, Vector2.Zero, new HashSet<Key>());
}

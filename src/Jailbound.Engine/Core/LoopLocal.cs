namespace Jailbound.Engine.Core;

/// <summary>
/// A value that every game loop holds a copy of its own: the game's shared instances, the handler
/// lists of its static events and the flags a run keeps across scene loads. Each loop starts from the
/// initial value and never sees another loop's, so two loops can run side by side in one process.
/// <see cref="Value"/> is the copy of the loop that is current on the calling flow (see
/// <see cref="GameLoop.Current"/>); it is a reference, so a handler list can be swapped in place.
/// Any thread may reach it; the slot is made once per loop, and what is kept in it guards itself.
/// </summary>
public sealed class LoopLocal<T>
{
    private readonly int _slot = LoopLocalStore.TakeSlot();
    private readonly Func<T>? _initial;

    /// <param name="initial">Makes the value each loop starts from; the type's default when not given.</param>
    public LoopLocal(Func<T>? initial = null)
    {
        _initial = initial;
    }

    /// <summary>The current loop's copy; throws when no loop is current on this flow.</summary>
    public ref T Value => ref In(GameLoop.Current);

    /// <summary>The copy a given loop holds.</summary>
    public ref T In(GameLoop loop) => ref loop.Locals.Box(_slot, _initial).Value;
}

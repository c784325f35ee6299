using Jailbound.Engine.Input;
using Jailbound.Engine.UI;

namespace Jailbound.Engine.Core;

/// <summary>
/// A full-screen overlay (a shown advertisement) during which the game is suspended, as a phone
/// suspends an app: while it is active the loop reads input, ticks only the overlay on real time and
/// draws; no behaviour, routine, delayed call, physics tick or main-thread work runs, and game time stands still.
/// </summary>
public interface ISuspendingOverlay
{
    bool IsActive { get; }

    /// <summary>Main thread, once per suspended frame.</summary>
    void Tick(float realDeltaSeconds, InputState input);

    /// <summary>What to paint over the frozen game view, in reference coordinates.</summary>
    IReadOnlyList<UiDrawCommand> DrawList { get; }
}

using Jailbound.Engine.Core;
using Jailbound.Engine.Preferences;

namespace Jailbound.Game.Autoplay;

/// <summary>
/// The end of an autoplay run that was asked to play some days: reached once the saved "day" (the
/// number of finished days) has risen by that many since the driver first looked at it, and the last
/// of those days is closed — its hand-over done, the play scene built anew with the menu up, and every
/// value the day saved written to the store's lasting storage (or found unsavable) — so that the next
/// run starts on the day after, not in the middle of this one's ending.
/// </summary>
public sealed class DayGoal
{
    private readonly int _days;
    private int? _startDay;
    private GameplayManager? _closingMission;

    public DayGoal(int days)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(days, 1);
        _days = days;
    }

    public int Days => _days;

    /// <summary>The day the run started on, once read.</summary>
    public int? StartDay => _startDay;

    /// <summary>Reads the saved day (the first call remembers it) and answers whether enough days are finished and closed.</summary>
    public bool IsReached(GameLoop loop)
    {
        var day = PrefKeys.Day.ReadFrom(loop.Preferences);
        _startDay ??= day;
        if (day - _startDay.Value < _days)
        {
            return false;
        }

        // The mission that finished the day hands over and leads back to the menu by loading the scene again.
        _closingMission ??= GameplayManager.instance;
        return GameplayManager.instance is { IsAlive: true, started: false } menu
            && menu != _closingMission
            && !loop.Scenes.IsLoadPending
            && IsSavedOrUnsavable(loop.Preferences);
    }

    /// <summary>
    /// The day's values are written, or the store tried (the day's closing saves) and cannot write them:
    /// playing on would not save them either, so the run ends and the program says the progress was not saved.
    /// </summary>
    private static bool IsSavedOrUnsavable(IPreferencesStore preferences) =>
        !preferences.HasUnsavedChanges || preferences.SaveFailure is not null;
}

using Jailbound.Engine;

/// <summary>
/// The end of an autoplay run that was asked to play some days: reached once the saved "day" (the
/// number of finished days) has risen by that many since the driver first looked at it.
/// </summary>
public sealed class DayGoal
{
    private readonly int _days;
    private int? _startDay;

    public DayGoal(int days)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(days, 1);
        _days = days;
    }

    public int Days => _days;

    /// <summary>The day the run started on, once read.</summary>
    public int? StartDay => _startDay;

    /// <summary>Reads the saved day (the first call remembers it) and answers whether enough days are finished.</summary>
    public bool IsReached(IPreferencesStore preferences)
    {
        var day = preferences.GetInt(PrefKeys.Day.Key, PrefKeys.Day.Default);
        _startDay ??= day;
        return day - _startDay.Value >= _days;
    }
}

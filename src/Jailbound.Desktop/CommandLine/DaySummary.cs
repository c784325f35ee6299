using Jailbound.Engine;

namespace Jailbound.Desktop;

/// <summary>
/// One saved day of a run as the summary reports it: the tutorial's slow-motion zones that took hold,
/// the chasers and enemy groups placed, the times the garage opened by itself, the levels lost, and the game seconds
/// each won level lasted.
/// </summary>
public sealed record DaySummary(
    int Day,
    int SlowMotionZones,
    int ChasersPlaced,
    int GroupsPlaced,
    int GarageOpenedByItself,
    int LevelsFailed,
    IReadOnlyList<double> LevelSeconds)
{
    private const int SecondsDecimals = 3;

    public static DaySummary Of(DayTally tally) => new(
        tally.Day,
        tally.SlowMotionZones,
        tally.ChasersPlaced,
        tally.GroupsPlaced,
        tally.GarageOpenedByItself,
        tally.LevelsFailed,
        tally.LevelSeconds.Select(seconds => Math.Round(seconds, SecondsDecimals)).ToList());
}

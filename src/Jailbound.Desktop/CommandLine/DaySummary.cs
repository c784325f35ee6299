using Jailbound.Engine.Hosting;

namespace Jailbound.Desktop.CommandLine;

/// <summary>
/// One saved day of a run as the summary reports it: the tutorial's slow-motion zones that took hold,
/// the chasers and enemy groups placed, the times the garage opened by itself, the levels lost, the game seconds
/// each won level lasted, and the road of each level played (its district, length and fingerprint).
/// </summary>
public sealed record DaySummary(
    int Day,
    int SlowMotionZones,
    int ChasersPlaced,
    int GroupsPlaced,
    int GarageOpenedByItself,
    int LevelsFailed,
    IReadOnlyList<double> LevelSeconds,
    IReadOnlyList<PlayedRoad> Levels)
{
    private const int SecondsDecimals = 3;

    public static DaySummary Of(DayTally tally) => new(
        tally.Day,
        tally.SlowMotionZones,
        tally.ChasersPlaced,
        tally.GroupsPlaced,
        tally.GarageOpenedByItself,
        tally.LevelsFailed,
        tally.LevelSeconds.Select(seconds => Math.Round(seconds, SecondsDecimals)).ToList(),
        tally.Roads.ToList());
}

namespace Jailbound.Engine.Hosting;

/// <summary>
/// What one saved day of a run brought, for the summary: how often the tutorial's slow motion took
/// hold, the chasers and enemy groups placed, how often the garage opened by itself, the levels lost, and how long
/// each won level lasted in game seconds (from its start, or its latest revive, to its win), and the road
/// each level was played on.
/// </summary>
public sealed class DayTally(int day)
{
    private readonly List<double> _levelSeconds = new();
    private readonly List<PlayedRoad> _roads = new();

    public int Day { get; } = day;

    public int SlowMotionZones { get; private set; }

    public int ChasersPlaced { get; private set; }

    public int GroupsPlaced { get; private set; }

    public int GarageOpenedByItself { get; private set; }

    public int LevelsFailed { get; private set; }

    public IReadOnlyList<double> LevelSeconds => _levelSeconds;

    /// <summary>The roads the day's levels were played on, in the order their runs began.</summary>
    public IReadOnlyList<PlayedRoad> Roads => _roads;

    public void AddRoad(PlayedRoad road) => _roads.Add(road);

    public void CountSlowMotionZone() => SlowMotionZones++;

    public void CountChaserPlaced() => ChasersPlaced++;

    public void CountGroupPlaced() => GroupsPlaced++;

    public void CountGarageOpenedByItself() => GarageOpenedByItself++;

    internal void CountLevelFailed() => LevelsFailed++;

    internal void AddLevelSeconds(double seconds) => _levelSeconds.Add(seconds);
}

using Jailbound.Engine.Core;

namespace Jailbound.Engine.Hosting;

/// <summary>
/// Counts what happened to the player during one run, for the summary the host writes at exit. The game
/// reports through <c>loop.System&lt;RunStatistics&gt;()</c> on the main thread; the counts start at zero
/// with each loop and are never saved.
/// </summary>
public sealed class RunStatistics : EngineSystem
{
    private readonly SortedDictionary<string, SortedDictionary<string, int>> _adsShown = new(StringComparer.Ordinal);
    private readonly SortedDictionary<int, DayTally> _days = new();

    /// <summary>The saved day and the game second the level being played started at; none between levels.</summary>
    private (int Day, double StartSeconds)? _levelClock;

    public int LevelsWon { get; private set; }

    /// <summary>Runs of a level begun (a revive begins one again); a replay's recording starts with each.</summary>
    public int LevelRunsStarted { get; private set; }

    /// <summary>The game second the level being played began at (or its latest revive); none between levels.</summary>
    public double? LevelStartSeconds => _levelClock?.StartSeconds;

    public int LevelsFailed { get; private set; }

    public int Revives { get; private set; }

    /// <summary>Days finished during the run (each last level of a day won).</summary>
    public int DaysPlayed { get; private set; }

    /// <summary>Hits that cost the van a point.</summary>
    public int HitsTaken { get; private set; }

    public int Upgrades { get; private set; }

    public int GaragePurchases { get; private set; }

    /// <summary>Currency paid to the player: levels won and their doubling.</summary>
    public int EarningsEarned { get; private set; }

    /// <summary>Currency the player paid: upgrades and garage purchases.</summary>
    public int EarningsSpent { get; private set; }

    /// <summary>Full-screen ads that left the screen, by kind and then by how they ended.</summary>
    public IReadOnlyDictionary<string, SortedDictionary<string, int>> AdsShown => _adsShown;

    /// <summary>Each day something was counted on, in the order of the days.</summary>
    public IReadOnlyCollection<DayTally> Days => _days.Values;

    /// <summary>The shortest won level of the run in game seconds, or none when no timed level was won.</summary>
    public double? ShortestLevelSeconds => AllLevelSeconds().Min();

    /// <summary>The longest won level of the run in game seconds, or none when no timed level was won.</summary>
    public double? LongestLevelSeconds => AllLevelSeconds().Max();

    /// <summary>The tally of a saved day, begun the first time that day is asked for.</summary>
    public DayTally OnDay(int day)
    {
        if (!_days.TryGetValue(day, out var tally))
        {
            tally = new DayTally(day);
            _days[day] = tally;
        }

        return tally;
    }

    /// <summary>
    /// A level's run begins (again, after a revive, which puts the van back at the level's start): its
    /// length is counted from here.
    /// </summary>
    public void StartLevelClock(int day, double gameSeconds)
    {
        OnDay(day);
        _levelClock = (day, gameSeconds);
        LevelRunsStarted++;
    }

    /// <summary>Counts a won level and, when its start was seen, files its length under the day it started on.</summary>
    public void CountLevelWon(double gameSeconds)
    {
        LevelsWon++;
        if (_levelClock is { } clock)
        {
            OnDay(clock.Day).AddLevelSeconds(gameSeconds - clock.StartSeconds);
            _levelClock = null;
        }
    }

    /// <summary>Counts a lost level, also under the day of the level being played.</summary>
    public void CountLevelFailed()
    {
        LevelsFailed++;
        if (_levelClock is { } clock)
        {
            OnDay(clock.Day).CountLevelFailed();
        }
    }

    public void CountRevive() => Revives++;

    public void CountDayPlayed() => DaysPlayed++;

    public void CountHit() => HitsTaken++;

    public void CountUpgrade() => Upgrades++;

    public void CountGaragePurchase() => GaragePurchases++;

    public void CountEarned(int amount) => EarningsEarned += amount;

    public void CountSpent(int amount) => EarningsSpent += amount;

    public void CountAdShown(string kind, string outcome)
    {
        if (!_adsShown.TryGetValue(kind, out var byOutcome))
        {
            byOutcome = new SortedDictionary<string, int>(StringComparer.Ordinal);
            _adsShown[kind] = byOutcome;
        }

        byOutcome[outcome] = byOutcome.GetValueOrDefault(outcome) + 1;
    }

    // As nullable, so that Min and Max answer none for a run without a timed level.
    private IEnumerable<double?> AllLevelSeconds() => _days.Values.SelectMany(day => day.LevelSeconds).Select(seconds => (double?)seconds);
}

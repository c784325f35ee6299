namespace Jailbound.Engine;

/// <summary>
/// Counts what happened to the player during one run, for the summary the host writes at exit. The game
/// reports through <c>loop.System&lt;RunStatistics&gt;()</c> on the main thread; the counts start at zero
/// with each loop and are never saved.
/// </summary>
public sealed class RunStatistics : EngineSystem
{
    private readonly SortedDictionary<string, SortedDictionary<string, int>> _adsShown = new(StringComparer.Ordinal);

    public int LevelsWon { get; private set; }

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

    public void CountLevelWon() => LevelsWon++;

    public void CountLevelFailed() => LevelsFailed++;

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
}

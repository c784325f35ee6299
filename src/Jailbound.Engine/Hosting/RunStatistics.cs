namespace Jailbound.Engine;

/// <summary>
/// Counts what happened to the player during one run, for the summary the host writes at exit. The game
/// reports through <c>loop.System&lt;RunStatistics&gt;()</c> on the main thread; the counts start at zero
/// with each loop and are never saved.
/// </summary>
public sealed class RunStatistics : EngineSystem
{
    public int LevelsWon { get; private set; }

    public int LevelsFailed { get; private set; }

    public int Revives { get; private set; }

    public void CountLevelWon() => LevelsWon++;

    public void CountLevelFailed() => LevelsFailed++;

    public void CountRevive() => Revives++;
}

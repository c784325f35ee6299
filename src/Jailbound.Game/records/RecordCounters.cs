namespace Jailbound.Game.Records;

/// <summary>
/// The names of the counts the records file keeps for the achievements. Each only grows: a run of
/// something in a row keeps its best, so an achievement once in reach stays in reach.
/// </summary>
public static class RecordCounters
{
    public const string DaysFinished = "daysFinished";
    public const string LevelsWon = "levelsWon";
    public const string CleanLevels = "cleanLevels";
    public const string CleanDays = "cleanDays";
    public const string BestCleanStreak = "bestCleanStreak";
    public const string BestDropRun = "bestDropRun";
    public const string VansOwned = "vansOwned";
    public const string OfficersOwned = "officersOwned";
    public const string GaragePurchases = "garagePurchases";
    public const string ChasersShakenOff = "chasersShakenOff";
    public const string Revives = "revives";
    public const string RecordsBeaten = "recordsBeaten";
    public const string BestUpgradeLevel = "bestUpgradeLevel";
}

using Jailbound.Game.Records;

namespace Jailbound.Desktop.Launcher;

/// <summary>
/// What the run did to the player's records, as the summary reports it: the won levels that broke a
/// record of their road or day, the achievements earned (by id, in the order earned), and the run of
/// levels won without a hit, as it stands and at its best.
/// </summary>
public sealed record RecordsSummary(int NewRecords, IReadOnlyList<string> AchievementsEarned, int CleanStreak, int BestCleanStreak)
{
    public static RecordsSummary Of(PlayerRecords records) => new(
        records.NewRecordsThisRun,
        records.EarnedThisRun.Select(achievement => achievement.Id).ToList(),
        records.CleanStreak,
        records.BestCleanStreak);
}

/*
 * Ties each achievement to a counter of the player's records and the value that earns it. When a
 * counter grows, PlayerRecords scans this list for unmarked entries at their goal and saves the
 * mark under the entry's id, so a changed id loses its mark. The achievements page matches its
 * tiles to entries by index, so order matters there too.
 */
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Vehicles.Vans;

namespace Jailbound.Game.Records;

/// <summary>The achievements of the game, in the order the achievements page shows them.</summary>
public static class AchievementList
{
    /// <summary>The level an upgrade must reach for "Armoured up".</summary>
    public const int UpgradeGoal = 5;

    /// <summary>
    /// Built once, on first use of the class, which fixes the two roster goals. Entries may share a
    /// counter: a DaysFinished of 7 earns "a-week" while "a-month" waits for 30.
    /// </summary>
    public static readonly IReadOnlyList<Achievement> All =
    [
        new("first-day", "First shift", "Finish your first day.", RecordCounters.DaysFinished, 1),
        new("a-week", "A week on the beat", "Finish seven days.", RecordCounters.DaysFinished, 7),
        new("a-month", "Thirty days", "Finish thirty days.", RecordCounters.DaysFinished, 30),
        new("road-veteran", "Road veteran", "Win fifty levels.", RecordCounters.LevelsWon, 50),
        new("not-a-scratch", "Not a scratch", "Win a level without a hit.", RecordCounters.CleanLevels, 1),
        new("spotless-day", "Spotless day", "Finish a day without a hit.", RecordCounters.CleanDays, 1),
        new("untouchable", "Untouchable", "Five wins in a row without a hit.", RecordCounters.BestCleanStreak, 5),
        new("by-the-book", "By the book", "Ten drops in a row, none wrong.", RecordCounters.BestDropRun, 10),
        new("lost-them", "Lost them", "Win chased, and never rammed.", RecordCounters.ChasersShakenOff, 1),
        new("back-on-the-road", "Back on the road", "Drive on after a revive.", RecordCounters.Revives, 1),
        new("personal-best", "Personal best", "Beat your best time on a road.", RecordCounters.RecordsBeaten, 1),
        new("armoured-up", "Armoured up", "Bring health or armour to level 5.", RecordCounters.BestUpgradeLevel, UpgradeGoal),
        new("new-wheels", "New wheels", "Buy a van or an officer.", RecordCounters.GaragePurchases, 1),
        new("full-garage", "Full garage", "Own every van.", RecordCounters.VansOwned, VanCount),
        new("whole-squad", "The whole squad", "Have every officer.", RecordCounters.OfficersOwned, OfficerCount),
    ];

    /// <summary>
    /// A property, because a static field declared below the list would still be 0 while the list
    /// is built.
    /// </summary>
    private static int VanCount => VanModels.LiveryPrices.Count;

    /// <summary>
    /// Matches the range the garage counts owned officers over, so the goal is reachable.
    /// </summary>
    private static int OfficerCount => FigureCatalog.PoliceCharacters.Count;

    /// <summary>
    /// Throws on an unknown id, and on a duplicated one.
    /// </summary>
    public static Achievement ById(string id) => All.Single(achievement => achievement.Id == id);
}

/*
 * Works on a real temporary folder to show how the records file is opened, saved, set aside and
 * restored. Each test opens the records through RecordsFile, plays a little, then opens them again
 * from the same folder as a restart would. The progress file lies beside it and serves as a
 * control that must stay as it was. Warnings are read from the log's recent lines, and the folder
 * is deleted after each case.
 */
using System.Text;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Records;

namespace Jailbound.Tests.Records;

/// <summary>The records' own file: what was kept is there after a restart, and no damage or link in its place stops the game or touches the progress.</summary>
public sealed class RecordsFileTests : IDisposable
{
    /// <summary>
    /// Valid records with 7 levels won: if the link to them were followed, the next win would make
    /// 8 and not 1.
    /// </summary>
    private const string ElsewhereText = """{"version":1,"ints":{"count.levelsWon":7},"floats":{}}""";
    private const string Progress = """{"version":1,"ints":{"day":3,"earning":450},"floats":{}}""";

    private readonly string _folder = Directory.CreateTempSubdirectory("jailbound-records-").FullName;
    private readonly DebugLog _log = new() { EchoToConsole = false };

    /// <summary>
    /// Runs after each case, as xUnit builds a new instance for each, so no file is carried over to
    /// the next.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string RecordsPath => Path.Combine(_folder, RecordsFile.FileName);

    private string PrefsPath => Path.Combine(_folder, FilePreferencesStore.DefaultFileName);

    [Fact]
    public void Open_AfterPlayAndARestart_HoldsTheRoadsTheDaysTheStreakAndTheAchievements()
    {
        var before = RecordsFile.Open(_folder, _log);
        before.WinDay(0, secondsEach: 35);
        before.Win(1, 0, "next", 41.25, hits: 1);
        before.Dropped(right: true);
        before.Save();

        var after = RecordsFile.Open(_folder, _log);

        Assert.Equal(before.Roads(), after.Roads());
        Assert.Equal(before.Days(), after.Days());
        // The road won last comes first in the list; the day's roads took 35 seconds.
        Assert.Equal(41.25, after.Roads()[0].BestSeconds);
        // The clean day gives a streak of 3, and the hit on the next road ends it, so both numbers
        // have to survive the restart.
        Assert.Equal((0, 3), (after.CleanStreak, after.BestCleanStreak));
        Assert.All(AchievementList.All, achievement => Assert.Equal(before.IsEarned(achievement), after.IsEarned(achievement)));
        Assert.True(after.IsEarned(AchievementList.ById("first-day")));
        Assert.Equal(1, after.Progress(AchievementList.ById("by-the-book")));
        // Achievements earned before the restart are known, but they do not count as earned in
        // this run.
        Assert.Empty(after.EarnedThisRun);
        Assert.False(File.Exists(PrefsPath), "the records never write the progress's file");
        Assert.True(File.Exists(RecordsPath + ".bak"), "a save keeps the file before it as the backup");
        Assert.DoesNotContain(_log.RecentLines, line => line.StartsWith("warning", StringComparison.Ordinal));
    }

    /// <summary>
    /// "link" and "folder" are markers for the switch below, not contents. The oversized row holds
    /// valid JSON followed by as many spaces as the limit allows bytes, so its size alone rules it
    /// out.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "cut short", """{"version":1,"ints":{"road.ab.wins":4""" },
        { "not text", "\u0001\u00ff\u0000garbage" },
        { "oversized", "{\"version\":1,\"ints\":{}}" + new string(' ', FilePreferencesStore.MaxFileBytes) },
        { "a list, not an object", "[40, 100, 1]" },
        { "a link to a whole file", "link" },
        { "a folder", "folder" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Open_DamagedFile_StartsWithNoRecords_KeepsItAside_AndLeavesTheProgressAlone(string damage, string contents)
    {
        File.WriteAllText(PrefsPath, Progress);
        var elsewhere = Path.Combine(_folder, "elsewhere.json");
        switch (contents)
        {
            case "link":
                File.WriteAllText(elsewhere, ElsewhereText);
                File.CreateSymbolicLink(RecordsPath, elsewhere);
                break;
            case "folder":
                Directory.CreateDirectory(RecordsPath);
                break;
            default:
                File.WriteAllBytes(RecordsPath, Encoding.Latin1.GetBytes(contents));
                break;
        }

        var records = RecordsFile.Open(_folder, _log);
        // There is no call to Save here: the win itself must reach the disk, as the reopening
        // further down checks.
        records.Win(3, 0, "after", 40);

        Assert.Equal(1, records.Count(RecordCounters.LevelsWon));
        Assert.Single(records.Roads());
        var warnings = _log.RecentLines.Where(line => line.StartsWith("warning", StringComparison.Ordinal)).ToList();
        // One warning and no more, and it must name the records, so that a reader of the log knows
        // which file was hit.
        Assert.True(warnings.Count == 1 && warnings[0].Contains(RecordsFile.LogName, StringComparison.Ordinal), $"{damage}: {string.Join(" | ", warnings)}");
        // File system entries are counted, not just files, because a folder can be what was set
        // aside.
        Assert.Single(Directory.GetFileSystemEntries(_folder, RecordsFile.FileName + FilePreferencesStore.KeptAsideSuffix + "*"));
        Assert.Equal(Progress, File.ReadAllText(PrefsPath));
        Assert.Equal(1, RecordsFile.Open(_folder, _log).Count(RecordCounters.LevelsWon));
        if (contents == "link")
        {
            // Neither moving the link aside nor the new save may write through to its target.
            Assert.Equal(ElsewhereText, File.ReadAllText(elsewhere));
        }
    }

    [Fact]
    public void Open_DamagedFileWithAWholeBackup_GoesOnFromTheBackup()
    {
        var records = RecordsFile.Open(_folder, _log);
        records.Win(2, 0, "kept", 40);
        // Each win saves, and a save turns the file before it into the backup. After this second
        // win the backup holds "kept" alone, which is why one road comes back below.
        records.Win(2, 1, "later", 40);
        File.WriteAllText(RecordsPath, "{\"version\":1,\"ints\":{\"serial\":");

        var reopened = RecordsFile.Open(_folder, _log);

        Assert.Equal("kept", Assert.Single(reopened.Roads()).Fingerprint);
    }
}

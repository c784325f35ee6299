using System.Text.Json;
using System.Text.Json.Nodes;
using Jailbound.Desktop.CommandLine;
using Jailbound.Desktop.Launcher;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Records;

namespace Jailbound.Tests.Records;

/// <summary>
/// The records and achievements of days the built-in driver plays through the program, headless on a
/// seed and a fixed step: kept across restarts in the records file, earned once, broken when a road
/// is driven faster, and a damaged records file costing neither the run nor the progress.
/// </summary>
public sealed class RecordsRunTests : IClassFixture<RecordsRunTests.FirstDay>, IDisposable
{
    private const string DayRun = "--headless --autoplay --days 1 --seed 7 --fixed-dt 0.0166 --ads none --summary -";

    /// <summary>How much slower than the driver the kept records are made, so that its next run breaks every one.</summary>
    private const float SlowerSeconds = 5f;

    private readonly string _folder = Directory.CreateTempSubdirectory("jailbound-records-run-").FullName;
    private readonly FirstDay _firstDay;

    public RecordsRunTests(FirstDay firstDay)
    {
        _firstDay = firstDay;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The tutorial day driven once from a fresh data folder; each test that goes on from it takes a copy of the folder.</summary>
    public sealed class FirstDay : IDisposable
    {
        public FirstDay()
        {
            Summary = Launch(Folder);
            File.Delete(Path.Combine(Folder, "jailbound.lock"));
        }

        public string Folder { get; } = Directory.CreateTempSubdirectory("jailbound-records-first-day-").FullName;

        public JsonElement Summary { get; }

        public void CopyTo(string folder)
        {
            foreach (var file in Directory.GetFiles(Folder))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }
        }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }

    private string RecordsPath => Path.Combine(_folder, RecordsFile.FileName);

    private string PrefsPath => Path.Combine(_folder, FilePreferencesStore.DefaultFileName);

    [Fact]
    public void Run_TwoDrivenDaysAcrossARestart_KeepsEveryRoadAndDay_AndEarnsEachAchievementOnce()
    {
        _firstDay.CopyTo(_folder);
        var first = _firstDay.Summary;
        var afterFirst = Records();
        var second = Launch(_folder);
        var afterSecond = Records();

        Assert.Contains("first-day", Earned(first));
        Assert.Equal((3, 1), (afterFirst.Roads().Count, afterFirst.Days().Count));
        Assert.DoesNotContain("first-day", Earned(second));
        Assert.Empty(Earned(first).Intersect(Earned(second)));
        Assert.Equal((6, 2), (afterSecond.Roads().Count, afterSecond.Days().Count));
        Assert.Equal(afterFirst.Roads(), afterSecond.Roads().Where(road => road.Day == 0));
        Assert.All(Earned(first).Concat(Earned(second)), id => Assert.True(afterSecond.IsEarned(AchievementList.ById(id)), id));
        Assert.Equal(6, afterSecond.Count(RecordCounters.LevelsWon));

        // The day's wins and their times as the summary counts them are what the records keep.
        var levelSeconds = second.GetProperty("days")[0].GetProperty("levelSeconds").EnumerateArray().Sum(seconds => seconds.GetDouble());
        Assert.Equal(levelSeconds, afterSecond.Days()[0].BestSeconds, 0.05);
        Assert.Equal(0, second.GetProperty("records").GetProperty("newRecords").GetInt32());
        Assert.DoesNotContain("road.", File.ReadAllText(PrefsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void Run_TheFirstDayAgainOnFreshProgress_BreaksTheSlowerRecordsOfItsRoads()
    {
        _firstDay.CopyTo(_folder);
        SlowDownEveryRecord();
        File.Delete(PrefsPath);
        File.Delete(PrefsPath + ".bak");

        var again = Launch(_folder);
        var records = Records();

        Assert.Equal(3, again.GetProperty("records").GetProperty("newRecords").GetInt32());
        Assert.Equal(3, records.Count(RecordCounters.RecordsBeaten));
        Assert.True(records.IsEarned(AchievementList.ById("personal-best")));
        Assert.All(records.Roads(), road => Assert.Equal(2, road.Wins));
        Assert.Contains("personal-best", Earned(again));
    }

    [Fact]
    public void Run_OnADamagedRecordsFile_PlaysTheDay_KeepsTheFileAside_AndSavesTheProgress()
    {
        File.WriteAllText(RecordsPath, "{\"version\":1,\"ints\":{\"serial\":12,\"road.");

        var run = Launch(_folder);

        Assert.Equal(0, run.GetProperty("exceptions").GetInt32());
        Assert.Equal(1, run.GetProperty("day").GetInt32());
        Assert.Single(Directory.GetFiles(_folder, RecordsFile.FileName + FilePreferencesStore.KeptAsideSuffix + "*"));
        Assert.Equal(3, Records().Roads().Count);
        Assert.Contains("first-day", Earned(run));
    }

    private static IReadOnlyList<string> Earned(JsonElement summary) =>
        summary.GetProperty("records").GetProperty("achievementsEarned").EnumerateArray().Select(id => id.GetString()!).ToList();

    private static JsonElement Launch(string folder)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var exitCode = new GameLauncher(output, errors).Run(Split($"{DayRun} --data-dir {folder}"));
        Assert.True(exitCode == ExitCodes.Success, errors.ToString());
        return JsonDocument.Parse(output.ToString()).RootElement;
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private PlayerRecords Records() => RecordsFile.Open(_folder, new DebugLog { EchoToConsole = false });

    /// <summary>Every road's best time in the file made slower, as if an earlier player had driven them so.</summary>
    private void SlowDownEveryRecord()
    {
        var file = JsonNode.Parse(File.ReadAllText(RecordsPath))!;
        var floats = file["floats"]!.AsObject();
        foreach (var (key, value) in floats.ToList())
        {
            if (key.StartsWith("road.", StringComparison.Ordinal))
            {
                floats[key] = value!.GetValue<float>() + SlowerSeconds;
            }
        }

        File.WriteAllText(RecordsPath, file.ToJsonString());
        File.Delete(RecordsPath + ".bak");
    }
}

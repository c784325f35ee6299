using System.Text.Json;
using System.Text.Json.Nodes;
using Jailbound.Desktop.CommandLine;
using Jailbound.Desktop.Launcher;
using Jailbound.Game.Replays;
using Jailbound.Tests.Fixtures;

namespace Jailbound.Tests.Replays;

/// <summary>
/// Levels the built-in driver plays are kept as replays (here the first of a second day, whose road
/// each seed draws anew), and `--replay` plays each back to the summary
/// the recorded run had when the level's recording ended: every figure but the frame times, which are
/// the machine's. Each recording is also checked against the recorded run's own summary, so a replay
/// that quietly kept the wrong level or road would show.
/// </summary>
public sealed class ReplayPlaybackTests : IDisposable
{
    /// <summary>Frames enough for the driver to win the tutorial day's first level and for its recording to end.</summary>
    internal const int FirstLevelFrames = 3100;

    /// <summary>The same for the first level of a saved second day, whose road the seed draws.</summary>
    private const int SecondDayFirstLevelFrames = 4500;

    private static readonly string[] MachineFigures = ["frameTimeMedianMs", "frameTimeP99Ms", "frameTimeMeanMs", "framePhasesMs"];

    private readonly string _root = Directory.CreateTempSubdirectory("jailbound-replays-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(21)]
    [InlineData(34)]
    [InlineData(-7)]
    [InlineData(20270103)]
    public void Replay_OfTheFirstLevelOfASeed_EndsWithTheRecordedSummary(int seed)
    {
        var data = Folder("recorded");
        SaveTheSecondDay(data);
        var recorded = Run($"--headless --autoplay --frames {SecondDayFirstLevelFrames} --seed {seed} --fixed-dt 0.0166 --summary - --data-dir {data}");

        var run = Assert.Single(new ReplayFolder(Path.Combine(data, ReplayFolder.FolderName)).Runs());
        // Won or lost (the driver loses seed 8's), the level plays back the same.
        var level = ReplayFile.Read(run).Level;
        AssertMatchesTheRecordedRun(level, recorded);
        AssertPlaysBackToItsSummary(run, level, Folder("playback"));
    }

    /// <summary>A returning player on the second day: from it on, each seed draws roads of its own.</summary>
    private static void SaveTheSecondDay(string data)
    {
        var saved = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFolder.Root(), "tools", "gallery-day-three-prefs.json")))!;
        saved["ints"]!["day"] = 1;
        saved["ints"]!["pDay"] = 1;
        File.WriteAllText(Path.Combine(data, "prefs.json"), saved.ToJsonString());
    }

    /// <summary>The replay's level is one the recorded run reports: its road and, for a win, its length.</summary>
    internal static void AssertMatchesTheRecordedRun(ReplayLevel level, JsonElement recorded)
    {
        var day = recorded.GetProperty("days").EnumerateArray().Single(d => d.GetProperty("day").GetInt32() == level.Day);
        var roads = day.GetProperty("levels").EnumerateArray().Where(road => road.GetProperty("level").GetInt32() == level.Level).ToList();
        Assert.Contains(level.Fingerprint, roads.Select(road => road.GetProperty("fingerprint").GetString()));
        if (level.Won)
        {
            Assert.Contains(Math.Round(level.LevelSeconds, 3), day.GetProperty("levelSeconds").EnumerateArray().Select(seconds => seconds.GetDouble()));
        }
    }

    internal static void AssertPlaysBackToItsSummary(string replay, ReplayLevel level, string dataFolder)
    {
        var played = Run($"--headless --replay {replay} --summary - --data-dir {dataFolder}");

        var expected = JsonDocument.Parse(level.Summary).RootElement;
        foreach (var figure in expected.EnumerateObject().Where(figure => !MachineFigures.Contains(figure.Name)))
        {
            Assert.True(played.TryGetProperty(figure.Name, out var got), $"the playback's summary has {figure.Name}");
            Assert.True(JsonElement.DeepEquals(figure.Value, got), $"{figure.Name}: recorded {figure.Value}, played back {got}");
        }
    }

    internal static JsonElement Run(string line)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var exitCode = new GameLauncher(output, errors).Run(line.Split(' '));

        Assert.True(exitCode == ExitCodes.Success, $"exit {exitCode}: {errors}");
        return line.Contains("--summary -") ? JsonDocument.Parse(output.ToString()).RootElement.Clone() : default;
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_root, name + "-" + Guid.NewGuid().ToString("N")[..8])).FullName;
}

using System.Text.Json;
using Jailbound.Desktop.Launcher;

namespace Jailbound.Tests.Autoplay;

/// <summary>
/// The two weeks the end-to-end checks read: seven days from a fresh data folder each, played once per
/// ads mode ("fill", "none"), the two at once, and shared by every check of the class, since a week takes a while.
/// </summary>
public sealed class PlayedWeeks : IDisposable
{
    public const int Days = 7;
    public const int LevelsPerDay = 3;
    public const int Seed = 1;
    public const string FixedStep = "0.02";

    /// <summary>The ads modes a week is played with; both weeks play side by side from the fixture's start.</summary>
    public static readonly string[] AdsModes = ["fill", "none"];

    private readonly List<string> _folders = new();
    private readonly Dictionary<string, Task<PlayedWeek>> _weeks;

    public PlayedWeeks()
    {
        _weeks = AdsModes.ToDictionary(ads => ads, ads => Task.Run(() => Play(ads)), StringComparer.Ordinal);
    }

    public PlayedWeek Of(string ads) => _weeks[ads].GetAwaiter().GetResult();

    public void Dispose()
    {
        // A week still playing when a check failed early must finish before its folder goes.
        Task.WaitAll(_weeks.Values.ToArray<Task>());
        foreach (var folder in _folders)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private PlayedWeek Play(string ads)
    {
        var folder = Directory.CreateTempSubdirectory("jailbound-week-").FullName;
        lock (_folders)
        {
            _folders.Add(folder);
        }

        var output = new StringWriter();
        var exitCode = new GameLauncher(output, new StringWriter()).Run(
            $"--headless --autoplay --days {Days} --fixed-dt {FixedStep} --seed {Seed} --ads {ads} --summary - --data-dir {folder}".Split(' '));
        return new PlayedWeek(exitCode, JsonDocument.Parse(output.ToString()).RootElement.Clone(), folder);
    }
}

/// <summary>One finished week: how the game exited, its summary and the data folder it left.</summary>
public sealed record PlayedWeek(int ExitCode, JsonElement Summary, string DataFolder)
{
    public int Count(string name) => Summary.GetProperty(name).GetInt32();

    /// <summary>The summary's entry for a saved day; a day the run never reached reads as an empty one.</summary>
    public PlayedDay Day(int day) =>
        Summary.GetProperty("days").EnumerateArray()
            .Where(entry => entry.GetProperty("day").GetInt32() == day)
            .Select(entry => new PlayedDay(
                day,
                entry.GetProperty("slowMotionZones").GetInt32(),
                entry.GetProperty("chasersPlaced").GetInt32(),
                entry.GetProperty("groupsPlaced").GetInt32(),
                entry.GetProperty("garageOpenedByItself").GetInt32(),
                entry.GetProperty("levelSeconds").EnumerateArray().Select(seconds => seconds.GetDouble()).ToList()))
            .SingleOrDefault() ?? new PlayedDay(day, 0, 0, 0, 0, []);

    /// <summary>The roads the summary names for a saved day's levels, in the order their runs began.</summary>
    public IReadOnlyList<PlayedLevelRoad> Roads(int day) =>
        Summary.GetProperty("days").EnumerateArray()
            .Where(entry => entry.GetProperty("day").GetInt32() == day)
            .SelectMany(entry => entry.GetProperty("levels").EnumerateArray())
            .Select(road => new PlayedLevelRoad(
                road.GetProperty("level").GetInt32(),
                road.GetProperty("district").GetString()!,
                road.GetProperty("timeOfDay").GetString()!,
                road.GetProperty("weather").GetString()!,
                road.GetProperty("roadLength").GetDouble(),
                road.GetProperty("fingerprint").GetString()!))
            .ToList();

    public IEnumerable<(string Name, long Frame)> LevelEvents() =>
        File.ReadLines(Path.Combine(DataFolder, "analytics.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Select(line => (Name: line.GetProperty("event").GetString()!, Frame: line.GetProperty("frame").GetInt64()))
            .Where(e => e.Name.StartsWith("level_no_", StringComparison.Ordinal));
}

public sealed record PlayedDay(int Day, int SlowMotionZones, int ChasersPlaced, int GroupsPlaced, int GarageOpenedByItself, IReadOnlyList<double> LevelSeconds);

public sealed record PlayedLevelRoad(int Level, string District, string TimeOfDay, string Weather, double RoadLength, string Fingerprint);

using System.Text.Json;
using Jailbound.Desktop.CommandLine;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Timing;
using Jailbound.Game.Records;
using Jailbound.Game.Settings;

namespace Jailbound.Desktop.Launcher;

/// <summary>
/// What a run leaves behind for whoever started it: one JSON object written at exit. The saved
/// progress is what the store holds; <see cref="LastSaveSucceeded"/> says whether it reached the disk.
/// <see cref="Frames"/> are the frames the game ran, <see cref="HostFrames"/> those the host ran,
/// which also counts the frames a shown ad held the game in. The frame times leave those frames out;
/// <see cref="FramePhasesMs"/> has each phase of the frame (the loop's, then the host's), in frame order.
/// <see cref="Days"/> has one entry per saved day the run played, with that day's markers of the day
/// rules and its levels' lengths. <see cref="Settings"/> are the settings the run played with, the
/// command line's among them, each by its name in the settings file. <see cref="Records"/> is what the
/// run did to the player's records and achievements.
/// </summary>
public sealed record RunSummary(
    long Frames,
    long HostFrames,
    double GameSeconds,
    int Day,
    int Level,
    int Earning,
    int LevelsWon,
    int LevelsFailed,
    int Revives,
    int DaysPlayed,
    int HitsTaken,
    int Upgrades,
    int GaragePurchases,
    int EarningsEarned,
    int EarningsSpent,
    IReadOnlyDictionary<string, SortedDictionary<string, int>> AdsShown,
    double? ShortestLevelSeconds,
    double? LongestLevelSeconds,
    IReadOnlyList<DaySummary> Days,
    int Exceptions,
    double FrameTimeMedianMs,
    double FrameTimeP99Ms,
    double FrameTimeMeanMs,
    IReadOnlyDictionary<string, PhaseTime> FramePhasesMs,
    bool LastSaveSucceeded,
    IReadOnlyDictionary<string, object> Settings,
    RecordsSummary Records)
{
    private const int SecondsDecimals = 6;
    private const int MillisecondsDecimals = 3;

    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>Reads the summary off a finished loop; its timings hold the frames whichever host ran them.</summary>
    public static RunSummary Of(GameLoop loop)
    {
        var statistics = loop.FindSystem<RunStatistics>();
        var frameTimes = loop.Timings.Frames;
        return new RunSummary(
            loop.Clock.FrameCount,
            loop.HostFrameCount,
            Math.Round(loop.Clock.GameSeconds, SecondsDecimals),
            Saved(loop, PrefKeys.Day),
            Saved(loop, PrefKeys.Level),
            Saved(loop, PrefKeys.Earning),
            statistics?.LevelsWon ?? 0,
            statistics?.LevelsFailed ?? 0,
            statistics?.Revives ?? 0,
            statistics?.DaysPlayed ?? 0,
            statistics?.HitsTaken ?? 0,
            statistics?.Upgrades ?? 0,
            statistics?.GaragePurchases ?? 0,
            statistics?.EarningsEarned ?? 0,
            statistics?.EarningsSpent ?? 0,
            statistics?.AdsShown ?? new Dictionary<string, SortedDictionary<string, int>>(),
            Rounded(statistics?.ShortestLevelSeconds),
            Rounded(statistics?.LongestLevelSeconds),
            statistics?.Days.Select(DaySummary.Of).ToList() ?? [],
            loop.ExceptionCount,
            Math.Round(frameTimes.MedianMilliseconds, MillisecondsDecimals),
            Math.Round(frameTimes.P99Milliseconds, MillisecondsDecimals),
            Math.Round(frameTimes.MeanMilliseconds, MillisecondsDecimals),
            Phases(loop.Timings),
            loop.Preferences.SaveFailure is null,
            GameSettings.Of(loop).Report(),
            RecordsSummary.Of(PlayerRecords.Of(loop)));
    }

    /// <summary>Each phase's time by its name as the JSON spells names ("frameTicks"), in frame order.</summary>
    public static string PhaseKey(FramePhase phase) => JsonNamingPolicy.CamelCase.ConvertName(phase.ToString());

    private static IReadOnlyDictionary<string, PhaseTime> Phases(FrameTimings timings)
    {
        // Serialised in the order added: the order of the frame.
        var phases = new OrderedDictionary<string, PhaseTime>();
        foreach (var phase in FrameTimings.Phases)
        {
            var times = timings.PhaseTimes(phase);
            phases.Add(PhaseKey(phase), new PhaseTime(
                Math.Round(times.MedianMilliseconds, MillisecondsDecimals),
                Math.Round(times.P99Milliseconds, MillisecondsDecimals),
                Math.Round(times.MeanMilliseconds, MillisecondsDecimals)));
        }

        return phases;
    }

    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);

    /// <summary>Writes the summary as one line to a file (its folder made if missing) or, for "-", to the output given.</summary>
    public void Write(string path, TextWriter standardOutput)
    {
        if (path == CommandLineOptions.SummaryToStandardOutput)
        {
            standardOutput.WriteLine(ToJson());
            return;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllText(path, ToJson() + Environment.NewLine);
    }

    private static double? Rounded(double? seconds) => seconds is { } value ? Math.Round(value, SecondsDecimals) : null;

    // Read from the loop's own store: the run is over, and another loop may be the current one.
    private static int Saved(GameLoop loop, IntPref key) => key.ReadFrom(loop.Preferences);
}

using Jailbound.Engine.Logging;

namespace Jailbound.Engine.Core;

/// <summary>
/// How the loop logs what game code throws: the type, where and the message in one error line, the
/// stack trace in the log file alone (never the console). Game code that throws in a frame tick throws
/// every frame; so the same exception from the same place is logged in full only its first
/// <see cref="FullReports"/> times, then as one line a minute (of real time) that counts the repeats,
/// and a last count when the loop shuts down. Main thread only.
/// </summary>
internal sealed class ExceptionReports
{
    public const int FullReports = 5;

    public const double CountLineSeconds = 60d;

    private readonly Dictionary<string, Repeats> _seen = new(StringComparer.Ordinal);

    public void Report(DebugLog log, string where, Exception exception, double realSeconds)
    {
        var summary = $"{exception.GetType().Name} in {where}: {exception.Message}";
        var key = $"{exception.GetType().FullName} in {where} at {ThrowingPlace(exception)}";
        if (!_seen.TryGetValue(key, out var repeats))
        {
            _seen[key] = repeats = new Repeats(summary);
        }

        repeats.Total++;
        if (repeats.Total <= FullReports)
        {
            log.Error(summary);
            log.Detail(exception.ToString());
            if (repeats.Total == FullReports)
            {
                log.Detail("(further repeats of this one are counted, one line a minute)");
                repeats.CountedSinceSeconds = realSeconds;
            }

            return;
        }

        repeats.Uncounted++;
        if (realSeconds - repeats.CountedSinceSeconds >= CountLineSeconds)
        {
            WriteCount(log, repeats, realSeconds);
        }
    }

    /// <summary>The repeats not yet counted in a line, counted now (when the loop shuts down).</summary>
    public void WriteOutstandingCounts(DebugLog log, double realSeconds)
    {
        foreach (var repeats in _seen.Values.Where(repeats => repeats.Uncounted > 0))
        {
            WriteCount(log, repeats, realSeconds);
        }
    }

    private static void WriteCount(DebugLog log, Repeats repeats, double realSeconds)
    {
        log.Error($"{repeats.Summary} (again {repeats.Uncounted} time(s) in the last {realSeconds - repeats.CountedSinceSeconds:0} s; {repeats.Total} in all)");
        repeats.Uncounted = 0;
        repeats.CountedSinceSeconds = realSeconds;
    }

    /// <summary>The innermost frame of the trace: the same type thrown from another line is another exception.</summary>
    private static string ThrowingPlace(Exception exception) =>
        exception.StackTrace?.Split('\n', 2)[0].Trim() ?? exception.TargetSite?.ToString() ?? string.Empty;

    private sealed class Repeats(string summary)
    {
        public string Summary { get; } = summary;

        public int Total { get; set; }

        public int Uncounted { get; set; }

        public double CountedSinceSeconds { get; set; }
    }
}

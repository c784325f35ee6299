using System.Diagnostics;
using System.Globalization;

namespace Jailbound.Desktop.Window;

/// <summary>
/// When a frame was shown, as the log tells it: how long after the process started, to the system's
/// clock tick (a hundredth of a second, all the system keeps of a process's start), and the wall clock
/// to the microsecond, which a program that started this one can take its own start time from.
/// </summary>
public readonly record struct ShownAt(TimeSpan SinceProcessStart, DateTime Utc)
{
    /// <summary>What comes before the wall-clock time in <see cref="ToString"/>.</summary>
    public const string WallClockMarker = ", at ";

    public static ShownAt Now()
    {
        // The clock is read first: finding the process's start takes a moment of its own the first time.
        var utc = DateTime.UtcNow;
        using var process = Process.GetCurrentProcess();
        return new ShownAt(utc - process.StartTime.ToUniversalTime(), utc);
    }

    /// <summary>The wall-clock time in a line written by <see cref="ToString"/>, after its marker; none when there is none.</summary>
    public static DateTime? WallClockIn(string line)
    {
        var at = line.IndexOf(WallClockMarker, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        var stamp = line[(at + WallClockMarker.Length)..].Split(' ', '\n', '\r')[0];
        return DateTime.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var utc) ? utc.ToUniversalTime() : null;
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{SinceProcessStart.TotalMilliseconds:F0} ms after the process started{WallClockMarker}{Utc:O}");
}

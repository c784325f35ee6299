namespace Jailbound.Desktop;

/// <summary>The median and the 99th percentile of a run's frame times (nearest rank; 0 for no frames).</summary>
public static class FrameTimeStatistics
{
    private const double Median = 0.5;
    private const double HighPercentile = 0.99;

    public static double MedianMilliseconds(IReadOnlyList<double> frameMilliseconds) => Percentile(frameMilliseconds, Median);

    public static double P99Milliseconds(IReadOnlyList<double> frameMilliseconds) => Percentile(frameMilliseconds, HighPercentile);

    /// <summary>The smallest frame time that at least this fraction of the frames do not exceed.</summary>
    public static double Percentile(IReadOnlyList<double> frameMilliseconds, double fraction)
    {
        if (frameMilliseconds.Count == 0)
        {
            return 0d;
        }

        var sorted = frameMilliseconds.Order().ToArray();
        var rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}

/*
 * Reads two fixed percentiles from a FrameTimeHistogram, which does the actual calculation; plain
 * sequences of milliseconds are first poured into a histogram, so both kinds of input go through
 * the same code.
 */
using Jailbound.Engine;

namespace Jailbound.Desktop;

/// <summary>The median and the 99th percentile of a run's frame times (nearest rank; 0 for no frames).</summary>
public static class FrameTimeStatistics
{
    private const double Median = 0.5;
    private const double HighPercentile = 0.99;

    public static double MedianMilliseconds(FrameTimeHistogram frameTimes) => frameTimes.Percentile(Median);

    public static double P99Milliseconds(FrameTimeHistogram frameTimes) => frameTimes.Percentile(HighPercentile);

    public static double MedianMilliseconds(IEnumerable<double> frameMilliseconds) => MedianMilliseconds(Of(frameMilliseconds));

    public static double P99Milliseconds(IEnumerable<double> frameMilliseconds) => P99Milliseconds(Of(frameMilliseconds));

    /// <summary>
    /// Walks the sequence once and builds a new histogram per call; a caller wanting both figures
    /// can fill one histogram and pass that.
    /// </summary>
    private static FrameTimeHistogram Of(IEnumerable<double> frameMilliseconds)
    {
        var histogram = new FrameTimeHistogram();
        foreach (var milliseconds in frameMilliseconds)
        {
            histogram.Add(milliseconds);
        }

        return histogram;
    }
}

/*
 * Checks the median and 99th percentile of frame times given as arrays in no particular order,
 * with 0 for no frames at all.
 */
using Jailbound.Desktop;

namespace Jailbound.Tests.CommandLine;

public class FrameTimeStatisticsTests
{
    /// <summary>
    /// The rank is the share of the count, rounded up: of five frames the median is the third
    /// smallest, 5, and P99 the fifth, 9.
    /// </summary>
    [Theory]
    [InlineData(new double[0], 0d, 0d)]
    [InlineData(new[] { 4d }, 4d, 4d)]
    [InlineData(new[] { 3d, 1d, 2d, 4d }, 2d, 4d)]
    [InlineData(new[] { 5d, 1d, 9d, 2d, 7d }, 5d, 9d)]
    public void Percentiles_OfFrameTimes_AreNearestRank(double[] frameMilliseconds, double median, double p99)
    {
        Assert.Equal(median, FrameTimeStatistics.MedianMilliseconds(frameMilliseconds));
        Assert.Equal(p99, FrameTimeStatistics.P99Milliseconds(frameMilliseconds));
    }

    [Fact]
    public void P99_OfAHundredFrames_IsTheNinetyNinthSlowest()
    {
        var frames = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToArray();

        Assert.Equal(99d, FrameTimeStatistics.P99Milliseconds(frames));
        Assert.Equal(50d, FrameTimeStatistics.MedianMilliseconds(frames));
    }
}

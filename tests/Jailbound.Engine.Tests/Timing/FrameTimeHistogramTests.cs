/*
 * Checks the median and 99th percentile of FrameTimeHistogram, first on small sets worked out by
 * hand and then on a million values, where an error of one percent is allowed.
 */
using Jailbound.Engine.Timing;

namespace Jailbound.Engine.Tests.Timing;

public class FrameTimeHistogramTests
{
    /// <summary>
    /// The rank is the share times the count, rounded up. For four values the median is rank 2,
    /// which is 2 rather than 2.5, and the 99th percentile is rank 4. No values give 0.
    /// </summary>
    [Theory]
    [InlineData(new double[0], 0d, 0d)]
    [InlineData(new[] { 4d }, 4d, 4d)]
    [InlineData(new[] { 3d, 1d, 2d, 4d }, 2d, 4d)]
    [InlineData(new[] { 5d, 1d, 9d, 2d, 7d }, 5d, 9d)]
    public void Percentiles_OfFrameTimes_AreNearestRank(double[] frameMilliseconds, double median, double p99)
    {
        Assert.Equal(median, FrameTimeHistogram.Of(frameMilliseconds).MedianMilliseconds);
        Assert.Equal(p99, FrameTimeHistogram.Of(frameMilliseconds).P99Milliseconds);
    }

    [Fact]
    public void P99_OfAHundredFrames_IsTheNinetyNinthSlowest()
    {
        // Reversed so that arrival order cannot stand in for rank.
        var frames = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToArray();

        Assert.Equal(99d, FrameTimeHistogram.Of(frames).P99Milliseconds);
        Assert.Equal(50d, FrameTimeHistogram.Of(frames).MedianMilliseconds);
    }

    [Fact]
    public void Percentiles_OfAMillionDifferentFrameTimes_AreWithinOnePercentOfTheExactRank()
    {
        var histogram = new FrameTimeHistogram();
        const int frames = 1_000_000;
        // 7919 shares no factor with a million, so each value from 1 to 1,000,000 comes up once,
        // giving 0.0001 to 100 ms. The long literal matters, as the product would overflow an int.
        for (var i = 1; i <= frames; i++)
        {
            // Every frame a different time, from 0.01 ms to 100 ms, in a shuffled order.
            histogram.Add((i * 7919L % frames + 1) * 0.0001);
        }

        Assert.Equal(frames, histogram.Count);
        Assert.InRange(histogram.MedianMilliseconds, 50d * 0.99, 50d * 1.01);
        Assert.InRange(histogram.P99Milliseconds, 99d * 0.99, 99d * 1.01);
    }
}

namespace Jailbound.Engine.Timing;

/// <summary>
/// Frame times of a run of any length in a fixed amount of memory: buckets that each span 1% more than
/// the one below, from <see cref="SmallestMilliseconds"/> to <see cref="LargestMilliseconds"/>, each
/// keeping its count and the longest time it saw. A percentile is the longest time of the bucket that
/// holds its rank, so it is exact when that bucket saw one value, and within 1% otherwise.
/// </summary>
public sealed class FrameTimeHistogram
{
    public const double SmallestMilliseconds = 0.001;
    public const double LargestMilliseconds = 1_000_000;

    /// <summary>The fractions the game reports: the median and the 99th percentile.</summary>
    public const double MedianFraction = 0.5;
    public const double P99Fraction = 0.99;

    private const double BucketRatio = 1.01;

    private static readonly double LogRatio = Math.Log(BucketRatio);
    private static readonly int BucketCount = (int)Math.Ceiling(Math.Log(LargestMilliseconds / SmallestMilliseconds) / LogRatio) + 2;

    private readonly long[] _counts = new long[BucketCount];
    private readonly double[] _longest = new double[BucketCount];

    public long Count { get; private set; }

    /// <summary>All the frame times added together, for the mean.</summary>
    public double SumMilliseconds { get; private set; }

    /// <summary>The mean frame time (0 for no frames).</summary>
    public double MeanMilliseconds => Count == 0 ? 0d : SumMilliseconds / Count;

    /// <summary>The median frame time (nearest rank; 0 for no frames).</summary>
    public double MedianMilliseconds => Percentile(MedianFraction);

    /// <summary>The 99th percentile frame time (nearest rank; 0 for no frames).</summary>
    public double P99Milliseconds => Percentile(P99Fraction);

    /// <summary>A histogram of the given frame times (for figures gathered elsewhere).</summary>
    public static FrameTimeHistogram Of(IEnumerable<double> frameMilliseconds)
    {
        var histogram = new FrameTimeHistogram();
        foreach (var milliseconds in frameMilliseconds)
        {
            histogram.Add(milliseconds);
        }

        return histogram;
    }

    public void Add(double milliseconds)
    {
        var bucket = BucketOf(milliseconds);
        _counts[bucket]++;
        _longest[bucket] = Count == 0 || _counts[bucket] == 1 ? milliseconds : Math.Max(_longest[bucket], milliseconds);
        Count++;
        SumMilliseconds += milliseconds;
    }

    public void Clear()
    {
        Array.Clear(_counts);
        Array.Clear(_longest);
        Count = 0;
        SumMilliseconds = 0d;
    }

    /// <summary>The smallest frame time that at least this fraction of the frames do not exceed (nearest rank; 0 for no frames).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0d;
        }

        var rank = Math.Clamp((long)Math.Ceiling(fraction * Count), 1, Count);
        long seen = 0;
        for (var bucket = 0; bucket < BucketCount; bucket++)
        {
            seen += _counts[bucket];
            if (seen >= rank)
            {
                return _longest[bucket];
            }
        }

        return _longest[^1];
    }

    private static int BucketOf(double milliseconds)
    {
        if (!(milliseconds > SmallestMilliseconds))
        {
            return 0;
        }

        var bucket = 1 + (int)(Math.Log(milliseconds / SmallestMilliseconds) / LogRatio);
        return Math.Min(bucket, BucketCount - 1);
    }
}

namespace Jailbound.Desktop;

/// <summary>How long the frames of a window run took to update and draw (waiting for the next frame excluded).</summary>
internal sealed class FrameStats
{
    private readonly List<double> _milliseconds = new();

    public int Frames => _milliseconds.Count;

    public IReadOnlyList<double> Milliseconds => _milliseconds;

    public double MedianMilliseconds => Percentile(0.5);

    public double P99Milliseconds => Percentile(0.99);

    /// <summary>The frame time that this share of frames stayed within (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (_milliseconds.Count == 0)
        {
            return 0d;
        }

        var sorted = _milliseconds.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);
}

using Jailbound.Engine;

namespace Jailbound.Desktop;

/// <summary>How long the frames of a window run took to update and draw (waiting for the next frame excluded).</summary>
internal sealed class FrameStats
{
    private readonly FrameTimeHistogram _frameTimes = new();

    public long Frames => _frameTimes.Count;

    public double MedianMilliseconds => FrameTimeStatistics.MedianMilliseconds(_frameTimes);

    public double P99Milliseconds => FrameTimeStatistics.P99Milliseconds(_frameTimes);

    public void Add(double milliseconds) => _frameTimes.Add(milliseconds);
}

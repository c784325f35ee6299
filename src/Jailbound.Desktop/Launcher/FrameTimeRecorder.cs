using System.Diagnostics;
using Jailbound.Engine;

namespace Jailbound.Desktop;

/// <summary>
/// Measures a windowed run's frames for the summary: the wall time from a point in one frame (before
/// the frame ticks) to the same point in the next, so drawing and the wait for the display count, as a
/// player feels them. Frames under a shown ad are not game frames and are not measured.
/// </summary>
public sealed class FrameTimeRecorder : EngineSystem
{
    private readonly FrameTimeHistogram _frameTimes = new();
    private long _lastTimestamp;

    /// <summary>Before every other system, so that the point measured from sits at the same place each frame.</summary>
    public override int Order => int.MinValue;

    public FrameTimeHistogram FrameTimes => _frameTimes;

    protected override void BeforeFrameTicks()
    {
        var now = Stopwatch.GetTimestamp();
        if (_lastTimestamp != 0)
        {
            _frameTimes.Add(Stopwatch.GetElapsedTime(_lastTimestamp, now).TotalMilliseconds);
        }

        _lastTimestamp = now;
    }
}

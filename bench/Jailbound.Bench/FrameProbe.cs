using System.Diagnostics;
using Jailbound.Engine;

namespace Jailbound.Bench;

/// <summary>
/// Measures a run from inside its loop, at the same point of every frame (before the frame ticks): the
/// time from one frame to the next, the bytes the main thread allocated and the collections in between.
/// It waits until <see cref="Ready"/> holds and <see cref="WarmupFrames"/> more frames have passed,
/// measures <see cref="MeasuredFrames"/> frames, arms the draw capture for the last one, then ends the run.
/// </summary>
internal sealed class FrameProbe : EngineSystem
{
    private long _lastTimestamp;
    private long _lastAllocated;
    private int _lastCollections;
    private int _readyFrames;
    private long _driverAtStart;

    public override int Order => int.MinValue;

    public Func<bool> Ready { get; set; } = () => true;

    public int WarmupFrames { get; set; } = 120;

    public int MeasuredFrames { get; set; } = 600;

    public MeteredInput? Driver { get; set; }

    public Desktop.DrawCapture? Capture { get; set; }

    /// <summary>Records only while frames are measured.</summary>
    public AllocationSampler? Sampler { get; set; }

    public FrameTimeHistogram Times { get; } = new();

    public int Frames { get; private set; }

    public long AllocatedBytes { get; private set; }

    public long DriverBytes { get; private set; }

    public int Collections { get; private set; }

    /// <summary>Frames measured while the game was not playing (an ad, a panel): told apart so a figure is not mistaken.</summary>
    public int FramesNotReady { get; private set; }

    public bool Done => Frames >= MeasuredFrames;

    protected override void BeforeFrameTicks()
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        if (Done)
        {
            if (Sampler is not null)
            {
                Sampler.Recording = false;
            }

            Loop.RequestQuit();
            return;
        }

        if (_readyFrames > WarmupFrames)
        {
            Times.Add(Stopwatch.GetElapsedTime(_lastTimestamp, now).TotalMilliseconds);
            AllocatedBytes += allocated - _lastAllocated;
            Collections += collections - _lastCollections;
            Frames++;
            if (!Ready())
            {
                FramesNotReady++;
            }

            if (Frames == MeasuredFrames - 1 && Capture is not null)
            {
                Capture.Armed = true;
            }

            if (Done)
            {
                DriverBytes = (Driver?.AllocatedBytes ?? 0) - _driverAtStart;
                if (Sampler is not null)
                {
                    Sampler.Recording = false;
                }
            }
        }
        else if (_readyFrames > 0 || Ready())
        {
            _readyFrames++;
            _driverAtStart = Driver?.AllocatedBytes ?? 0;
            if (_readyFrames > WarmupFrames && Sampler is not null)
            {
                Sampler.Recording = true;
            }
        }

        _lastTimestamp = now;
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        _lastCollections = GC.CollectionCount(0);
    }
}

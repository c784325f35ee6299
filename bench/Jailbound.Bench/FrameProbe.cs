using Jailbound.Desktop.Rendering;
using Jailbound.Engine.Core;
using Jailbound.Engine.Timing;

namespace Jailbound.Bench;

/// <summary>
/// Marks out the measured frames of a run from inside its loop (before the frame ticks): it waits until
/// <see cref="Ready"/> holds and <see cref="WarmupFrames"/> more frames have passed, then clears the
/// loop's timings, which from then on hold the measured frames, whole and by phase, and what they
/// allocated; it counts the collections and the driver's bytes beside them, arms the draw capture for
/// the last measured frame, and ends the run after it (the frame that ends the run is left out).
/// </summary>
internal sealed class FrameProbe : EngineSystem
{
    private int _readyFrames;
    private long _driverAtStart;
    private double _driverSecondsAtStart;
    private int _collectionsAtStart;
    private bool _measuring;

    public override int Order => int.MinValue;

    public Func<bool> Ready { get; set; } = () => true;

    public int WarmupFrames { get; set; } = 120;

    public int MeasuredFrames { get; set; } = 600;

    public MeteredInput? Driver { get; set; }

    public Desktop.Rendering.DrawCapture? Capture { get; set; }

    /// <summary>Records only while frames are measured.</summary>
    public AllocationSampler? Sampler { get; set; }

    /// <summary>The measured frames: the loop's own timings, cleared when measuring began.</summary>
    public FrameTimings Timings => Loop.Timings;

    public FrameTimeHistogram Times => Timings.Frames;

    public int Frames => _measuring || Done ? (int)Timings.Frames.Count : 0;

    public long AllocatedBytes => Timings.TotalAllocatedBytes;

    public long DriverBytes { get; private set; }

    /// <summary>The time the built-in driver took deciding over the measured frames: the game's frames include it, a player's would not.</summary>
    public double DriverSeconds { get; private set; }

    public int Collections { get; private set; }

    /// <summary>Frames measured while the game was not playing (an ad, a panel): told apart so a figure is not mistaken.</summary>
    public int FramesNotReady { get; private set; }

    public bool Done { get; private set; }

    protected override void BeforeFrameTicks()
    {
        if (Done)
        {
            Loop.Timings.ExcludeFrame();
            return;
        }

        if (_measuring)
        {
            if (!Ready())
            {
                FramesNotReady++;
            }

            if (Timings.Frames.Count >= MeasuredFrames)
            {
                Finish();
            }

            return;
        }

        if (_readyFrames > 0 || Ready())
        {
            _readyFrames++;
        }

        if (_readyFrames > WarmupFrames)
        {
            // The frame under way began before this point: it is the first measured one only if the
            // timings are cleared before it ends, which they are now.
            Timings.Reset();
            _driverAtStart = Driver?.AllocatedBytes ?? 0;
            _driverSecondsAtStart = Driver?.Seconds ?? 0;
            _collectionsAtStart = GC.CollectionCount(0);
            _measuring = true;
            if (Capture is not null)
            {
                // Every measured frame is recorded, from this one on, for the bare loop to draw again.
                Capture.Armed = true;
            }
            if (Sampler is not null)
            {
                Sampler.Recording = true;
            }
        }
    }

    private void Finish()
    {
        _measuring = false;
        Done = true;
        DriverBytes = (Driver?.AllocatedBytes ?? 0) - _driverAtStart;
        DriverSeconds = (Driver?.Seconds ?? 0) - _driverSecondsAtStart;
        Collections = GC.CollectionCount(0) - _collectionsAtStart;
        if (Sampler is not null)
        {
            Sampler.Recording = false;
        }

        Loop.Timings.ExcludeFrame();
        Loop.RequestQuit();
    }
}

using Jailbound.Desktop.Rendering;
using Jailbound.Engine.Core;

namespace Jailbound.Bench;

/// <summary>
/// Watches a paced session from inside its loop: at the start of every frame it looks at the frame
/// before (its time, and what happened in it: a scene loaded, a level taken down, a collection, an ad
/// up), and counts each frame over the hitch limit by minute of the session and by its cause. It runs
/// the CPU meter over the whole session, records the frames of one stretch of driving for the bare
/// scene, and ends the run after <see cref="SessionSeconds"/>.
/// </summary>
internal sealed class SessionProbe : EngineSystem
{
    /// <summary>A frame longer than this is a hitch a player sees (two frames of 60 Hz).</summary>
    public const double HitchMilliseconds = 33.3;

    /// <summary>Frames taking down at least this many objects took a level or a scene down.</summary>
    public const long TeardownObjects = 1000;

    public static readonly string[] Causes = ["scene load", "teardown", "full collection", "collection", "ad", "other"];

    private double _startedAt = double.NaN;
    private long _destroyedBefore;
    private int _gen0Before;
    private int _gen2Before;
    private bool _sceneLoaded;
    private bool _adUp;
    private bool _subscribed;

    public override int Order => int.MinValue;

    public double SessionSeconds { get; set; } = 180;

    /// <summary>Armed once the run has played this long, for the bare scene's frames.</summary>
    public double CaptureAfterSeconds { get; set; } = 60;

    public Desktop.Rendering.DrawCapture? Capture { get; set; }

    public CpuMeter Meter { get; } = new();

    /// <summary>Hitches by minute (rows) and cause (columns, as <see cref="Causes"/>).</summary>
    public List<int[]> HitchesByMinute { get; } = new();

    public List<long> FramesByMinute { get; } = new();

    public bool Done { get; private set; }

    private int MinutesInSession => Math.Max(1, (int)Math.Ceiling(SessionSeconds / 60));

    protected override void BeforeFrameTicks()
    {
        if (Done)
        {
            return;
        }

        var now = Loop.Clock.RealSeconds;
        if (double.IsNaN(_startedAt))
        {
            Begin(now);
            return;
        }

        CountTheFrameBefore(now);
        _adUp = Loop.IsSuspended;
        if (Capture is { FrameCount: 0, Armed: false } capture && now - _startedAt >= CaptureAfterSeconds && PlaySession.IsPlaying)
        {
            capture.Armed = true;
        }

        if (now - _startedAt >= SessionSeconds)
        {
            Meter.Stop();
            Done = true;
            Loop.RequestQuit();
        }
    }

    private void Begin(double now)
    {
        _startedAt = now;
        if (!_subscribed)
        {
            Loop.Scenes.ActiveSceneChanged += (_, _) => _sceneLoaded = true;
            _subscribed = true;
        }

        _destroyedBefore = Loop.World.DestroyedObjectCount;
        (_gen0Before, _gen2Before) = (GC.CollectionCount(0), GC.CollectionCount(2));
        Meter.Start();
    }

    private void CountTheFrameBefore(double now)
    {
        // The frame that ends the session, a moment past its last minute, is counted in that minute.
        var minute = Math.Min((int)((now - _startedAt) / 60), MinutesInSession - 1);
        while (HitchesByMinute.Count <= minute)
        {
            HitchesByMinute.Add(new int[Causes.Length]);
            FramesByMinute.Add(0);
        }

        FramesByMinute[minute]++;
        var destroyed = Loop.World.DestroyedObjectCount - _destroyedBefore;
        var (gen0, gen2) = (GC.CollectionCount(0), GC.CollectionCount(2));
        if (Loop.Timings.LastFrameMilliseconds > HitchMilliseconds)
        {
            var cause = _sceneLoaded ? 0 : destroyed >= TeardownObjects ? 1 : gen2 != _gen2Before ? 2 : gen0 != _gen0Before ? 3 : _adUp ? 4 : 5;
            HitchesByMinute[minute][cause]++;
        }

        _destroyedBefore = Loop.World.DestroyedObjectCount;
        (_gen0Before, _gen2Before) = (gen0, gen2);
        _sceneLoaded = false;
    }
}

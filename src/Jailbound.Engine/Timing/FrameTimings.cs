using System.Diagnostics;

namespace Jailbound.Engine.Timing;

/// <summary>
/// How long frames take, whole and phase by phase, and what they allocate: the one record of frame
/// times that the headless host, the window, the run summary and the bench all read. A frame runs from
/// <see cref="BeginFrame"/> to <see cref="EndFrame"/>; each <see cref="EndPhase"/> gives the time since
/// the last mark to its phase, and whatever no phase claimed when the frame ends goes to
/// <see cref="FramePhase.Host"/>, so the phases of a frame add up to the frame. The loop opens and
/// closes a frame itself when its host did not (tests call <see cref="GameLoop.RunFrame"/> bare); a
/// host that opens the frame first has its own work counted too. Frames the loop runs suspended under
/// a shown ad are not the game's frames and are left out. Percentiles are read from the histograms,
/// through <see cref="FrameTimeHistogram.Percentile"/>.
/// </summary>
public sealed class FrameTimings
{
    /// <summary>Every phase, in frame order.</summary>
    public static readonly IReadOnlyList<FramePhase> Phases = Enum.GetValues<FramePhase>();

    private static readonly int PhaseCount = Phases.Count;

    private readonly Func<long> _timestamp;
    private readonly double _millisecondsPerTick;
    private readonly Func<long> _allocatedBytes;
    private readonly double[] _phaseMilliseconds = new double[PhaseCount];
    private readonly long[] _phaseBytes = new long[PhaseCount];
    private readonly double[] _lastPhaseMilliseconds = new double[PhaseCount];
    private readonly long[] _lastPhaseBytes = new long[PhaseCount];
    private readonly long[] _totalPhaseBytes = new long[PhaseCount];
    private FrameTimeHistogram[]? _phaseTimes;
    private long _frameStart;
    private long _mark;
    private long _frameStartBytes;
    private long _markBytes;
    private bool _excluded;

    /// <summary>Times by the stopwatch and counts the bytes the calling thread allocates.</summary>
    public FrameTimings()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency, () => GC.GetAllocatedBytesForCurrentThread())
    {
    }

    /// <summary>Times by a clock of the caller's (ticks, and ticks in a second) and counts bytes by its counter (tests).</summary>
    public FrameTimings(Func<long> timestamp, long ticksPerSecond, Func<long> allocatedBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ticksPerSecond);
        _timestamp = timestamp;
        _millisecondsPerTick = 1000d / ticksPerSecond;
        _allocatedBytes = allocatedBytes;
    }

    /// <summary>Whole frames, in milliseconds.</summary>
    public FrameTimeHistogram Frames { get; } = new();

    /// <summary>A frame is open: begun and not yet ended.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The last counted frame, in milliseconds (0 before the first).</summary>
    public double LastFrameMilliseconds { get; private set; }

    /// <summary>Bytes the last counted frame allocated on the loop's thread.</summary>
    public long LastFrameAllocatedBytes { get; private set; }

    /// <summary>Bytes all the counted frames allocated.</summary>
    public long TotalAllocatedBytes { get; private set; }

    /// <summary>The time of a phase in every counted frame, in milliseconds.</summary>
    public FrameTimeHistogram PhaseTimes(FramePhase phase) => PhaseHistograms()[(int)phase];

    /// <summary>A phase's share of the last counted frame, in milliseconds.</summary>
    public double LastPhaseMilliseconds(FramePhase phase) => _lastPhaseMilliseconds[(int)phase];

    /// <summary>What a phase allocated in the last counted frame.</summary>
    public long LastPhaseAllocatedBytes(FramePhase phase) => _lastPhaseBytes[(int)phase];

    /// <summary>What a phase allocated over all the counted frames.</summary>
    public long TotalPhaseAllocatedBytes(FramePhase phase) => _totalPhaseBytes[(int)phase];

    public void BeginFrame()
    {
        _frameStart = _mark = _timestamp();
        _frameStartBytes = _markBytes = _allocatedBytes();
        Array.Clear(_phaseMilliseconds);
        Array.Clear(_phaseBytes);
        _excluded = false;
        InFrame = true;
    }

    /// <summary>Gives the time and bytes since the last mark of the open frame to a phase; nothing when no frame is open.</summary>
    public void EndPhase(FramePhase phase)
    {
        if (!InFrame)
        {
            return;
        }

        var now = _timestamp();
        var bytes = _allocatedBytes();
        _phaseMilliseconds[(int)phase] += (now - _mark) * _millisecondsPerTick;
        _phaseBytes[(int)phase] += bytes - _markBytes;
        _mark = now;
        _markBytes = bytes;
    }

    /// <summary>Leaves the open frame out of the figures when it ends (a frame held under an ad).</summary>
    public void ExcludeFrame() => _excluded = true;

    /// <summary>Closes the open frame and counts it, unless it was left out; nothing when no frame is open.</summary>
    public void EndFrame()
    {
        if (!InFrame)
        {
            return;
        }

        EndPhase(FramePhase.Host);
        InFrame = false;
        if (_excluded)
        {
            return;
        }

        var histograms = PhaseHistograms();
        LastFrameMilliseconds = (_mark - _frameStart) * _millisecondsPerTick;
        LastFrameAllocatedBytes = _markBytes - _frameStartBytes;
        TotalAllocatedBytes += LastFrameAllocatedBytes;
        Frames.Add(LastFrameMilliseconds);
        for (var phase = 0; phase < PhaseCount; phase++)
        {
            histograms[phase].Add(_phaseMilliseconds[phase]);
            _lastPhaseMilliseconds[phase] = _phaseMilliseconds[phase];
            _lastPhaseBytes[phase] = _phaseBytes[phase];
            _totalPhaseBytes[phase] += _phaseBytes[phase];
        }
    }

    /// <summary>Forgets the frames counted so far, as a bench does once the run has warmed up; an open frame stays open.</summary>
    public void Reset()
    {
        Frames.Clear();
        if (_phaseTimes is not null)
        {
            foreach (var times in _phaseTimes)
            {
                times.Clear();
            }
        }

        LastFrameMilliseconds = 0d;
        LastFrameAllocatedBytes = 0;
        TotalAllocatedBytes = 0;
        Array.Clear(_lastPhaseMilliseconds);
        Array.Clear(_lastPhaseBytes);
        Array.Clear(_totalPhaseBytes);
    }

    // Made with the first frame: most loops that tests make never run one.
    private FrameTimeHistogram[] PhaseHistograms()
    {
        if (_phaseTimes is null)
        {
            _phaseTimes = new FrameTimeHistogram[PhaseCount];
            for (var phase = 0; phase < PhaseCount; phase++)
            {
                _phaseTimes[phase] = new FrameTimeHistogram();
            }
        }

        return _phaseTimes;
    }
}

using Jailbound.Desktop.Rendering;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Core;

namespace Jailbound.Bench;

/// <summary>
/// Marks out the measured stretch of an idle run from inside its loop: once <see cref="Ready"/> holds it
/// waits <see cref="WarmupSeconds"/> of real time, records one frame into the capture (what the bare
/// scene then shows), starts the CPU meter, and ends the run <see cref="MeasuredSeconds"/> later.
/// </summary>
internal sealed class IdleProbe : EngineSystem
{
    private double _readySince = double.NaN;
    private double _measuringSince = double.NaN;
    private (long Frames, long Rested, long InPart) _atStart;

    public override int Order => int.MinValue;

    public Func<bool> Ready { get; set; } = () => true;

    public double WarmupSeconds { get; set; } = 3;

    public double MeasuredSeconds { get; set; } = 10;

    public Desktop.Rendering.DrawCapture? Capture { get; set; }

    public CpuMeter Meter { get; } = new();

    /// <summary>The window's tally of frames, read when the stretch starts and ends.</summary>
    public Desktop.Window.FrameTally? Tally { get; set; }

    /// <summary>Frames of the measured stretch: all, rested, drawn in part.</summary>
    public (long Frames, long Rested, long InPart) Measured { get; private set; }

    public bool Done { get; private set; }

    protected override void BeforeFrameTicks()
    {
        var now = Loop.Clock.RealSeconds;
        if (Done)
        {
            return;
        }

        if (!double.IsNaN(_measuringSince))
        {
            if (now - _measuringSince >= MeasuredSeconds)
            {
                Meter.Stop();
                Measured = (Tally?.Frames ?? 0, Tally?.Rested ?? 0, Tally?.InPart ?? 0);
                Measured = (Measured.Frames - _atStart.Frames, Measured.Rested - _atStart.Rested, Measured.InPart - _atStart.InPart);
                Done = true;
                Loop.RequestQuit();
            }

            return;
        }

        if (double.IsNaN(_readySince))
        {
            _readySince = Ready() ? now : double.NaN;
            return;
        }

        if (now - _readySince < WarmupSeconds)
        {
            // The frame before the stretch is recorded for the bare scene; the capture stops itself when full.
            if (Capture is not null && now - _readySince >= WarmupSeconds / 2)
            {
                Capture.Armed = Capture.FrameCount == 0;
            }

            return;
        }

        Meter.Start();
        _atStart = (Tally?.Frames ?? 0, Tally?.Rested ?? 0, Tally?.InPart ?? 0);
        _measuringSince = now;
    }
}

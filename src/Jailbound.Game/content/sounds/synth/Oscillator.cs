namespace Jailbound.Game.Content.Sounds.Synth;

/// <summary>
/// A phase-accumulating oscillator. The phase carries over from sample to sample, so the frequency may glide
/// every sample without a click. Saw and square are smoothed at their jumps so that high notes do not alias
/// into a harsh buzz at our low sample rate.
/// </summary>
internal struct Oscillator
{
    private double _phaseCycles;

    public Oscillator(double startPhaseCycles)
    {
        _phaseCycles = startPhaseCycles - Math.Floor(startPhaseCycles);
    }

    public float Next(Waveform shape, double frequencyHz, int sampleRate)
    {
        var step = frequencyHz / sampleRate;
        var t = _phaseCycles;
        _phaseCycles += step;
        _phaseCycles -= Math.Floor(_phaseCycles);
        return (float)(shape switch
        {
            Waveform.Sine => Math.Sin(2.0 * Math.PI * t),
            Waveform.Triangle => 1.0 - 4.0 * Math.Abs(t - 0.5),
            Waveform.Saw => 2.0 * t - 1.0 - SmoothedStep(t, step),
            Waveform.Square => (t < 0.5 ? 1.0 : -1.0) + SmoothedStep(t, step) - SmoothedStep((t + 0.5) % 1.0, step),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "unknown waveform"),
        });
    }

    /// <summary>The polynomial correction that rounds off a jump of two at phase zero.</summary>
    private static double SmoothedStep(double t, double step)
    {
        if (t < step)
        {
            var x = t / step;
            return x + x - x * x - 1.0;
        }
        if (t > 1.0 - step)
        {
            var x = (t - 1.0) / step;
            return x * x + x + x + 1.0;
        }
        return 0.0;
    }
}

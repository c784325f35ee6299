using System.Runtime.CompilerServices;

namespace Jailbound.Game.Content.Sounds.Synth;

/// <summary>
/// A two-pole state-variable filter in its trapezoidal form: it stays stable when the cutoff moves every
/// sample, which the explosion's closing sweep needs.
/// </summary>
internal sealed class StateVariableFilter
{
    /// <summary>Cutoffs are kept below this share of the sample rate, where the filter stays well behaved.</summary>
    private const double HighestCutoffShare = 0.45;

    private readonly FilterMode _mode;
    private readonly int _sampleRate;
    private readonly double _damping;
    private double _a1;
    private double _a2;
    private double _a3;
    private double _state1;
    private double _state2;

    public StateVariableFilter(FilterMode mode, double cutoffHz, double resonance, int sampleRate)
    {
        _mode = mode;
        _sampleRate = sampleRate;
        _damping = 1.0 / resonance;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz)
    {
        var clamped = Math.Clamp(cutoffHz, 1.0, HighestCutoffShare * _sampleRate);
        var g = Math.Tan(Math.PI * clamped / _sampleRate);
        _a1 = 1.0 / (1.0 + g * (g + _damping));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float input)
    {
        var v3 = input - _state2;
        var band = _a1 * _state1 + _a2 * v3;
        var low = _state2 + _a2 * _state1 + _a3 * v3;
        _state1 = 2.0 * band - _state1;
        _state2 = 2.0 * low - _state2;
        return (float)(_mode switch
        {
            FilterMode.LowPass => low,
            FilterMode.BandPass => band,
            FilterMode.HighPass => input - _damping * band - low,
            _ => throw new InvalidOperationException($"unknown filter mode {_mode}"),
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Process(samples[i]);
        }
    }

    /// <summary>
    /// Filters a loop as if it had been playing forever: a first pass settles the filter on the loop's own
    /// tail, so the filtered end flows into the filtered start.
    /// </summary>
    public void ProcessLoop(Span<float> samples)
    {
        foreach (var sample in samples)
        {
            Process(sample);
        }
        Process(samples);
    }
}

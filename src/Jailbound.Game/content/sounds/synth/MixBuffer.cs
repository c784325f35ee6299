namespace Jailbound.Game.Content.Sounds.Synth;

/// <summary>
/// Where the voices of one sound are added together. A looping sound wraps: whatever rings past the loop
/// point sounds again at its start, exactly as it will when the loop repeats, so the seam is as smooth as
/// any other moment of the sound.
/// </summary>
internal sealed class MixBuffer
{
    /// <summary>Below this the ear hears no pitch, only a slow drift of the speaker.</summary>
    private const double DcCutoffHz = 20.0;

    /// <summary>One-shot sounds close with a fade this long, so a cut-off tail never clicks.</summary>
    private const float EndFadeSeconds = 0.005f;

    private readonly float[] _samples;

    public MixBuffer(float lengthSeconds, int sampleRate, bool loops)
    {
        SampleRate = sampleRate;
        Loops = loops;
        _samples = new float[SampleAt(lengthSeconds)];
    }

    public int SampleRate { get; }

    public bool Loops { get; }

    public int Length => _samples.Length;

    public Span<float> Samples => _samples;

    public int SampleAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(double startSeconds, ReadOnlySpan<float> voice, float gain) => Add(SampleAt(startSeconds), voice, gain);

    /// <summary>Adds the voice in runs that stop at the buffer's end, where a loop carries on from its start.</summary>
    public void Add(int startSample, ReadOnlySpan<float> voice, float gain)
    {
        var at = Loops ? ((startSample % Length) + Length) % Length : startSample;
        var read = 0;
        if (at < 0)
        {
            read = -at;
            at = 0;
        }
        while (read < voice.Length)
        {
            if (at == Length)
            {
                if (!Loops)
                {
                    return;
                }
                at = 0;
            }
            var run = Math.Min(voice.Length - read, Length - at);
            var target = _samples.AsSpan(at, run);
            var source = voice.Slice(read, run);
            for (var i = 0; i < run; i++)
            {
                target[i] += source[i] * gain;
            }
            read += run;
            at += run;
        }
    }

    /// <summary>
    /// Rounds off the loudest moments so that a dense sound keeps its weight without its peaks running away.
    /// The drive is how far past the tanh knee the loudest sample is pushed.
    /// </summary>
    public void Saturate(float drive)
    {
        ScaleToPeak(drive);
        for (var i = 0; i < Length; i++)
        {
            _samples[i] = MathF.Tanh(_samples[i]);
        }
    }

    /// <summary>Centres the sound on zero, closes a one-shot's tail and scales the loudest sample to the peak level.</summary>
    public float[] Finish(float peakLevel)
    {
        if (Loops)
        {
            RemoveLoopOffset();
        }
        else
        {
            BlockOneShotOffset();
            FadeOutEnd();
        }
        ScaleToPeak(peakLevel);
        return (float[])_samples.Clone();
    }

    /// <summary>A loop's offset is its plain mean; taking it away keeps every sample's neighbour, the seam included.</summary>
    private void RemoveLoopOffset()
    {
        var sum = 0.0;
        foreach (var sample in _samples)
        {
            sum += sample;
        }
        var mean = (float)(sum / Length);
        for (var i = 0; i < Length; i++)
        {
            _samples[i] -= mean;
        }
    }

    /// <summary>A one-shot starts from silence, so a gentle high-pass removes its drift without a jump at the start.</summary>
    private void BlockOneShotOffset()
    {
        var feedback = Math.Exp(-2.0 * Math.PI * DcCutoffHz / SampleRate);
        var previousInput = 0.0;
        var previousOutput = 0.0;
        for (var i = 0; i < Length; i++)
        {
            var output = _samples[i] - previousInput + feedback * previousOutput;
            previousInput = _samples[i];
            previousOutput = output;
            _samples[i] = (float)output;
        }
    }

    private void FadeOutEnd()
    {
        var fadeLength = Math.Min(Length, SampleAt(EndFadeSeconds));
        for (var i = 0; i < fadeLength; i++)
        {
            _samples[Length - 1 - i] *= (float)i / fadeLength;
        }
    }

    private void ScaleToPeak(float peakLevel)
    {
        var peak = 0f;
        foreach (var sample in _samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        if (peak == 0f)
        {
            return;
        }
        var scale = peakLevel / peak;
        for (var i = 0; i < Length; i++)
        {
            _samples[i] *= scale;
        }
    }
}

using System.Runtime.CompilerServices;

namespace Jailbound.Game.Content.Sounds.Synth;

/// <summary>The two raw materials every sound here is made of: a tone that may glide, and shaped noise.</summary>
internal static class Voices
{
    /// <summary>A tone shaped by an envelope; <paramref name="frequencyHzAt"/> gets the seconds since the note began.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tone(Waveform shape, Func<double, double> frequencyHzAt, Envelope envelope, float heldSeconds, int sampleRate)
    {
        var samples = new float[SampleCount(envelope, heldSeconds, sampleRate)];
        var oscillator = new Oscillator(0.0);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (double)i / sampleRate;
            samples[i] = oscillator.Next(shape, frequencyHzAt(seconds), sampleRate) * envelope.LevelAt((float)seconds, heldSeconds);
        }
        return samples;
    }

    public static float[] Tone(Waveform shape, double frequencyHz, Envelope envelope, float heldSeconds, int sampleRate) =>
        Tone(shape, _ => frequencyHz, envelope, heldSeconds, sampleRate);

    /// <summary>White noise shaped by an envelope; filter it afterwards to give it a colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Noise(NoiseSource noise, Envelope envelope, float heldSeconds, int sampleRate)
    {
        var samples = new float[SampleCount(envelope, heldSeconds, sampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = noise.Next() * envelope.LevelAt((float)i / sampleRate, heldSeconds);
        }
        return samples;
    }

    public static float[] Filtered(float[] samples, FilterMode mode, double cutoffHz, double resonance, int sampleRate)
    {
        new StateVariableFilter(mode, cutoffHz, resonance, sampleRate).Process(samples);
        return samples;
    }

    private static int SampleCount(Envelope envelope, float heldSeconds, int sampleRate) =>
        (int)Math.Ceiling(envelope.LengthSeconds(heldSeconds) * sampleRate);
}

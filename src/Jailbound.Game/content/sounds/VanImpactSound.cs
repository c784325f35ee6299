using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>
/// A bullet striking the van's body: a hard tick, a clang of two struck, unrelated tones (a steel
/// panel rings that way) and a dull knock under them.
/// </summary>
internal static class VanImpactSound
{
    private const float LengthSeconds = 0.5f;
    private const float PeakLevel = 0.6f;
    private const int NoiseSeed = 8808;
    private const double LowRingHz = 640.0;
    private const double HighRingHz = 1530.0;
    private const double KnockHz = 150.0;

    private static readonly Envelope TickShape = Envelope.Struck(0.0003f, 0.006f, 0.01f);
    private static readonly Envelope RingShape = Envelope.Struck(0.0008f, 0.08f, 0.3f);
    private static readonly Envelope KnockShape = Envelope.Struck(0.001f, 0.03f, 0.05f);

    public static float[] Render(int sampleRate)
    {
        var noise = new NoiseSource(NoiseSeed);
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: false);
        mix.Add(0, Voices.Filtered(Voices.Noise(noise, TickShape, 0.004f, sampleRate), FilterMode.HighPass, 2500.0, 0.8, sampleRate), 0.9f);
        mix.Add(0, Voices.Tone(Waveform.Sine, LowRingHz, RingShape, 0.05f, sampleRate), 0.5f);
        mix.Add(0, Voices.Tone(Waveform.Sine, HighRingHz, RingShape, 0.03f, sampleRate), 0.3f);
        mix.Add(0, Voices.Tone(Waveform.Sine, KnockHz, KnockShape, 0.03f, sampleRate), 0.7f);
        return mix.Finish(PeakLevel);
    }
}

/*
 * Renders the click as one short, non-looping buffer by laying a falling sine and a quieter burst
 * of band-passed noise on the same start time. The noise source is made afresh from a fixed seed
 * on each call, so the burst does not vary between clicks.
 */
using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>A soft wooden "tock" for every button: a short falling tone with a breath of noise on its front.</summary>
internal static class ButtonClickSound
{
    private const float LengthSeconds = 0.06f;
    private const float PeakLevel = 0.45f;
    private const int NoiseSeed = 1101;
    private const double ToneStartHz = 1250.0;
    private const double ToneEndHz = 780.0;
    private const double GlideSeconds = 0.012;

    private static readonly Envelope ToneShape = Envelope.Struck(0.001f, 0.011f, 0.02f);
    private static readonly Envelope TickShape = Envelope.Struck(0.0005f, 0.002f, 0.004f);

    public static float[] Render(int sampleRate)
    {
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: false);
        mix.Add(0, Tock(sampleRate), 1f);
        mix.Add(0, Tick(sampleRate), 0.25f);
        return mix.Finish(PeakLevel);
    }

    private static float[] Tock(int sampleRate)
    {
        // Taking the release off the held time lets the tone fade out as the buffer ends.
        var held = LengthSeconds - ToneShape.ReleaseSeconds;
        // The pitch decays exponentially: 1250 Hz at the start, about 953 Hz after 0.012 s.
        return Voices.Tone(Waveform.Sine, t => ToneEndHz + (ToneStartHz - ToneEndHz) * Math.Exp(-t / GlideSeconds), ToneShape, held, sampleRate);
    }

    private static float[] Tick(int sampleRate)
    {
        var noise = Voices.Noise(new NoiseSource(NoiseSeed), TickShape, 0.004f, sampleRate);
        return Voices.Filtered(noise, FilterMode.BandPass, 3200.0, 0.8, sampleRate);
    }
}

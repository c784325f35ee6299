/*
 * Builds the thud from three layers that start together in a non-looping buffer: a sine body,
 * low-passed noise and band-passed noise. Both noise layers draw on one seeded source in turn, so
 * swapping them changes how they sound.
 */
using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>A dull thud of the van against a prop: a falling low tone, a muffled knock of noise and a short wooden rap.</summary>
internal static class CrashThudSound
{
    private const float LengthSeconds = 0.45f;
    private const float PeakLevel = 0.7f;
    private const int NoiseSeed = 4404;
    private const double BodyStartHz = 105.0;
    private const double BodyEndHz = 42.0;
    private const double BodyFallSeconds = 0.05;

    private static readonly Envelope BodyShape = Envelope.Struck(0.002f, 0.11f, 0.15f);
    private static readonly Envelope KnockShape = Envelope.Struck(0.001f, 0.04f, 0.08f);
    private static readonly Envelope RapShape = Envelope.Struck(0.0005f, 0.008f, 0.015f);

    public static float[] Render(int sampleRate)
    {
        var noise = new NoiseSource(NoiseSeed);
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: false);
        // The release is taken off the length so that the body's fade ends with the buffer.
        var bodyHeld = LengthSeconds - BodyShape.ReleaseSeconds;
        // The pitch drops fast, then settles: 105 Hz at the start, about 65 Hz after 0.05 s, then
        // on towards 42 Hz.
        mix.Add(0, Voices.Tone(Waveform.Sine, t => BodyEndHz + (BodyStartHz - BodyEndHz) * Math.Exp(-t / BodyFallSeconds), BodyShape, bodyHeld, sampleRate), 1f);
        mix.Add(0, Voices.Filtered(Voices.Noise(noise, KnockShape, 0.1f, sampleRate), FilterMode.LowPass, 380.0, 0.8, sampleRate), 1.6f);
        mix.Add(0, Voices.Filtered(Voices.Noise(noise, RapShape, 0.01f, sampleRate), FilterMode.BandPass, 900.0, 1.0, sampleRate), 0.4f);
        return mix.Finish(PeakLevel);
    }
}

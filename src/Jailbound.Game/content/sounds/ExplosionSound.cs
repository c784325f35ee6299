/*
 * Renders the explosion by summing five kinds of layer into one non-looping buffer, then
 * saturating the whole. Crack, roar, rumble and crackles take their noise from a single seeded
 * source, one after another, so adding, removing or reordering a draw changes what the later
 * layers sound like. The boom is a pure tone and takes no noise.
 */
using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>
/// The van or a prop blowing up: a sharp crack, a roar of noise whose brightness closes down as it dies, a
/// long low rumble under it and a scatter of crackles.
/// </summary>
internal static class ExplosionSound
{
    private const float LengthSeconds = 1.5f;
    private const float PeakLevel = 0.7f;
    private const int NoiseSeed = 2202;
    private const int CrackleCount = 14;
    private const float BlastDrive = 2.5f;
    private const float LastCrackleSeconds = 0.75f;

    private const double RoarOpenHz = 4200.0;
    private const double RoarClosedHz = 140.0;
    private const double RoarClosingSeconds = 0.22;
    private const double BoomStartHz = 62.0;
    private const double BoomEndHz = 34.0;
    private const double BoomFallSeconds = 0.25;

    private static readonly Envelope CrackShape = Envelope.Struck(0.0008f, 0.025f, 0.04f);
    private static readonly Envelope RoarShape = Envelope.Struck(0.004f, 0.33f, 0.45f);
    private static readonly Envelope RumbleShape = Envelope.Struck(0.03f, 0.55f, 0.5f);
    private static readonly Envelope BoomShape = Envelope.Struck(0.006f, 0.3f, 0.3f);
    private static readonly Envelope CrackleShape = Envelope.Struck(0.0005f, 0.004f, 0.008f);

    public static float[] Render(int sampleRate)
    {
        var noise = new NoiseSource(NoiseSeed);
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: false);
        mix.Add(0, Crack(noise, sampleRate), 0.5f);
        mix.Add(0, Roar(noise, sampleRate), 1f);
        // The 95 Hz low-pass in Rumble removes most of the noise's energy, hence a gain far above
        // the other layers'.
        mix.Add(0, Rumble(noise, sampleRate), 3.5f);
        mix.Add(0, Boom(sampleRate), 0.45f);
        AddCrackles(mix, noise, sampleRate);
        // Saturation acts on the finished sum, so it has to follow the last Add, and each layer's
        // gain also decides how hard it pushes the distortion.
        mix.Saturate(BlastDrive);
        return mix.Finish(PeakLevel);
    }

    private static float[] Crack(NoiseSource noise, int sampleRate) =>
        Voices.Filtered(Voices.Noise(noise, CrackShape, 0.06f, sampleRate), FilterMode.BandPass, 2600.0, 0.7, sampleRate);

    private static float[] Roar(NoiseSource noise, int sampleRate)
    {
        var held = LengthSeconds - RoarShape.ReleaseSeconds;
        var samples = Voices.Noise(noise, RoarShape, held, sampleRate);
        // The cutoff moves during the sound, so one filter is stepped by hand and keeps its state
        // from sample to sample. The cutoff is 4200 Hz at the start, about 1630 Hz after 0.22 s
        // and about 690 Hz after 0.44 s.
        var filter = new StateVariableFilter(FilterMode.LowPass, RoarOpenHz, 0.9, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (double)i / sampleRate;
            filter.SetCutoff(RoarClosedHz + (RoarOpenHz - RoarClosedHz) * Math.Exp(-seconds / RoarClosingSeconds));
            samples[i] = filter.Process(samples[i]);
        }
        return samples;
    }

    private static float[] Rumble(NoiseSource noise, int sampleRate)
    {
        var held = LengthSeconds - RumbleShape.ReleaseSeconds;
        return Voices.Filtered(Voices.Noise(noise, RumbleShape, held, sampleRate), FilterMode.LowPass, 95.0, 1.1, sampleRate);
    }

    private static float[] Boom(int sampleRate) =>
        Voices.Tone(Waveform.Sine, t => BoomEndHz + (BoomStartHz - BoomEndHz) * Math.Exp(-t / BoomFallSeconds), BoomShape, 0.6f, sampleRate);

    /// <summary>Crackles thin out and soften as the fire dies.</summary>
    private static void AddCrackles(MixBuffer mix, NoiseSource noise, int sampleRate)
    {
        for (var i = 0; i < CrackleCount; i++)
        {
            // Each pass draws a start time, then the noise, then a band centre, and that order is
            // part of the fixed result.
            var atSeconds = noise.Between(0.05f, LastCrackleSeconds);
            var crackle = Voices.Filtered(Voices.Noise(noise, CrackleShape, 0.006f, sampleRate), FilterMode.BandPass, noise.Between(1500f, 3500f), 1.2, sampleRate);
            // The gain falls in a straight line with the start time: about 0.33 at 0.05 s, 0.175
            // at 0.375 s and zero at LastCrackleSeconds. A start time beyond that would turn the
            // gain negative.
            mix.Add(atSeconds, crackle, 0.35f * (1f - atSeconds / LastCrackleSeconds));
        }
    }
}

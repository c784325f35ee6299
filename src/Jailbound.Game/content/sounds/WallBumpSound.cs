/*
 * Builds a one-shot from three voices added to one MixBuffer, then saturated together and scaled
 * to the final peak. Render makes the knock and the scrape through Voices, while Crunch filters
 * its noise itself because its band moves with every sample. Both noisy voices draw from one
 * seeded source, so the order in which they are rendered is part of the sound.
 */
using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>
/// The van's side slamming into a wall: a heavy low knock, a crunch of bent metal (noise through a
/// narrow band that sinks as the panel gives) and a short gritty scrape after it.
/// </summary>
internal static class WallBumpSound
{
    private const float LengthSeconds = 0.6f;
    private const float PeakLevel = 0.7f;
    private const int NoiseSeed = 6606;
    private const float CrunchDrive = 2.2f;
    private const double KnockStartHz = 120.0;
    private const double KnockEndHz = 48.0;
    private const double KnockFallSeconds = 0.04;
    private const double CrunchOpenHz = 1900.0;
    private const double CrunchClosedHz = 520.0;
    private const double CrunchClosingSeconds = 0.06;
    private const double ScrapeHz = 2600.0;

    private static readonly Envelope KnockShape = Envelope.Struck(0.001f, 0.09f, 0.14f);
    private static readonly Envelope CrunchShape = Envelope.Struck(0.0008f, 0.07f, 0.12f);
    private static readonly Envelope ScrapeShape = Envelope.Struck(0.01f, 0.12f, 0.2f);

    public static float[] Render(int sampleRate)
    {
        var noise = new NoiseSource(NoiseSeed);
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: false);
        // The pitch falls exponentially from 120 Hz towards 48 Hz; after 0.04 seconds it is at 48
        // + 72 / e, about 74 Hz.
        mix.Add(0, Voices.Tone(Waveform.Sine, t => KnockEndHz + (KnockStartHz - KnockEndHz) * Math.Exp(-t / KnockFallSeconds), KnockShape, 0.12f, sampleRate), 1f);
        mix.Add(0, Crunch(noise, sampleRate), 1.3f);
        mix.Add(0.05f, Voices.Filtered(Voices.Noise(noise, ScrapeShape, 0.15f, sampleRate), FilterMode.BandPass, ScrapeHz, 1.4, sampleRate), 0.35f);
        // Needs the complete mix, since it scales the loudest sample to 2.2 before the tanh; a
        // voice added later would miss the rounding.
        mix.Saturate(CrunchDrive);
        return mix.Finish(PeakLevel);
    }

    private static float[] Crunch(NoiseSource noise, int sampleRate)
    {
        var samples = Voices.Noise(noise, CrunchShape, 0.08f, sampleRate);
        var filter = new StateVariableFilter(FilterMode.BandPass, CrunchOpenHz, 1.6, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (double)i / sampleRate;
            // Moving the cutoff keeps the filter's state, so the band slides without a break, from
            // 1900 Hz to about 1028 Hz after 0.06 seconds.
            filter.SetCutoff(CrunchClosedHz + (CrunchOpenHz - CrunchClosedHz) * Math.Exp(-seconds / CrunchClosingSeconds));
            samples[i] = filter.Process(samples[i]);
        }

        return samples;
    }
}

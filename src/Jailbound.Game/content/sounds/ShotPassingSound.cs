/*
 * Renders a passing shot by sweeping a band-pass filter down through a burst of noise and adding a
 * faint falling sine just after it starts. Both falls use the same time constant, so changing
 * ZipFallSeconds alters the two together.
 */
using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>
/// A bullet going by close: a quick zip of bright noise whose pitch drops as it passes, with a thin
/// whistle falling under it.
/// </summary>
internal static class ShotPassingSound
{
    private const float LengthSeconds = 0.3f;
    private const float PeakLevel = 0.5f;
    private const int NoiseSeed = 7707;
    private const double ZipStartHz = 5200.0;
    private const double ZipEndHz = 1400.0;
    private const double ZipFallSeconds = 0.05;
    private const double WhistleStartHz = 3400.0;
    private const double WhistleEndHz = 1900.0;

    private static readonly Envelope ZipShape = Envelope.Struck(0.012f, 0.06f, 0.1f);
    private static readonly Envelope WhistleShape = Envelope.Struck(0.01f, 0.05f, 0.08f);

    public static float[] Render(int sampleRate)
    {
        var noise = new NoiseSource(NoiseSeed);
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: false);
        var samples = Voices.Noise(noise, ZipShape, 0.06f, sampleRate);
        var filter = new StateVariableFilter(FilterMode.BandPass, ZipStartHz, 1.8, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (double)i / sampleRate;
            // The cutoff is set before each sample is processed, which makes the sweep smooth:
            // 5200 Hz at the start, about 2800 Hz after 0.05 s, then on towards 1400 Hz.
            filter.SetCutoff(ZipEndHz + (ZipStartHz - ZipEndHz) * Math.Exp(-seconds / ZipFallSeconds));
            samples[i] = filter.Process(samples[i]);
        }

        mix.Add(0, samples, 1f);
        // Here t counts from the whistle's own start, 0.005 s into the buffer, so its fall trails
        // the zip's by that much.
        mix.Add(0.005f, Voices.Tone(Waveform.Sine, t => WhistleEndHz + (WhistleStartHz - WhistleEndHz) * Math.Exp(-t / ZipFallSeconds), WhistleShape, 0.05f, sampleRate), 0.25f);
        return mix.Finish(PeakLevel);
    }
}

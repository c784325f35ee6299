using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>
/// A rifle shot from a gunman on a shooting car: a hard crack of bright noise, a short punch of low
/// thump under it, and a quick tail of filtered noise as the report rolls away.
/// </summary>
internal static class GunshotSound
{
    private const float LengthSeconds = 0.42f;
    private const float PeakLevel = 0.6f;
    private const int NoiseSeed = 5505;
    private const float ShotDrive = 3f;
    private const double CrackHz = 3200.0;
    private const double ThumpStartHz = 140.0;
    private const double ThumpEndHz = 55.0;
    private const double ThumpFallSeconds = 0.03;
    private const double TailHz = 900.0;

    private static readonly Envelope CrackShape = Envelope.Struck(0.0003f, 0.012f, 0.02f);
    private static readonly Envelope ThumpShape = Envelope.Struck(0.001f, 0.04f, 0.06f);
    private static readonly Envelope TailShape = Envelope.Struck(0.004f, 0.09f, 0.2f);

    public static float[] Render(int sampleRate)
    {
        var noise = new NoiseSource(NoiseSeed);
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: false);
        mix.Add(0, Voices.Filtered(Voices.Noise(noise, CrackShape, 0.015f, sampleRate), FilterMode.HighPass, CrackHz, 0.7, sampleRate), 1f);
        mix.Add(0, Voices.Tone(Waveform.Sine, t => ThumpEndHz + (ThumpStartHz - ThumpEndHz) * Math.Exp(-t / ThumpFallSeconds), ThumpShape, 0.05f, sampleRate), 0.8f);
        mix.Add(0.01f, Voices.Filtered(Voices.Noise(noise, TailShape, 0.12f, sampleRate), FilterMode.BandPass, TailHz, 0.9, sampleRate), 0.7f);
        mix.Saturate(ShotDrive);
        return mix.Finish(PeakLevel);
    }
}

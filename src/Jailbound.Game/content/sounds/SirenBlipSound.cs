using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>Two quick whoops of a police siren, the van's short hello.</summary>
internal static class SirenBlipSound
{
    private const float LengthSeconds = 0.5f;
    private const float PeakLevel = 0.25f;
    private const double WhoopSeconds = 0.22;
    private const double LowHz = 680.0;
    private const double HighHz = 1250.0;
    private const double HornCutoffHz = 2200.0;

    private static readonly Envelope Shape = new(0.01f, 1f, 1f, 0.06f);

    public static float[] Render(int sampleRate)
    {
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: false);
        var held = (float)(2 * WhoopSeconds) - Shape.ReleaseSeconds;
        var horn = Voices.Tone(Waveform.Square, WhoopHz, Shape, held, sampleRate);
        mix.Add(0, Voices.Filtered(horn, FilterMode.LowPass, HornCutoffHz, 0.8, sampleRate), 1f);
        return mix.Finish(PeakLevel);
    }

    /// <summary>Each whoop rises from low to high and falls back, smoothly, so they chain without a jump.</summary>
    private static double WhoopHz(double seconds)
    {
        var rise = Math.Sin(Math.PI * seconds / WhoopSeconds);
        return LowHz + (HighHz - LowHz) * rise * rise;
    }
}

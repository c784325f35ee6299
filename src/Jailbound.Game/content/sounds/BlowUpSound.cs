using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>
/// The van blowing up at the end of its hit points, under the explosion: a deep, slow boom that the
/// slowed moment lets ring, a long rolling rumble and the clatter of debris coming down after it.
/// </summary>
internal static class BlowUpSound
{
    private const float LengthSeconds = 2.4f;
    private const float PeakLevel = 0.7f;
    private const int NoiseSeed = 9909;
    private const int DebrisCount = 22;
    private const float FirstDebrisSeconds = 0.55f;
    private const float LastDebrisSeconds = 1.9f;
    private const float BoomDrive = 1.8f;
    private const double BoomStartHz = 70.0;
    private const double BoomEndHz = 28.0;
    private const double BoomFallSeconds = 0.4;

    private static readonly Envelope BoomShape = Envelope.Struck(0.004f, 0.5f, 0.6f);
    private static readonly Envelope RumbleShape = Envelope.Struck(0.05f, 0.9f, 0.9f);
    private static readonly Envelope DebrisShape = Envelope.Struck(0.0005f, 0.012f, 0.03f);

    public static float[] Render(int sampleRate)
    {
        var noise = new NoiseSource(NoiseSeed);
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: false);
        mix.Add(0, Voices.Tone(Waveform.Sine, t => BoomEndHz + (BoomStartHz - BoomEndHz) * Math.Exp(-t / BoomFallSeconds), BoomShape, 0.7f, sampleRate), 1f);
        mix.Add(0, Voices.Filtered(Voices.Noise(noise, RumbleShape, LengthSeconds - RumbleShape.ReleaseSeconds, sampleRate), FilterMode.LowPass, 120.0, 1.0, sampleRate), 3f);
        AddDebris(mix, noise, sampleRate);
        mix.Saturate(BoomDrive);
        return mix.Finish(PeakLevel);
    }

    /// <summary>Bits of the van land one after another, fewer and softer as the last of them come down.</summary>
    private static void AddDebris(MixBuffer mix, NoiseSource noise, int sampleRate)
    {
        for (var i = 0; i < DebrisCount; i++)
        {
            var atSeconds = noise.Between(FirstDebrisSeconds, LastDebrisSeconds);
            var knock = Voices.Filtered(Voices.Noise(noise, DebrisShape, 0.01f, sampleRate), FilterMode.BandPass, noise.Between(700f, 2400f), 1.5, sampleRate);
            mix.Add(atSeconds, knock, 0.4f * (1.2f - atSeconds / LastDebrisSeconds));
        }
    }
}

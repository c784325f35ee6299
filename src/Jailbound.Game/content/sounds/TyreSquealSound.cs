using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>
/// The van's tyres while it steers: a one-second loop of a wavering tone over a band of hiss. Every wobble
/// repeats a whole number of times per loop and the tone completes a whole number of cycles, so the loop
/// point cannot be heard.
/// </summary>
internal static class TyreSquealSound
{
    private const float LengthSeconds = 1f;
    private const float PeakLevel = 0.4f;
    private const int NoiseSeed = 3303;

    /// <summary>A whole number of cycles per loop, which is what lets the tone join itself.</summary>
    private const double ToneHz = 930.0;
    private const double SlowWobbleHz = 2.0;
    private const double SlowWobbleDepthHz = 70.0;
    private const double FastWobbleHz = 7.0;
    private const double FastWobbleDepthHz = 12.0;
    private const double FlutterHz = 6.0;
    private const double HissFlutterHz = 3.0;

    private const double HissCentreHz = 1700.0;
    private const double SofteningCutoffHz = 3000.0;

    public static float[] Render(int sampleRate)
    {
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: true);
        mix.Add(0, Tone(mix.Length, sampleRate), 1f);
        mix.Add(0, Hiss(mix.Length, sampleRate), 0.9f);
        var softening = new StateVariableFilter(FilterMode.LowPass, SofteningCutoffHz, 0.7, sampleRate);
        softening.ProcessLoop(mix.Samples);
        return mix.Finish(PeakLevel);
    }

    private static float[] Tone(int length, int sampleRate)
    {
        var samples = new float[length];
        var body = new Oscillator(0.0);
        var overtone = new Oscillator(0.0);
        for (var i = 0; i < length; i++)
        {
            var seconds = (double)i / sampleRate;
            var hz = ToneHz
                + SlowWobbleDepthHz * Math.Sin(2.0 * Math.PI * SlowWobbleHz * seconds)
                + FastWobbleDepthHz * Math.Sin(2.0 * Math.PI * FastWobbleHz * seconds);
            var flutter = 0.8 + 0.2 * Math.Sin(2.0 * Math.PI * FlutterHz * seconds);
            samples[i] = (float)(flutter * (body.Next(Waveform.Triangle, hz, sampleRate) + 0.2f * overtone.Next(Waveform.Sine, 2.0 * hz, sampleRate)));
        }
        return samples;
    }

    private static float[] Hiss(int length, int sampleRate)
    {
        var noise = new NoiseSource(NoiseSeed);
        var samples = new float[length];
        for (var i = 0; i < length; i++)
        {
            var seconds = (double)i / sampleRate;
            samples[i] = noise.Next() * (float)(0.75 + 0.25 * Math.Sin(2.0 * Math.PI * HissFlutterHz * seconds));
        }
        new StateVariableFilter(FilterMode.BandPass, HissCentreHz, 1.4, sampleRate).ProcessLoop(samples);
        return samples;
    }
}

using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>
/// The van's engine at a steady idle: a one-second loop of a low growl (a buzzing fundamental and its
/// octave, softened) throbbing at the firing rate. Every part completes a whole number of cycles per
/// loop, so the loop point cannot be heard; the van raises the pitch as it speeds up.
/// </summary>
internal static class EngineHumSound
{
    private const float LengthSeconds = 1f;
    private const float PeakLevel = 0.35f;

    private const double FundamentalHz = 62.0;
    private const double FiringHz = 31.0;
    private const double ThrobDepth = 0.35;
    private const double SofteningCutoffHz = 700.0;

    public static float[] Render(int sampleRate)
    {
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: true);
        var samples = new float[mix.Length];
        var growl = new Oscillator(0.0);
        var octave = new Oscillator(0.25);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (double)i / sampleRate;
            var throb = 1.0 - ThrobDepth * (0.5 + 0.5 * Math.Sin(2.0 * Math.PI * FiringHz * seconds));
            samples[i] = (float)(throb * (growl.Next(Waveform.Saw, FundamentalHz, sampleRate) + 0.5f * octave.Next(Waveform.Square, 2.0 * FundamentalHz, sampleRate)));
        }

        new StateVariableFilter(FilterMode.LowPass, SofteningCutoffHz, 0.9, sampleRate).ProcessLoop(samples);
        mix.Add(0, samples, 1f);
        return mix.Finish(PeakLevel);
    }
}

using Jailbound.Game.Content.Sounds.Synth;

namespace Jailbound.Game.Content.Sounds;

/// <summary>
/// A chaser's engine: a one-second loop of a lower, rougher rumble than the van's hum (a square
/// fundamental with a buzzing fifth above, throbbing harder at half the firing rate), so that a car
/// closing in is told apart from the van's own engine. Every part completes a whole number of cycles
/// per loop, so the loop point cannot be heard; the chaser raises the pitch with its speed.
/// </summary>
internal static class ChaserEngineSound
{
    private const float LengthSeconds = 1f;
    private const float PeakLevel = 0.35f;

    private const double FundamentalHz = 48.0;
    private const double FifthHz = 72.0;
    private const double FiringHz = 24.0;
    private const double ThrobDepth = 0.5;
    private const double SofteningCutoffHz = 900.0;

    public static float[] Render(int sampleRate)
    {
        var mix = new MixBuffer(LengthSeconds, sampleRate, loops: true);
        var samples = new float[mix.Length];
        var rumble = new Oscillator(0.0);
        var fifth = new Oscillator(0.5);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (double)i / sampleRate;
            var throb = 1.0 - ThrobDepth * (0.5 + 0.5 * Math.Sin(2.0 * Math.PI * FiringHz * seconds));
            samples[i] = (float)(throb * (rumble.Next(Waveform.Square, FundamentalHz, sampleRate) + 0.6f * fifth.Next(Waveform.Saw, FifthHz, sampleRate)));
        }

        new StateVariableFilter(FilterMode.LowPass, SofteningCutoffHz, 0.8, sampleRate).ProcessLoop(samples);
        mix.Add(0, samples, 1f);
        return mix.Finish(PeakLevel);
    }
}

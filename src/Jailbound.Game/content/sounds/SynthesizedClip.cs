/// <summary>One of the game's synthesised sounds: mono samples in [-1, 1] at a sample rate, and whether it is made to loop.</summary>
public sealed class SynthesizedClip
{
    private readonly float[] _samples;

    internal SynthesizedClip(string name, float[] samples, int sampleRate, bool loops)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Loops = loops;
    }

    public string Name { get; }

    /// <summary>The samples; read-only, because the catalogue hands the same clip to every caller.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    public int SampleRate { get; }

    public bool Loops { get; }

    public float LengthSeconds => (float)_samples.Length / SampleRate;
}

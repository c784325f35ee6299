namespace Jailbound.Engine;

/// <summary>
/// A sound as PCM samples: interleaved frames of one sample per channel, each in [-1, 1], at a sample
/// rate. Clips are content: made once (loaded or synthesised) and shared by any number of sources.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    /// <summary>One scale both ways, so 16-bit samples come back unchanged; full scale +1 clips to the largest positive sample.</summary>
    private const float Pcm16Scale = 32768f;

    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        }

        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        }

        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The interleaved samples, each in [-1, 1].</summary>
    public ReadOnlyMemory<float> Samples => _samples;

    /// <summary>Frames of the clip: samples per channel.</summary>
    public int FrameCount => _samples.Length / Channels;

    public float LengthSeconds => (float)FrameCount / SampleRate;

    /// <summary>A clip from signed 16-bit samples, interleaved.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        var converted = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            converted[i] = samples[i] / Pcm16Scale;
        }

        return new AudioClip(name, converted, sampleRate, channels);
    }

    /// <summary>
    /// A mono clip whose every sample is computed from its time in seconds (the game's synthesised
    /// sounds); values beyond [-1, 1] are clipped.
    /// </summary>
    public static AudioClip Synthesize(string name, float lengthSeconds, Func<double, float> sampleAt, int sampleRate = DefaultSampleRate)
    {
        if (!(lengthSeconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), "A clip cannot last less than nothing.");
        }

        var samples = new float[(int)Math.Round(lengthSeconds * (double)sampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(sampleAt(i / (double)sampleRate), -1f, 1f);
        }

        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>The samples as signed 16-bit values, for outputs that take those.</summary>
    public short[] ToPcm16()
    {
        var converted = new short[_samples.Length];
        for (var i = 0; i < _samples.Length; i++)
        {
            converted[i] = (short)Math.Clamp(MathF.Round(_samples[i] * Pcm16Scale), short.MinValue, short.MaxValue);
        }

        return converted;
    }

    public override string ToString() => Name;
}

namespace Jailbound.Engine.Audio;

/// <summary>
/// A sound as PCM samples: interleaved frames of one sample per channel, each in [-1, 1], at a sample
/// rate. Clips are content: made once (loaded or synthesised) and shared by any number of sources.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    /// <summary>One scale both ways, so 16-bit samples come back unchanged; full scale +1 clips to the largest positive sample.</summary>
    private const float Pcm16Scale = 32768f;

    private readonly Task<float[]>? _rendering;
    private float[]? _samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate, int channels = 1)
        : this(name, sampleRate, channels)
    {
        _samples = Checked(samples, channels);
    }

    private AudioClip(string name, int sampleRate, int channels, Task<float[]>? rendering = null)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        }

        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _rendering = rendering;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The interleaved samples, each in [-1, 1]; for a clip still being rendered, the caller waits until they are made.</summary>
    public ReadOnlyMemory<float> Samples => Made();

    /// <summary>Frames of the clip: samples per channel.</summary>
    public int FrameCount => Made().Length / Channels;

    /// <summary>False while a clip made by <see cref="Rendering"/> is still being rendered.</summary>
    public bool IsReady => _samples is not null || _rendering is { IsCompleted: true };

    public float LengthSeconds => (float)FrameCount / SampleRate;

    /// <summary>
    /// A clip whose samples are rendered on a worker thread, for a sound synthesised at start-up (the
    /// music takes a good part of a second): the clip can be handed out at once, and whatever first
    /// needs its samples or its length waits for them. The render must touch nothing of the loop's.
    /// </summary>
    public static AudioClip Rendering(string name, Func<float[]> render, int sampleRate = DefaultSampleRate, int channels = 1) =>
        new(name, sampleRate, channels, Task.Run(render));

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
        var samples = Made();
        var converted = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            converted[i] = (short)Math.Clamp(MathF.Round(samples[i] * Pcm16Scale), short.MinValue, short.MaxValue);
        }

        return converted;
    }

    public override string ToString() => Name;

    private float[] Made() => _samples ??= Checked(_rendering!.GetAwaiter().GetResult(), Channels);

    private static float[] Checked(float[] samples, int channels)
    {
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        }

        return samples;
    }
}

using Jailbound.Engine.Audio;

/// <summary>The popups' two sounds, synthesised once: a falling two-note buzz for "fail", a rising chime for "complete".</summary>
public static class PopupSounds
{
    private const int SampleRate = 22050;
    private const float Loudness = 0.35f;
    private const float EdgeFadeSeconds = 0.01f;

    private static readonly Lazy<AudioClip> FailClip = new(() => Notes("popup fail", (440f, 0.12f), (330f, 0.18f)));
    private static readonly Lazy<AudioClip> CompleteClip = new(() => Notes("popup complete", (523.25f, 0.09f), (659.25f, 0.09f), (783.99f, 0.22f)));

    public static AudioClip Fail => FailClip.Value;

    public static AudioClip Complete => CompleteClip.Value;

    /// <summary>Sine notes one after the other, each faded in and out so that they do not click.</summary>
    private static AudioClip Notes(string name, params (float FrequencyHz, float Seconds)[] notes)
    {
        var samples = new List<float>();
        foreach (var (frequency, seconds) in notes)
        {
            var count = (int)(seconds * SampleRate);
            var fade = (int)(EdgeFadeSeconds * SampleRate);
            for (var i = 0; i < count; i++)
            {
                var envelope = Math.Min(1f, Math.Min(i, count - 1 - i) / (float)fade);
                samples.Add(Loudness * envelope * MathF.Sin(2f * MathF.PI * frequency * i / SampleRate));
            }
        }

        return new AudioClip(name, samples.ToArray(), SampleRate);
    }
}

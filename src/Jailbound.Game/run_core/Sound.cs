using Jailbound.Engine.Audio;

namespace Velorun;

/// <summary>One effect or piece of music of the sound service, with the number of its counted plays still sounding.</summary>
public sealed class Sound
{
    public AudioClip? clip;

    public int simultaneousPlayCount;

    public Sound()
    {
    }

    public Sound(AudioClip clip)
    {
        this.clip = clip;
    }
}

using Jailbound.Engine.Audio;

namespace Jailbound.Tests.Fixtures;

/// <summary>An audio device that only writes down what it was asked to play, and how loud.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<AudioClip> _clips = new();
    private readonly List<Played> _played = new();
    private readonly List<float> _volumes = new();

    public IReadOnlyList<Played> Plays => _played;

    /// <summary>
    /// Evaluated lazily: a result kept by a test also shows plays made after the call.
    /// </summary>
    public IEnumerable<Played> PlaysOf(AudioClip clip) => _played.Where(play => play.Clip == clip);

    /// <summary>How loud the last play of a clip sounds now, after every change of volume since it started.</summary>
    public float VolumeNowOf(AudioClip clip) => _volumes[_played.FindLastIndex(play => play.Clip == clip)];

    public int Load(AudioClip clip)
    {
        _clips.Add(clip);
        return _clips.Count - 1;
    }

    public int Play(int clipHandle, float volume, float pitch, float pan, bool looping)
    {
        _played.Add(new Played(_clips[clipHandle], volume, looping, pan));
        _volumes.Add(volume);
        return _played.Count - 1;
    }

    public void SetPan(int voiceHandle, float pan)
    {
        _played[voiceHandle] = _played[voiceHandle] with { Pan = pan };
    }

    public void SetVolume(int voiceHandle, float volume)
    {
        _volumes[voiceHandle] = volume;
    }

    public void SetPitch(int voiceHandle, float pitch)
    {
    }

    public void Pause(int voiceHandle)
    {
    }

    public void Resume(int voiceHandle)
    {
    }

    public void Stop(int voiceHandle)
    {
    }

    internal sealed record Played(AudioClip Clip, float Volume, bool Looping, float Pan);
}

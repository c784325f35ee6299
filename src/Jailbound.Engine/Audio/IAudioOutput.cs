namespace Jailbound.Engine.Audio;

/// <summary>
/// Where sound actually goes: the desktop host's audio device. The engine decides what plays and for how
/// long; the output only makes it audible, so it never reports back whether a voice still sounds. Every
/// call comes on the main thread. Volumes are linear in [0, 1] with mute already applied (a muted source
/// sends 0); pitch 1 is the clip's own speed; pan runs from -1 (all left) through 0 (the middle) to 1
/// (all right).
/// </summary>
public interface IAudioOutput
{
    /// <summary>Prepares a clip for playing (uploads or wraps its PCM); called once per clip, the first time it plays.</summary>
    int Load(AudioClip clip);

    /// <summary>Starts a new voice of a loaded clip from its beginning. Several voices of one clip may sound at once.</summary>
    int Play(int clipHandle, float volume, float pitch, float pan, bool looping);

    void SetVolume(int voiceHandle, float volume);

    void SetPitch(int voiceHandle, float pitch);

    void SetPan(int voiceHandle, float pan);

    void Pause(int voiceHandle);

    void Resume(int voiceHandle);

    /// <summary>Ends a voice, including one that has already run out; the handle is not used again.</summary>
    void Stop(int voiceHandle);
}

namespace Jailbound.Engine.Audio;

/// <summary>
/// One clip sounding on a source: the main clip or a clip played once over it. Its position runs on
/// real time (times the source's pitch) from the frame it started, so a clip lasts as long as it would
/// on a device whatever the frame rate or the time scale.
/// </summary>
internal sealed class AudioVoice
{
    private readonly AudioSystem _system;
    private readonly int? _outputHandle;
    private double _lastSyncRealSeconds;

    public AudioVoice(AudioSystem system, AudioClip clip, bool looping, float volumeScale, float volume, float pitch, float pan, bool ownPan)
    {
        _system = system;
        Clip = clip;
        Looping = looping;
        VolumeScale = volumeScale;
        Pan = pan;
        HasOwnPan = ownPan;
        _lastSyncRealSeconds = system.NowRealSeconds;
        _outputHandle = system.StartOutput(clip, Scaled(volume), pitch, pan, looping);
    }

    public AudioClip Clip { get; }

    public bool Looping { get; }

    public float VolumeScale { get; }

    /// <summary>Where the voice is heard, -1 (left) to 1 (right).</summary>
    public float Pan { get; private set; }

    /// <summary>A voice played at a point of its own keeps the pan of that point; the others follow their source's.</summary>
    public bool HasOwnPan { get; }

    public double PositionSeconds { get; private set; }

    public bool IsPaused { get; private set; }

    public bool HasEnded { get; private set; }

    /// <summary>Catches the position up with real time; a clip that is not looping ends when it has run its length.</summary>
    public void Advance(float pitch)
    {
        var now = _system.NowRealSeconds;
        var elapsed = now - _lastSyncRealSeconds;
        _lastSyncRealSeconds = now;
        if (IsPaused || HasEnded)
        {
            return;
        }

        PositionSeconds += elapsed * pitch;
        var length = Clip.LengthSeconds;
        if (PositionSeconds < length)
        {
            return;
        }

        if (Looping && length > 0f)
        {
            PositionSeconds %= length;
        }
        else
        {
            Stop();
        }
    }

    public void Pause(float pitch)
    {
        Advance(pitch);
        if (!HasEnded && !IsPaused)
        {
            IsPaused = true;
            _system.PauseOutput(_outputHandle);
        }
    }

    public void Resume()
    {
        if (IsPaused && !HasEnded)
        {
            IsPaused = false;
            _lastSyncRealSeconds = _system.NowRealSeconds;
            _system.ResumeOutput(_outputHandle);
        }
    }

    public void Stop()
    {
        if (!HasEnded)
        {
            HasEnded = true;
            _system.StopOutput(_outputHandle);
        }
    }

    public void ApplyVolume(float volume)
    {
        if (!HasEnded)
        {
            _system.SetOutputVolume(_outputHandle, Scaled(volume));
        }
    }

    public void ApplyPan(float pan)
    {
        if (!HasEnded && !HasOwnPan && pan != Pan)
        {
            Pan = pan;
            _system.SetOutputPan(_outputHandle, pan);
        }
    }

    public void ApplyPitch(float pitch)
    {
        if (!HasEnded)
        {
            _system.SetOutputPitch(_outputHandle, pitch);
        }
    }

    private float Scaled(float sourceVolume) => Math.Clamp(sourceVolume * VolumeScale, 0f, 1f);
}

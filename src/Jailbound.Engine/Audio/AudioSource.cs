using Jailbound.Engine.Core;

namespace Jailbound.Engine.Audio;

/// <summary>
/// A channel that plays clips for its object: a main clip (music, an engine hum) that can loop, and any
/// number of clips played once over it (clicks, explosions) that neither wait for nor stop anything.
/// Playback runs on real time, as a phone's audio does: a time scale of 0 (pause) or a slow-motion zone
/// does not hold or slow it. Muting silences the source but its clips keep running. The engine alone
/// decides what is playing, with or without an audio device, so headless runs see the same flags.
/// Deactivating or destroying the object stops everything the source plays.
/// </summary>
public sealed class AudioSource : Component
{
    private static readonly Predicate<AudioVoice> HasEnded = voice => voice.HasEnded;

    private readonly List<AudioVoice> _playedOnce = new();
    private readonly List<AudioVoice> _voices = new();
    private AudioVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _muted;
    private AudioMix _mix;
    private float _pan;

    /// <summary>The main clip, used by the next <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main clip starts over at its end; read when it starts.</summary>
    public bool Looping { get; set; }

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            ApplyVolume();
        }
    }

    /// <summary>Which of the player's levels the source sounds at: effects unless it plays music.</summary>
    public AudioMix Mix
    {
        get => _mix;
        set
        {
            _mix = value;
            ApplyVolume();
        }
    }

    /// <summary>Loudness of the source, 0 to 1, before the player's level of its mix.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed of everything the source plays; 1 is the clip's own speed.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            var pitch = float.IsNaN(value) ? 1f : Math.Max(value, 0f);
            foreach (var voice in Voices())
            {
                voice.Advance(_pitch);
                voice.ApplyPitch(pitch);
            }

            _pitch = pitch;
        }
    }

    /// <summary>Where the source is heard, -1 (left) to 1 (right); a spatial source sets it itself every frame.</summary>
    public float Pan
    {
        get => _pan;
        set
        {
            _pan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
            foreach (var voice in Voices())
            {
                voice.ApplyPan(_pan);
            }
        }
    }

    /// <summary>Whether the source is heard from where its object stands, left or right of the main camera's view.</summary>
    public bool Spatial { get; set; }

    /// <summary>The main clip is playing and not paused; false once a clip that does not loop has run its length.</summary>
    public bool IsPlaying => _main is { HasEnded: false, IsPaused: false };

    public bool IsPaused
    {
        get
        {
            foreach (var voice in Voices())
            {
                if (voice.IsPaused)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>How many clips played once are still sounding.</summary>
    public int PlayingOnceCount => _playedOnce.Count(voice => !voice.HasEnded && !voice.IsPaused);

    /// <summary>Seconds into the main clip; 0 when nothing plays.</summary>
    public float PositionSeconds => _main is { HasEnded: false } main ? (float)main.PositionSeconds : 0f;

    private AudioSystem Audio => Loop.System<AudioSystem>();

    /// <summary>Plays the main clip from its start, replacing what the main clip was doing.</summary>
    public void Play()
    {
        if (!CanStart(Clip))
        {
            return;
        }

        _main?.Stop();
        _main = new AudioVoice(Audio, Clip!, Looping, volumeScale: 1f, EffectiveVolume, _pitch, StartingPan, ownPan: false);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times the scale.</summary>
    public void PlayOnce(AudioClip clip, float volumeScale = 1f)
    {
        if (CanStart(clip))
        {
            _playedOnce.Add(new AudioVoice(Audio, clip, looping: false, Math.Max(volumeScale, 0f), EffectiveVolume, _pitch, StartingPan, ownPan: false));
        }
    }

    /// <summary>
    /// Plays a clip once as if it sounded at a point of the world: heard from there, left or right of
    /// the main camera's view, for as long as it lasts (a short sound does not follow the camera round).
    /// </summary>
    public void PlayOnceAt(AudioClip clip, System.Numerics.Vector3 worldPoint, float volumeScale = 1f)
    {
        if (CanStart(clip))
        {
            _playedOnce.Add(new AudioVoice(Audio, clip, looping: false, Math.Max(volumeScale, 0f), EffectiveVolume, _pitch, Audio.PanFor(worldPoint), ownPan: true));
        }
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        foreach (var voice in Voices())
        {
            voice.Pause(_pitch);
        }
    }

    /// <summary>Carries on with what <see cref="Pause"/> held.</summary>
    public void Resume()
    {
        foreach (var voice in Voices())
        {
            voice.Resume();
        }
    }

    /// <summary>Ends everything the source plays; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        foreach (var voice in Voices())
        {
            voice.Stop();
        }

        _main = null;
        _playedOnce.Clear();
    }

    /// <summary>Once a frame: every voice moves on, and the clips played once that have ended are let go.</summary>
    internal void Advance()
    {
        _main?.Advance(_pitch);
        if (_playedOnce.Count == 0)
        {
            return;
        }

        foreach (var voice in _playedOnce)
        {
            voice.Advance(_pitch);
        }

        _playedOnce.RemoveAll(HasEnded);
    }

    private protected override void OnAttached() => Audio.Register(this);

    private protected override void OnDetached()
    {
        Stop();
        Audio.Unregister(this);
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (!active)
        {
            Stop();
        }
    }

    private float EffectiveVolume => _muted ? 0f : _volume * (IsAlive ? Audio.LevelOf(_mix) : 1f);

    /// <summary>A spatial source starting a clip before its first frame is heard from where it stands at once.</summary>
    private float StartingPan => Spatial ? Audio.PanFor(Transform.Position) : _pan;

    private bool CanStart(AudioClip? clip)
    {
        if (clip is null)
        {
            Loop.Log.Warn($"The audio source on '{Owner.Name}' was asked to play without a clip.");
            return false;
        }

        if (!Owner.ActiveInHierarchy)
        {
            Loop.Log.Warn($"The audio source on '{Owner.Name}' cannot play '{clip.Name}' while its object is inactive.");
            return false;
        }

        return true;
    }

    internal void ApplyVolume()
    {
        foreach (var voice in Voices())
        {
            voice.ApplyVolume(EffectiveVolume);
        }
    }

    /// <summary>The main voice and those played once, in a kept list refilled on each call: the pitch and volume follow the car every frame and make no garbage.</summary>
    private List<AudioVoice> Voices()
    {
        _voices.Clear();
        if (_main is not null)
        {
            _voices.Add(_main);
        }

        _voices.AddRange(_playedOnce);
        return _voices;
    }
}

using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Engine.Audio;

/// <summary>
/// Advances every audio source after the behaviours' frame ticks and passes what they do on to the
/// audio output, if the host has one. Without an output the game is silent and every flag and position
/// behaves the same. The listener is the main camera: a source placed in the world is heard from
/// where it stands across the camera's view, left or right. All calls are on the main thread.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> _sources = new();

    // The sources as the frame found them (advancing one may start or end another), kept between frames.
    private readonly List<AudioSource> _advancing = new();
    private readonly Dictionary<AudioClip, int> _loadedClips = new();
    private IAudioOutput? _output;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    /// <summary>The player's music level, 0 to 1, over every source of the music mix; a change reaches what sounds now.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => SetLevel(ref _musicVolume, value);
    }

    /// <summary>The player's effects level, 0 to 1, over every other source.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => SetLevel(ref _effectsVolume, value);
    }

    internal float LevelOf(AudioMix mix) => mix == AudioMix.Music ? _musicVolume : _effectsVolume;

    /// <summary>
    /// The device the host plays through, set before the first scene is built; clips that were already
    /// sounding when it is set stay silent until they are played again.
    /// </summary>
    public IAudioOutput? Output
    {
        get => _output;
        set
        {
            // Clip handles belong to the output that made them.
            _output = value;
            _loadedClips.Clear();
        }
    }

    /// <summary>
    /// How far to the side a source straight across the view is heard: not all the way, so that
    /// nothing sounds in one ear only.
    /// </summary>
    public const float StereoWidth = 0.8f;

    internal double NowRealSeconds => Loop.Clock.RealSeconds;

    /// <summary>
    /// The pan of a sound at a point of the world as the main camera hears it: by the sideways share
    /// of the way from the camera to the point, on the ground; the middle without a camera, or for a
    /// point on the camera.
    /// </summary>
    public float PanFor(Vector3 worldPoint)
    {
        if (Loop.System<RenderWorld>().MainCamera is not { } camera)
        {
            return 0f;
        }

        var listener = camera.Transform;
        var toPoint = worldPoint - listener.Position;
        var flat = new Vector2(toPoint.X, toPoint.Z);
        var right = new Vector2(listener.Right.X, listener.Right.Z);
        if (flat.LengthSquared() < 1e-6f || right.LengthSquared() < 1e-6f)
        {
            return 0f;
        }

        return Math.Clamp(Vector2.Dot(Vector2.Normalize(flat), Vector2.Normalize(right)), -1f, 1f) * StereoWidth;
    }

    protected internal override void FrameTick()
    {
        _advancing.Clear();
        _advancing.AddRange(_sources);
        foreach (var source in _advancing)
        {
            if (source.Spatial)
            {
                source.Pan = PanFor(source.Transform.Position);
            }

            source.Advance();
        }

        _advancing.Clear();
    }

    private void SetLevel(ref float level, float value)
    {
        level = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        foreach (var source in _sources)
        {
            source.ApplyVolume();
        }
    }

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal int? StartOutput(AudioClip clip, float volume, float pitch, float pan, bool looping)
    {
        if (_output is null)
        {
            return null;
        }

        if (!_loadedClips.TryGetValue(clip, out var clipHandle))
        {
            clipHandle = _output.Load(clip);
            _loadedClips.Add(clip, clipHandle);
        }

        return _output.Play(clipHandle, volume, pitch, pan, looping);
    }

    internal void SetOutputVolume(int? voice, float volume)
    {
        if (voice is { } handle)
        {
            _output?.SetVolume(handle, volume);
        }
    }

    internal void SetOutputPitch(int? voice, float pitch)
    {
        if (voice is { } handle)
        {
            _output?.SetPitch(handle, pitch);
        }
    }

    internal void SetOutputPan(int? voice, float pan)
    {
        if (voice is { } handle)
        {
            _output?.SetPan(handle, pan);
        }
    }

    internal void PauseOutput(int? voice)
    {
        if (voice is { } handle)
        {
            _output?.Pause(handle);
        }
    }

    internal void ResumeOutput(int? voice)
    {
        if (voice is { } handle)
        {
            _output?.Resume(handle);
        }
    }

    internal void StopOutput(int? voice)
    {
        if (voice is { } handle)
        {
            _output?.Stop(handle);
        }
    }
}

using Jailbound.Engine.Audio;
using Jailbound.Engine.Logging;
using Raylib_cs;

namespace Jailbound.Desktop.Audio;

/// <summary>
/// The game's sound through raylib's audio device. A clip is uploaded once as a sound; each voice
/// that plays once is an alias of it, so one clip can sound many times at once. A looping voice is a
/// stream of its own fed from the clip's samples, because a sound cannot loop without a gap.
/// Main thread only; <see cref="Update"/> must run every frame to keep the looping voices fed.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const string NoDeviceMessage = "audio: no output device, running silent";

    private const int BitsPerSample = 16;

    private readonly List<LoadedClip> _clips = new();
    private readonly Dictionary<int, Sound> _onceVoices = new();
    private readonly Dictionary<int, LoopingVoice> _loopingVoices = new();
    private int _nextVoice = 1;

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the default device; without one, logs one line and gives none, and the game runs silent.</summary>
    public static RaylibAudioOutput? Open(DebugLog log)
    {
        // A missing device makes raylib and the sound system below it complain at length; the one
        // line below says all that matters.
        QuietNativeErrors.While(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        });
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioOutput();
        }

        log.Write(NoDeviceMessage);
        return null;
    }

    public int Load(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        Sound sound;
        fixed (short* samples = pcm)
        {
            // raylib copies the samples into the sound, so the array can go once the sound is made.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = BitsPerSample,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        _clips.Add(new LoadedClip(clip, pcm, sound));
        return _clips.Count - 1;
    }

    public int Play(int clipHandle, float volume, float pitch, float pan, bool looping)
    {
        var clip = _clips[clipHandle];
        var voice = _nextVoice++;
        if (looping)
        {
            var loop = new LoopingVoice(clip.Pcm, clip.Clip.SampleRate, clip.Clip.Channels);
            Raylib.SetAudioStreamVolume(loop.Stream, volume);
            Raylib.SetAudioStreamPitch(loop.Stream, pitch);
            Raylib.SetAudioStreamPan(loop.Stream, DevicePan(pan));
            loop.Start();
            _loopingVoices.Add(voice, loop);
        }
        else
        {
            var alias = Raylib.LoadSoundAlias(clip.Sound);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.SetSoundPitch(alias, pitch);
            Raylib.SetSoundPan(alias, DevicePan(pan));
            Raylib.PlaySound(alias);
            _onceVoices.Add(voice, alias);
        }

        return voice;
    }

    public void SetVolume(int voiceHandle, float volume)
    {
        if (_onceVoices.TryGetValue(voiceHandle, out var sound))
        {
            Raylib.SetSoundVolume(sound, volume);
        }
        else if (_loopingVoices.TryGetValue(voiceHandle, out var loop))
        {
            Raylib.SetAudioStreamVolume(loop.Stream, volume);
        }
    }

    public void SetPitch(int voiceHandle, float pitch)
    {
        if (_onceVoices.TryGetValue(voiceHandle, out var sound))
        {
            Raylib.SetSoundPitch(sound, pitch);
        }
        else if (_loopingVoices.TryGetValue(voiceHandle, out var loop))
        {
            Raylib.SetAudioStreamPitch(loop.Stream, pitch);
        }
    }

    public void SetPan(int voiceHandle, float pan)
    {
        if (_onceVoices.TryGetValue(voiceHandle, out var sound))
        {
            Raylib.SetSoundPan(sound, DevicePan(pan));
        }
        else if (_loopingVoices.TryGetValue(voiceHandle, out var loop))
        {
            Raylib.SetAudioStreamPan(loop.Stream, DevicePan(pan));
        }
    }

    /// <summary>
    /// The device's pan from ours: raylib's runs from 1 (all left: its left level grows with the
    /// value) through 0.5 (the middle) to 0 (all right).
    /// </summary>
    private static float DevicePan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) / 2f;

    public void Pause(int voiceHandle)
    {
        if (_onceVoices.TryGetValue(voiceHandle, out var sound))
        {
            Raylib.PauseSound(sound);
        }
        else if (_loopingVoices.TryGetValue(voiceHandle, out var loop))
        {
            Raylib.PauseAudioStream(loop.Stream);
        }
    }

    public void Resume(int voiceHandle)
    {
        if (_onceVoices.TryGetValue(voiceHandle, out var sound))
        {
            Raylib.ResumeSound(sound);
        }
        else if (_loopingVoices.TryGetValue(voiceHandle, out var loop))
        {
            Raylib.ResumeAudioStream(loop.Stream);
        }
    }

    public void Stop(int voiceHandle)
    {
        if (_onceVoices.Remove(voiceHandle, out var sound))
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
        else if (_loopingVoices.Remove(voiceHandle, out var loop))
        {
            loop.Dispose();
        }
    }

    /// <summary>Once a frame: refills the looping streams.</summary>
    public void Update()
    {
        foreach (var loop in _loopingVoices.Values)
        {
            loop.Feed();
        }
    }

    public void Dispose()
    {
        foreach (var voice in _onceVoices.Keys.Concat(_loopingVoices.Keys).ToArray())
        {
            Stop(voice);
        }

        foreach (var clip in _clips)
        {
            Raylib.UnloadSound(clip.Sound);
        }

        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class LoadedClip(AudioClip clip, short[] pcm, Sound sound)
    {
        public AudioClip Clip { get; } = clip;

        /// <summary>The samples as the device takes them, kept for looping voices to feed from.</summary>
        public short[] Pcm { get; } = pcm;

        public Sound Sound { get; } = sound;
    }
}

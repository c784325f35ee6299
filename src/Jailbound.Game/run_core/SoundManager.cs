using System.Collections;
using System.Numerics;
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Routines;

namespace Velorun;

/// <summary>
/// The sound service, one per loop: it survives scene loads, and a copy made by a later scene
/// removes itself. It drives three channels — music, effects and an optional special-effects
/// channel — and keeps two independent sets of switches: the game's "sound" key (0 = on), which the
/// one-shot effects consult at every call, and the channel switches "MusicPreference" and
/// "SoundPreference" (1 = on), which mute and unmute the channels.
/// </summary>
public class SoundManager : Behaviour
{
    public static readonly string MUSIC_PREF_KEY = PrefKeys.MusicPreference.Key;
    public const int MUSIC_OFF = 0;
    public const int MUSIC_ON = 1;

    public static readonly string SOUND_PREF_KEY = PrefKeys.SoundPreference.Key;
    public const int SOUND_OFF = 0;
    public const int SOUND_ON = 1;

    /// <summary>A counted play holds its place for this share of the clip's length.</summary>
    public const float PLAY_COUNT_HOLD_SHARE = 0.7f;

    /// <summary>The loudest a gunshot plays: the shots stay under the crashes and the explosion.</summary>
    public const float GUNSHOT_VOLUME = 0.8f;

    /// <summary>The game's "sound" switch reads this while sound is on.</summary>
    private const int GAME_SOUND_ON = 0;

    private static readonly LoopLocal<Action<bool>?> musicStatusChanged = new();
    private static readonly LoopLocal<Action<bool>?> soundStatusChanged = new();

    /// <summary>Limit of concurrent counted plays of one record.</summary>
    public int maxSimultaneousSounds = 7;

    public Sound? background;
    public Sound? button;
    public Sound? unlock;
    public Sound? explode;

    /// <summary>A gunman's shot; optional, so a scene without gunmen needs none.</summary>
    public Sound? gunshot;

    /// <summary>The sounds of what happens to the van on the road, each heard from where it happens; optional, like the gunshot.</summary>
    public Sound? wallBump;
    public Sound? shotPassing;
    public Sound? vanImpact;
    public Sound? blowUp;

    public AudioSource? bgmSource;
    public AudioSource? sfxSource;

    /// <summary>Optional; counted special plays fall back to the effects channel without it.</summary>
    public AudioSource? specialSfxSource;

    private static readonly LoopLocal<SoundManager?> loopInstance = new();

    public static SoundManager? Instance => loopInstance.Value;

    /// <summary>The music channel as this service last drove it.</summary>
    public PlayingState musicState { get; private set; } = PlayingState.Stopped;

    /// <summary>The stored music switch changed; the argument says whether it is now on.</summary>
    public static event Action<bool> MusicStatusChanged
    {
        add => HandlerList.Add(ref musicStatusChanged.Value, value);
        remove => HandlerList.Remove(ref musicStatusChanged.Value, value);
    }

    /// <summary>The stored effects switch changed; the argument says whether it is now on.</summary>
    public static event Action<bool> SoundStatusChanged
    {
        add => HandlerList.Add(ref soundStatusChanged.Value, value);
        remove => HandlerList.Remove(ref soundStatusChanged.Value, value);
    }

    public void BtnClick() => PlayEffectIfSoundOn(button, nameof(button));

    public void ExploadeSound() => PlayEffectIfSoundOn(explode, nameof(explode));

    public void ItemUnlocked() => PlayEffectIfSoundOn(unlock, nameof(unlock));

    /// <summary>
    /// A gunman fires. Shots are counted plays, so that several gunmen firing together stay at one level
    /// instead of piling up.
    /// </summary>
    public void GunShotSound()
    {
        if (gunshot is not null && IsGameSoundOn())
        {
            PlaySound(gunshot, isSpecialSound: true, autoScaleVolume: true, GUNSHOT_VOLUME);
        }
    }

    /// <summary>The same shot, heard from where the gunman stands.</summary>
    public void GunShotSound(Vector3 from)
    {
        if (gunshot is not null && IsGameSoundOn())
        {
            StartRoutine(PlayCounted(gunshot, isSpecialSound: true, autoScaleVolume: true, GUNSHOT_VOLUME, from));
        }
    }

    /// <summary>The van slams into a wall there.</summary>
    public void WallBumpSound(Vector3 where) => PlayAtIfSoundOn(wallBump, where);

    /// <summary>A bullet goes by the van, close, there.</summary>
    public void ShotPassingSound(Vector3 where) => PlayAtIfSoundOn(shotPassing, where);

    /// <summary>A bullet or a ram strikes the van there.</summary>
    public void VanImpactSound(Vector3 where) => PlayAtIfSoundOn(vanImpact, where);

    /// <summary>The van blows up there: the deep boom and the falling debris under the explosion.</summary>
    public void BlowUpSound(Vector3 where) => PlayAtIfSoundOn(blowUp, where);

    /// <summary>Collisions make no sound of their own; the switch is consulted all the same.</summary>
    public void HitSound() => _ = IsGameSoundOn();

    /// <summary>A reached destination makes no sound of its own; the switch is consulted all the same.</summary>
    public void WinnigSound() => _ = IsGameSoundOn();

    /// <summary>Plays the music from its start; the run's start calls it whatever the game's sound switch says.</summary>
    public void PlayMusic(Sound music, bool loop)
    {
        var channel = Channel(bgmSource, nameof(bgmSource));
        channel.Clip = music.clip;
        channel.Looping = loop;
        channel.Play();
        musicState = PlayingState.Playing;
    }

    public void StopMusic()
    {
        Channel(bgmSource, nameof(bgmSource)).Stop();
        musicState = PlayingState.Stopped;
    }

    public void PauseMusic()
    {
        if (musicState == PlayingState.Playing)
        {
            Channel(bgmSource, nameof(bgmSource)).Pause();
            musicState = PlayingState.Paused;
        }
    }

    public void ResumeMusic()
    {
        if (musicState == PlayingState.Paused)
        {
            Channel(bgmSource, nameof(bgmSource)).Resume();
            musicState = PlayingState.Playing;
        }
    }

    public bool IsMusicOff() => PrefKeys.MusicPreference.Read() == MUSIC_OFF;

    public bool IsSoundOff() => PrefKeys.SoundPreference.Read() == SOUND_OFF;

    public void SetMusicOn(bool isOn)
    {
        var old = PrefKeys.MusicPreference.Read();
        var stored = isOn ? MUSIC_ON : MUSIC_OFF;
        PrefKeys.MusicPreference.Write(stored);
        Channel(bgmSource, nameof(bgmSource)).Muted = !isOn;
        if (stored != old)
        {
            Volatile.Read(ref musicStatusChanged.In(Loop))?.Invoke(isOn);
        }
    }

    public void SetSoundOn(bool isOn)
    {
        var old = PrefKeys.SoundPreference.Read();
        var stored = isOn ? SOUND_ON : SOUND_OFF;
        PrefKeys.SoundPreference.Write(stored);
        Channel(sfxSource, nameof(sfxSource)).Muted = !isOn;
        if (specialSfxSource is not null)
        {
            specialSfxSource.Muted = !isOn;
        }

        if (stored != old)
        {
            Volatile.Read(ref soundStatusChanged.In(Loop))?.Invoke(isOn);
        }
    }

    public void ToggleMusic()
    {
        if (IsMusicOff())
        {
            SetMusicOn(true);
            if (musicState == PlayingState.Paused)
            {
                ResumeMusic();
            }
        }
        else
        {
            SetMusicOn(false);
            if (musicState == PlayingState.Playing)
            {
                PauseMusic();
            }
        }
    }

    public void ToggleSound() => SetSoundOn(IsSoundOff());

    /// <summary>
    /// A counted play: at most <see cref="maxSimultaneousSounds"/> of one record sound at once, and with
    /// volume scaling the n-th concurrent one sounds at 1/n, so a burst of the same sound stays level.
    /// </summary>
    public void PlaySound(Sound sound, bool isSpecialSound, bool autoScaleVolume, float maxVolumeScale)
    {
        StartRoutine(PlayCounted(sound, isSpecialSound, autoScaleVolume, maxVolumeScale));
    }

    public void StopSound(bool isSpecialSound) => CountedChannel(isSpecialSound).Stop();

    protected override void OnCreated()
    {
        if (!FirstInstance.Claim(Instance, this))
        {
            return;
        }

        loopInstance.In(Loop) = this;
        Owner.KeepAcrossLoads();
    }

    protected override void OnStarted()
    {
        SetMusicOn(!IsMusicOff());
        SetSoundOn(!IsSoundOff());
    }

    protected override void OnDestroyed()
    {
        if (loopInstance.In(Loop) == this)
        {
            loopInstance.In(Loop) = null;
        }
    }

    private IEnumerator PlayCounted(Sound sound, bool isSpecialSound, bool autoScaleVolume, float maxVolumeScale, Vector3? from = null)
    {
        if (sound.simultaneousPlayCount >= maxSimultaneousSounds)
        {
            yield break;
        }

        sound.simultaneousPlayCount += 1;
        var volume = autoScaleVolume ? maxVolumeScale / sound.simultaneousPlayCount : maxVolumeScale;
        var clip = sound.clip ?? throw new InvalidOperationException("A counted sound has no clip.");
        if (from is { } point)
        {
            CountedChannel(isSpecialSound).PlayOnceAt(clip, point, volume);
        }
        else
        {
            CountedChannel(isSpecialSound).PlayOnce(clip, volume);
        }

        yield return Wait.Seconds(PLAY_COUNT_HOLD_SHARE * clip.LengthSeconds);
        sound.simultaneousPlayCount -= 1;
    }

    private AudioSource CountedChannel(bool isSpecialSound) =>
        isSpecialSound && specialSfxSource is not null ? specialSfxSource : Channel(sfxSource, nameof(sfxSource));

    private static bool IsGameSoundOn() => PrefKeys.GameSound.Read() == GAME_SOUND_ON;

    private void PlayEffectIfSoundOn(Sound? effect, string recordName)
    {
        if (!IsGameSoundOn())
        {
            return;
        }

        var clip = effect?.clip ?? throw new InvalidOperationException($"The sound service has no {recordName} sound.");
        Channel(sfxSource, nameof(sfxSource)).PlayOnce(clip);
    }

    private void PlayAtIfSoundOn(Sound? effect, Vector3 where)
    {
        if (effect?.clip is { } clip && IsGameSoundOn())
        {
            Channel(sfxSource, nameof(sfxSource)).PlayOnceAt(clip, where);
        }
    }

    private static AudioSource Channel(AudioSource? channel, string channelName) =>
        channel ?? throw new InvalidOperationException($"The sound service has no {channelName} channel.");
}

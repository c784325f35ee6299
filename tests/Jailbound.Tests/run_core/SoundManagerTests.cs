/*
 * Checks the sound service: limits on simultaneous plays, the game's sound switch, the channel
 * switches, music state and the single shared instance. The constructor installs a recording
 * output before any scene loads, so the tests can count plays and read their volumes. Preferences
 * are written before StartPlayScene, because the service reads them when it starts.
 */
using Jailbound.Engine.Audio;
using Velorun;

namespace Jailbound.Tests.RunCore;

public sealed class SoundManagerTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly RecordingAudioOutput _output = new();

    public SoundManagerTests()
    {
        _game.Loop.System<AudioSystem>().Output = _output;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each use, since the instance exists only after a scene has started the service.
    /// </summary>
    private SoundManager Sounds => SoundManager.Instance!;

    [Fact]
    public void PlaySound_EightAtOnce_DropsTheEighthAndScalesTheNthToOneNth()
    {
        _game.StartPlayScene();
        var unlock = Sounds.unlock!;
        var channelVolume = Sounds.sfxSource!.Volume;

        for (var i = 0; i < 8; i++)
        {
            Sounds.PlaySound(unlock, isSpecialSound: false, autoScaleVolume: true, maxVolumeScale: 1f);
        }

        var volumes = _output.PlaysOf(unlock.clip!).Select(play => play.Volume).ToArray();
        // With channel volume v, the expected plays are v, v/2, v/3 and so on to v/7, and the
        // eighth is missing. The tolerance absorbs float rounding.
        Assert.Equal(Enumerable.Range(1, 7).Select(n => channelVolume / n), volumes, new ToleranceComparer(1e-5f));
        Assert.Equal(7, unlock.simultaneousPlayCount);
    }

    [Fact]
    public void PlaySound_AfterSevenTenthsOfTheClip_FreesItsPlaceAgain()
    {
        _game.StartPlayScene();
        var unlock = Sounds.unlock!;
        Sounds.PlaySound(unlock, false, true, 1f);
        Sounds.PlaySound(unlock, false, true, 1f);

        // The extra 0.05 seconds carries the clock safely past the moment when both places are
        // released.
        _game.RunFor(SoundManager.PLAY_COUNT_HOLD_SHARE * unlock.clip!.LengthSeconds + 0.05);
        Assert.Equal(0, unlock.simultaneousPlayCount);

        Sounds.PlaySound(unlock, false, true, 0.5f);
        // With the count back at 0 this is a first play again, so the maximum of 0.5 applies
        // undivided.
        Assert.Equal(Sounds.sfxSource!.Volume * 0.5f, _output.PlaysOf(unlock.clip).Last().Volume, 5);
    }

    /// <summary>
    /// The stored value 0 means sound is on, and 1 means it is off.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void OneShotEffects_ByTheGameSoundSwitch_PlayOnlyWhileItIsOn(int soundKey, int playsEach)
    {
        _game.Preferences.SetInt("sound", soundKey);
        _game.StartPlayScene();

        Sounds.BtnClick();
        Sounds.ExploadeSound();
        Sounds.ItemUnlocked();
        Sounds.HitSound();
        Sounds.WinnigSound();

        Assert.Equal(playsEach, _output.PlaysOf(Sounds.button!.clip!).Count());
        Assert.Equal(playsEach, _output.PlaysOf(Sounds.explode!.clip!).Count());
        Assert.Equal(playsEach, _output.PlaysOf(Sounds.unlock!.clip!).Count());
        // Five effects were called but three plays are expected, so HitSound and WinnigSound add
        // none. Music is left out because it may already be playing.
        Assert.Equal(3 * playsEach, _output.Plays.Count(play => play.Clip != Sounds.background!.clip));

        // The start of a run plays the music whatever the game's switch says (the menu has started it already while the switch is on).
        var musicBefore = _output.PlaysOf(Sounds.background!.clip!).Count();
        _game.RunCore.StartGame();
        _game.Step();
        Assert.Equal(musicBefore + 1, _output.PlaysOf(Sounds.background!.clip!).Count());
        Assert.Equal(PlayingState.Playing, Sounds.musicState);
    }

    [Fact]
    public void SetMusicOn_ToTheStoredValue_RaisesNothingAndAChangeRaisesOnce()
    {
        _game.StartPlayScene();
        var changes = new List<bool>();
        void Record(bool isOn) => changes.Add(isOn);
        SoundManager.MusicStatusChanged += Record;
        try
        {
            Sounds.SetMusicOn(true);
            Sounds.SetMusicOn(false);
            Sounds.SetMusicOn(false);
        }
        finally
        {
            // The event belongs to the type, so the handler has to come off even when an assertion
            // or call above throws.
            SoundManager.MusicStatusChanged -= Record;
        }

        // Music is on by default, so the first call changes nothing, the second raises the event,
        // and the third repeats the stored value.
        Assert.Equal(new[] { false }, changes);
        Assert.True(Sounds.bgmSource!.Muted);
        // The fallback is 1, so reading 0 proves that the value was really stored.
        Assert.Equal(0, _game.Preferences.GetInt("MusicPreference", 1));
    }

    [Fact]
    public void ChannelSwitches_StoredOff_MuteTheirChannelsWhenTheServiceStarts()
    {
        _game.Preferences.SetInt("MusicPreference", 0);
        _game.StartPlayScene();

        Assert.True(Sounds.bgmSource!.Muted);
        Assert.False(Sounds.sfxSource!.Muted);
        Assert.False(Sounds.IsSoundOff());
        Assert.True(Sounds.IsMusicOff());
    }

    [Fact]
    public void ToggleMusic_WhilePlaying_PausesAndResumesTheMusic()
    {
        _game.StartPlayScene();
        Sounds.PlayMusic(Sounds.background!, loop: true);

        Sounds.ToggleMusic();
        Assert.Equal(PlayingState.Paused, Sounds.musicState);
        Assert.True(Sounds.bgmSource!.IsPaused);

        Sounds.ToggleMusic();
        Assert.Equal(PlayingState.Playing, Sounds.musicState);
        Assert.True(Sounds.bgmSource.IsPlaying);
    }

    [Fact]
    public void SecondService_MadeByASceneLoad_RemovesItselfAndTheFirstPlaysOn()
    {
        _game.StartPlayScene();
        var first = Sounds;
        first.PlayMusic(first.background!, loop: true);

        _game.Loop.Scenes.Load((int)Constants.Scene.MainMenu);
        // Loading the menu brings a second service into the world; the steps give it time to start
        // and remove itself.
        _game.Step(2);

        Assert.Same(first, SoundManager.Instance);
        Assert.Single(_game.Loop.World.FindAll<SoundManager>());
        Assert.True(first.bgmSource!.IsPlaying);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that compare equal must share a hash code, and with a tolerance no finer hash
        /// could guarantee that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}

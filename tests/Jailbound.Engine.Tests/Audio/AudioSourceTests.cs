/*
 * Checks an AudioSource's playback state as frames go by, with no output set. The tests take a
 * source and clips from AudioFixture, step frames of 0.1 s and read IsPlaying, IsPaused,
 * PositionSeconds and PlayingOnceCount. Flags that must hold just before an end are read between
 * two steps, since later frames change them.
 */
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Sound runs on real time: even with the game stopped at scale 0, a 1 s clip is at 0.9 after
    /// nine frames and over after the tenth. Its position then returns to 0.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void IsPlaying_ClipNotLooping_FollowsItsLengthInRealTimeWhateverTheTimeScale(float timeScale)
    {
        var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Clip("hit", 1f));
        audio.Loop.Clock.TimeScale = timeScale;

        source.Play();
        audio.Frames(9);
        var playingBeforeTheEnd = source.IsPlaying;
        var positionBeforeTheEnd = source.PositionSeconds;
        audio.Frames(1);

        Assert.True(playingBeforeTheEnd);
        Assert.Equal(0.9f, positionBeforeTheEnd, 3);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PositionSeconds);
    }

    [Fact]
    public void IsPlaying_Looping_KeepsPlayingAndWrapsThePosition()
    {
        var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Clip("music", 0.5f), looping: true);

        source.Play();
        // 13 frames are 1.3 s, which is two full rounds of 0.5 s plus 0.3 s.
        audio.Frames(13);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.PositionSeconds, 3);
    }

    [Fact]
    public void PauseResumeStop_HoldCarryOnAndEndThePlayback()
    {
        var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Clip("siren", 1f));

        source.Play();
        audio.Frames(3);
        source.Pause();
        // Two seconds of pause are longer than the clip, so a position that kept running would
        // show. It holds at 0.3, and six more frames bring it to 0.9.
        audio.Frames(20);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.3f, source.PositionSeconds, 3);

        source.Resume();
        audio.Frames(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.9f, source.PositionSeconds, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
        Assert.Equal(0f, source.PositionSeconds);

        // Stop went back to the start, so playing again counts from 0 and not from 0.9.
        source.Play();
        audio.Frames(2);
        Assert.Equal(0.2f, source.PositionSeconds, 3);
    }

    [Fact]
    public void PlayOnce_OverMusic_LeavesTheMusicPlaying()
    {
        var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Clip("music", 4f), looping: true);
        var click = AudioFixture.Clip("click", 0.2f);

        source.Play();
        audio.Frames(2);
        source.PlayOnce(click);
        source.PlayOnce(click, 0.5f);
        // Read before the next frames, because both 0.2 s clicks are over by the time they have
        // run. The same clip counts once per call.
        var bothClicks = source.PlayingOnceCount;
        audio.Frames(2);

        Assert.Equal(2, bothClicks);
        Assert.Equal(0, source.PlayingOnceCount);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.PositionSeconds, 3);
    }

    /// <summary>
    /// The source has no clip of its own, so the one-shot is the only thing Stop can end here.
    /// </summary>
    [Fact]
    public void Stop_WithClipsPlayedOnce_EndsThemToo()
    {
        var audio = new AudioFixture();
        var source = audio.Source();
        source.PlayOnce(AudioFixture.Clip("explode", 2f));

        source.Stop();

        Assert.Equal(0, source.PlayingOnceCount);
    }

    /// <summary>
    /// Muting silences but does not hold the position: five muted and five audible frames add up to
    /// the whole 1 s clip.
    /// </summary>
    [Fact]
    public void Muted_WhilePlaying_TimeKeepsRunning()
    {
        var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Clip("steer", 1f));
        source.Muted = true;

        source.Play();
        audio.Frames(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PositionSeconds, 3);
        source.Muted = false;
        audio.Frames(5);

        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Pitch changes the speed from where the clip stands. Two frames at pitch 1 reach 0.2 and
    /// three at pitch 2 reach 0.8; one more reaches 1.0 and ends it.
    /// </summary>
    [Fact]
    public void Pitch_Doubled_ClipEndsInHalfTheTime()
    {
        var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Clip("horn", 1f));

        source.Play();
        audio.Frames(2);
        source.Pitch = 2f;
        audio.Frames(3);
        var playingAt0Point8 = source.IsPlaying;
        audio.Frames(1);

        Assert.True(playingAt0Point8);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The clip is long and loops, so it cannot have ended by itself after one frame; only the loss
    /// of its object can stop it.
    /// </summary>
    [Theory]
    [InlineData("object deactivated")]
    [InlineData("object destroyed")]
    public void Source_ObjectGoesAway_StopsPlaying(string how)
    {
        var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Clip("music", 5f), looping: true);
        source.Play();

        if (how == "object deactivated")
        {
            source.Owner.SetActive(false);
        }
        else
        {
            SceneObject.Destroy(source.Owner);
        }

        audio.Frames(1);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A Play that cannot work throws nothing: it leaves the source stopped and logs a warning that
    /// names its object.
    /// </summary>
    [Theory]
    [InlineData("no clip")]
    [InlineData("inactive object")]
    public void Play_WhenItCannot_StaysSilentAndSaysWhy(string situation)
    {
        var audio = new AudioFixture();
        var source = audio.Source(situation == "no clip" ? null : AudioFixture.Clip("music", 1f));
        if (situation == "inactive object")
        {
            source.Owner.SetActive(false);
        }

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Contains(audio.Loop.Log.RecentLines, line => line.StartsWith("warning:") && line.Contains("'Speaker'"));
    }
}

/*
 * Checks what an AudioSource tells the audio output, and that its own flags do not depend on
 * having one. RecordingOutput stands in for a device: it hands out clip and voice handles and
 * writes each call down as text, and the test compares the whole list, so a call too many or out
 * of order fails as well.
 */
using Jailbound.Engine;

namespace Jailbound.Engine.Tests.Audio;

public sealed class AudioOutputTests
{
    [Fact]
    public void Output_SourcePlaysPausesMutesAndRunsOut_HearsEachStepOnItsVoice()
    {
        var audio = new AudioFixture();
        var output = new RecordingOutput();
        audio.Loop.System<AudioSystem>().Output = output;
        var jingle = AudioFixture.Clip("jingle", 0.5f);
        var source = audio.Source(jingle);
        source.Volume = 0.8f;

        // Play opens voice 1 at 0.8 and PlayOnce voice 2 at 0.8 * 0.5 = 0.4, both from a single
        // load of the clip. Pausing, muting and resuming reach both voices. Muting while paused
        // sends volume 0 before the resume, and unmuting restores each voice's own volume. Five
        // frames then use up the 0.5 seconds, which stops both.
        source.Play();
        source.PlayOnce(jingle, 0.5f);
        source.Pause();
        source.Muted = true;
        source.Resume();
        source.Muted = false;
        audio.Frames(5);

        Assert.Equal(
            [
                "load jingle -> clip 1",
                "play clip 1 at 0.80 loop False -> voice 1",
                "play clip 1 at 0.40 loop False -> voice 2",
                "pause voice 1", "pause voice 2",
                "volume voice 1 0.00", "volume voice 2 0.00",
                "resume voice 1", "resume voice 2",
                "volume voice 1 0.80", "volume voice 2 0.40",
                "stop voice 1", "stop voice 2",
            ],
            output.Calls);
    }

    /// <summary>
    /// Playback is timed by the loop, not by a device: after 0.4 seconds the 0.5 second clip still
    /// plays, and the fifth frame ends it.
    /// </summary>
    [Fact]
    public void Output_NoneSet_FlagsBehaveTheSame()
    {
        var audio = new AudioFixture();
        var source = audio.Source(AudioFixture.Clip("music", 0.5f));

        source.Play();
        audio.Frames(4);
        Assert.True(source.IsPlaying);
        audio.Frames(1);

        Assert.False(source.IsPlaying);
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        /// <summary>
        /// Clips and voices are numbered separately, both from 1, so the expected lines can name
        /// them in order of creation.
        /// </summary>
        private int _clips;
        private int _voices;

        public List<string> Calls { get; } = new();

        public int Load(AudioClip clip)
        {
            Calls.Add($"load {clip.Name} -> clip {++_clips}");
            return _clips;
        }

        public int Play(int clipHandle, float volume, float pitch, bool looping)
        {
            // The pitch is left out of this line, so the test does not check the pitch a voice
            // starts with.
            Calls.Add($"play clip {clipHandle} at {volume:0.00} loop {looping} -> voice {++_voices}");
            return _voices;
        }

        public void SetVolume(int voiceHandle, float volume) => Calls.Add($"volume voice {voiceHandle} {volume:0.00}");

        public void SetPitch(int voiceHandle, float pitch) => Calls.Add($"pitch voice {voiceHandle} {pitch:0.00}");

        public void Pause(int voiceHandle) => Calls.Add($"pause voice {voiceHandle}");

        public void Resume(int voiceHandle) => Calls.Add($"resume voice {voiceHandle}");

        public void Stop(int voiceHandle) => Calls.Add($"stop voice {voiceHandle}");
    }
}

/*
 * Checks what AudioSystem tells an audio output while sources play, pause, mute, pan and end. A
 * RecordingOutput is set on the system before any playback and turns each call it receives into a
 * line of text, so tests compare both the calls and their order. Handles are numbered from 1 in
 * order of creation, which lets expected lines name them. One test sets no output, to show that
 * playback flags do not depend on one.
 */
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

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

        // Voice 1 is the source's own playback and voice 2 the one-shot, at 0.8 × 0.5 = 0.40. They
        // share one loaded clip, and pause, mute and resume reach both. Muting while paused sends
        // volume 0 at once, and unmuting restores each voice's own level. Five frames use up the
        // 0.5 s, which stops both.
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
    /// x and z are offsets from the camera. Pan is the sideways share of the horizontal distance
    /// times StereoWidth: for (-10, -10) that is -10 / 14.14 = -0.7071 of it. The speaker is also 5
    /// below the camera, yet a sound straight to the side gets the full width, so height does not
    /// count.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, AudioSystem.StereoWidth)]
    [InlineData(-10f, 0f, -AudioSystem.StereoWidth)]
    [InlineData(0f, 20f, 0f)]
    [InlineData(-10f, -10f, -0.5657f)]
    public void Pan_OfASoundAtAPoint_FollowsItsSideOfTheCamerasView(float x, float z, float pan)
    {
        var audio = new AudioFixture();
        var output = new RecordingOutput();
        audio.Loop.System<AudioSystem>().Output = output;
        var camera = new SceneObject(audio.Loop, "Camera") { Tag = Camera.MainCameraTag };
        camera.Attach<Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(0f, 5f, -5f);
        var speaker = audio.Source(AudioFixture.Clip("shot", 0.5f));
        speaker.Transform.Position = new System.Numerics.Vector3(x, 0f, z - 5f);
        speaker.Spatial = true;
        audio.Frames(1);

        speaker.Play();
        // The one-shot is placed at the mirrored x, so its pan must be the opposite of the
        // speaker's, whatever the source's own position.
        speaker.PlayOnceAt(AudioFixture.Clip("bump", 0.2f), new System.Numerics.Vector3(-x, 0f, z - 5f));

        Assert.Equal(pan, speaker.Pan, 3);
        // The recorder leaves out a zero pan, so the expected text must as well. Calls 0 and 2 are
        // the loads of the two clips.
        Assert.Equal(pan == 0f ? "play clip 1 at 1.00 loop False -> voice 1" : $"play clip 1 at 1.00 loop False -> voice 1 pan {pan:0.00}", output.Calls[1]);
        // Negating 0 gives -0, which still equals 0 and so takes the branch without pan text.
        Assert.EndsWith(-pan == 0f ? "voice 2" : $"voice 2 pan {-pan:0.00}", output.Calls[3]);
    }

    [Fact]
    public void Pan_SpatialSourceMovingAcrossTheView_FollowsItEveryFrame()
    {
        var audio = new AudioFixture();
        var output = new RecordingOutput();
        audio.Loop.System<AudioSystem>().Output = output;
        var camera = new SceneObject(audio.Loop, "Camera") { Tag = Camera.MainCameraTag };
        camera.Attach<Camera>();
        var siren = audio.Source(AudioFixture.Clip("siren", 5f), looping: true);
        siren.Spatial = true;
        siren.Transform.Position = new System.Numerics.Vector3(-10f, 0f, 0f);
        audio.Frames(1);
        siren.Play();

        // Moved while playing, from the far left to the far right; the next frame must send the
        // new pan to the running voice.
        siren.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
        audio.Frames(1);

        Assert.Contains($"pan voice 1 {AudioSystem.StereoWidth:0.00}", output.Calls);
    }

    /// <summary>
    /// The end of a clip comes from the loop's own time: 0.5 s is still playing after four frames
    /// and over after the fifth.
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

    /// <summary>
    /// Keeps clip and voice numbers in separate counters. Each is raised while the line is being
    /// built, so the handle returned is the one just written down.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        private int _clips;
        private int _voices;

        public List<string> Calls { get; } = new();

        public int Load(AudioClip clip)
        {
            Calls.Add($"load {clip.Name} -> clip {++_clips}");
            return _clips;
        }

        public int Play(int clipHandle, float volume, float pitch, float pan, bool looping)
        {
            Calls.Add($"play clip {clipHandle} at {volume:0.00} loop {looping} -> voice {++_voices}" + (pan == 0f ? "" : $" pan {pan:0.00}"));
            return _voices;
        }

        public void SetPan(int voiceHandle, float pan) => Calls.Add($"pan voice {voiceHandle} {pan:0.00}");

        public void SetVolume(int voiceHandle, float volume) => Calls.Add($"volume voice {voiceHandle} {volume:0.00}");

        public void SetPitch(int voiceHandle, float pitch) => Calls.Add($"pitch voice {voiceHandle} {pitch:0.00}");

        public void Pause(int voiceHandle) => Calls.Add($"pause voice {voiceHandle}");

        public void Resume(int voiceHandle) => Calls.Add($"resume voice {voiceHandle}");

        public void Stop(int voiceHandle) => Calls.Add($"stop voice {voiceHandle}");
    }
}

/*
 * Checks how an AudioClip counts, generates, converts and defers its samples, without a loop or an
 * output. Samples are interleaved by channel, so a frame holds one per channel, and length is
 * frames divided by rate. Clips come from ready samples, a generator, 16-bit data or a delayed
 * render.
 */
using Jailbound.Engine.Audio;

namespace Jailbound.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Two channels halve the length: 4000 samples are 2000 frames, and at 8000 a second that is
    /// 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(1, 8000, 4000, 0.5f)]
    [InlineData(2, 8000, 4000, 0.25f)]
    [InlineData(1, 8000, 0, 0f)]
    public void LengthSeconds_FromFramesAndRate(int channels, int sampleRate, int sampleCount, float expected)
    {
        var clip = new AudioClip("clip", new float[sampleCount], sampleRate, channels);

        Assert.Equal(expected, clip.LengthSeconds, 5);
    }

    /// <summary>
    /// Half a second at rate 100 gives 50 frames. The ramp runs from -1.5 to 1.44 (t = 0.49), so
    /// both ends are clipped to ±1, while frame 25 gives 0.25 × 6 - 1.5 = 0.
    /// </summary>
    [Fact]
    public void Synthesize_Generator_SamplesItsTimeAndClipsTheRange()
    {
        var clip = AudioClip.Synthesize("ramp", 0.5f, t => (float)(t * 6.0 - 1.5), sampleRate: 100);

        Assert.Equal(50, clip.FrameCount);
        Assert.Equal(-1f, clip.Samples.Span[0]);
        Assert.Equal(0f, clip.Samples.Span[25], 5);
        Assert.Equal(1f, clip.Samples.Span[49]);
    }

    /// <summary>
    /// The divisor is 32768: 16384 becomes 0.5 and short.MinValue exactly -1, and the extremes
    /// survive the way back.
    /// </summary>
    [Fact]
    public void Pcm16_ThereAndBack_KeepsTheSamples()
    {
        short[] samples = [0, 16384, -16384, short.MaxValue, short.MinValue];

        var clip = AudioClip.FromPcm16("pcm", samples, 8000);

        Assert.Equal(0.5f, clip.Samples.Span[1]);
        Assert.Equal(-1f, clip.Samples.Span[4]);
        Assert.Equal(samples, clip.ToPcm16());
    }

    [Fact]
    public void Constructor_PartFrames_Refused()
    {
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 8000, channels: 2));
    }

    [Fact]
    public void Rendering_UntilTheRenderEnds_IsNotReady_ThenWhatNeedsTheSamplesGetsThem()
    {
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.Rendering("music", () =>
        {
            gate.Wait();
            return [0.5f, -0.5f, 0.25f, 0f];
        }, 4, channels: 2);

        Assert.False(clip.IsReady);
        Assert.Equal("music", clip.Name);
        // Open the gate before reading FrameCount, which waits for the render; this thread would
        // otherwise block on itself.
        gate.Set();
        Assert.Equal(2, clip.FrameCount);
        Assert.True(clip.IsReady);
        Assert.Equal(0.5f, clip.LengthSeconds);
        Assert.Equal([0.5f, -0.5f, 0.25f, 0f], clip.Samples.ToArray());
    }

    /// <summary>
    /// The sample count is unknown until the render has run, so three samples for two channels are
    /// refused at the first read, not at creation.
    /// </summary>
    [Fact]
    public void Rendering_PartFrames_AreRefusedWhenTheSamplesAreFirstNeeded()
    {
        var clip = AudioClip.Rendering("odd", () => new float[3], 8000, channels: 2);

        Assert.Throws<ArgumentException>(() => clip.Samples);
    }
}

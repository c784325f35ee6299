/*
 * Checks the game's sound catalogue by reading the samples of its clips: loudness, offset, loop
 * seams, quiet edges, length and repeatable builds. The theory data comes from GameSounds.Names,
 * so a newly listed sound is tested without any change here. GameSounds.Loops decides whether a
 * sound gets the seam test or the edge test.
 */
using Jailbound.Game.Content.Sounds;

namespace Jailbound.Tests.Content.Sounds;

public class GameSoundsTests
{
    /// <summary>-3 dBFS: room left for the mixer before anything clips.</summary>
    private static readonly float HeadroomPeak = MathF.Pow(10f, -3f / 20f);

    /// <summary>-40 dBFS: anything quieter would be lost under the music.</summary>
    private const float AudibleRms = 0.01f;

    /// <summary>An offset this small cannot push the speaker anywhere.</summary>
    private const float LargestDcOffset = 0.001f;

    /// <summary>A one-shot that starts or stops above this level clicks.</summary>
    private const float SilentEdge = 0.01f;

    private const float ShortestMusicSeconds = 30f;

    public static TheoryData<string> AllSounds => new(GameSounds.Names);

    public static TheoryData<string> LoopingSounds => new(GameSounds.Names.Where(GameSounds.Loops));

    public static TheoryData<string> OneShotSounds => new(GameSounds.Names.Where(name => !GameSounds.Loops(name)));

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Clip_FromCatalogue_IsAudibleWithinHeadroomAndCentred(string name)
    {
        var samples = GameSounds.Get(name).Samples.ToArray();

        // Comes before the peak check because Max passes over NaN when other numbers are present,
        // so a broken sample could go unnoticed there.
        Assert.All(samples, sample => Assert.True(float.IsFinite(sample)));
        // HeadroomPeak works out at about 0.708, and Abs makes the limit hold for negative peaks
        // too.
        Assert.InRange(samples.Max(MathF.Abs), 0f, HeadroomPeak);
        Assert.True(Rms(samples) > AudibleRms, $"{name} is too quiet: RMS {Rms(samples)}");
        Assert.InRange(samples.Average(), -LargestDcOffset, LargestDcOffset);
    }

    [Theory]
    [MemberData(nameof(LoopingSounds))]
    public void LoopingClip_AtLoopPoint_JumpsNoMoreThanATypicalStep(string name)
    {
        var samples = GameSounds.Get(name).Samples.ToArray();
        var steps = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Order().ToArray();
        // The steps between neighbouring samples are sorted from small to large, so this is the
        // 90th percentile: 1001 samples give 1000 steps, and index 900 is taken.
        var typicalStep = steps[(int)(steps.Length * 0.9)];

        // When the clip wraps, playback goes from the last sample to the first, a step that the
        // Zip above does not include.
        var seam = MathF.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= typicalStep, $"{name} jumps {seam} at its loop point; a typical step is at most {typicalStep}");
    }

    [Theory]
    [MemberData(nameof(OneShotSounds))]
    public void OneShotClip_Edges_StartAndEndInSilence(string name)
    {
        var samples = GameSounds.Get(name).Samples.Span;

        Assert.InRange(samples[0], -SilentEdge, SilentEdge);
        Assert.InRange(samples[^1], -SilentEdge, SilentEdge);
    }

    [Fact]
    public void Music_FromCatalogue_LoopsForAtLeastThirtySeconds()
    {
        var music = GameSounds.Get(GameSounds.Music);

        Assert.True(GameSounds.Loops(GameSounds.Music));
        Assert.True(music.LengthSeconds >= ShortestMusicSeconds, $"the music lasts {music.LengthSeconds} s");
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Build_Twice_GivesIdenticalSamples(string name)
    {
        var first = GameSounds.Build(name);
        var second = GameSounds.Build(name);

        Assert.Equal((first.SampleRate, first.Channels), (second.SampleRate, second.Channels));
        // Equality is exact, with no tolerance, so any noise used in a build has to come out the
        // same each time.
        Assert.True(first.Samples.Span.SequenceEqual(second.Samples.Span), $"{name} differs between two builds");
    }

    [Fact]
    public void Get_UnknownName_ThrowsListingTheSounds()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => GameSounds.Get("horn"));

        // One known name stands for the list that the message should carry.
        Assert.Contains(GameSounds.Explosion, error.Message);
    }

    /// <summary>
    /// Squaring keeps the two halves of a wave from cancelling: 0.5 and -0.5 average to 0 but have
    /// an RMS of 0.5. An empty array makes Average throw.
    /// </summary>
    private static float Rms(float[] samples) => MathF.Sqrt(samples.Average(sample => sample * sample));
}

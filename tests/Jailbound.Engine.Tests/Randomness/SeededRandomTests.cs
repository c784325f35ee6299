/*
 * Checks the bounds and the repeatability of the seeded generator. Range has an int form that
 * excludes its upper bound and a float form that may reach it. Fixed seeds give the same draws on
 * each run, so the statistical checks cannot fail at random.
 */
using Jailbound.Engine.Randomness;

namespace Jailbound.Engine.Tests.Randomness;

public class SeededRandomTests
{
    /// <summary>
    /// With at most four possible values per row, this many draws makes missing one practically
    /// impossible.
    /// </summary>
    private const int Draws = 10_000;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void IntRange_ManyDraws_CoverEveryValueBelowTheUpperBoundAndNeverIt(int min, int maxExclusive)
    {
        var random = new SeededRandom(7);

        var drawn = Enumerable.Range(0, Draws).Select(_ => random.Range(min, maxExclusive)).ToHashSet();

        // Set equality checks both directions: for (-2, 2) the draws must be exactly -2, -1, 0 and
        // 1.
        Assert.Equal(Enumerable.Range(min, maxExclusive - min).ToHashSet(), drawn);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(0f, 1e-6f)]
    public void FloatRange_ManyDraws_StayWithinBothBounds(float min, float max)
    {
        var random = new SeededRandom(7);

        var drawn = Enumerable.Range(0, Draws).Select(_ => random.Range(min, max)).ToList();

        // InRange accepts both ends, so the row 2.5 to 2.5 demands exactly 2.5 each time.
        Assert.All(drawn, value => Assert.InRange(value, min, max));
        Assert.All(Enumerable.Range(0, Draws).Select(_ => random.Value), value => Assert.InRange(value, 0f, 1f));
    }

    [Fact]
    public void Draws_SameSeed_RepeatTheSequenceAndReseedingStartsItOver()
    {
        // Alternates int and float draws, so both kinds must repeat when interleaved on one
        // generator.
        static List<float> Sequence(SeededRandom random) =>
            Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? random.Range(0, 1000) : random.Range(0f, 1f)).ToList();

        var first = Sequence(new SeededRandom(42));
        var again = Sequence(new SeededRandom(42));
        var other = Sequence(new SeededRandom(43));
        var reseeded = new SeededRandom(1);
        // Uses up 50 draws first, so Reseed has to discard the advanced state and not merely store
        // the new seed.
        Sequence(reseeded);
        reseeded.Reseed(42);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(first, Sequence(reseeded));
        Assert.Equal(42, reseeded.Seed);
    }

    [Fact]
    public void IntRange_EmptyRange_GivesTheLowerBound()
    {
        var random = new SeededRandom(1);

        Assert.Equal(4, random.Range(4, 4));
        // A reversed range counts as empty too and gives its first argument.
        Assert.Equal(4, random.Range(4, 2));
    }
}

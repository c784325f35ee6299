/*
 * Brings trouble on the van and checks that the driver still gets on with the game. The crash and
 * hit tests start from a saved second day, wait until the level is under way, call the game's own
 * methods to cause the damage, and run on to the next level or to the restarted day. The crate
 * test starts fresh and puts obstacles on the route itself. Results are read from the saved
 * progress and from the driver's decision texts.
 */
using System.Numerics;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Navigation;
using Jailbound.Game.Autoplay;
using Jailbound.Game.Content.Props;
using Jailbound.Game.Content.Scenery;
using Jailbound.Game.Platform;
using Velorun;

namespace Jailbound.Tests.Autoplay;

/// <summary>
/// The built-in driver where a level goes wrong or the road gets hard: a crash after the tutorial day,
/// hits that leave the van short at the jail, crates in its lane.
/// </summary>
public sealed class AutoplayTroubleTests
{
    /// <summary>
    /// Doubles as a marker: a row of Troubles that lists this text expects an ad to be closed, and
    /// a row without it expects none.
    /// </summary>
    private const string WatchedAd = "pressing Close on the ad";

    private static readonly (string, int)[] SecondDayAtTheMediumJail = [("tutorial", 1), ("day", 1), ("level", 1)];

    /// <summary>
    /// Each row gives the ad mode, the damage done once the level is under way, and decisions that
    /// must follow in that order. Two hits are made good by the free restore alone; after four
    /// there is still something to restore, so the paid offer has to be declined.
    /// </summary>
    public static TheoryData<string, AdSimulationMode, Action<AutoplayRig>, string[]> Troubles => new()
    {
        { "a crash after the tutorial day is revived through its ad", AdSimulationMode.Fill, rig => rig.Van!.Death(), ["reviving", "an ad is on screen: waiting for its way out", WatchedAd, "dropping medium prisoners"] },
        { "a crash with no ad to be had is revived at once", AdSimulationMode.None, rig => rig.Van!.Death(), ["reviving", "dropping medium prisoners"] },
        { "two hits: the free restore fills the van up", AdSimulationMode.Fill, rig => TakeHits(rig, 2), ["dropping medium prisoners", "taking the free restore (Restore health)", "pressing No thanks on the win panel"] },
        { "four hits: the free restore, then no thanks to the paid one", AdSimulationMode.Fill, rig => TakeHits(rig, 4), ["dropping medium prisoners", "taking the free restore (Restore health)", "declining the rest of the restore offer", "pressing No thanks on the win panel"] },
    };

    [Theory]
    [MemberData(nameof(Troubles))]
    public void Driver_TroubleOnTheWayToTheMediumJail_TakesTheWayOnAPlayerWould(string situation, AdSimulationMode ads, Action<AutoplayRig> trouble, string[] expected)
    {
        using var rig = new AutoplayRig(ads: ads, saved: SecondDayAtTheMediumJail);
        rig.RunUntil(LevelUnderWay(rig), "the level to start");

        trouble(rig);
        // Both conditions are needed: the saved level shows the jail was passed, and the second
        // one holds the wait until level 2 is really being driven.
        rig.RunUntil(() => rig.Saved("level") == 2 && LevelUnderWay(rig)(), $"{situation}: level 2 to start");

        rig.AssertDecidedInOrder(expected);
        Assert.Equal(expected.Contains(WatchedAd), rig.DecisionTexts.Contains(WatchedAd));
        Assert.Equal((1, 1, 100), (rig.Saved("tutorial"), rig.Saved("day"), rig.Saved("earning")));
    }

    [Fact]
    public void Driver_ACrashWhoseReviveAdCannotBeShown_TakesNoThanksAndStartsTheDayOver()
    {
        using var rig = new AutoplayRig(ads: AdSimulationMode.Fail, saved: SecondDayAtTheMediumJail);
        rig.RunUntil(LevelUnderWay(rig), "the level to start");

        rig.Van!.Death();
        // The store began at level 1, so a saved 0 can only come from the day being started over.
        rig.RunUntil(() => rig.Saved("level") == 0 && LevelUnderWay(rig)(), "the day to start over");

        rig.AssertDecidedInOrder("reviving", "closing the popup", "the revive ad is not available: pressing No thanks", "pressing Play");
        // A failed ad must not send the driver round the revive offer again.
        Assert.Equal(1, rig.DecisionTexts.Count(text => text == "reviving"));
        Assert.Equal(0, rig.Loop.System<RunStatistics>().Revives);
    }

    [Fact]
    public void Driver_CratesInItsLane_SteersRoundEachAndArrives()
    {
        using var rig = new AutoplayRig();
        rig.RunUntil(LevelUnderWay(rig), "the first level to start");
        // The test's own follower, used to find places along the route from the van to the first
        // destination.
        var way = new RouteFollower();
        way.Follow(rig.Loop.System<RoadNetwork>(), rig.Van!.Transform.Position, rig.Mission!.destinations[0].Position);
        // The crates stand in the middle of the lane, 0.8 to one side and 0.8 to the other. ToList
        // matters: the query is lazy, so without it nothing would be placed before the drive, and
        // each later reading would place crates again. Zip stops at the shorter sequence, so a
        // route with too few long straights gives fewer crates, which the count below catches.
        var crates = LongStraights(way).Take(3)
            .Zip(new[] { 0f, 0.8f, -0.8f }, (along, side) => PropPlacement.Place(rig.Mission.Transform, PropModels.Crate, way.PointAt(along, side, 0f)))
            .ToList();

        var wrecked = false;
        rig.RunUntil(() =>
        {
            // Sampled on each check and kept, so a revive offer that has gone again by the end
            // still counts.
            wrecked |= rig.Mission is { isRevive: true };
            return rig.Saved("level") == 1;
        }, "the station");

        Assert.Equal(3, crates.Count);
        Assert.False(wrecked, $"the van was wrecked; the driver did: {string.Join(" | ", rig.DecisionTexts)}");
        // Counted by the first crate's name, so this relies on the three sharing it. More than one
        // decision per crate is allowed.
        var passes = rig.DecisionTexts.Count(text => text.StartsWith($"passing {crates[0].Name} (props)", StringComparison.Ordinal));
        Assert.True(passes >= crates.Count, string.Join(" | ", rig.DecisionTexts));
    }

    /// <summary>
    /// Returns a check rather than an answer, so that RunUntil can ask again and see the current
    /// mission and van.
    /// </summary>
    private static Func<bool> LevelUnderWay(AutoplayRig rig) => () =>
        rig.Mission is { started: true } && rig.Van is { moveSpeed: > 0f } && GameManager.Instance!.GameState == GameState.Playing;

    /// <summary>Hits a player cannot dodge, each past the cool-down of the one before.</summary>
    private static void TakeHits(AutoplayRig rig, int count)
    {
        for (var i = 0; i < count; i++)
        {
            rig.Mission!.Hitted();
            rig.Host.RunFor(GameplayManager.CRASH_COOL_DOWN_SECONDS + 0.1);
        }
    }

    /// <summary>How far along the way the middles of its straight stretches of at least 45 units lie, a crate's place.</summary>
    private static IEnumerable<float> LongStraights(RouteFollower way)
    {
        // With stretches of 60, 30 and 60 units this yields 30 and 120: the short one gives no
        // place but still counts towards the distance. Fewer than two corners yield nothing.
        var along = 0f;
        for (var i = 0; i + 1 < way.Corners.Count; i++)
        {
            var length = Vector2.Distance(way.Corners[i], way.Corners[i + 1]);
            if (length >= 45f)
            {
                yield return along + length / 2f;
            }

            along += length;
        }
    }
}

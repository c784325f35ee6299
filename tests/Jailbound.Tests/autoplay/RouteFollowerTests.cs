/*
 * Checks how a route follower plans a way from the van to a destination, along a road lane when
 * one is near and straight otherwise. Each test calls Follow first, since that lays the way, then
 * queries it with PointAt, Where or Corners. The way lives in the follower between calls, so each
 * test builds its own. Distances along it count from where the van stood when it was planned.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Autoplay;

namespace Jailbound.Tests.Autoplay;

public sealed class RouteFollowerTests
{
    /// <summary>A road north from the origin for 100 units, then east for 100.</summary>
    private static readonly Vector3[] BendingRoad = [Vector3.Zero, new(0f, 0f, 100f), new(100f, 0f, 100f)];

    private static readonly Vector3 RoadsEnd = new(100f, 0f, 100f);

    /// <summary>
    /// Each aim is counted along the way, not as the crow flies. From z = 95 with 20 ahead, 5 units
    /// reach the corner and 15 go east, giving (15, 100). From 3 units off the lane at z = 10, 3 go
    /// on getting back and 17 on driving north, giving z = 27.
    /// </summary>
    public static TheoryData<string, Vector3[]?, Vector3, float, Vector3, bool> AimCases => new()
    {
        { "on the straight", BendingRoad, new(0f, 1.85f, 10f), 20f, new(0f, 1.85f, 30f), true },
        { "the aim goes round the bend", BendingRoad, new(0f, 1.85f, 95f), 20f, new(15f, 1.85f, 100f), true },
        { "a little off the lane, the way leads back onto it first", BendingRoad, new(3f, 1.85f, 10f), 20f, new(0f, 1.85f, 27f), true },
        { "no road: the straight line to the destination", null, Vector3.Zero, 50f, new(50f / MathF.Sqrt(2f), 0f, 50f / MathF.Sqrt(2f)), false },
        { "a road far off is somebody else's", [new(500f, 0f, 0f), new(500f, 0f, 100f)], Vector3.Zero, 50f, new(50f / MathF.Sqrt(2f), 0f, 50f / MathF.Sqrt(2f)), false },
        { "past the end the way runs straight on", BendingRoad, new(95f, 0f, 100f), 20f, new(115f, 0f, 100f), true },
    };

    [Theory]
    [MemberData(nameof(AimCases))]
    public void PointAt_LookAheadFromTheVan_LiesAlongTheWay(string situation, Vector3[]? lane, Vector3 van, float lookAhead, Vector3 expectedAim, bool followsRoad)
    {
        var network = RoadWith(lane);
        var way = new RouteFollower();

        var onWay = way.Follow(network, van, RoadsEnd);
        // The look-ahead is added to the van's own place on the way, and the van's height is
        // handed in because the aim is expected at that height.
        var aim = way.PointAt(onWay.Along + lookAhead, 0f, van.Y);

        Assert.True(Vector3.Distance(expectedAim, aim) < 0.01f, $"{situation}: aim {aim}, expected {expectedAim}");
        Assert.Equal(followsRoad, way.FollowsRoad);
    }

    /// <summary>
    /// A destination in the middle of the road, a lane's half-width beside where its lane ends (a
    /// destination's trigger across its approach): past the end the way runs on as the lane does, not
    /// along the step across to the middle, which would lead the look-ahead off the road's side.
    /// </summary>
    [Fact]
    public void PointAt_PastALaneEndingBesideTheDestination_RunsOnAsTheLaneDoes()
    {
        var way = new RouteFollower();
        var van = new Vector3(-2f, 0f, 80f);

        var onWay = way.Follow(RoadWith([new(-2f, 0f, 0f), new(-2f, 0f, 100f)]), van, new Vector3(0f, 0f, 100f));
        // From z = 80, 20 units reach the lane's end and 20 run past it, so the aim keeps x = -2
        // and lands at z = 120.
        var aim = way.PointAt(onWay.Along + 40f, 0f, 0f);

        Assert.True(Vector3.Distance(new Vector3(-2f, 0f, 120f), aim) < 0.01f, $"aim {aim}");
    }

    [Fact]
    public void Where_PointsBesideTheWay_AreToItsRightOrLeftAsTheCameraSeesThem()
    {
        var way = new RouteFollower();
        way.Follow(RoadWith(BendingRoad), new Vector3(0f, 0f, 10f), RoadsEnd);

        // The way starts where the van stood.
        Assert.Equal(new WayPosition(40f, 2f), way.Where(new Vector3(2f, 0f, 50f)));
        Assert.Equal(new WayPosition(40f, -3f), way.Where(new Vector3(-3f, 0f, 50f)));
        // 90 units north to the corner plus 30 east make 120; heading east, north is on the left,
        // so 4 units north reads as -4.
        Assert.Equal(new WayPosition(120f, -4f), way.Where(new Vector3(30f, 0f, 104f)));
    }

    [Fact]
    public void Follow_VanFarOffItsWay_PlansAgainFromWhereItIs()
    {
        var way = new RouteFollower();
        way.Follow(null, Vector3.Zero, new Vector3(0f, 0f, 200f));

        // One unit inside the limit keeps the old way, so its first corner stays at the origin and
        // the van's offset shows as Side.
        var nearby = way.Follow(null, new Vector3(RouteFollower.OffRouteDistance - 1f, 0f, 50f), new Vector3(0f, 0f, 200f));
        Assert.Equal(Vector2.Zero, way.Corners[0]);
        Assert.Equal(RouteFollower.OffRouteDistance - 1f, nearby.Side, 3);

        var faraway = way.Follow(null, new Vector3(RouteFollower.OffRouteDistance + 1f, 0f, 50f), new Vector3(0f, 0f, 200f));
        // Corners are ground points, x then z; a new way begins at the van, which brings Side back
        // to zero.
        Assert.Equal(new Vector2(RouteFollower.OffRouteDistance + 1f, 50f), way.Corners[0]);
        Assert.Equal(0f, faraway.Side, 3);
    }

    /// <summary>
    /// Null points give a network without lanes, not a null network.
    /// </summary>
    private static RoadNetwork RoadWith(Vector3[]? lanePoints)
    {
        var loop = new GameLoop(new MemoryPreferencesStore());
        if (lanePoints is not null)
        {
            new SceneObject(loop, "Road").Attach<RoadLane>().SetPoints(lanePoints);
        }

        return loop.System<RoadNetwork>();
    }
}

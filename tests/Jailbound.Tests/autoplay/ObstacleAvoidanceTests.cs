using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.Timing;
using Jailbound.Game.Autoplay;
using Velorun;

namespace Jailbound.Tests.Autoplay;

public sealed class ObstacleAvoidanceTests
{
    private const float VanSpeed = 30f;

    /// <summary>A van 2.2 wide and a crate 2 wide need 1.1 + 1 + the margin between their middles.</summary>
    private const float CrateClearance = 1.1f + 1f + ObstacleAvoidance.ClearanceMargin;

    private const float VanHalfLength = 2.5f;

    private static readonly Vector3 Destination = new(0f, 0f, 500f);

    /// <summary>A crate placed relative to a van at the origin facing north along a straight way.</summary>
    public static TheoryData<string, Vector3, Vector3?> CrateCases => new()
    {
        { "in the middle of the way: passed on the left", new(0f, 0f, 30f), new(-CrateClearance, 0f, DriversLookAhead) },
        { "right of the way: passed on the left, where there is room", new(2f, 0f, 30f), new(2f - CrateClearance, 0f, DriversLookAhead) },
        { "left of the way: passed on the right", new(-2f, 0f, 30f), new(-2f + CrateClearance, 0f, DriversLookAhead) },
        { "nearer than the look-ahead: the aim is level with it", new(0f, 0f, 20f), new(-CrateClearance, 0f, FirstStepInto(20f)) },
        { "close ahead: the aim stays ahead of the van", new(0f, 0f, 4f), new(-CrateClearance, 0f, ObstacleAvoidance.PassingAimAhead) },
        { "on the verge", new(6f, 0f, 30f), null },
        { "beyond the look-ahead", new(0f, 0f, ObstacleAvoidance.LookAheadDistance + 5f), null },
        { "behind the van", new(0f, 0f, -10f), null },
    };

    /// <summary>A far thing is passed aiming no farther than the driver's own look-ahead at cruising speed.</summary>
    private const float DriversLookAhead = VanDriver.LookAheadBase + VanDriver.LookAheadPerSpeed * VanSpeed;

    /// <summary>
    /// The aim is level with where the van's path, tried every step from its nose, first enters the
    /// crate's footprint grown by half the van and the margin: the van is beside the crate by then.
    /// </summary>
    private static float FirstStepInto(float crateAhead) =>
        VanHalfLength + ObstacleAvoidance.PathStep * MathF.Ceiling((crateAhead - CrateClearance - VanHalfLength) / ObstacleAvoidance.PathStep);

    [Theory]
    [MemberData(nameof(CrateCases))]
    public void PassingAim_ACrateNearTheWay_PassesBesideItOrIgnoresIt(string situation, Vector3 crate, Vector3? expected)
    {
        var road = new Road();
        road.Thing(Tags.Props, crate);

        var aim = road.PassingAim();

        if (expected is null)
        {
            Assert.True(aim is null, $"{situation}: aimed at {aim}");
            return;
        }

        Assert.True(aim is { } at && Vector3.Distance(at with { Y = 0f }, expected.Value) < 0.01f, $"{situation}: aimed at {aim}, expected {expected}");
    }

    [Theory]
    [InlineData(3.8f, false)]
    [InlineData(2.4f, true)]
    public void PassingAim_AWallAlongTheVerge_IsTroubleOnlyWhereTheVanWouldScrapeIt(float wallMiddleAcross, bool inTheWay)
    {
        // A wall 0.4 thick and 60 long beside the way: its near face is 0.2 in from its middle, and the
        // van needs its half-width of 1.1 and the margin between its middle and that face.
        var road = new Road();
        road.Thing(Tags.Props, new Vector3(wallMiddleAcross, 0f, 40f), new Vector3(0.4f, 2f, 60f));

        var aim = road.PassingAim();

        Assert.Equal(inTheWay, aim is not null);
    }

    [Fact]
    public void PassingAim_TrafficCrossingAhead_IsPassedWhereItWillBe()
    {
        var road = new Road();
        var car = road.Thing(Tags.TrafficCar, new Vector3(10f, 0f, 30f));
        var crossingVelocity = new Vector3(-10f, 0f, 0f);

        Assert.Null(road.PassingAim());
        road.Step(() => car.Transform.Position += crossingVelocity * road.StepSeconds);
        var aim = road.PassingAim();

        // Reached in about a second, when the car is near the middle of the way.
        Assert.NotNull(aim);
        Assert.InRange(MathF.Abs(aim.Value.X), 1f, ObstacleAvoidance.MaxSwerve);
        Assert.Same(car, road.Avoidance.Passing);
    }

    [Fact]
    public void PassingAim_SideChosen_IsKeptWhileTheVanMovesAcross()
    {
        var road = new Road();
        road.Thing(Tags.Props, new Vector3(0f, 0f, 30f));
        var first = road.PassingAim();

        road.Van.Position = new Vector3(0.8f, 1.85f, 5f);
        var later = road.PassingAim();

        Assert.True(first!.Value.X < 0f && later!.Value.X < 0f, $"first {first}, later {later}");
    }

    [Fact]
    public void PassingAim_OnATwoLaneRoad_PassesOverTheOtherLaneRatherThanOffTheEdge()
    {
        // The van keeps to the right-hand lane of a road whose other lane is 4 to its left; the crate
        // stands a little left of the lane's middle, so its right would be the nearer way round.
        var road = new Road(lanesAt: [0f, -4f]);
        road.Thing(Tags.Props, new Vector3(-0.3f, 0f, 30f));

        var aim = road.PassingAim();

        Assert.True(aim is { X: < 0f }, $"aimed at {aim}");
        Assert.True(road.Avoidance.PassingOnTheLeft);
    }

    [Fact]
    public void PassingAim_AChaserBackingOffAsAGhost_IsDrivenThrough()
    {
        var road = new Road();
        road.Thing(Tags.Enemy, new Vector3(0f, 0f, 30f));
        Assert.NotNull(road.PassingAim());

        var fresh = new Road();
        fresh.Thing(Tags.Enemy, new Vector3(0f, 0f, 30f)).Get<BoxCollider>()!.IsTrigger = true;

        Assert.Null(fresh.PassingAim());
    }

    [Fact]
    public void PassingAim_TheNearerSideBlockedByAnotherThing_PassesOnTheOtherSide()
    {
        // A crate in the middle of the way would be passed on the left, but a second one stands there.
        var road = new Road();
        road.Thing(Tags.Props, new Vector3(0f, 0f, 30f));
        road.Thing(Tags.Props, new Vector3(-CrateClearance, 0f, 36f));

        var aim = road.PassingAim();

        Assert.True(aim is { X: > 0f }, $"aimed at {aim}");
        Assert.False(road.Avoidance.PassingOnTheLeft);
    }

    [Theory]
    [InlineData(VanSpeed, ObstacleAvoidance.PassingAimAhead)]
    [InlineData(20f, 11f)]
    [InlineData(0f, ObstacleAvoidance.NearestPassingAim)]
    public void PassingAim_ACrateCloseAhead_IsAimedNearerTheSlowerTheVan(float speed, float aimAhead)
    {
        // A slow van, as at a level's start, turns tighter and so can head for the gap at once.
        var road = new Road();
        road.Thing(Tags.TrafficCar, new Vector3(0f, 0f, 4f));

        var aim = road.PassingAim(speed);

        Assert.True(aim is { } at && MathF.Abs(at.Z - aimAhead) < 0.01f && at.X < 0f, $"aimed at {aim}");
    }

    [Theory]
    [InlineData(-3.5f, 1f)]
    [InlineData(3.5f, -1f)]
    public void PassingAim_AChaserAlongside_StepsAwayFromIt(float chaserAcross, float awaySign)
    {
        var road = new Road();
        road.Thing(Tags.Enemy, new Vector3(chaserAcross, 0f, 0f));

        var aim = road.PassingAim();

        Assert.True(aim is { } at && MathF.Sign(at.X) == awaySign, $"aimed at {aim}");
    }

    [Fact]
    public void PassingAim_AChaserAlongsideWithScenery_KeepsToTheWayRatherThanMoveIntoIt()
    {
        // A chaser on the left and a wall just right of the van's lane: nowhere to step to.
        var road = new Road(lanesAt: [0f]);
        road.Thing(Tags.Enemy, new Vector3(-3.5f, 0f, 0f));
        road.Thing(Tags.Props, new Vector3(3.2f, 0f, 30f), new Vector3(0.4f, 2f, 80f));

        var aim = road.PassingAim();

        Assert.True(aim is { } at && MathF.Abs(at.X) < 0.01f, $"aimed at {aim}");
    }

    /// <summary>A van on a straight way north, and things put beside it; lanes north, if any, at the given offsets across.</summary>
    private sealed class Road
    {
        private readonly GameLoop _loop = new(new MemoryPreferencesStore());
        private readonly HeadlessHost _host;
        private readonly RouteFollower _way = new();

        public Road(float[]? lanesAt = null)
        {
            _host = new HeadlessHost(_loop, StepSeconds);
            foreach (var x in lanesAt ?? [])
            {
                new SceneObject(_loop, "Lane").Attach<RoadLane>().SetPoints(new Vector3(x, 0f, -100f), new Vector3(x, 0f, 600f));
            }

            var van = new SceneObject(_loop, "Van") { Tag = Tags.Player };
            van.Transform.Position = new Vector3(0f, 1.85f, 0f);
            van.Attach(new BoxCollider { Size = new Vector3(2.2f, 2f, VanHalfLength * 2f) });
            Van = van.Transform;
        }

        /// <summary>One physics tick a frame.</summary>
        public float StepSeconds => GameClock.DefaultFixedStepSeconds;

        public Transform Van { get; }

        public ObstacleAvoidance Avoidance { get; } = new();

        public SceneObject Thing(string tag, Vector3 position, Vector3? size = null)
        {
            var thing = new SceneObject(_loop, tag) { Tag = tag };
            thing.Transform.Position = position;
            thing.Attach(new BoxCollider { Size = size ?? new Vector3(2f, 1f, 2f) });
            return thing;
        }

        public Vector3? PassingAim(float speed = VanSpeed)
        {
            var onWay = _way.Follow(_loop.FindSystem<RoadNetwork>(), Van.Position, Destination);
            return Avoidance.PassingAim(_loop, Van, speed, _way, onWay);
        }

        public void Step(Action move)
        {
            move();
            _host.Step();
        }
    }
}

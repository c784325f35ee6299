/*
 * Builds day worlds in a headless loop and checks that their road layouts can be driven: the
 * spawn's lane, the route to the destination, the props beside the road and the loops that traffic
 * follows. The theories run over LevelWorld.EveryLayout, and each case builds its own LevelWorld,
 * which has already stepped a few frames, so physics and road queries can be asked at once.
 * Distances to lanes and centre lines are measured between flattened points, so height plays no
 * part in them. The facts cover a refused layout, a repeated build and one layout taking another's
 * place.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content;
using Jailbound.Game.Content.Levels.Destinations;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;
using Velorun;

namespace Jailbound.Tests.Content.Levels;

public sealed class RoadLayoutTests
{
    /// <summary>A lane point this close counts as standing on the lane.</summary>
    private const float OnLane = 0.3f;

    [Fact]
    public void Builder_GivenAnEdgeFeatureKindItHasNoPlacementFor_RefusesTheLayout()
    {
        // The with expression copies the plan and gives the copy a new feature list, so the plan
        // held by DayLayouts is not changed for other tests.
        var plan = DayLayouts.ByLevel[0][0];
        // C# lets any number of the underlying type be cast to an enum, so an undefined kind gets
        // past the compiler and has to be refused while building.
        var unknownKind = (EdgeFeatureKind)99;
        var withUnknown = plan with { Features = [.. plan.Features, new EdgeFeature(unknownKind, 40f, JunctionSide.Right)] };
        var loop = new GameLoop(new MemoryPreferencesStore(), seed: 1, new DebugLog { EchoToConsole = false }) { RethrowExceptions = true };

        var error = Assert.Throws<InvalidOperationException>(() =>
            loop.World.Build(() => LayoutBuilder.BuildRoads(loop, withUnknown, RoadPath.ThroughCorners(withUnknown.Corners))));

        // An undefined enum value formats as its number, so finding 99 shows that the message
        // names the offending kind.
        Assert.Contains("99", error.Message);
    }

    [Theory]
    [MemberData(nameof(LevelWorld.EveryLayout), MemberType = typeof(LevelWorld))]
    public void Spawn_OnEachLayout_StandsInALaneRunningTheWayTheVanFaces(int level, int layout)
    {
        var world = new LevelWorld(level, layout);
        var spawn = world.Day.PlayerSpawningPos[level];

        // The ray goes straight down from the spawn for up to 10 units. Ground at height 0 and a
        // hit distance of VanRideHeight together fix the spawn's own height at the ride height.
        var ground = world.Loop.System<PhysicsWorld>().Raycast(spawn.Position, -Vector3.UnitY, 10f);
        Assert.NotNull(ground);
        Assert.Equal(0f, ground.Value.Point.Y, 0.01f);
        Assert.Equal(LevelLayout.VanRideHeight, ground.Value.Distance, 0.01f);
        // The point at 0 tests only position; the two further on test direction. A spawn on the
        // lane but turned by 5 degrees would be about 2.2 units off at 25 ahead, well over OnLane.
        foreach (var ahead in new[] { 0f, 10f, 25f })
        {
            var point = spawn.Position + spawn.Forward * ahead;
            Assert.True(Vector3.Distance(LevelWorld.Flat(world.Network.NearestPoint(point)!.Value), LevelWorld.Flat(point)) < OnLane, $"{ahead} ahead of the spawn is off the lane");
        }
    }

    [Theory]
    [MemberData(nameof(LevelWorld.EveryLayout), MemberType = typeof(LevelWorld))]
    public void Network_OnEachLayout_LeadsFromTheSpawnAlongTheRoadIntoTheTrigger(int level, int layout)
    {
        var world = new LevelWorld(level, layout);

        var route = world.Network.FindRoute(world.Spawn, world.TriggerCentre);

        Assert.True(route.FollowsRoad);
        // The path also covers the street behind the spawn, which the route does not drive, so
        // that is taken off, and the depth of the trigger is added. The two percent either way
        // leaves room for lanes that run beside the centre line: an expected 500 accepts 490 to
        // 510, while a detour round a block falls outside.
        var alongTheRoad = world.Layout.Path.Length - DayMap.StreetBehindSpawn + DestinationSite.TriggerDepth;
        Assert.InRange(LevelWorld.Length(route, world.Spawn), alongTheRoad * 0.98f, alongTheRoad * 1.02f);
        // The route is asked to end at the trigger's centre, so its end says little about the
        // road. The corner before it shows where the road leads.
        var arrival = route.Corners[^2];
        // In the destination's local space the trigger is an upright box, so after subtracting its
        // centre each axis compares with half the size, however the destination is turned. A
        // Size.X of 8 accepts offsets between -4 and 4. Height is not compared.
        var inTrigger = world.Destination.Destination.Transform.InverseTransformPoint(arrival with { Y = 1f }) - world.Destination.Trigger.Center;
        Assert.True(MathF.Abs(inTrigger.X) < world.Destination.Trigger.Size.X / 2f && MathF.Abs(inTrigger.Z) < world.Destination.Trigger.Size.Z / 2f,
            $"the road reaches the destination at {arrival}, outside its trigger");
    }

    [Theory]
    [MemberData(nameof(LevelWorld.EveryLayout), MemberType = typeof(LevelWorld))]
    public void PathAgent_OnEachLayout_DrivesFromTheSpawnIntoTheDestinationsTrigger(int level, int layout)
    {
        const float agentSpeed = 60f;
        var world = new LevelWorld(level, layout);
        var car = new SceneObject(world.Loop, "Driver");
        // Both ends of the drive are put at height 0, so the agent starts on the ground and not at
        // the van's ride height.
        car.Transform.Position = world.Spawn with { Y = 0f };
        car.Transform.Rotation = world.Day.PlayerSpawningPos[level].Rotation;
        var agent = car.Attach(new PathAgent { Speed = agentSpeed, Acceleration = agentSpeed, TurningSpeed = 720f });
        agent.Destination = world.TriggerCentre with { Y = 0f };

        // Twice the time the whole path and the trigger take at full speed, which leaves slack for
        // speeding up and for bends. A total of 600 units at 60 gives 20 seconds.
        var seconds = 2f * (world.Layout.Path.Length + DestinationSite.TriggerDepth) / agentSpeed;
        Assert.True(world.Host.RunUntil(() => agent.HasArrived, seconds), $"the agent stopped at {car.Transform.Position}, short of the destination");
        // Arriving is not enough, since an agent that cut straight across the ground could arrive
        // too.
        Assert.True(agent.Route!.FollowsRoad);
        var inTrigger = world.Destination.Destination.Transform.InverseTransformPoint(car.Transform.Position with { Y = 1f }) - world.Destination.Trigger.Center;
        Assert.True(MathF.Abs(inTrigger.X) < world.Destination.Trigger.Size.X / 2f && MathF.Abs(inTrigger.Z) < world.Destination.Trigger.Size.Z / 2f,
            $"the agent ended at {car.Transform.Position}, outside the destination's trigger");
    }

    [Theory]
    [MemberData(nameof(LevelWorld.EveryLayout), MemberType = typeof(LevelWorld))]
    public void Props_OnEachLayout_AreTaggedSolidAndOffTheMainRoad(int level, int layout)
    {
        var world = new LevelWorld(level, layout);
        // Kept as a list because DistanceFrom walks the whole line again for each corner of each
        // prop.
        var centreLine = world.Layout.Path.CentreLine(1f).ToList();

        Assert.NotEmpty(world.Layout.Props);
        foreach (var prop in world.Layout.Props)
        {
            Assert.Equal(Tags.Props, prop.Tag);
            var collider = Assert.Single(prop.GetAll<BoxCollider>());
            Assert.False(collider.IsTrigger);
            // Corners are measured and not the prop's position, so a long prop whose middle is
            // clear is still caught when one end reaches the road.
            foreach (var corner in Corners(collider))
            {
                Assert.True(LevelWorld.DistanceFrom(centreLine, corner) > RoadPieces.HalfWidth, $"{prop.Name} at {prop.Transform.Position} reaches onto the main road");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelWorld.EveryLayout), MemberType = typeof(LevelWorld))]
    public void TrafficLoops_OnEachLayout_LeadFromEachWaypointToTheNextAlongTheLanes(int level, int layout)
    {
        var world = new LevelWorld(level, layout);

        Assert.NotEmpty(world.Layout.TrafficLoops);
        foreach (var loop in world.Layout.TrafficLoops)
        {
            var waypoints = loop.WayPoints.Children;
            Assert.Same(waypoints[0], loop.LoopMaker);
            for (var i = 0; i < waypoints.Count; i++)
            {
                var here = waypoints[i];
                // The remainder wraps the last waypoint to the first: with four waypoints, i = 3
                // gives 0, so the leg that closes the loop is tested as well.
                var next = waypoints[(i + 1) % waypoints.Count];
                Assert.Equal(Tags.TrafficWaypoint, here.Owner.Tag);
                Assert.True(Assert.Single(here.Owner.GetAll<BoxCollider>()).IsTrigger);
                Assert.True(Vector3.Distance(LevelWorld.Flat(world.Network.NearestPoint(here.Position)!.Value), LevelWorld.Flat(here.Position)) < OnLane, $"{here.Owner.Name} is off the lanes");

                // The next waypoint is reached along the loop, not by driving round the block the other way.
                var route = world.Network.FindRoute(here.Position, next.Position);
                Assert.True(route.FollowsRoad);
                // The limit grows with the straight distance, and the flat 6 gives room to
                // waypoints that lie close together. Round a right angle with legs of 30 the drive
                // is 60 against a limit of about 74, which passes. Going round three sides of that
                // square to reach a neighbour 30 away is 90 against 54, which fails.
                Assert.True(LevelWorld.Length(route, here.Position) < 1.6f * Vector3.Distance(here.Position, next.Position) + 6f, $"{here.Owner.Name} to {next.Owner.Name} goes the long way");
            }

            foreach (var slot in loop.Slots)
            {
                // Index picks the waypoint a car in this slot heads for first. A dot product above
                // 0.7 between unit vectors means within about 45 degrees. A slot placed right on
                // its waypoint would normalise to NaN and fail too.
                var towards = Vector3.Normalize(LevelWorld.Flat(waypoints[slot.Index].Position - slot.Placement.Position));
                Assert.True(Vector3.Dot(towards, slot.Placement.Forward) > 0.7f, $"a car starting at {slot.Placement.Position} does not face its first waypoint");
            }
        }
    }

    [Fact]
    public void Layout_BuiltInTwoLoops_IsTheSame()
    {
        var first = new LevelWorld(1);
        var second = new LevelWorld(1);

        // Sameness is judged by two totals, live objects and mesh vertices, from two separate
        // loops that LevelWorld gives the same seed.
        Assert.Equal(first.Loop.World.LiveObjectCount, second.Loop.World.LiveObjectCount);
        Assert.Equal(Vertices(first.Layout), Vertices(second.Layout));
    }

    [Fact]
    public void Layout_ReplacedByTheNextLevels_TakesItsRoadAway()
    {
        var world = new LevelWorld(0);
        var station = world.TriggerCentre;
        var mediumJail = world.Day.Destinations[1].Trigger.WorldCenter;
        // Shows that the first road is there to begin with; without this the later False would
        // prove nothing about its removal.
        Assert.True(world.Network.FindRoute(world.Spawn, station).FollowsRoad);

        // Place leaves the previous layout standing, so the old root has to be destroyed first.
        // The step that follows gives the loop a frame to settle the change before the queries.
        SceneObject.DestroyImmediately(world.Layout.Root);
        var next = world.Place(1);
        world.Step();

        // Place changes Layout but not Level, so Spawn is still level 0's spawn in both queries.
        // From that same point the old destination must have lost its road and the next level's
        // must have gained one.
        Assert.False(world.Network.FindRoute(world.Spawn, station).FollowsRoad);
        Assert.True(world.Network.FindRoute(world.Spawn, mediumJail).FollowsRoad);
        // A batch under the path parent that does not belong to the new root would be a piece of
        // the old road still being drawn.
        Assert.All(world.Loop.System<RenderWorld>().Batches.Where(b => b.Owner.Transform.IsChildOf(world.Day.PathParent)), b => Assert.True(b.Owner.Transform.IsChildOf(next.Root.Transform)));
    }

    private static int Vertices(RoadLayoutParts layout) =>
        layout.Root.GetAllInChildren<StaticBatch>().Sum(batch => batch.CurrentMeshes().Sum(m => m.Mesh.VertexCount));

    /// <summary>
    /// Yields the four ground-plan corners at the collider's middle height, in world space, so the
    /// owner's position and turn are counted. A size of (2, 3, 4) about a zero centre gives local
    /// points (±1, 0, ±2). One height is enough because DistanceFrom flattens the points.
    /// </summary>
    private static IEnumerable<Vector3> Corners(BoxCollider collider)
    {
        var half = collider.Size / 2f;
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                yield return collider.Transform.TransformPoint(collider.Center + new Vector3(x * half.X, 0f, z * half.Z));
            }
        }
    }
}

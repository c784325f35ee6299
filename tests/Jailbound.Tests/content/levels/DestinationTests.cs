/*
 * Checks the end point of a level's road: its trigger, gates, hand-over parts and cut-scene
 * camera. Apart from the data source and the Pose helper, the methods are theories run once per
 * level index, and each builds a fresh LevelWorld, so nothing changed in one case reaches another.
 * The trigger and hand-over tests read the destination as built, without advancing time. The gate
 * and camera tests first take a starting state, then switch something on, run the host for some
 * seconds and compare.
 */
using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content;
using Jailbound.Game.Content.Levels.Destinations;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Tests.Content.Levels;

public sealed class DestinationTests
{
    /// <summary>A gate counts as open once it has slid this far or swung this many degrees.</summary>
    private const float OpenSlideUnits = 5f;
    private const float OpenSwingDegrees = 80f;

    private const float OrbitSampleSeconds = 0.5f;

    /// <summary>
    /// Indices run from 0 to one below the count of DayLayouts.ByLevel, so a level added there is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, DayLayouts.ByLevel.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Trigger_AtEachDestination_IsATriggerVolumeAcrossBothLanes(int level)
    {
        var destination = new LevelWorld(level).Destination;

        Assert.Same(destination.Destination, destination.Trigger.Owner);
        Assert.True(destination.Trigger.IsTrigger);
        // Size is a full extent, so half of it is the furthest a point may lie from the centre
        // along each axis.
        var half = destination.Trigger.Size / 2f;
        foreach (var lane in new[] { -RoadPieces.LaneWidth / 2f, RoadPieces.LaneWidth / 2f })
        {
            // The van's spot is taken relative to the trigger's centre. Only X and Y are compared,
            // because the van passes through along Z and crosses the volume at any depth.
            var offset = new Vector3(lane, LevelLayout.VanRideHeight, 0f) - destination.Trigger.Center;
            Assert.True(MathF.Abs(offset.X) < half.X && MathF.Abs(offset.Y) < half.Y, $"a van in the lane at {lane} misses the trigger");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Gates_AtEachDestination_StayClosedUntilTheirControllersAreEnabledThenOpen(int level)
    {
        var world = new LevelWorld(level);
        var gates = world.Destination.Gates;
        Assert.NotEmpty(gates);
        // ToList reads the poses now. Left as a lazy query, it would be evaluated after the gates
        // had moved and would compare them with themselves.
        var closed = gates.Select(Pose).ToList();
        Assert.All(gates, gate =>
        {
            Assert.False(gate.Enabled);
            Assert.Equal(Gates.OpenState, gate.DefaultState);
            Assert.True(gate.HasState(Gates.OpenState));
        });

        // A second with the controllers disabled must leave the poses exactly equal, which shows
        // that enabling them is what opens the gates.
        world.Host.RunFor(1.0);
        Assert.Equal(closed, gates.Select(Pose).ToList());

        foreach (var gate in gates)
        {
            gate.Enabled = true;
        }

        world.Host.RunFor(4.0);
        for (var i = 0; i < gates.Count; i++)
        {
            var (position, rotation) = Pose(gates[i]);
            var slid = Vector3.Distance(position, closed[i].Position);
            // The angle between two unit quaternions is 2·acos|dot|: a dot of 0.7071 gives 90
            // degrees, past the 80 needed. The absolute value is taken because q and -q are the
            // same rotation, and the clamp keeps rounding above 1 from turning Acos into NaN.
            var swung = RotationMath.ToDegrees(2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(rotation, closed[i].Rotation)), 0f, 1f)));
            Assert.True(slid > OpenSlideUnits || swung > OpenSwingDegrees, $"{gates[i].Owner.Name} slid {slid:F1} and swung {swung:F0} degrees");
            Assert.False(gates[i].IsPlaying);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void HandOverParts_AtEachDestination_StartHiddenWhileTheMarkerLoops(int level)
    {
        var destination = new LevelWorld(level).Destination;

        Assert.False(destination.Stairs.ActiveSelf);
        Assert.False(destination.Cam.ActiveSelf);
        Assert.False(destination.LevelClearer.ActiveSelf);
        Assert.NotEmpty(destination.Prisoners);
        Assert.All(destination.Prisoners, prisoner => Assert.False(prisoner.ActiveSelf));
        // The indicator is null exactly when the kind is Arrival, so the next check counts a null
        // one as hidden.
        Assert.Equal(destination.Kind != DestinationKind.Arrival, destination.Indicator is not null);
        Assert.False(destination.Indicator?.ActiveSelf ?? false);
        Assert.True(destination.IndicatingParticles.Looping && destination.IndicatingParticles.Prewarm);
        Assert.True(destination.IndicatingParticles.IsEmitting);
        Assert.Equal(LevelLayout.VanRideHeight, destination.CutSceneOrientation.Position.Y, 0.001f);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void CutSceneCamera_AtEachDestination_OrbitsWithTheParkingSpotInViewThenHolds(int level)
    {
        var world = new LevelWorld(level);
        var destination = world.Destination;
        var camera = destination.Cam.Get<Camera>()!;
        var orbit = destination.Cam.Get<AnimationController>()!;
        var parkedVan = destination.CutSceneOrientation.Position;

        destination.Cam.SetActive(true);
        world.Step();

        Assert.Same(camera, world.Loop.System<RenderWorld>().ViewCamera);
        Assert.Equal(CutSceneCamera.OrbitState, orbit.CurrentState);
        // Sampling goes on for a second past the orbit's length, so the view is also checked while
        // the camera holds its last pose.
        for (var seconds = 0f; seconds < CutSceneCamera.OrbitSeconds + 1f; seconds += OrbitSampleSeconds)
        {
            Assert.True(camera.CanSee(parkedVan, radius: 0f), $"the parked van is out of view {seconds} s into the orbit");
            world.Host.RunFor(OrbitSampleSeconds);
        }

        Assert.False(orbit.IsPlaying);
    }

    private static (Vector3 Position, Quaternion Rotation) Pose(AnimationController gate) => (gate.Transform.Position, gate.Transform.Rotation);
}

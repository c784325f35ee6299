using System.Numerics;
using Jailbound.Engine.Navigation;
using Jailbound.Game.Content;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Platform;

namespace Jailbound.Tests.Mission;

/// <summary>
/// A van revived where it blew up is put back in its lane beside the place it came off the road,
/// facing the way the road runs on to the destination, whichever way that road heads: on the drawn
/// roads of a day after the tutorial, in the real play scene.
/// </summary>
public sealed class ReviveOnTheRoadTests
{
    /// <summary>How far off its lane the van is put before it blows up, and how far round it is turned.</summary>
    private const float KnockedAside = 3.5f;

    private const float TurnedDegrees = 120f;

    /// <summary>A lane's middle line is this near the van put back on it.</summary>
    private const float OnTheLane = 0.3f;

    [Theory]
    [InlineData(3, 0, 0.35f, 1f)]
    [InlineData(5, 1, 0.55f, -1f)]
    [InlineData(9, 2, 0.75f, 1f)]
    public void Revive_OffTheRoadAndTurned_PutsTheVanInItsLaneFacingAlongTheRoad(int day, int level, float shareOfTheRoad, float side)
    {
        using var rig = new MissionRig(AdSimulationMode.None, ("tutorial", 1), ("day", day), ("level", level));
        rig.PressPlay();
        rig.DriveFor(1.0);
        var road = rig.PlacedRoad;
        var cameOff = road.FrameAt(DayMap.StreetBehindSpawn + shareOfTheRoad * (road.Length - DayMap.StreetBehindSpawn));
        var van = rig.Van!;
        van.Transform.Position = cameOff.At(side * KnockedAside, van.Transform.Position.Y);
        van.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, cameOff.HeadingRadians + float.DegreesToRadians(TurnedDegrees));
        van.TakeDamage(van.currentHealth);
        rig.Step(20);

        rig.RunCore.RevivalGame();
        rig.Step();

        var backAt = van.Transform.Position;
        var lanePoint = rig.Loop.System<RoadNetwork>().NearestPoint(backAt)!.Value;
        Assert.True(Flat(backAt - lanePoint).Length() < OnTheLane, $"the van is put back on a lane ({Flat(backAt - lanePoint).Length():F2} off)");
        Assert.True(Flat(backAt - cameOff.Position).Length() < RoadPieces.HalfWidth, $"the van is put back where it came off ({Flat(backAt - cameOff.Position).Length():F1} away)");
        Assert.True(Vector2.Dot(Flat(van.Transform.Forward), Flat(cameOff.Forward)) > 0.98f, $"the van faces along the road (heading {cameOff.HeadingDegrees:F0}, facing {van.Transform.EulerAngles.Y:F0})");
        Assert.Equal(LevelLayout.VanRideHeight, backAt.Y, 2);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}

/*
 * Plays a mission in which a car is put in the van's way six times, and expects the lose panel
 * after the sixth hit. A RoadDriver steers the van throughout, and hits are counted from the log.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Tests.Mission;
using Velorun;

namespace Jailbound.Tests.Actors;

public sealed class TrafficHitsTests
{
    /// <summary>How far ahead of the van a car pulls out in front of it.</summary>
    private const float PullOutAhead = 9f;

    [Fact]
    public void SixTrafficHitsInPlay_ASecondApart_EndTheLevelWithTheLosePanelAfterTheTutorialDay()
    {
        using var rig = new MissionRig(saved: [("tutorial", 1), ("day", 1)]);
        rig.PressPlay();
        var menu = MenuManager.instance!;
        var driver = new RoadDriver(new RoadLayout(DayLayouts.Today(rig.Loop)[rig.Saved("level")][menu.pathNumber]).Path, rig.Host.Input);
        var car = TrafficCarOffTheRoad(rig.Loop);

        for (var hit = 1; hit <= 6; hit++)
        {
            var van = rig.Van!;
            // Set in the van's own space and turned the same way, so the car is straight ahead on
            // bends too.
            car.Transform.Position = van.Transform.TransformPoint(new Vector3(0f, 0f, PullOutAhead));
            car.Transform.Rotation = van.Transform.Rotation;
            Steer(rig, driver, until: () => HitsLogged(rig) >= hit, limitSeconds: 2);
            Assert.Equal(hit, HitsLogged(rig));

            // Out of reach below the ground, so no contact happens during the wait.
            car.Transform.Position = new Vector3(0f, -500f, 0f);
            if (hit < 6)
            {
                // The condition is never met, so this drives for the full cool-down; a hit within
                // it would not be counted.
                Steer(rig, driver, until: () => false, limitSeconds: GameplayManager.CRASH_COOL_DOWN_SECONDS + 0.05);
            }
        }

        driver.Stop();
        Assert.True(rig.Mission.dummyHits <= 0);
        rig.RunUntil(() => rig.Mission.loosePanel.ActiveInHierarchy, "the lose panel");
    }

    private static SceneObject TrafficCarOffTheRoad(GameLoop loop)
    {
        var car = new SceneObject(loop, "Traffic") { Tag = Tags.TrafficCar };
        car.Transform.Position = new Vector3(0f, -500f, 0f);
        // Kinematic and without gravity, the car stays where it is put.
        car.Attach(new PhysicsBody { IsKinematic = true, UseGravity = false });
        car.Attach(new BoxCollider { Size = ActorRig.CarSize });
        return car;
    }

    private static void Steer(MissionRig rig, RoadDriver driver, Func<bool> until, double limitSeconds)
    {
        var frames = (int)Math.Ceiling(limitSeconds / rig.Host.FixedDeltaSeconds);
        for (var frame = 0; frame < frames && !until(); frame++)
        {
            // Without a van nothing is steered, but time still advances.
            if (rig.Van is { } van)
            {
                driver.Steer(van);
            }

            rig.Step();
        }
    }

    private static int HitsLogged(MissionRig rig) => rig.Loop.Log.RecentLines.Count(line => line == GameplayManager.HIT_MESSAGE);
}

/*
 * Plays the same six-second road scene twice, each time in a rig of its own, and compares the two
 * descriptions as text. RunAndDescribe builds the actors, runs them and joins their poses with the
 * shooting results. A random draw or update order that differs between the runs shows up as two
 * different strings.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Velorun;

namespace Jailbound.Tests.Actors;

public sealed class ActorDeterminismTests
{
    [Fact]
    public void RoadActors_BuiltTwiceWithTheSameSeed_EndInTheSameState()
    {
        Assert.Equal(RunAndDescribe(), RunAndDescribe());
    }

    /// <summary>A traffic car on its loop, a chaser after the van and a gunman firing, for six seconds of a level in play.</summary>
    private static string RunAndDescribe()
    {
        // The reseeding runs after the play scene is loaded and before its first frame, so draws
        // made in that frame already come from the seed.
        using var rig = new ActorRig(game => game.Loop.Random.Reseed(11));
        rig.Mission.started = true;
        var loop = rig.Loop;
        var route = ActorRig.Route(loop, Tags.TrafficWaypoint, rig.BesideTheVan(80f, 0f), rig.BesideTheVan(80f, 40f), rig.BesideTheVan(120f, 40f));
        var traffic = ActorRig.Car(loop, "Traffic", rig.BesideTheVan(80f, -20f), 12f);
        traffic.Attach(new TrafficCar { wayPoints = route, loopMaker = route.GetChild(0).Owner });
        var chaser = ActorRig.Chaser(9f).Instantiate(rig.BesideTheVan(0f, -120f), rig.Van.Transform.Rotation);
        var shootingRoute = ActorRig.Route(loop, Tags.ShooterWaypoint, rig.BesideTheVan(-30f, 60f));
        var car = ActorRig.Car(loop, "ShootingCar", rig.BesideTheVan(-25f, 10f), 6f).Attach(new ShootingCar { wayPoints = shootingRoute });
        var gunman = new SceneObject(loop, "Gunman");
        gunman.Transform.Position = car.Transform.Position;
        var shooter = gunman.Attach(new Shooter { car = car, damageDelay = 1f, secondaryDamageDelay = 0.5f, shotEffect = gunman.Attach(new ShotEffect()) });

        rig.RunFor(6);

        return string.Join(" | ",
            Pose(traffic.Transform), Pose(chaser.Transform), Pose(car.Transform),
            $"shots {shooter.shotEffect!.shotsFired}", $"hits left {rig.HitsLeft}", $"last draw {shooter.damageApplyChecker}");
    }

    /// <summary>
    /// Four decimals of position and three of heading are compared, so smaller drifts do not fail
    /// the test.
    /// </summary>
    private static string Pose(Transform t) => $"{t.Owner.Name} {t.Position.X:F4},{t.Position.Y:F4},{t.Position.Z:F4} {t.EulerAngles.Y:F3}";
}

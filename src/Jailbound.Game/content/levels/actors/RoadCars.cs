using System.Numerics;
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Sounds;
using Jailbound.Game.Content.Vehicles;
using Jailbound.Game.Content.Vehicles.Cars;
using Velorun;

namespace Jailbound.Game.Content.Levels.Actors;

/// <summary>
/// Makes the cars of the road ready to drive: the model with its collider, a physics body that the
/// van can push but that stays on the road and upright, a path-finding agent, and the behaviour and
/// tag of what the car is. Roots stand on the road (y = 0), facing +Z.
/// </summary>
public static class RoadCars
{
    /// <summary>Traffic keeps well under the van's speed, so the van comes up behind it and passes.</summary>
    public const float TrafficSpeed = 10f;

    public const float TrafficAcceleration = 6f;
    public const float TrafficTurningDegreesPerSecond = 160f;

    /// <summary>A shooting car drives its route at about half the van's speed, so the van is past it in a couple of seconds.</summary>
    public const float ShootingCarSpeed = 14f;

    public const float ShootingCarAcceleration = 8f;

    /// <summary>After a hit a gunman waits this long before his next shot; after a miss, this long.</summary>
    public const float GunmanHitDelaySeconds = 2f;

    public const float GunmanMissDelaySeconds = 1f;

    /// <summary>The chosen bodies stay on the road and upright; they may be pushed about and turn.</summary>
    private const FrozenAxes OnTheRoad = FrozenAxes.PositionY | FrozenAxes.RotationX | FrozenAxes.RotationZ;

    /// <summary>A traffic car heading for waypoint <paramref name="index"/> of its loop, driving at <paramref name="speed"/>.</summary>
    public static SceneObject Traffic(GameLoop loop, CarModel model, TrafficLoop trafficLoop, int index, float speed = TrafficSpeed)
    {
        var car = Drivable(model.Build(loop).Root, model.Collider, speed, TrafficAcceleration, TrafficTurningDegreesPerSecond);
        car.Tag = Tags.TrafficCar;
        car.Attach(new TrafficCar { wayPoints = trafficLoop.WayPoints, loopMaker = trafficLoop.LoopMaker.Owner, index = index });
        return car;
    }

    /// <summary>A chasing enemy of a kind, tagged "Enemy".</summary>
    public static SceneObject Chaser(GameLoop loop, ChaserKind kind)
    {
        var car = Drivable(kind.Model.Build(loop).Root, kind.Model.Collider, kind.SpeedUnitsPerSecond, kind.AccelerationUnitsPerSecondSquared, kind.TurningDegreesPerSecond);
        car.Tag = Tags.Enemy;
        car.Attach(new Enemy { ai = car.Get<PathAgent>() });
        var engine = car.Attach(new AudioSource { Clip = GameSounds.Get(GameSounds.ChaserEngine), Looping = true, Spatial = true, Volume = 0f });
        car.Attach(new ChaserEngine { engine = engine });
        return car;
    }

    /// <summary>A shooting car waiting at the start of its route, with its gunman standing in the bed.</summary>
    public static SceneObject Shooting(GameLoop loop, Transform wayPoints)
    {
        var model = EnemyModels.Shooter;
        var parts = model.Build(loop);
        var car = Drivable(parts.Car.Root, model.Collider, ShootingCarSpeed, ShootingCarAcceleration, TrafficTurningDegreesPerSecond);
        var shootingCar = car.Attach(new ShootingCar { wayPoints = wayPoints, index = 0 });
        var gunman = parts.Gunman;
        var flash = gunman.UpperBody.Transform.FindChild(GunmanFigure.MuzzleFlashName);
        var shot = gunman.Root.Attach(new ShotEffect { muzzleFlash = flash?.Owner, muzzle = flash });
        gunman.Root.Attach(new Shooter
        {
            behaviour = gunman.Animator,
            car = shootingCar,
            damageDelay = GunmanHitDelaySeconds,
            secondaryDamageDelay = GunmanMissDelaySeconds,
            shotEffect = shot,
        });
        return car;
    }

    /// <summary>Puts a car at a frame under a parent.</summary>
    public static SceneObject PlaceAt(SceneObject car, Transform parent, RoadFrame frame)
    {
        car.Transform.SetParent(parent, keepWorldPose: false);
        car.Transform.Position = frame.Position with { Y = 0f };
        car.Transform.Rotation = frame.Rotation;
        return car;
    }

    private static SceneObject Drivable(SceneObject car, ColliderBox collider, float speed, float acceleration, float turning)
    {
        car.Attach(new BoxCollider { Center = collider.Center, Size = collider.Size });
        car.Attach(new PhysicsBody { UseGravity = false, Frozen = OnTheRoad });
        car.Attach(new PathAgent { Speed = speed, Acceleration = acceleration, TurningSpeed = turning });
        return car;
    }
}

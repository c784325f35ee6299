using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Game.Content;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Vehicles.Cars;
using Velorun;

namespace Jailbound.Game.Scenes;

/// <summary>
/// A look at gunfire: the play scene with a shooting car parked a little way up the road from the
/// level's start, its gunman in the bed. Press Play: as the van comes by he turns to it and fires,
/// with muzzle flashes, tracers and the shots heard.
/// </summary>
public static class GunfirePreviewScene
{
    public const string Name = "preview-gunfire";

    /// <summary>Where the shooting car waits from the level's start: to the right and ahead.</summary>
    private const float CarRight = 6f;
    private const float CarAhead = 70f;

    public static void Build(GameLoop loop)
    {
        PlayScene.Build(loop);
        var at = DayMap.Spawn.At(CarRight, -LevelLayout.VanRideHeight, CarAhead);

        var parts = EnemyModels.Shooter.Build(loop);
        var car = parts.Car.Root;
        car.Transform.Position = at;
        car.Transform.Rotation = DayMap.Spawn.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        car.Attach(new PathAgent { Speed = 0f });
        var route = new SceneObject(loop, "GunfireRoute");
        new SceneObject(loop, "Stay", route.Transform) { Tag = Tags.ShooterWaypoint }.Transform.Position = at;
        var shootingCar = car.Attach(new ShootingCar { wayPoints = route.Transform });

        var gunman = parts.Gunman.Root;
        gunman.Attach<ShotEffect>();
        gunman.Attach(new Shooter { behaviour = parts.Gunman.Animator, car = shootingCar, shotEffect = gunman.Get<ShotEffect>() });
    }
}

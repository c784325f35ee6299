using System.Numerics;
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Scenery;
using Jailbound.Game.Content.Sounds;
using Jailbound.Game.Content.Vehicles;
using Jailbound.Game.Content.Vehicles.Vans;
using Velorun;

namespace Jailbound.Game.Content;

/// <summary>
/// The police van the run state machine builds: the van controller, a body that stays kinematic
/// until the run is live, the collider the chosen model resizes, the tyre squeal, and its two own
/// children, the wheel trails. The van has no other children of its own (the model it wears is
/// attached third), so its own wreck effects and the near-miss volume hang under the left trail.
/// </summary>
public static class VanTemplates
{
    /// <summary>
    /// Cruising speed in world units per second: about 100 km/h, quick enough that traffic comes up
    /// fast, slow enough at 60 frames a second that a prop seen at the edge of the fog can be steered round.
    /// </summary>
    public const float CruisingSpeed = 30f;

    /// <summary>The van rolls off at a third of its cruising speed and is near the top within three seconds.</summary>
    public const float StartingSpeed = 10f;

    /// <summary>
    /// Yaw rate while a finger is held, in radians per second (about 40 degrees a second): a tap of a
    /// tenth of a second turns the van by at most 5 degrees, however the tap falls across the physics
    /// ticks, and holding half a second and then as long the other way moves it over about a lane. The
    /// level's tightest bends (radius 90) need a third of it at cruising speed. Below 1, lifting the
    /// finger eases the body's roll back over a few ticks instead of in one; the turn itself still
    /// stops at once.
    /// </summary>
    public const float SteeringRate = 0.7f;

    /// <summary>The body's mass: the blow-up's impulse of 100 throws it 12.5 units a second upward.</summary>
    public const float Mass = 8f;

    /// <summary>Seconds from the blow-up until the wreck settles: about the time the throw takes to fall back to the road.</summary>
    public const float WreckSettleSeconds = 2.5f;

    /// <summary>The squeal sits under the music and the crashes.</summary>
    public const float SquealVolume = 0.35f;

    /// <summary>The engine hums under the squeal.</summary>
    public const float EngineVolume = 0.25f;

    /// <summary>The near-miss volume reaches a few units past the van on both sides and a little ahead and behind.</summary>
    private static readonly Vector3 NearMissSize = new(8f, 3f, 8f);

    /// <summary>
    /// The trails sit behind the rear wheels of the first model and the template's own wreck effects
    /// where that model has them; the other models' wheels and engine bays stand close enough.
    /// </summary>
    private static readonly VanLayout FirstModelLayout = VanModels.Classic.Layout;

    public static readonly Template PoliceVan = new("PoliceVan", loop =>
    {
        var van = new SceneObject(loop, "PlayerVan") { Tag = Tags.Player };
        van.Attach(new PhysicsBody { IsKinematic = true, UseGravity = false, Mass = Mass });
        van.Attach<BoxCollider>();
        van.Attach(new AudioSource { Clip = GameSounds.Get(GameSounds.TyreSqueal), Looping = GameSounds.Loops(GameSounds.TyreSqueal), Volume = SquealVolume });

        // The van's first channel is the squeal's; the engine has the second.
        var engine = van.Attach(new AudioSource { Clip = GameSounds.Get(GameSounds.EngineHum), Looping = true, Volume = EngineVolume });

        var (leftTrail, rightTrail) = WheelTrails.Build(van.Transform, FirstModelLayout);
        var trailToVan = -leftTrail.Transform.LocalPosition;
        var trailToModel = trailToVan + VanModel.LocalPositionUnderVan;
        var blast = WreckEffects.Explosion(leftTrail.Transform, trailToModel + FirstModelLayout.ExplosionAt, FirstModelLayout.EffectScale);
        var smoke = WreckEffects.Smoke(leftTrail.Transform, trailToModel + FirstModelLayout.SmokeAt, FirstModelLayout.EffectScale);
        var damageSmoke = WreckEffects.DamageSmoke(leftTrail.Transform, trailToModel + FirstModelLayout.SmokeAt, FirstModelLayout.EffectScale);
        NearMissVolume(loop, leftTrail, trailToVan);

        van.Attach(new PlayerController
        {
            maxSpeed = CruisingSpeed,
            moveSpeed = StartingSpeed,
            turnSpeed = SteeringRate,
            behaviourDuration = WreckSettleSeconds,
            leftTrail = leftTrail,
            rightTrail = rightTrail,
            blastParticles = blast,
            smokeParticles = smoke,
        });
        van.Attach(new EngineSound { engine = engine });
        van.Attach<WallBump>();
        van.Attach(new DamageSmoke { smoke = damageSmoke });
        if (DayConditions.Today(loop).Time == TimeOfDay.Night)
        {
            NightLights.Headlights(van.Transform, LevelLayout.VanRideHeight);
        }

        return van;
    });

    /// <summary>Centered on the van, a trigger that pushes nothing and notices chasing enemies slipping past.</summary>
    private static void NearMissVolume(GameLoop loop, SceneObject holder, Vector3 toVanMiddle)
    {
        var volume = new SceneObject(loop, "NearMiss", holder.Transform);
        volume.Transform.LocalPosition = toVanMiddle;
        volume.Attach(new BoxCollider { IsTrigger = true, Size = NearMissSize });
        volume.Attach<NearmissManager>();
    }
}

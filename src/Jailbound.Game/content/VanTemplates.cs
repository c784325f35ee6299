using System.Numerics;
using Jailbound.Engine;
using Velorun;

/// <summary>
/// The police van the run state machine builds: the van controller, a body that stays kinematic
/// until the run is live, the collider the chosen model resizes, the tyre squeal, and its two own
/// children, the wheel trails. The van has no other children of its own (the model it wears is
/// attached third), so its own wreck effects and the near-miss volume hang under the trails.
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
    /// Yaw rate while a finger is held, in radians per second (about 86 degrees a second): a tap moves
    /// the van over a lane, a held turn swings it round in a second. It stays at 1 or more, so that
    /// lifting the finger straightens the body in a single physics tick.
    /// </summary>
    public const float SteeringRate = 1.5f;

    /// <summary>The body's mass: the blow-up's impulse of 100 throws it 12.5 units a second upward.</summary>
    public const float Mass = 8f;

    /// <summary>Seconds from the blow-up until the wreck settles: about the time the throw takes to fall back to the road.</summary>
    public const float WreckSettleSeconds = 2.5f;

    /// <summary>The squeal sits under the music and the crashes.</summary>
    public const float SquealVolume = 0.35f;

    /// <summary>The trails run behind the rear wheels, just above the road.</summary>
    private static readonly Vector3 LeftTrailPosition = new(-1f, 0.05f - LevelLayout.VanRideHeight, -1.7f);

    private static readonly Vector3 RightTrailPosition = LeftTrailPosition with { X = -LeftTrailPosition.X };

    /// <summary>From the left trail back to the van's middle, where the effects and the near-miss volume sit.</summary>
    private static readonly Vector3 TrailToVanMiddle = new(-LeftTrailPosition.X, -LeftTrailPosition.Y, -LeftTrailPosition.Z);

    /// <summary>The near-miss volume reaches a few units past the van on both sides and a little ahead and behind.</summary>
    private static readonly Vector3 NearMissSize = new(8f, 3f, 8f);

    private static readonly Rgba TyreMark = Rgba.FromHex("#1C1C1E").WithAlpha(0.8f);
    private const float TyreMarkWidth = 0.35f;
    private const float TyreMarkSeconds = 1.5f;

    public static readonly Template PoliceVan = new("PoliceVan", loop =>
    {
        var van = new SceneObject(loop, "PlayerVan") { Tag = Tags.Player };
        van.Attach(new PhysicsBody { IsKinematic = true, UseGravity = false, Mass = Mass });
        van.Attach<BoxCollider>();
        van.Attach(new AudioSource { Clip = GameSounds.Get(GameSounds.TyreSqueal), Looping = GameSounds.Loops(GameSounds.TyreSqueal), Volume = SquealVolume });

        var leftTrail = TrailObject(loop, van, "LeftTrail", LeftTrailPosition);
        var rightTrail = TrailObject(loop, van, "RightTrail", RightTrailPosition);
        var blast = Blast(loop, leftTrail.Transform, TrailToVanMiddle);
        var smoke = Smoke(loop, leftTrail.Transform, TrailToVanMiddle);
        NearMissVolume(loop, rightTrail, TrailToVanMiddle with { X = -TrailToVanMiddle.X });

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
        return van;
    });

    /// <summary>A fireball thrown out in every direction, once, when its object is switched on.</summary>
    public static SceneObject Blast(GameLoop loop, Transform parent, Vector3 localPosition) =>
        InactiveEffect(loop, parent, "Blast", localPosition, new ParticleEffect
        {
            Looping = false,
            BurstCount = 70,
            EmitRatePerSecond = 0f,
            LifetimeSeconds = 0.9f,
            StartSpeed = 9f,
            StartSize = 0.9f,
            EndSizeFactor = 2.6f,
            StartColour = Rgba.FromHex("#FFC23D"),
            EndColour = Rgba.FromHex("#8A1C0A").WithAlpha(0f),
            Gravity = new Vector3(0f, -3f, 0f),
            SpreadDegrees = 180f,
            EmitRadius = 0.8f,
            MaxParticles = 120,
        });

    /// <summary>Dark smoke rising from the wreck for as long as its object is on.</summary>
    public static SceneObject Smoke(GameLoop loop, Transform parent, Vector3 localPosition) =>
        InactiveEffect(loop, parent, "Smoke", localPosition, new ParticleEffect
        {
            Looping = true,
            Prewarm = true,
            EmitRatePerSecond = 28f,
            LifetimeSeconds = 2.6f,
            StartSpeed = 2.2f,
            StartSize = 0.9f,
            EndSizeFactor = 4.5f,
            StartColour = Rgba.FromHex("#3A3A3C").WithAlpha(0.85f),
            EndColour = Rgba.FromHex("#8E8E93").WithAlpha(0f),
            Gravity = new Vector3(0f, 1.2f, 0f),
            SpreadDegrees = 18f,
            EmitRadius = 0.7f,
            MaxParticles = 90,
        });

    private static SceneObject InactiveEffect(GameLoop loop, Transform parent, string name, Vector3 localPosition, ParticleEffect effect)
    {
        var holder = new SceneObject(loop, name, parent);
        holder.Transform.LocalPosition = localPosition;
        holder.SetActive(false);
        holder.Attach(effect);
        return holder;
    }

    private static SceneObject TrailObject(GameLoop loop, SceneObject van, string name, Vector3 position)
    {
        var trail = new SceneObject(loop, name, van.Transform);
        trail.Transform.LocalPosition = position;
        trail.Attach(new Trail { Emitting = false, Colour = TyreMark, Width = TyreMarkWidth, LifetimeSeconds = TyreMarkSeconds });
        return trail;
    }

    private static void NearMissVolume(GameLoop loop, SceneObject holder, Vector3 toVanMiddle)
    {
        var volume = new SceneObject(loop, "NearMiss", holder.Transform);
        volume.Transform.LocalPosition = toVanMiddle;
        volume.Attach(new BoxCollider { IsTrigger = true, Size = NearMissSize });
        volume.Attach<NearmissManager>();
    }
}

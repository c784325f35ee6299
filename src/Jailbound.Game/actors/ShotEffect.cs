using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Vehicles;
using Velorun;

/// <summary>
/// What a player sees and hears of a gunman's shot: the muzzle flashes, a bright tracer streaks from the
/// muzzle to where the bullet lands, on the van or (on a miss) on the road past it, a spark flies
/// there, and the shot is heard from the gunman, with the whip of a miss going by or the clang of a
/// hit on the van. Sits on the gunman beside his <see cref="Shooter"/>; the tracer is built when it starts.
/// </summary>
public class ShotEffect : Behaviour
{
    /// <summary>Game seconds the flash and the tracer stay up: a glimpse, as a shot is, but six frames of one.</summary>
    public const float FLASH_SECONDS = 0.1f;

    /// <summary>Thick enough to read as a streak, not a dotted line, from the chase camera.</summary>
    public const float TRACER_THICKNESS = 0.18f;

    /// <summary>A miss comes down on the road, a little above its surface.</summary>
    public const float MISS_LANDING_HEIGHT = 0.05f;

    /// <summary>A shot aims at the middle of the van, this far above its origin.</summary>
    public const float AIM_HEIGHT = 0.8f;

    /// <summary>A miss goes by this far to the side of the van and carries on beyond it.</summary>
    public const float MISS_SIDE_DISTANCE = 1.6f;

    public const float MISS_OVERSHOOT_DISTANCE = 6f;

    public static readonly Rgba TracerColour = Rgba.FromHex("#FFF6CF");

    /// <summary>The flash at the muzzle, hidden between shots; the gunman figure's own when not set.</summary>
    public SceneObject? muzzleFlash;

    /// <summary>Where the shot leaves the rifle; the gunman's own position without one.</summary>
    public Transform? muzzle;

    /// <summary>The streak of the bullet, hidden between shots.</summary>
    public SceneObject? tracer;

    /// <summary>The spark where the bullet lands: one for every shot of this gunman, moved there and played again.</summary>
    public SceneObject? impactSpark;

    /// <summary>Number of shots fired, for whoever counts them.</summary>
    public int shotsFired;

    private bool missLeft;

    /// <summary>Flashes, streaks a tracer at the van (beside it on a miss) and plays the gunshot.</summary>
    public void Fire(Transform target, bool hits)
    {
        shotsFired++;
        var from = (muzzle ?? Transform).Position;
        var aim = target.Position + target.Up * AIM_HEIGHT;
        var to = hits ? aim : MissPoint(from, aim, target);

        muzzleFlash?.SetActive(true);
        StretchTracer(from, to);
        CancelCall(nameof(HideFlash));
        CallLater(HideFlash, FLASH_SECONDS);
        SoundManager.Instance?.GunShotSound(from);
        SparkAt(to);
        if (hits)
        {
            SoundManager.Instance?.VanImpactSound(to);
        }
        else
        {
            SoundManager.Instance?.ShotPassingSound(PassingPoint(from, to, aim));
        }
    }

    public void HideFlash()
    {
        muzzleFlash?.SetActive(false);
        tracer?.SetActive(false);
    }

    protected override void OnStarted()
    {
        // The game's gunman carries his flash at the muzzle, by name.
        muzzleFlash ??= Transform.FindDescendant(GunmanFigure.MuzzleFlashName)?.Owner;
        muzzle ??= muzzleFlash?.Transform;
        tracer ??= BuildTracer();
        impactSpark ??= WreckEffects.ImpactSpark(Transform);
        HideFlash();
    }

    /// <summary>The spark's particles fly in the world, so the gunman's car driving on leaves them where the bullet landed.</summary>
    private void SparkAt(Vector3 landing)
    {
        if (impactSpark is null)
        {
            return;
        }

        impactSpark.SetActive(false);
        impactSpark.Transform.Position = landing;
        impactSpark.SetActive(true);
    }

    private SceneObject BuildTracer()
    {
        var streak = new SceneObject(Loop, "Tracer", Transform);
        streak.Attach(MeshRenderer.Box(Vector3.One, TracerColour)).Unlit = true;
        return streak;
    }

    /// <summary>Misses go by on alternate sides and fly on past the van.</summary>
    private Vector3 MissPoint(Vector3 from, Vector3 aim, Transform target)
    {
        missLeft = !missLeft;
        var along = aim - from;
        var direction = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : target.Forward;
        var side = target.Right * (missLeft ? -MISS_SIDE_DISTANCE : MISS_SIDE_DISTANCE);
        var landing = aim + side + direction * MISS_OVERSHOOT_DISTANCE;
        return landing with { Y = MISS_LANDING_HEIGHT };
    }

    /// <summary>Where a miss goes by the van closest: the point of the bullet's line nearest the aim.</summary>
    private static Vector3 PassingPoint(Vector3 from, Vector3 to, Vector3 aim)
    {
        var line = to - from;
        var lengthSquared = line.LengthSquared();
        var along = lengthSquared > 1e-6f ? Math.Clamp(Vector3.Dot(aim - from, line) / lengthSquared, 0f, 1f) : 0f;
        return from + line * along;
    }

    /// <summary>The tracer is a thin box laid from the muzzle to where the bullet goes, in world space.</summary>
    private void StretchTracer(Vector3 from, Vector3 to)
    {
        if (tracer is null)
        {
            return;
        }

        var length = Vector3.Distance(from, to);
        if (length < 1e-3f)
        {
            return;
        }

        var streak = tracer.Transform;
        streak.Position = (from + to) * 0.5f;
        streak.Rotation = RotationMath.LookRotation((to - from) / length, Vector3.UnitY);
        var parentScale = streak.Parent?.LossyScale ?? Vector3.One;
        streak.LocalScale = new Vector3(TRACER_THICKNESS, TRACER_THICKNESS, length) / parentScale;
        tracer.SetActive(true);
    }
}

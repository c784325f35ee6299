using System.Collections;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Routines;

namespace Velorun;

/// <summary>
/// The effects service of the run core: the explosion of a vehicle destroyed with full effects (and
/// a coin where an enemy was), a camera shake when the van takes damage, and what a player sees and
/// hears of the van's knocks: a counted hit (the chase view jolts and sparks fly off the van), a
/// slam into a wall, and the blow-up at the end of the hit points, which holds the
/// moment in slow motion while the blast throws its debris. The first one made is the service; a
/// later copy removes itself.
/// </summary>
public class EffectManager : Behaviour
{
    /// <summary>How hard a slam into a wall jolts the view, and a blow-up, against a hit's jolt.</summary>
    public const float WALL_BUMP_KICK = 1.6f;
    public const float BLOW_UP_KICK = 3f;

    /// <summary>
    /// The blow-up's moment: time runs at this rate for this long in real time, then at its own rate
    /// again. Every wait of the outcome that follows runs on game time, so the lose panel and the
    /// revive come as long after the failure in game time as ever, only that much later on the clock.
    /// </summary>
    public const float BLOW_UP_TIME_SCALE = 0.3f;

    /// <summary>The blast goes up from the van's roof, where the chase camera sees it whole rather than behind the body.</summary>
    public const float BLOW_UP_BLAST_RISE = 1.2f;
    public const float BLOW_UP_SLOW_REAL_SECONDS = 0.6f;

    /// <summary>Shake kind for <see cref="ShakingCamera"/> that jitters a standing camera.</summary>
    public const string STATIC_SHAKE = "static";

    /// <summary>The camera's object.</summary>
    public SceneObject? cam;

    public Template? coin;
    public Template? carExplosion;
    public Template? coinCollectedEffect;

    /// <summary>The sparks that fly where the van is hit.</summary>
    public Template? hitSparks;

    /// <summary>The shake of the camera that draws play.</summary>
    public CameraShake? hitShake;

    /// <summary>The follow camera on <see cref="cam"/>.</summary>
    public CameraController? camController;

    private static readonly LoopLocal<EffectManager?> loopInstance = new();

    public static EffectManager? instance => loopInstance.Value;

    /// <summary>Vehicles destroyed since the count was last cleared; only the first shows the explosion.</summary>
    public int destroyCount { get; set; }

    /// <summary>Shows the explosion at the collider, and a coin if it was an enemy; a second destruction shows nothing and clears the count.</summary>
    public void StartDestroyEffect(BoxCollider collider)
    {
        if (destroyCount != 1)
        {
            destroyCount = 0;
            return;
        }

        var position = collider.Transform.Position;
        carExplosion?.Instantiate(position, Quaternion.Identity);
        if (collider.Owner.CompareTag(Tags.Enemy))
        {
            coin?.Instantiate(position, Quaternion.Identity);
        }
    }

    /// <summary>A counted hit: the play view jolts and sparks fly from the point of the van.</summary>
    public void OnVanHit(Vector3 where)
    {
        hitShake?.Shake();
        ShowVFX(hitSparks, where);
    }

    /// <summary>The van slammed into a wall or a prop: sparks where they met, a hard jolt of the view, the crunch heard from there.</summary>
    public void OnWallBump(Vector3 where)
    {
        hitShake?.Kick(WALL_BUMP_KICK);
        ShowVFX(hitSparks, where);
        SoundManager.Instance?.WallBumpSound(where);
    }

    /// <summary>
    /// The van's hit points are used up: the blast and its debris where it stands, the deepest jolt of
    /// the view, the boom, and a moment of slowed time. The time is slowed only from its own rate, so
    /// neither a pause nor a slow-motion zone is overridden, and given back only if nothing else has
    /// changed it meanwhile.
    /// </summary>
    public void OnVanBlownUp(Vector3 where)
    {
        carExplosion?.Instantiate(where + Vector3.UnitY * BLOW_UP_BLAST_RISE, Quaternion.Identity);
        hitShake?.Kick(BLOW_UP_KICK);
        SoundManager.Instance?.BlowUpSound(where);
        if (Loop.Clock.TimeScale == 1f)
        {
            StartRoutine(SlowMoment());
        }
    }

    public void OnPlayerDamage(int amount)
    {
        camController?.ShakingWhileMoving();
    }

    /// <summary>Shakes the camera: standing for <see cref="STATIC_SHAKE"/>, else while it follows.</summary>
    public void ShakingCamera(string shakeType)
    {
        if (shakeType == STATIC_SHAKE)
        {
            ShakeStaticCamera();
        }
        else
        {
            camController?.ShakingWhileMoving();
        }
    }

    public void ShakeStaticCamera()
    {
        camController?.Shake();
    }

    public void StartCoinEffect(Vector3 position) => ShowVFX(coinCollectedEffect, position);

    public void SpawnCoin(Vector3 position) => ShowVFX(coin, position);

    public void ShowVFX(Template? effect, Vector3 position)
    {
        effect?.Instantiate(position, Quaternion.Identity);
    }

    private IEnumerator SlowMoment()
    {
        var clock = Loop.Clock;
        clock.TimeScale = BLOW_UP_TIME_SCALE;
        yield return Wait.RealSeconds(BLOW_UP_SLOW_REAL_SECONDS);
        if (clock.TimeScale == BLOW_UP_TIME_SCALE)
        {
            clock.TimeScale = 1f;
        }
    }

    protected override void OnCreated()
    {
        if (!FirstInstance.Claim(instance, this))
        {
            return;
        }

        loopInstance.In(Loop) = this;
        camController = cam?.Get<CameraController>();
    }

    protected override void OnEnabled()
    {
        PlayerController.PlayerTakeDamage += OnPlayerDamage;
    }

    protected override void OnDisabled()
    {
        PlayerController.PlayerTakeDamage -= OnPlayerDamage;
    }

    protected override void OnDestroyed()
    {
        if (loopInstance.In(Loop) == this)
        {
            loopInstance.In(Loop) = null;
        }
    }
}

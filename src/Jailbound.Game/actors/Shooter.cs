using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Velorun;

/// <summary>
/// A gunman riding a shooting car. While its car is firing he turns to the van, takes aim and shoots
/// now and then: half of the shots, on average, hit the van for one point, and after each shot he waits
/// before the next (<see cref="damageDelay"/> after a hit, <see cref="secondaryDamageDelay"/> after a
/// miss). Every shot shows its muzzle flash and tracer and is heard.
/// </summary>
public class Shooter : Behaviour
{
    public const string IDLE_STATE = "idle";
    public const string ATTACK_STATE = "attack";

    /// <summary>A shot is drawn from 0 to 9; an even number hits.</summary>
    public const int SHOT_DRAW_LIMIT = 10;

    /// <summary>The gunman's animator, with the states "idle" and "attack".</summary>
    public AnimationController? behaviour;

    /// <summary>The van he aims at; taken again whenever the van he aimed at is gone.</summary>
    public Transform? target;

    /// <summary>The car whose firing lets this gunman shoot.</summary>
    public ShootingCar? car;

    /// <summary>Seconds before the next shot after a hitting shot.</summary>
    public float damageDelay = 1.5f;

    /// <summary>Seconds before the next shot after a missing shot.</summary>
    public float secondaryDamageDelay = 0.75f;

    /// <summary>The number drawn for the last shot.</summary>
    public float damageApplyChecker;

    /// <summary>Set when the gunman may take his next shot.</summary>
    public bool applyDmanager;

    /// <summary>The flash, tracer and sound of a shot (built with the gunman's template).</summary>
    public ShotEffect? shotEffect;

    /// <summary>The gunman may shoot again.</summary>
    public void AgainApplyDamage()
    {
        applyDmanager = true;
    }

    protected override void OnCreated()
    {
        // Whatever his template says, a gunman goes with the road clearing of a revive or a drop-off.
        Owner.Tag = Tags.Enemy;
    }

    protected override void OnStarted()
    {
        applyDmanager = true;
        behaviour?.Play(IDLE_STATE);
        target = CurrentVan();
    }

    protected override void OnFrameTick()
    {
        if (car is not { IsAlive: true, start: true })
        {
            return;
        }

        // After a revive or at the next level the van he aimed at is gone: he takes the new one.
        if (target is not { Owner.IsAlive: true })
        {
            target = CurrentVan();
            if (target is null)
            {
                return;
            }
        }

        FaceTarget();
        behaviour?.Play(ATTACK_STATE, restartIfCurrent: false);
        if (applyDmanager)
        {
            Shoot();
        }
    }

    private static Transform? CurrentVan() => GameManager.Instance?.playerController is { IsAlive: true } van ? van.Transform : null;

    /// <summary>He turns about the upright only, so that he stays standing whatever the height of the van.</summary>
    private void FaceTarget()
    {
        var toTarget = target!.Position - Transform.Position;
        toTarget.Y = 0f;
        if (toTarget.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = RotationMath.LookRotation(Vector3.Normalize(toTarget), Vector3.UnitY);
        }
    }

    private void Shoot()
    {
        applyDmanager = false;
        damageApplyChecker = Loop.Random.Range(0, SHOT_DRAW_LIMIT);
        var hits = (int)damageApplyChecker % 2 == 0;
        shotEffect?.Fire(target!, hits);
        if (hits)
        {
            CallLater(AgainApplyDamage, damageDelay);
            Mission.ShowHitFrom(Transform.Position);
            Mission.Hitted();
        }
        else
        {
            CallLater(AgainApplyDamage, secondaryDamageDelay);
        }
    }

    private static GameplayManager Mission => GameplayManager.instance ?? throw new InvalidOperationException("A gunman needs the mission controller.");
}

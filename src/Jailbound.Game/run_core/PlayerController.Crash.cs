using System.Collections;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Routines;

namespace Velorun;

/// <summary>
/// What ends the van and what puts it back. The mission counts hits and, when they run out or the
/// van hits a prop, freezes the van where it stands and fails the level while the run stays live.
/// The destruction path (<see cref="TakeDamage"/>) blows the van up instead and ends the run.
/// </summary>
public partial class PlayerController
{
    private static readonly LoopLocal<Action?> playerDied = new();
    private static readonly LoopLocal<Action<int>?> playerTakeDamage = new();

    /// <summary>The van was destroyed: the run is over.</summary>
    public static event Action PlayerDied
    {
        add => HandlerList.Add(ref playerDied.Value, value);
        remove => HandlerList.Remove(ref playerDied.Value, value);
    }

    /// <summary>The van lost health, by the amount given.</summary>
    public static event Action<int> PlayerTakeDamage
    {
        add => HandlerList.Add(ref playerTakeDamage.Value, value);
        remove => HandlerList.Remove(ref playerTakeDamage.Value, value);
    }

    /// <summary>The hits are used up: the van stops dead and the level fails. The caller plays the explosion.</summary>
    public void Death()
    {
        Freeze();
        FailLevel();
    }

    /// <summary>Lowers health; at or below zero the van is destroyed (again on every further call).</summary>
    public void TakeDamage(int amount)
    {
        currentHealth -= amount;
        Volatile.Read(ref playerTakeDamage.In(Loop))?.Invoke(amount);
        if (currentHealth <= 0)
        {
            DestroyCar(false);
        }
    }

    public void Die()
    {
        Volatile.Read(ref playerDied.In(Loop))?.Invoke();
    }

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.OtherObject;
        if (other.CompareTag(Tags.TrafficCar))
        {
            CountHit(other);
        }

        if (other.CompareTag(Tags.Props))
        {
            WreckOnProp();
        }

        if (other.CompareTag(Tags.EnemyBody))
        {
            CountHit(other);
        }
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (contact.OtherObject.CompareTag(Tags.TrafficCar))
        {
            PinHeight();
            carRb!.IsKinematic = false;
            carRb.Frozen = FrozenAxes.None;
        }
    }

    protected override IEnumerator DestroyBehaviour()
    {
        carCollider!.Enabled = false;
        SetTrailEffect(false);
        auSource?.Stop();
        BlowUpAndRandomRotate();
        AddSeperateVFX();
        Die();

        yield return desBehaveWait;

        // A kinematic body here moves on at the velocity it has; the wreck is meant to hang where it is.
        carRb!.IsKinematic = true;
        carRb.Velocity = vector3Zero;
        if (randomRotateRoutine is { IsDone: false })
        {
            StopRoutine(randomRotateRoutine);
        }
    }

    /// <summary>Throws the van up with a spin, once however often the van is destroyed.</summary>
    private void BlowUpAndRandomRotate()
    {
        if (blowUp)
        {
            return;
        }

        var body = carRb!;
        body.Velocity = vector3Zero;
        body.UseGravity = true;
        body.ApplyImpulse(Transform.Up * blowUpForce);
        body.AngularVelocity = vector3Zero;
        randomRotateRoutine = StartRoutine(RandomRotate());
        blowUp = true;
    }

    /// <summary>Spins the model about one random axis every frame tick until stopped.</summary>
    private IEnumerator RandomRotate()
    {
        var spin = Loop.Random.InsideUnitSphere();
        while (true)
        {
            carModel?.Transform.Rotate(spin * blowRotateSpeed, RotationSpace.Own);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// A revive puts the van back on the road, upright, whole and driving: in its lane where it came off,
    /// facing the way the road leads to the level's destination (roads run every way), or facing as
    /// every level starts where there is no road to follow.
    /// </summary>
    private void OnRevivalGameEvent()
    {
        var height = GameManager.Instance!.StartPlayerPosition.Y;
        var (position, rotation) = BackOnTheRoad() ?? (Transform.Position, Quaternion.Identity);
        Transform.Position = position with { Y = height };
        Transform.Rotation = rotation;
        if (carModel is not null)
        {
            carModel.Transform.EulerAngles = originalEulerAngles;
        }

        currentHealth = _playerHealth;
        carCollider!.Enabled = true;
        SetTrailEffect(true);
        carRb!.UseGravity = false;
        carRb.IsKinematic = false;
        blowUp = false;
        StopRoutine(randomRotateRoutine);
    }

    /// <summary>The nearest lane point on the way to the level's destination, and the way along that lane, if the road leads there.</summary>
    private (Vector3 Position, Quaternion Rotation)? BackOnTheRoad()
    {
        var level = PrefKeys.Level.Read();
        if (GameplayManager.instance is not { } mission || level < 0 || level >= mission.destinations.Length)
        {
            return null;
        }

        var route = Loop.System<RoadNetwork>().FindRoute(Transform.Position, mission.destinations[level].Position);
        var corners = route.Corners;
        var next = corners.Skip(1).FirstOrDefault(c => Vector3.Distance(c with { Y = 0f }, corners[0] with { Y = 0f }) > 1f);
        if (!route.FollowsRoad || next == default)
        {
            return null;
        }

        var along = next - corners[0];
        return (corners[0], Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z)));
    }

    private void CountHit(SceneObject from)
    {
        Sounds.HitSound();
        Mission.ShowHitFrom(from.Transform.Position);
        Mission.Hitted();
    }

    private void WreckOnProp()
    {
        Freeze();
        blastParticles!.SetActive(true);
        smokeParticles!.SetActive(true);
        FailLevel();
        Sounds.ExploadeSound();
    }

    /// <summary>Stopped dead, held on every axis and no longer pushed by anything.</summary>
    private void Freeze()
    {
        moveSpeed = 0f;
        carRb!.Frozen = FrozenAxes.All;
        carRb.IsKinematic = true;
    }

    private static void FailLevel()
    {
        var mission = Mission;
        mission.LevelFailed();
        mission.Death();
    }

    private static GameplayManager Mission => GameplayManager.instance ?? throw new InvalidOperationException("The mission controller must exist while a van drives.");

    private static SoundManager Sounds => SoundManager.Instance ?? throw new InvalidOperationException("The sound service must exist while a van drives.");
}

using System.Collections;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Routines;

namespace Velorun;

/// <summary>
/// A driven vehicle: it moves straight ahead at <see cref="moveSpeed"/> on every physics tick while
/// the run is live, switches its two wheel trails, finds the wheels of its model by name and makes
/// them spin, and offers the way to end the vehicle. The subclass steers and plays the destruction.
/// </summary>
public abstract class CarController : Behaviour
{
    /// <summary>Name of the vehicle model placed under every vehicle.</summary>
    public const string CAR_MODEL_NAME = "Car";

    /// <summary>Part of a name that marks a wheel, case-sensitive, anywhere in the name.</summary>
    public const string CAR_WHEEL_NAME = "wheel";

    /// <summary>Forward speed in world units per second.</summary>
    public float moveSpeed = 25f;

    /// <summary>Steering rate of the subclass, in radians per second of yaw.</summary>
    public float turnSpeed = 10f;

    /// <summary>Carries the trail of the left wheel track.</summary>
    public SceneObject? leftTrail;

    /// <summary>Carries the trail of the right wheel track.</summary>
    public SceneObject? rightTrail;

    /// <summary>Seconds the destruction waits before it settles the wreck.</summary>
    public float behaviourDuration;

    /// <summary>-1 while steering left, +1 while steering right.</summary>
    public int turnDirection = 1;

    public PhysicsBody? carRb;

    public BoxCollider? carCollider;

    /// <summary>World Euler angles of the model when the run started.</summary>
    public Vector3 originalEulerAngles;

    /// <summary>The model child named <see cref="CAR_MODEL_NAME"/>.</summary>
    public SceneObject? carModel;

    public List<SceneObject> wheels = new();

    /// <summary>The destruction's wait, made once and yielded again each time.</summary>
    public Wait? desBehaveWait;

    protected override void OnStarted()
    {
        carRb = Get<PhysicsBody>();
        carCollider = Get<BoxCollider>();
        desBehaveWait = Wait.Seconds(behaviourDuration);
    }

    protected override void OnPhysicsTick()
    {
        if (GameManager.Instance?.GameState != GameState.Playing)
        {
            return;
        }

        MoveTowards();
        TurnModel();
    }

    /// <summary>Sets the velocity rather than adding to it, so gravity and knocks last one tick at most.</summary>
    protected virtual void MoveTowards()
    {
        if (carRb is not null)
        {
            carRb.Velocity = Transform.Forward * moveSpeed;
        }
    }

    /// <summary>Called every live physics tick right after the forward drive.</summary>
    protected abstract void TurnModel();

    /// <summary>Ends the vehicle: the full effect through the effects service, or the vehicle's own destruction.</summary>
    public virtual void DestroyCar(bool showFullVFX)
    {
        if (showFullVFX)
        {
            var effects = EffectManager.instance ?? throw new InvalidOperationException("The effects service is needed to destroy a vehicle with full effects.");
            effects.destroyCount += 1;
            effects.StartDestroyEffect(carCollider!);
        }
        else
        {
            StartRoutine(DestroyBehaviour());
        }
    }

    protected abstract IEnumerator DestroyBehaviour();

    protected abstract void AddSeperateVFX();

    protected void SetTrailEffect(bool isStarted)
    {
        SetEmitting(leftTrail, isStarted);
        SetEmitting(rightTrail, isStarted);
    }

    /// <summary>Fills the list with the direct children of the model's first child whose names hold the wheel marker.</summary>
    protected void FindWheels(List<SceneObject> list)
    {
        list.Clear();
        var holder = carModel!.Transform.GetChild(0);
        foreach (var child in holder.Children)
        {
            if (child.Owner.Name.Contains(CAR_WHEEL_NAME, StringComparison.Ordinal))
            {
                list.Add(child.Owner);
            }
        }
    }

    protected void AddWheelController(List<SceneObject> list)
    {
        foreach (var wheel in list)
        {
            wheel.Attach<WheelController>();
        }
    }

    private static void SetEmitting(SceneObject? trailObject, bool isStarted)
    {
        if (trailObject?.Get<Trail>() is { } trail)
        {
            trail.Emitting = isStarted;
        }
    }
}

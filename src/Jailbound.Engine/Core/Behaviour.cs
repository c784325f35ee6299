using System.Collections;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Routines;

namespace Jailbound.Engine.Core;

/// <summary>
/// Game code attached to a scene object. The loop calls the hooks below at fixed moments, all on the
/// main thread: created (once, after the recipe that built the object has set its fields), enabled and
/// disabled, started (once, before its first frame tick), every frame tick, every physics tick, on
/// contacts and overlaps (after the physics step, never in the middle of it), and destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awakened { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledNotified { get; set; }

    /// <summary>Whether this behaviour wants its hooks called; the object must also be active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAlive)
            {
                Owner.Loop.World.RefreshEnabledState(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && Owner.ActiveInHierarchy;

    /// <summary>Called once, when the behaviour comes into being with its fields set.</summary>
    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Called once before the first frame tick in which the behaviour is active and enabled.</summary>
    protected internal virtual void OnStarted()
    {
    }

    protected internal virtual void OnFrameTick()
    {
    }

    /// <summary>Called every fixed physics step, before the physics world steps.</summary>
    protected internal virtual void OnPhysicsTick()
    {
    }

    /// <summary>A solid contact of this object's collider with another began.</summary>
    protected internal virtual void OnContactBegin(Contact contact)
    {
    }

    protected internal virtual void OnContactEnd(Contact contact)
    {
    }

    /// <summary>Another collider began to overlap a trigger volume of this object, or this object entered one.</summary>
    protected internal virtual void OnOverlapBegin(BoxCollider other)
    {
    }

    protected internal virtual void OnOverlapEnd(BoxCollider other)
    {
    }

    /// <summary>Called once when the behaviour or its object is destroyed.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Starts a timed routine owned by this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator steps) => Loop.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            Loop.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => Loop.Routines.StopAllOf(this);

    /// <summary>Calls an operation of this behaviour after delaySeconds of game time; cancellable by its name.</summary>
    public void CallLater(Action operation, float delaySeconds) =>
        Loop.DelayedCalls.Schedule(this, operation, delaySeconds);

    public void CancelCall(string operationName) => Loop.DelayedCalls.Cancel(this, operationName);

    public void CancelAllCalls() => Loop.DelayedCalls.CancelAllOf(this);

    public bool IsCallPending(string operationName) => Loop.DelayedCalls.IsPending(this, operationName);

    private protected override void OnDetached()
    {
        Loop.Routines.StopAllOf(this);
        Loop.DelayedCalls.CancelAllOf(this);
    }
}

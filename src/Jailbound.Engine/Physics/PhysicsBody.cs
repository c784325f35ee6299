using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Physics;

/// <summary>Which axes a physics body may not move along or turn about (world axes).</summary>
[Flags]
public enum FrozenAxes
{
    None = 0,
    PositionX = 1,
    PositionY = 2,
    PositionZ = 4,
    RotationX = 8,
    RotationY = 16,
    RotationZ = 32,
    Position = PositionX | PositionY | PositionZ,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}

/// <summary>
/// Makes its object a moving body in the physics world, shaped by the box colliders on the object and on
/// its descendants that have no body of their own. Velocities are in world units (and radians) per second.
/// A kinematic body moves only at the velocity it is given and is never pushed by contacts. The object's
/// transform follows the body after every physics step; moving the transform by hand teleports the body.
/// Settings changed between steps take effect at the start of the next physics step; velocities and
/// impulses act at once.
/// </summary>
public sealed class PhysicsBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private FrozenAxes _frozen;

    public Vector3 Velocity
    {
        get => World.GetVelocity(this);
        set => World.SetVelocity(this, value);
    }

    public Vector3 AngularVelocity
    {
        get => World.GetAngularVelocity(this);
        set => World.SetAngularVelocity(this, value);
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set => Change(ref _isKinematic, value);
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => Change(ref _useGravity, value);
    }

    /// <summary>World axes held exactly: a frozen position axis keeps its value, frozen rotation axes keep the turn.</summary>
    public FrozenAxes Frozen
    {
        get => _frozen;
        set => Change(ref _frozen, value);
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive number.");
            }

            Change(ref _mass, value);
        }
    }

    /// <summary>Changes the velocity at once by impulse / mass (dynamic bodies only).</summary>
    public void ApplyImpulse(Vector3 impulse) => World.ApplyImpulse(this, impulse);

    /// <summary>Velocities held while the body has no Jitter body (before its first step, or while its object is inactive).</summary>
    internal Vector3 PendingVelocity { get; set; }

    internal Vector3 PendingAngularVelocity { get; set; }

    private PhysicsWorld World => Owner.Loop.System<PhysicsWorld>();

    private protected override void OnAttached() => World.Add(this);

    private protected override void OnDetached() => World.Remove(this);

    internal override void OnHierarchyActiveChanged(bool active) => World.NoteChanged();

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (IsAlive)
        {
            World.NoteChanged();
        }
    }
}

using System.Numerics;

namespace Jailbound.Engine;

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
/// Makes its object a moving body in the physics world, shaped by the box colliders on the object.
/// Velocities are in world units (and radians) per second. A kinematic body moves only as told and is
/// never pushed by contacts. The object's transform follows the body after every physics step; moving
/// the transform by hand teleports the body.
/// </summary>
public sealed class PhysicsBody : Component
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private FrozenAxes _frozen;
    private float _mass = 1f;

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
        set { _isKinematic = value; World.MarkChanged(this); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; World.MarkChanged(this); }
    }

    public FrozenAxes Frozen
    {
        get => _frozen;
        set { _frozen = value; World.MarkChanged(this); }
    }

    public float Mass
    {
        get => _mass;
        set { _mass = value; World.MarkChanged(this); }
    }

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    public void ApplyImpulse(Vector3 impulse) => World.ApplyImpulse(this, impulse);

    private PhysicsWorld World => Owner.Loop.System<PhysicsWorld>();

    private protected override void OnAttached() => World.Add(this);

    private protected override void OnDetached() => World.Remove(this);

    internal override void OnHierarchyActiveChanged(bool active) => World.MarkChanged(this);
}

using System.Numerics;

namespace Jailbound.Engine;

/// <summary>
/// A box-shaped collider: center and size in the object's own space, scaled with the object. A trigger
/// reports overlaps and never pushes. A collider belongs to the nearest physics body on its object or a
/// parent; without one it is static scenery. Changes take effect at the start of the next physics step.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public bool IsTrigger { get; set; }

    /// <summary>A disabled collider takes no part in physics; its contacts and overlaps end.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The world position of the box's center.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>Registration order in the physics world; ranks the collider pairs between two objects.</summary>
    internal int PhysicsId { get; set; }

    internal bool Participates => IsAlive && Enabled && Owner.ActiveInHierarchy;

    /// <summary>The box in world space as the transforms place it now.</summary>
    internal OrientedBox WorldBox() =>
        new(WorldCenter, Transform.Rotation, Vector3.Abs(Size * Transform.LossyScale) * 0.5f);

    private protected override void OnAttached() => Owner.Loop.System<PhysicsWorld>().Add(this);

    private protected override void OnDetached() => Owner.Loop.System<PhysicsWorld>().Remove(this);
}

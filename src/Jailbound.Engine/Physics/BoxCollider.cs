using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Physics;

/// <summary>
/// A box-shaped collider: center and size in the object's own space, scaled with the object. A trigger
/// reports overlaps and never pushes. A collider belongs to the nearest physics body on its object or a
/// parent; without one it is static scenery. Changes take effect at the start of the next physics step.
/// </summary>
public sealed class BoxCollider : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private bool _isTrigger;
    private bool _enabled = true;

    public Vector3 Center
    {
        get => _center;
        set => Change(ref _center, value);
    }

    public Vector3 Size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set => Change(ref _isTrigger, value);
    }

    /// <summary>A disabled collider takes no part in physics; its contacts and overlaps end.</summary>
    public bool Enabled
    {
        get => _enabled;
        set => Change(ref _enabled, value);
    }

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

    internal override void OnHierarchyActiveChanged(bool active) => Owner.Loop.System<PhysicsWorld>().NoteChanged();

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (IsAlive)
        {
            Owner.Loop.System<PhysicsWorld>().NoteChanged();
        }
    }
}

using System.Numerics;

namespace Jailbound.Engine;

/// <summary>
/// A box-shaped collider: center and size in the object's own space. A trigger reports overlaps and
/// never pushes. A collider without a physics body on its object is static scenery.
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
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; ShapeChanged(); }
    }

    /// <summary>A disabled collider takes no part in physics; its contacts and overlaps end.</summary>
    public bool Enabled
    {
        get => _enabled;
        set { _enabled = value; ShapeChanged(); }
    }

    /// <summary>The world position of the box's center.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(_center);

    internal bool Participates => IsAlive && _enabled && Owner.ActiveInHierarchy;

    private protected override void OnAttached() => Owner.Loop.System<PhysicsWorld>().Add(this);

    private protected override void OnDetached() => Owner.Loop.System<PhysicsWorld>().Remove(this);

    internal override void OnHierarchyActiveChanged(bool active) => ShapeChanged();

    private void ShapeChanged()
    {
        if (IsAlive)
        {
            Owner.Loop.System<PhysicsWorld>().MarkChanged(this);
        }
    }
}

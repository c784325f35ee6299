using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Jailbound.Engine.Physics;

/// <summary>
/// One solid box collider as a shape of its body: the box's center, rotation and size in the body's frame
/// (the body owner's world position and rotation, with scales already applied).
/// </summary>
internal sealed class ShapeBinding
{
    public ShapeBinding(BoxCollider collider, BodyLink link, LocalBox box, RigidBodyShape shape)
    {
        Collider = collider;
        Link = link;
        Box = box;
        Shape = shape;
    }

    public BoxCollider Collider { get; }

    public BodyLink Link { get; }

    public LocalBox Box { get; }

    public RigidBodyShape Shape { get; }

    /// <summary>The box where the body stands now.</summary>
    public OrientedBox WorldBox()
    {
        Vector3 position = Link.RigidBody.Position;
        Quaternion rotation = Link.RigidBody.Orientation;
        return new OrientedBox(position + Vector3.Transform(Box.Center, rotation), rotation * Box.Rotation, Box.Size * 0.5f);
    }
}

/// <summary>A box placed in some frame: center, rotation and full size.</summary>
internal readonly record struct LocalBox(Vector3 Center, Quaternion Rotation, Vector3 Size);

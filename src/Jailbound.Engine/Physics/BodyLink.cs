using System.Numerics;
using Jailbound.Engine.Core;
using Jitter2.Dynamics;

namespace Jailbound.Engine.Physics;

/// <summary>
/// One Jitter rigid body and the scene object it stands for: the object with a physics body (its box
/// colliders and those of descendants without a body of their own), or an object of static scenery.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(SceneObject owner, RigidBody rigidBody)
    {
        Owner = owner;
        RigidBody = rigidBody;
    }

    public SceneObject Owner { get; }

    public RigidBody RigidBody { get; }

    /// <summary>The physics body that moves this link; none for static scenery.</summary>
    public PhysicsBody? Body { get; set; }

    /// <summary>The physics body found for this link in the current tick's survey.</summary>
    public PhysicsBody? WantedBody { get; set; }

    public List<ShapeBinding> Shapes { get; } = new();

    /// <summary>The solid colliders that belong to this link in the current tick, in registration order.</summary>
    public List<BoxCollider> WantedColliders { get; } = new();

    /// <summary>Seen in the current tick's survey; links left unseen are removed.</summary>
    public bool Wanted { get; set; }

    /// <summary>The world pose the bridge last wrote or pushed; any other pose means game code moved the object.</summary>
    public Vector3 SyncedPosition { get; set; }

    public Quaternion SyncedRotation { get; set; }

    /// <summary>The mass last given to Jitter, so that it is set again only when it changes.</summary>
    public float AppliedMass { get; set; }

    /// <summary>The velocity at the start of the current world step, for the speed of contacts that begin in it.</summary>
    public Vector3 VelocityBeforeStep { get; set; }

    public bool IsMoving => Body is not null;

    /// <summary>Number of parents above the owner; parents are written back before their children.</summary>
    public int Depth
    {
        get
        {
            var depth = 0;
            for (var parent = Owner.Transform.Parent; parent is not null; parent = parent.Parent)
            {
                depth++;
            }

            return depth;
        }
    }
}

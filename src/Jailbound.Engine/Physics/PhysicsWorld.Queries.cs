using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Jailbound.Engine.Physics;

/// <summary>Questions game code asks of the physics world between steps.</summary>
public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre? _solidColliderFilter;

    /// <summary>
    /// The first solid collider along a ray within maxDistance, as the bodies stood after the last physics
    /// step (objects moved since then are found where they were). Trigger volumes are not hit.
    /// </summary>
    public RaycastHit? Raycast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (direction.LengthSquared() == 0f || !(maxDistance > 0f))
        {
            return null;
        }

        var unit = Vector3.Normalize(direction);
        _solidColliderFilter ??= IsLiveSolid;
        if (!_world.DynamicTree.RayCast(origin, unit, maxDistance, _solidColliderFilter, null, out var proxy, out var normal, out var distance) ||
            proxy is not RigidBodyShape shape ||
            !_shapes.TryGetValue(shape.ShapeId, out var binding))
        {
            return null;
        }

        return new RaycastHit(binding.Collider, origin + unit * distance, normal, distance);
    }

    private bool IsLiveSolid(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && _shapes.TryGetValue(shape.ShapeId, out var binding) && binding.Collider.Participates;
}

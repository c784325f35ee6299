using System.Numerics;

namespace Jailbound.Engine.Physics;

/// <summary>What a ray met first: the solid collider, the world point and surface normal, and how far along the ray.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, Vector3 Normal, float Distance);

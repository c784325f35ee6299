namespace Jailbound.Engine;

/// <summary>The bridge to the physics engine. (Being filled in.)</summary>
public sealed class PhysicsWorld : EngineSystem
{
    internal void Add(BoxCollider collider) { }
    internal void Remove(BoxCollider collider) { }
    internal void MarkChanged(BoxCollider collider) { }
    internal void Add(PhysicsBody body) { }
    internal void Remove(PhysicsBody body) { }
    internal void MarkChanged(PhysicsBody body) { }
    internal System.Numerics.Vector3 GetVelocity(PhysicsBody body) => default;
    internal void SetVelocity(PhysicsBody body, System.Numerics.Vector3 v) { }
    internal System.Numerics.Vector3 GetAngularVelocity(PhysicsBody body) => default;
    internal void SetAngularVelocity(PhysicsBody body, System.Numerics.Vector3 v) { }
    internal void ApplyImpulse(PhysicsBody body, System.Numerics.Vector3 v) { }
}

using Jailbound.Engine.Core;

namespace Jailbound.Engine.Physics;

/// <summary>A trigger collider taking part in physics: the body it rides on (none for a static volume) and its box in the world.</summary>
internal sealed class TriggerVolume(BoxCollider collider, SceneObject? bodyOwner)
{
    public BoxCollider Collider { get; } = collider;

    public SceneObject? BodyOwner { get; } = bodyOwner;

    public OrientedBox Box { get; set; }
}

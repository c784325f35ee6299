using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Physics;

/// <summary>A solid contact as a behaviour sees it: the other collider, and where and how hard they met.</summary>
public sealed record Contact(BoxCollider Collider, BoxCollider Other, Vector3 Point, Vector3 Normal, float RelativeSpeed)
{
    public SceneObject OtherObject => Other.Owner;
}

using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;

namespace Velorun;

/// <summary>
/// The van meeting a wall, a trunk or a prop the way a player expects to see it: it stops at the
/// face it hit instead of sinking into it (the physics step found the contact only once the boxes
/// overlapped, so the van goes back to where it stood the tick before, and a hand's breadth off the
/// face), and the knock shows and sounds: sparks where they met, a hard jolt of the view and the
/// crunch heard from that side. The crash itself, and what it does to the level, is the van's own.
/// </summary>
public class WallBump : Behaviour
{
    /// <summary>How far off the face the van comes to rest: the knock's bounce.</summary>
    public const float BOUNCE_DISTANCE = 0.3f;

    private PhysicsBody? _body;
    private Vector3 _clearPosition;
    private bool _hasClearPosition;

    protected override void OnStarted()
    {
        _body = Get<PhysicsBody>();
    }

    /// <summary>Before each step, where the van stands clear of everything it might hit during it.</summary>
    protected override void OnPhysicsTick()
    {
        _clearPosition = Transform.Position;
        _hasClearPosition = true;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (!contact.OtherObject.CompareTag(Tags.Props))
        {
            return;
        }

        var away = AwayFromTheFace(contact);
        if (_hasClearPosition)
        {
            Transform.Position = _clearPosition + away * BOUNCE_DISTANCE;
        }

        if (_body is not null)
        {
            _body.Velocity = Vector3.Zero;
        }

        EffectManager.instance?.OnWallBump(contact.Point);
    }

    /// <summary>The contact's normal on the ground, turned to point from the face towards the van.</summary>
    private Vector3 AwayFromTheFace(Contact contact)
    {
        var normal = contact.Normal with { Y = 0f };
        if (normal.LengthSquared() < 1e-6f)
        {
            normal = -Transform.Forward with { Y = 0f };
        }

        normal = Vector3.Normalize(normal);
        return Vector3.Dot(normal, Transform.Position - contact.Point) < 0f ? -normal : normal;
    }
}

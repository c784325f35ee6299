using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Garage;

/// <summary>Turns its object slowly about its up axis, as a showroom stand does; it turns only while shown.</summary>
public sealed class TurnTable : Behaviour
{
    public float degreesPerSecond = 24f;

    protected override void OnFrameTick()
    {
        Transform.Rotate(new Vector3(0f, degreesPerSecond * Loop.Clock.FrameDeltaSeconds, 0f));
    }
}

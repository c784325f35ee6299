using System.Numerics;
using Jailbound.Engine.Core;

namespace Velorun;

/// <summary>
/// Spins a wheel while the run is live: a fixed step every frame tick, whatever the van's speed and
/// whatever the time scale, so the wheels still turn while the game is paused by stopping time.
/// </summary>
public class WheelController : Behaviour
{
    /// <summary>Degrees about the wheel's own X axis per frame tick.</summary>
    public float rollingSpeed = 20f;

    protected override void OnFrameTick()
    {
        if (GameManager.Instance?.GameState == GameState.Playing)
        {
            Transform.Rotate(Vector3.UnitX, rollingSpeed, RotationSpace.Own);
        }
    }
}

using System.Numerics;
using Jailbound.Engine.Core;

/// <summary>Spins its object about its own axes at a steady rate.</summary>
public class Spinner : Behaviour
{
    /// <summary>Degrees per second about the object's own x, y and z axes.</summary>
    public Vector3 RotationPerSecond;

    protected override void OnFrameTick()
    {
        Transform.Rotate(RotationPerSecond * Loop.Clock.FrameDeltaSeconds, RotationSpace.Own);
    }
}

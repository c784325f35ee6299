using System.Numerics;

namespace Jailbound.Game.Autoplay;

/// <summary>
/// Which way to hold the finger so that the van turns towards an aim point. The van turns at a fixed
/// rate while a half of the view is held, so the choice is all or nothing; a dead-band round the aim
/// keeps it from flicking left and right when the nose is nearly on target, and once a turn is
/// under way it is held until the nose is well inside the band, so it ends on target rather than at
/// the band's edge. Positions are compared on the ground: height plays no part.
/// </summary>
public static class SteeringDecision
{
    /// <summary>A turn starts once the aim is more than this far off the nose.</summary>
    public const float DeadBandDegrees = 2.5f;

    /// <summary>A turn under way goes on until the aim is within this of the nose.</summary>
    public const float HoldUntilDegrees = 0.75f;

    /// <summary>The side to hold now, given the side held in the frame before.</summary>
    public static SteerSide Choose(Vector3 vanPosition, Vector3 vanForward, Vector3 aim, SteerSide heldBefore)
    {
        var offNose = SignedAngleDegrees(vanPosition, vanForward, aim);
        var threshold = heldBefore == SideOf(offNose) ? HoldUntilDegrees : DeadBandDegrees;
        return MathF.Abs(offNose) > threshold ? SideOf(offNose) : SteerSide.None;
    }

    /// <summary>
    /// How far the aim lies off the van's nose on the ground, in degrees: positive to the van's right
    /// (its +X, the right of the chase camera's picture), negative to its left, ±180 straight behind.
    /// </summary>
    public static float SignedAngleDegrees(Vector3 vanPosition, Vector3 vanForward, Vector3 aim)
    {
        var forward = Flat(vanForward);
        var toAim = Flat(aim - vanPosition);
        if (forward.LengthSquared() < float.Epsilon || toAim.LengthSquared() < float.Epsilon)
        {
            return 0f;
        }

        var right = new Vector2(forward.Y, -forward.X);
        var along = Vector2.Dot(toAim, forward);
        var across = Vector2.Dot(toAim, right);
        return float.RadiansToDegrees(MathF.Atan2(across, along));
    }

    private static SteerSide SideOf(float offNoseDegrees) => offNoseDegrees > 0f ? SteerSide.Right : SteerSide.Left;

    /// <summary>A direction on the ground as (x, z).</summary>
    private static Vector2 Flat(Vector3 direction) => new(direction.X, direction.Z);
}

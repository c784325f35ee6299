using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Samples;

/// <summary>
/// The shape of the samples' road: two straights joined by two half-circle turns, run anticlockwise
/// seen from above, centred on the stage.
/// </summary>
public static class RoadLoop
{
    public const float StraightLength = 60f;
    public const float TurnRadius = 20f;
    public const float RoadWidth = 8f;

    public static float Length => 2f * StraightLength + 2f * TurnLength;

    private static float TurnLength => MathF.PI * TurnRadius;

    /// <summary>The point and heading (yaw in degrees) at a distance along the loop.</summary>
    public static (Vector3 Position, float YawDegrees) At(float distance)
    {
        var s = Wrap(distance);
        var half = StraightLength / 2f;
        if (s < StraightLength)
        {
            return (new Vector3(TurnRadius, 0f, -half + s), 0f);
        }

        s -= StraightLength;
        if (s < TurnLength)
        {
            var angle = s / TurnRadius;
            return (new Vector3(TurnRadius * MathF.Cos(angle), 0f, half + TurnRadius * MathF.Sin(angle)), -RotationMath.ToDegrees(angle));
        }

        s -= TurnLength;
        if (s < StraightLength)
        {
            return (new Vector3(-TurnRadius, 0f, half - s), 180f);
        }

        s -= StraightLength;
        var back = s / TurnRadius;
        return (new Vector3(-TurnRadius * MathF.Cos(back), 0f, -half - TurnRadius * MathF.Sin(back)), 180f - RotationMath.ToDegrees(back));
    }

    public static bool IsOnTurn(float distance)
    {
        var s = Wrap(distance);
        return s >= StraightLength && s < StraightLength + TurnLength || s >= 2f * StraightLength + TurnLength;
    }

    private static float Wrap(float distance) => ((distance % Length) + Length) % Length;
}

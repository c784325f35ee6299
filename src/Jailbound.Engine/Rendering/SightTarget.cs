using System.Numerics;

namespace Jailbound.Engine.Rendering;

/// <summary>
/// What the picture must not lose: a ball in the world, its centre and radius. Surfaces that fade in
/// the way thin away where they stand inside the cone from the eye to the ball and nearer than it:
/// most where they are squarely in the way, not at all a little outside the cone. The host's world
/// shader draws by this same rule (<see cref="ThinnedAt"/>), so code can tell what a player sees through.
/// </summary>
public readonly record struct SightTarget(Vector3 Center, float Radius)
{
    /// <summary>Within this share of the cone's radius a fading surface is thinned the most.</summary>
    public const float FullyInTheWayShare = 0.85f;

    /// <summary>Past this share of the cone's radius a fading surface is not thinned.</summary>
    public const float ClearOfTheWayShare = 1.3f;

    /// <summary>How much of a fading surface goes where it is squarely in the way; the rest shows where it stands.</summary>
    public const float MostThinned = 0.8f;

    /// <summary>The cone stops this share of the radius short of the centre: what stands beside the subject is left whole.</summary>
    public const float NearSideShare = 0.5f;

    /// <summary>The share of a fading surface at a point that is thinned away, seen from the eye: 0 to <see cref="MostThinned"/>.</summary>
    public float ThinnedAt(Vector3 eye, Vector3 point)
    {
        var toCentre = Center - eye;
        var reach = toCentre.Length();
        if (Radius <= 0f || reach < 1e-3f)
        {
            return 0f;
        }

        var toward = toCentre / reach;
        var fromEye = point - eye;
        var along = Vector3.Dot(fromEye, toward);
        if (along <= 0f || along >= reach - Radius * NearSideShare)
        {
            return 0f;
        }

        var cone = Radius * along / reach;
        var across = (fromEye - toward * along).Length();
        return (1f - SmoothStep(cone * FullyInTheWayShare, cone * ClearOfTheWayShare, across)) * MostThinned;
    }

    /// <summary>The shader's smoothstep: 0 at or below the low edge, 1 at or above the high one, eased between.</summary>
    private static float SmoothStep(float low, float high, float x)
    {
        var t = Math.Clamp((x - low) / (high - low), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}

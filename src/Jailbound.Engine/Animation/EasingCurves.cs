/*
 * Turns an easing and a progress into a blend factor by clamping the progress and picking one
 * formula, with the bounce split into four parabolas; it keeps no state.
 */
namespace Jailbound.Engine.Animation;

/// <summary>The curves behind <see cref="Easing"/>: each maps progress 0..1 to eased progress, 0 to 0 and 1 to 1.</summary>
public static class EasingCurves
{
    /// <summary>
    /// Sets how far OutBack passes 1: with this value it peaks near 1.1 at t of about 0.58.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// The square of BounceSpan, so the first arc reaches exactly 1 at t = 1 / 2.75; changing one
    /// alone makes the curve jump between arcs.
    /// </summary>
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;

    public static float Apply(this Easing easing, float progress)
    {
        var t = Math.Clamp(progress, 0f, 1f);
        return easing switch
        {
            Easing.InQuad => t * t,
            Easing.OutQuad => 1f - (1f - t) * (1f - t),
            Easing.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Easing.InCubic => t * t * t,
            Easing.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Easing.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * MathF.Pow(1f - t, 3f),
            Easing.InOutSine => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
            Easing.OutBack => 1f + (BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f) + BackOvershoot * MathF.Pow(t - 1f, 2f),
            Easing.OutBounce => Bounce(t),
            Easing.Step => t < 1f ? 0f : 1f,
            _ => t,
        };
    }

    private static float Bounce(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceStrength * t * t;
        }

        if (t < 2f / BounceSpan)
        {
            // Centres t on this arc's low point, 0.75; half a unit either side adds 7.5625 * (0.5
            // / 2.75)² = 0.25, meeting its neighbours at 1.
            t -= 1.5f / BounceSpan;
            return BounceStrength * t * t + 0.75f;
        }

        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return BounceStrength * t * t + 0.9375f;
        }

        t -= 2.625f / BounceSpan;
        return BounceStrength * t * t + 0.984375f;
    }
}

using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;

namespace Velorun;

/// <summary>
/// Smoke from the van's engine bay that tells how hurt it is: none while every hit point is left,
/// thin pale wisps after the first knock, thickening and darkening with each point lost, and a dense
/// black plume at the last one. It reads the mission's hit points every frame; the heavy smoke the
/// mission itself shows below half of them rises beside it.
/// </summary>
public class DamageSmoke : Behaviour
{
    /// <summary>Puffs a second, size and darkness just after the first point goes and at the last one left.</summary>
    public const float FIRST_RATE = 5f;
    public const float LAST_RATE = 34f;
    public const float FIRST_SIZE = 0.45f;
    public const float LAST_SIZE = 1.25f;

    public static readonly Rgba FirstColour = Rgba.FromHex("#C9C9CC").WithAlpha(0.35f);
    public static readonly Rgba LastColour = Rgba.FromHex("#161618").WithAlpha(0.95f);

    /// <summary>The smoke this drives, built inactive under the van.</summary>
    public SceneObject? smoke;

    private ParticleEffect? _effect;

    /// <summary>How far along from the first lost point (0) to the last point left (1) the van is; below 0 while it is whole.</summary>
    public static float Damage(int hitsLeft, int fullHits) =>
        fullHits <= 2 ? (hitsLeft < fullHits ? 1f : -1f) : (fullHits - hitsLeft - 1) / (float)(fullHits - 2);

    protected override void OnStarted()
    {
        _effect = smoke?.Get<ParticleEffect>();
    }

    protected override void OnFrameTick()
    {
        if (smoke is null || _effect is null || GameplayManager.instance is not { IsAlive: true } mission)
        {
            return;
        }

        var damage = Damage(mission.dummyHits, mission.numberOfHits);
        if (damage < 0f)
        {
            if (smoke.ActiveSelf)
            {
                smoke.SetActive(false);
            }

            return;
        }

        var share = Math.Clamp(damage, 0f, 1f);
        _effect.EmitRatePerSecond = FIRST_RATE + (LAST_RATE - FIRST_RATE) * share * share;
        _effect.StartSize = FIRST_SIZE + (LAST_SIZE - FIRST_SIZE) * share;
        _effect.StartColour = Rgba.Lerp(FirstColour, LastColour, share);
        if (!smoke.ActiveSelf)
        {
            smoke.SetActive(true);
        }
    }
}

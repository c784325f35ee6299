/*
 * Builds particle effects for explosions, knocks, bullet impacts and engine smoke as scene objects
 * under a given parent. Each public method first makes a hidden holder at a local position, then
 * fills it: the one-shot effects add a child object per particle layer through Burst, while the
 * two smokes attach a single looping effect to the holder itself. The caller receives the holder
 * and shows it to start everything inside it together. Nothing here keeps a reference to what it
 * built, so showing, hiding and reusing the holder are up to the caller.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;

namespace Jailbound.Game.Content.Vehicles;

/// <summary>
/// The two effects of a wrecked vehicle, both built inactive: the explosion (a fireball, a flash,
/// sparks and falling debris, played once when shown) and the smoke (a dark column that keeps rising
/// while shown). Showing the object plays it; the particles live in the world, so a moving wreck
/// leaves its smoke behind.
/// </summary>
public static class WreckEffects
{
    public const string ExplosionName = "Explosion";
    public const string SmokeName = "Smoke";
    /// <summary>
    /// Differs from SmokeName so that both smokes can hang under one parent and still be told apart
    /// by name.
    /// </summary>
    public const string DamageSmokeName = "DamageSmoke";
    public const string HitSparksName = "HitSparks";
    public const string ImpactSparkName = "ImpactSpark";


    private static readonly Rgba ImpactFlashColour = Rgba.FromHex("#FFF6D0");
    private static readonly Rgba DustColour = Rgba.FromHex("#B8AE9C").WithAlpha(0.7f);

    /// <summary>How long the sparks of a hit live, the longest of them.</summary>
    public const float HitSparksSeconds = 0.6f;

    private static readonly Rgba HitSparkColour = Rgba.FromHex("#FFD36B");

    private static readonly Rgba FireballCore = Rgba.FromHex("#FFE15A");
    /// <summary>
    /// Keeps a trace of opacity at the end of a particle's life, unlike SmokeEnd, which fades to
    /// nothing.
    /// </summary>
    private static readonly Rgba FireballEdge = Rgba.FromHex("#D9381A").WithAlpha(0.1f);
    private static readonly Rgba FlashColour = Rgba.FromHex("#FFF1B0");
    private static readonly Rgba SparkColour = Rgba.FromHex("#FFB02E");
    private static readonly Rgba DebrisColour = Rgba.FromHex("#2A2624");
    private static readonly Rgba SmokeStart = Rgba.FromHex("#2E2E31").WithAlpha(0.85f);
    private static readonly Rgba SmokeEnd = Rgba.FromHex("#7E7E82").WithAlpha(0f);

    /// <summary>The explosion at a point of the parent, sized by <paramref name="scale"/> (1 suits a van).</summary>
    public static SceneObject Explosion(Transform parent, Vector3 at, float scale)
    {
        // The scale multiplies speeds, sizes and emission radii, but not particle counts,
        // lifetimes or gravity. At scale 2 the sparks start at 22 instead of 11 and fly farther in
        // the same 0.8 seconds, with no more particles to draw.
        var explosion = Holder(parent, ExplosionName, at);
        // The only layer of the explosion that goes on emitting after its burst: 60 at once plus
        // 60 per second for 0.5 seconds gives about 90 particles, well under the cap of 160. The
        // upward gravity makes the fire billow and rise while the other pieces drop.
        Burst(explosion, "Fireball", new ParticleEffect
        {
            BurstCount = 60,
            EmitRatePerSecond = 60f,
            DurationSeconds = 0.5f,
            LifetimeSeconds = 1.0f,
            StartSpeed = 3f * scale,
            StartSize = 1.8f * scale,
            EndSizeFactor = 2.4f,
            StartColour = FireballCore,
            EndColour = FireballEdge,
            Gravity = new Vector3(0f, 3f, 0f),
            SpreadDegrees = 100f,
            EmitRadius = 0.9f * scale,
            MaxParticles = 160,
        });
        // A few very large particles that are gone after 0.18 seconds, while the fireball still
        // burns. They end on the fireball's own core colour at zero alpha, so the flash melts into
        // the fire instead of cutting off.
        Burst(explosion, "Flash", new ParticleEffect
        {
            BurstCount = 4,
            EmitRatePerSecond = 0f,
            DurationSeconds = 0.2f,
            LifetimeSeconds = 0.18f,
            StartSpeed = 0.5f * scale,
            StartSize = 3f * scale,
            EndSizeFactor = 1.8f,
            StartColour = FlashColour,
            EndColour = FireballCore.WithAlpha(0f),
            SpreadDegrees = 180f,
        });
        Burst(explosion, "Sparks", new ParticleEffect
        {
            BurstCount = 30,
            EmitRatePerSecond = 0f,
            DurationSeconds = 0.2f,
            LifetimeSeconds = 0.8f,
            StartSpeed = 11f * scale,
            StartSize = 0.16f * scale,
            EndSizeFactor = 0.4f,
            StartColour = SparkColour,
            Gravity = new Vector3(0f, -9.8f, 0f),
            SpreadDegrees = 80f,
        });
        // Start and end colour are the same, so the chunks stay solid to the end of their life and
        // only shrink. Gravity is stronger than for the sparks (16 against 9.8), which makes them
        // read as heavy even though they leave at a lower speed.
        Burst(explosion, "Debris", new ParticleEffect
        {
            BurstCount = 24,
            EmitRatePerSecond = 0f,
            DurationSeconds = 0.2f,
            LifetimeSeconds = 1.5f,
            StartSpeed = 8f * scale,
            StartSize = 0.3f * scale,
            EndSizeFactor = 0.7f,
            StartColour = DebrisColour,
            EndColour = DebrisColour,
            Gravity = new Vector3(0f, -16f, 0f),
            SpreadDegrees = 60f,
            EmitRadius = 0.4f * scale,
        });
        return explosion;
    }

    /// <summary>A short spray of bright sparks, for a knock that does not wreck the van.</summary>
    public static SceneObject HitSparks(Transform parent)
    {
        var sparks = Holder(parent, "Spray", Vector3.Zero);
        // The lifetime comes from the public HitSparksSeconds, so code that times the spray
        // against that constant stays in step when it changes. No scale is applied here: the sizes
        // and speeds are fixed.
        Burst(sparks, "Sparks", new ParticleEffect
        {
            BurstCount = 40,
            EmitRatePerSecond = 0f,
            DurationSeconds = 0.1f,
            LifetimeSeconds = HitSparksSeconds,
            StartSpeed = 8f,
            StartSize = 0.26f,
            EndSizeFactor = 0.3f,
            StartColour = HitSparkColour,
            EndColour = SparkColour.WithAlpha(0f),
            Gravity = new Vector3(0f, -12f, 0f),
            SpreadDegrees = 75f,
            EmitRadius = 0.5f,
        });
        return sparks;
    }

    /// <summary>Where a bullet lands: a white-hot pop, a few sparks flying off and a puff of dust; shown again, it plays again.</summary>
    public static SceneObject ImpactSpark(Transform parent)
    {
        var impact = Holder(parent, ImpactSparkName, Vector3.Zero);
        // The three layers of an impact end one after another: this pop after 0.09 seconds, the
        // sparks after 0.35 and the dust after 0.45. Each layer's particle cap equals its burst
        // count, so one impact needs at most 3 + 14 + 6 = 23 particles, which keeps rapid fire
        // cheap.
        Burst(impact, "Pop", new ParticleEffect
        {
            BurstCount = 3,
            EmitRatePerSecond = 0f,
            DurationSeconds = 0.05f,
            LifetimeSeconds = 0.09f,
            StartSpeed = 0.2f,
            StartSize = 0.9f,
            EndSizeFactor = 1.6f,
            StartColour = ImpactFlashColour,
            EndColour = HitSparkColour.WithAlpha(0f),
            SpreadDegrees = 180f,
            MaxParticles = 3,
        });
        Burst(impact, "Sparks", new ParticleEffect
        {
            BurstCount = 14,
            EmitRatePerSecond = 0f,
            DurationSeconds = 0.05f,
            LifetimeSeconds = 0.35f,
            StartSpeed = 7f,
            StartSize = 0.16f,
            EndSizeFactor = 0.3f,
            StartColour = HitSparkColour,
            EndColour = SparkColour.WithAlpha(0f),
            Gravity = new Vector3(0f, -12f, 0f),
            SpreadDegrees = 80f,
            MaxParticles = 14,
        });
        // The slight upward gravity lets the dust drift up while it swells to 2.2 times its size
        // and fades, in contrast to the sparks, which fall.
        Burst(impact, "Dust", new ParticleEffect
        {
            BurstCount = 6,
            EmitRatePerSecond = 0f,
            DurationSeconds = 0.05f,
            LifetimeSeconds = 0.45f,
            StartSpeed = 1.2f,
            StartSize = 0.5f,
            EndSizeFactor = 2.2f,
            StartColour = DustColour,
            EndColour = DustColour.WithAlpha(0f),
            Gravity = new Vector3(0f, 0.6f, 0f),
            SpreadDegrees = 70f,
            MaxParticles = 6,
        });
        return impact;
    }

    /// <summary>The smoke at a point of the parent (the engine bay), sized by <paramref name="scale"/>.</summary>
    public static SceneObject Smoke(Transform parent, Vector3 at, float scale)
    {
        var smoke = Holder(parent, SmokeName, at);
        // Attached straight to the holder because there is only one layer and it must loop, which
        // Burst would switch off. At 14 particles per second living 2.6 seconds, about 36 are
        // alive at once, so the cap of 60 does not thin the column. Raising the rate or the
        // lifetime means checking that product against the cap.
        smoke.Attach(new ParticleEffect
        {
            Looping = true,
            DurationSeconds = 1f,
            EmitRatePerSecond = 14f,
            LifetimeSeconds = 2.6f,
            StartSpeed = 1.6f * scale,
            StartSize = 0.7f * scale,
            EndSizeFactor = 3.2f,
            StartColour = SmokeStart,
            EndColour = SmokeEnd,
            Gravity = new Vector3(0f, 0.9f, 0f),
            SpreadDegrees = 18f,
            EmitRadius = 0.3f * scale,
            MaxParticles = 60,
        });
        return smoke;
    }

    /// <summary>The smoke of a hurt engine, whose thickness and colour the van's damage sets while it runs.</summary>
    public static SceneObject DamageSmoke(Transform parent, Vector3 at, float scale)
    {
        var smoke = Holder(parent, DamageSmokeName, at);
        // These are starting values. At 5 per second and 1.8 seconds of life only about 9
        // particles are alive, so the cap of 80 leaves room for the rate to be raised to roughly
        // 44 per second before it limits the smoke.
        smoke.Attach(new ParticleEffect
        {
            Looping = true,
            DurationSeconds = 1f,
            EmitRatePerSecond = 5f,
            LifetimeSeconds = 1.8f,
            StartSpeed = 2f * scale,
            StartSize = 0.45f * scale,
            EndSizeFactor = 3.6f,
            StartColour = SmokeStart,
            EndColour = SmokeEnd,
            Gravity = new Vector3(0f, 1.2f, 0f),
            SpreadDegrees = 22f,
            EmitRadius = 0.35f * scale,
            MaxParticles = 80,
        });
        return smoke;
    }

    private static SceneObject Holder(Transform parent, string name, Vector3 at)
    {
        var holder = new SceneObject(parent.Owner.Loop, name, parent);
        holder.Transform.LocalPosition = at;
        // Switched off before any effect is attached, so nothing can start playing while the
        // caller is still adding layers.
        holder.SetActive(false);
        return holder;
    }

    private static void Burst(SceneObject explosion, string name, ParticleEffect effect)
    {
        // Overrides whatever the caller set, so every layer added this way plays once per showing.
        // Each effect gets its own child object, which lets several run side by side under one
        // holder.
        effect.Looping = false;
        var part = new SceneObject(explosion.Loop, name, explosion.Transform);
        part.Attach(effect);
    }
}

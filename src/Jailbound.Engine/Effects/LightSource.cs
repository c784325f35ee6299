using Jailbound.Engine.Core;

namespace Jailbound.Engine.Effects;

/// <summary>
/// A light on a scene object: police lights blink by switching <see cref="Enabled"/>, play lighting is
/// shown by activating its object. The renderer reads position and direction from the transform (a
/// spot light shines along its forward axis), draws a point or spot light as a glow, and lights the
/// surfaces round the nearest of them as far as the scene's <see cref="SceneLighting.LampShare"/> says.
/// </summary>
public sealed class LightSource : Component
{
    public const float DefaultRangeUnits = 10f;
    public const float DefaultSpotAngleDegrees = 30f;

    public LightKind Kind { get; set; } = LightKind.Point;

    public bool Enabled { get; set; } = true;

    public Rgba Colour { get; set; } = Rgba.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point or spot light reaches, in world units.</summary>
    public float RangeUnits { get; set; } = DefaultRangeUnits;

    /// <summary>The full opening angle of a spot light's cone.</summary>
    public float SpotAngleDegrees { get; set; } = DefaultSpotAngleDegrees;

    /// <summary>Whether the renderer draws a glow round the light; a headlight's beam lights the road but its lamp is a glowing part of the car.</summary>
    public bool ShowsGlow { get; set; } = true;

    /// <summary>Enabled, alive, on an active object and bright at all: what the renderer draws.</summary>
    public bool IsShining => IsAlive && Enabled && Owner.ActiveInHierarchy && Intensity > 0f;

    private protected override void OnAttached() => Owner.Loop.System<EffectsSystem>().Add(this);

    private protected override void OnDetached() => Owner.Loop.System<EffectsSystem>().Remove(this);
}

using Jailbound.Engine.Core;

namespace Jailbound.Engine.Effects;

/// <summary>
/// A light on a scene object: police lights blink by switching <see cref="Enabled"/>, play lighting is
/// shown by activating its object. The renderer reads position and direction from the transform and
/// may draw a point or spot light as a glow rather than lighting the scene with it.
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

    /// <summary>Enabled, alive, on an active object and bright at all: what the renderer draws.</summary>
    public bool IsShining => IsAlive && Enabled && Owner.ActiveInHierarchy && Intensity > 0f;

    private protected override void OnAttached() => Owner.Loop.System<EffectsSystem>().Add(this);

    private protected override void OnDetached() => Owner.Loop.System<EffectsSystem>().Remove(this);
}

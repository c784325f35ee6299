using Jailbound.Engine.Core;

namespace Jailbound.Engine.Effects;

/// <summary>
/// A glow seen where the object's position appears on screen; the renderer draws it as a sprite whose
/// size and strength grow with <see cref="Brightness"/>, which behaviours may pulse every frame.
/// </summary>
public sealed class LensFlare : Component
{
    public const float DefaultBrightness = 10f;

    public bool Enabled { get; set; } = true;

    public float Brightness { get; set; } = DefaultBrightness;

    public Rgba Colour { get; set; } = Rgba.White;

    public bool IsShining => IsAlive && Enabled && Owner.ActiveInHierarchy && Brightness > 0f;

    private protected override void OnAttached() => Owner.Loop.System<EffectsSystem>().Add(this);

    private protected override void OnDetached() => Owner.Loop.System<EffectsSystem>().Remove(this);
}

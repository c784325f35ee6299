using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Rendering;

/// <summary>
/// The light of a scene: one directional light, an ambient term, distance fog and the sky. The first
/// active one in the scene applies; a scene without one is lit by the defaults below. A shining
/// directional <see cref="LightSource"/> takes the place of the directional light here (see <see cref="RenderWorld.Sun"/>).
/// </summary>
public sealed class SceneLighting : Component
{
    public static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.45f));
    public static readonly Rgba DefaultLightColor = new(1f, 0.96f, 0.88f);
    public static readonly Rgba DefaultAmbientColor = new(0.36f, 0.4f, 0.48f);
    public static readonly Rgba DefaultFogColor = new(0.74f, 0.82f, 0.9f);
    public static readonly Rgba DefaultSkyColor = new(0.33f, 0.55f, 0.86f);
    public const float DefaultFogStartDistance = 60f;
    public const float DefaultFogEndDistance = 240f;

    private Vector3 _lightDirection = DefaultLightDirection;

    /// <summary>The direction the light travels in (from the sun towards the ground), normalised.</summary>
    public Vector3 LightDirection
    {
        get => _lightDirection;
        set => _lightDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : DefaultLightDirection;
    }

    public Rgba LightColor { get; set; } = DefaultLightColor;

    /// <summary>Light that reaches every surface, facing the sun or not.</summary>
    public Rgba AmbientColor { get; set; } = DefaultAmbientColor;

    /// <summary>The colour surfaces fade to with distance; the sky meets it at the horizon.</summary>
    public Rgba FogColor { get; set; } = DefaultFogColor;

    /// <summary>Distance from the camera where fog begins, and where it hides everything.</summary>
    public float FogStartDistance { get; set; } = DefaultFogStartDistance;

    public float FogEndDistance { get; set; } = DefaultFogEndDistance;

    /// <summary>The colour at the top of the sky behind everything (a camera may clear with a flat colour instead).</summary>
    public Rgba SkyColor { get; set; } = DefaultSkyColor;

    /// <summary>
    /// How much the shining point and spot lights (<see cref="LightSource"/>) light the surfaces round
    /// them, 0 to 1: none by daylight, where they show only as glows, all of it at night, when street
    /// lamps, headlights and light bars light the road.
    /// </summary>
    public float LampShare { get; set; }

    /// <summary>How wet the scene is, 0 to 1: surfaces that shine when wet (<see cref="MeshRenderer.ShinesWhenWet"/>) darken and mirror the sky and the lights.</summary>
    public float Wetness { get; set; }

    public bool IsInEffect => IsAlive && Owner.ActiveInHierarchy;

    private protected override void OnAttached() => Owner.Loop.System<RenderWorld>().Add(this);

    private protected override void OnDetached() => Owner.Loop.System<RenderWorld>().Remove(this);
}

using System.Numerics;

namespace Jailbound.Game.Content.Vehicles.Vans;

/// <summary>
/// Where a van model's fixed pieces go, in model space (ground at y = 0): its wheels, the light bar on
/// its roof, its two wreck effects and the bounds of its body, from which its collider is made.
/// </summary>
public sealed record VanLayout(
    WheelStyle Wheels,
    float HalfTrack,
    float FrontAxleZ,
    float RearAxleZ,
    Vector3 LightBarAt,
    float LightBarWidth,
    Vector3 ExplosionAt,
    Vector3 SmokeAt,
    float EffectScale,
    Vector3 BoundsMin,
    Vector3 BoundsMax)
{
    /// <summary>The van's collider for this model, in the space of the van that rides above the road.</summary>
    public ColliderBox VanCollider => ColliderBox.Around(BoundsMin, BoundsMax, LevelLayout.VanRideHeight);
}

using System.Numerics;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>Where a road car's wheels go and the bounds of its body, in its own space (ground at y = 0).</summary>
public sealed record CarLayout(WheelStyle Wheels, float HalfTrack, float FrontAxleZ, float RearAxleZ, Vector3 BoundsMin, Vector3 BoundsMax)
{
    public ColliderBox Collider => ColliderBox.Around(BoundsMin, BoundsMax);
}

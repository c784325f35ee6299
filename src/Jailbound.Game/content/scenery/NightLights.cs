using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// What the lights throw on the road at night, drawn at their own brightness whatever the moon
/// gives: a warm pool under a street lamp's head, and the beam a van's headlights lay ahead of it.
/// </summary>
public static class NightLights
{
    /// <summary>Over the road's surface, a depth step clear of the puddles and out of the way of the marks.</summary>
    public const float PoolHeight = 0.045f;

    private const float LampPoolDiameter = 6.5f;
    private static readonly Vector3 BeamSize = new(4.2f, 0f, 16f);
    private const float BeamStartsAhead = 3f;

    public static SceneObject LampPool(Transform parent, Vector3 onTheRoad) =>
        Pieces.Glow(Pieces.Cylinder(parent, "LampPool", new Vector3(LampPoolDiameter, 0.005f, LampPoolDiameter), Palette.LampPool, onTheRoad with { Y = PoolHeight }, segments: 14));

    /// <summary>The beam on the road ahead of a body riding <paramref name="rideHeight"/> above it, facing its +Z.</summary>
    public static SceneObject HeadlightBeam(Transform vehicle, float rideHeight)
    {
        var beam = Pieces.Group(vehicle, "HeadlightBeam", new Vector3(0f, PoolHeight - rideHeight, BeamStartsAhead + BeamSize.Z / 2f));
        beam.Attach(MeshRenderer.Plane(BeamSize, Palette.HeadlightPool));
        return Pieces.Glow(beam);
    }
}

using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Vehicles;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// The lights that light the road at night: a street lamp's head shining down in a wide warm cone,
/// and a van's headlights throwing their beam down the road ahead of it. They light the surfaces in
/// their reach as far as the scene's lamp share lets them (all of it at night).
/// </summary>
public static class NightLights
{
    private const float LampReach = 14f;
    private const float LampConeDegrees = 130f;
    private const float LampBrightness = 0.9f;

    /// <summary>The lamp's light hangs a little below its glowing head, so the head itself is lit from within rather than from above.</summary>
    private static readonly Vector3 LampHeadOffset = new(1.65f, StreetLamp.Height - 0.45f, 0f);

    private const float HeadlightReach = 34f;
    private const float HeadlightConeDegrees = 62f;
    private const float HeadlightBrightness = 3f;

    /// <summary>Tipped this far down from level, the beam's middle meets the road some twelve units ahead.</summary>
    private const float HeadlightDipDegrees = 3f;

    /// <summary>The headlights' height above the road, and how far ahead of the van's middle they sit.</summary>
    private const float HeadlightHeight = 1.1f;
    private const float HeadlightAhead = 2.7f;

    /// <summary>The light under a street lamp's head (built by <see cref="StreetLamp.Build"/>), shining straight down.</summary>
    public static SceneObject LampLight(SceneObject lamp)
    {
        var light = Pieces.Group(lamp.Transform, "LampLight", LampHeadOffset);
        light.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        light.Attach(new LightSource
        {
            Kind = LightKind.Spot,
            Colour = Palette.LampGlow,
            RangeUnits = LampReach,
            SpotAngleDegrees = LampConeDegrees,
            Intensity = LampBrightness,
        });
        return light;
    }

    /// <summary>The headlights' beam of a body riding <paramref name="rideHeight"/> above the road, facing its +Z.</summary>
    public static SceneObject Headlights(Transform vehicle, float rideHeight)
    {
        var beam = Pieces.Group(vehicle, "Headlights", new Vector3(0f, HeadlightHeight - rideHeight, HeadlightAhead));
        beam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(HeadlightDipDegrees));
        beam.Attach(new LightSource
        {
            Kind = LightKind.Spot,
            Colour = VehiclePalette.Headlight,
            RangeUnits = HeadlightReach,
            SpotAngleDegrees = HeadlightConeDegrees,
            Intensity = HeadlightBrightness,

            // The lamps themselves are glowing parts of the van's body.
            ShowsGlow = false,
        });
        return beam;
    }
}

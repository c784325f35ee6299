using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;
using Velorun;

namespace Jailbound.Game.Content.Vehicles;

/// <summary>
/// Builds the four wheels of a vehicle as direct children of its body holder, named so that the run
/// core finds them ("wheel" in the name). Each wheel sits at its axle with no turn of its own and its
/// parts laid along the axle, so spinning it about its own X axis rolls it; the spokes on the outer
/// face make the roll visible.
/// </summary>
public static class Wheels
{
    public const string FrontLeft = CarController.CAR_WHEEL_NAME + "_FL";
    public const string FrontRight = CarController.CAR_WHEEL_NAME + "_FR";
    public const string RearLeft = CarController.CAR_WHEEL_NAME + "_RL";
    public const string RearRight = CarController.CAR_WHEEL_NAME + "_RR";

    private const float RimShare = 0.62f;
    private const float HubShare = 0.22f;
    private const float FaceDepth = 0.04f;

    /// <summary>The four wheels at the given half track and axle positions, wheel bottoms on the model's ground (y = 0).</summary>
    public static IReadOnlyList<SceneObject> BuildFour(Transform body, WheelStyle style, float halfTrack, float frontAxleZ, float rearAxleZ)
    {
        var radius = style.Diameter / 2f;
        return new[]
        {
            Build(body, FrontLeft, new Vector3(-halfTrack, radius, frontAxleZ), style),
            Build(body, FrontRight, new Vector3(halfTrack, radius, frontAxleZ), style),
            Build(body, RearLeft, new Vector3(-halfTrack, radius, rearAxleZ), style),
            Build(body, RearRight, new Vector3(halfTrack, radius, rearAxleZ), style),
        };
    }

    public static SceneObject Build(Transform body, string name, Vector3 axle, WheelStyle style)
    {
        var wheel = new SceneObject(body.Owner.Loop, name, body);
        wheel.Transform.LocalPosition = axle;
        KitFor(style, outward: axle.X < 0f ? -1f : 1f).AttachTo(wheel);
        return wheel;
    }

    private static PartKit KitFor(WheelStyle style, float outward)
    {
        var solid = PartLayer.Solid;
        var d = style.Diameter;
        var face = outward * style.Width / 2f;
        var kit = new PartKit()
            .Cylinder(solid, d, style.Width, Vector3.Zero, VehiclePalette.Tyre, PartKit.AlongX, segments: 18)
            .Cylinder(solid, d * RimShare, FaceDepth, new Vector3(face, 0f, 0f), style.RimColour, PartKit.AlongX)
            .Cylinder(solid, d * HubShare, FaceDepth * 1.5f, new Vector3(face + outward * FaceDepth * 0.5f, 0f, 0f), VehiclePalette.Chrome, PartKit.AlongX, segments: 8);

        var spokeReach = d * RimShare / 2f;
        for (var i = 0; i < style.Spokes; i++)
        {
            var angle = 360f * i / style.Spokes;
            var radians = RotationMath.ToRadians(angle);
            var at = new Vector3(face + outward * FaceDepth * 0.4f, MathF.Cos(radians) * spokeReach * 0.55f, MathF.Sin(radians) * spokeReach * 0.55f);
            kit.Box(solid, new Vector3(FaceDepth, spokeReach * 0.8f, d * 0.07f), at, VehiclePalette.Hub, new Vector3(angle, 0f, 0f));
        }

        if (style.Spiked)
        {
            var spikeLength = d * 0.45f;
            kit.Cone(solid, d * 0.14f, spikeLength, new Vector3(face + outward * spikeLength / 2f, 0f, 0f), VehiclePalette.Chrome, new Vector3(0f, 0f, -90f * outward), segments: 8);
        }

        return kit;
    }
}

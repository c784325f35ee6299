/*
 * Assembles a drum from cylinders and boxes gathered in one PartKit, which is then attached to a
 * new scene object. The one-argument Build passes the blue paint to the other overload, which does
 * the work. Model and bounds use the same constants, so a change of size carries the collider with
 * it.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;
using Jailbound.Game.Content.Vehicles;

namespace Jailbound.Game.Content.Props;

/// <summary>A steel oil drum with two rolling hoops, a lid rim and a hazard label, in blue or red.</summary>
public static class OilDrum
{
    public const string Name = "OilDrum";

    private const float Diameter = 0.62f;
    private const float Height = 0.92f;

    public static readonly Vector3 BoundsMin = new(-Diameter / 2f, 0f, -Diameter / 2f);
    public static readonly Vector3 BoundsMax = new(Diameter / 2f, Height, Diameter / 2f);

    public static SceneObject Build(GameLoop loop) => Build(loop, PropPalette.DrumBlue);

    public static SceneObject Build(GameLoop loop, Rgba paint)
    {
        var drum = new SceneObject(loop, Name);
        var solid = PartLayer.Solid;
        var paintLayer = new PartLayer("Paint", paint);
        // The body spans 0.01 to 0.91 in height; the steel lid, 0.90 to 0.93, sinks into it so no
        // gap shows.
        var kit = new PartKit()
            .Cylinder(paintLayer, Diameter, Height - 0.02f, new Vector3(0f, Height / 2f, 0f), segments: 16)
            .Cylinder(solid, Diameter * 0.92f, 0.03f, new Vector3(0f, Height - 0.005f, 0f), PropPalette.Steel, segments: 16)
            .Cylinder(solid, 0.08f, 0.03f, new Vector3(0.15f, Height + 0.025f, 0.05f), PropPalette.Steel, segments: 8)
            .Box(solid, new Vector3(0.26f, 0.22f, 0.04f), new Vector3(0f, Height * 0.5f, Diameter / 2f - 0.005f), PropPalette.HazardYellow)
            .Box(solid, new Vector3(0.1f, 0.1f, 0.02f), new Vector3(0f, Height * 0.5f, Diameter / 2f + 0.03f), VehiclePalette.Chassis, new Vector3(0f, 0f, 45f));
        // Hoops at about 0.30 and 0.62 leave the label, 0.35 to 0.57 high, clear between them.
        foreach (var share in new[] { 0.33f, 0.67f })
        {
            kit.Cylinder(paintLayer, Diameter + 0.03f, 0.04f, new Vector3(0f, Height * share, 0f), segments: 16);
        }

        kit.AttachTo(drum);
        return drum;
    }
}

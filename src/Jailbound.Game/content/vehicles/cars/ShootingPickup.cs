using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>
/// The shooting car: a dark pickup with a roll bar and a spotlight over the bed, where the gunman
/// stands facing forward. Its collider reaches up to the roll bar; the gunman stands above it.
/// </summary>
public static class ShootingPickup
{
    public const string Name = "ShootingCar";

    public static readonly Rgba Paint = Rgba.FromHex("#3B3F2C");

    private const float RollBarZ = -0.45f;
    private const float RollBarTop = 2.25f;

    private static readonly Rgba BarColour = Rgba.FromHex("#1E2024");

    public static readonly ColliderBox Collider = ColliderBox.Around(PickupTruck.Layout.BoundsMin, PickupTruck.Layout.BoundsMax with { Y = RollBarTop + 0.22f });

    public static ShootingCarParts Build(GameLoop loop)
    {
        var car = CarAssembly.Assemble(loop, Name, PickupTruck.Layout, AddRollBar(PickupTruck.BodyKit()), Paint);
        var gunman = GunmanFigure.Build(loop);
        gunman.Root.Transform.SetParent(car.Root.Transform, keepWorldPose: false);
        gunman.Root.Transform.LocalPosition = PickupTruck.BedFloorTop;
        return new ShootingCarParts(car, gunman);
    }

    private static PartKit AddRollBar(PartKit kit)
    {
        var solid = PartLayer.Solid;
        kit.Both(s => kit.Between(solid, PartShape.Cylinder, new Vector3(s * 0.85f, 1.5f, RollBarZ), new Vector3(s * 0.7f, RollBarTop, RollBarZ), 0.08f, BarColour, segments: 8))
            .Between(solid, PartShape.Cylinder, new Vector3(-0.72f, RollBarTop, RollBarZ), new Vector3(0.72f, RollBarTop, RollBarZ), 0.08f, BarColour, segments: 8)
            .Rounded(solid, new Vector3(0.26f, 0.2f, 0.2f), new Vector3(0.4f, RollBarTop + 0.12f, RollBarZ), 0.04f, BarColour)
            .Box(PartLayer.Glow, new Vector3(0.2f, 0.14f, 0.04f), new Vector3(0.4f, RollBarTop + 0.12f, RollBarZ + 0.1f), VehiclePalette.Headlight);
        return kit;
    }
}

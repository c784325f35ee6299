using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// The shooting car: a dark pickup with a roll bar and a spotlight over the bed, where the gunman
/// stands facing forward. Its collider is the truck's; the gunman stands above it.
/// </summary>
public static class ShootingPickup
{
    public const string Name = "ShootingCar";

    public static readonly Rgba Paint = Rgba.FromHex("#3B3F2C");

    private static readonly Rgba BarColour = Rgba.FromHex("#1E2024");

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
        const float barZ = -0.45f;
        const float barTop = 2.25f;
        kit.Both(s => kit.Between(solid, PartShape.Cylinder, new Vector3(s * 0.85f, 1.5f, barZ), new Vector3(s * 0.7f, barTop, barZ), 0.08f, BarColour, segments: 8))
            .Between(solid, PartShape.Cylinder, new Vector3(-0.72f, barTop, barZ), new Vector3(0.72f, barTop, barZ), 0.08f, BarColour, segments: 8)
            .Rounded(solid, new Vector3(0.26f, 0.2f, 0.2f), new Vector3(0.4f, barTop + 0.12f, barZ), 0.04f, BarColour)
            .Box(PartLayer.Glow, new Vector3(0.2f, 0.14f, 0.04f), new Vector3(0.4f, barTop + 0.12f, barZ + 0.1f), VehiclePalette.Headlight);
        return kit;
    }
}

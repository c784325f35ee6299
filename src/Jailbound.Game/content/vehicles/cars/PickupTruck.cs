/*
 * Defines the pickup by a set of constants and builds its body as one part kit, which CarAssembly
 * then places on wheels and paints. The body and the layout are public because other trucks grow
 * from them: DeliveryTruck adds its cargo box to the kit and copies the layout with wider, taller
 * bounds. A change to the cab, the axles or the bed therefore reaches those vehicles too.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>
/// A pickup: a tall cab in front of an open bed. Traffic drives it as it is; the shooting car is the
/// same truck with a roll bar and a gunman standing in the bed (<see cref="BedFloorTop"/>).
/// </summary>
public static class PickupTruck
{
    public const string Name = "Pickup";

    /// <summary>Where a figure stands in the bed: the middle of the bed floor, in the truck's space.</summary>
    public static readonly Vector3 BedFloorTop = new(0f, BedFloor + 0.03f, (BedRear + CabRear) / 2f);

    private const float HalfWidth = 0.95f;
    private const float BodyBottom = 0.45f;
    private const float BeltLine = 1.15f;
    private const float RoofTop = 1.85f;
    private const float Front = 2.4f;
    private const float Rear = -2.4f;
    private const float CabRear = -0.3f;
    private const float CabFront = 0.85f;
    private const float ScreenFoot = 1.35f;
    /// <summary>
    /// Set in by half the tailgate's thickness: the tailgate is 0.1 deep and centred here at z =
    /// -2.35, so its outer face lands exactly on Rear at -2.4.
    /// </summary>
    private const float BedRear = Rear + 0.05f;
    private const float BedFloor = 1.0f;
    private const float BedWallTop = 1.55f;

    /// <summary>
    /// DeliveryTruck replaces only parts of the bounds, so the wheels, half track and axle
    /// positions given here are also its own. The same axle positions feed the wheel wells in
    /// BodyKit, which keeps the wells over the wheels.
    /// </summary>
    public static readonly CarLayout Layout = new(
        Wheels: new WheelStyle(Diameter: 0.84f, Width: 0.3f, RimColour: VehiclePalette.Chrome, Spokes: 6),
        HalfTrack: 0.82f,
        FrontAxleZ: 1.55f,
        RearAxleZ: -1.45f,
        BoundsMin: new Vector3(-HalfWidth - 0.05f, 0f, Rear - 0.1f),
        BoundsMax: new Vector3(HalfWidth + 0.05f, RoofTop, Front + 0.12f));

    /// <summary>The middle of the roof, where a police version carries its light bar.</summary>
    public static readonly Vector3 RoofCentre = new(0f, RoofTop, (CabFront + CabRear) / 2f);

    /// <summary>
    /// Without a colour the truck takes the first entry of the traffic paints, so that list must
    /// not be empty.
    /// </summary>
    public static CarParts Build(GameLoop loop) => Build(loop, TrafficModels.PaintChoices[0]);

    public static CarParts Build(GameLoop loop, Rgba paint) => CarAssembly.Assemble(loop, Name, Layout, BodyKit(), paint);

    /// <summary>The truck's body, for the shooting car to add its own parts to.</summary>
    public static PartKit BodyKit()
    {
        // Each call starts a new kit, so a caller may add parts to the result without altering
        // another truck. Paint parts are given no colour of their own, because CarAssembly colours
        // the whole paint layer after building it.
        var paint = PartLayer.Paint;
        var solid = PartLayer.Solid;
        var glow = PartLayer.Glow;
        // The cab is sunk 0.05 into the lower body so that no gap shows at the belt line. Its
        // height is 1.85 - 1.15 + 0.05 = 0.75 and its middle 1.10 + 0.375 = 1.475, so it spans y =
        // 1.10 to 1.85 and still ends exactly at RoofTop.
        var cabHeight = RoofTop - BeltLine + 0.05f;
        var cabMiddleY = BeltLine - 0.05f + cabHeight / 2f;
        // From -2.35 to -0.3 the bed is 2.05 long, with its middle at z = -1.325, the same z as
        // BedFloorTop.
        var bedLength = CabRear - BedRear;
        var bedMiddle = (CabRear + BedRear) / 2f;
        var kit = new PartKit();
        // The lower body runs only from CabRear forward; behind it the floor, side walls and
        // tailgate form the open bed, whose walls rise 0.55 above the floor. Glass is laid
        // slightly proud of the paint it covers, or it would be hidden or flicker: the side
        // windows are one block 1.82 wide through a cab 1.80 wide, showing 0.01 on each side, and
        // the rear window sits just behind CabRear.
        kit.Rounded(paint, new Vector3(HalfWidth * 2f, BeltLine - BodyBottom, Front - CabRear), new Vector3(0f, (BeltLine + BodyBottom) / 2f, (Front + CabRear) / 2f), 0.14f)
            .Rounded(paint, new Vector3(HalfWidth * 2f - 0.1f, cabHeight, CabFront - CabRear), new Vector3(0f, cabMiddleY, (CabFront + CabRear) / 2f), 0.12f)
            .Wedge(paint, new Vector3(HalfWidth * 2f - 0.1f, cabHeight - 0.04f, ScreenFoot - CabFront), new Vector3(0f, cabMiddleY - 0.02f, (ScreenFoot + CabFront) / 2f), null, new Vector3(0f, 180f, 0f))
            .Box(solid, new Vector3(HalfWidth * 2f - 0.08f, 0.4f, CabFront - CabRear - 0.25f), new Vector3(0f, 1.52f, (CabFront + CabRear) / 2f + 0.05f), VehiclePalette.Glass)
            .Box(solid, new Vector3(1.3f, 0.36f, 0.04f), new Vector3(0f, 1.52f, CabRear - 0.005f), VehiclePalette.Glass)
            .SlopeGlass(HalfWidth * 2f - 0.34f, new Vector3(0f, BeltLine - 0.05f, ScreenFoot), new Vector3(0f, RoofTop - 0.04f, CabFront))
            .Box(solid, new Vector3(HalfWidth * 2f - 0.1f, 0.1f, bedLength), new Vector3(0f, BedFloor - 0.05f, bedMiddle), VehiclePalette.Chassis)
            .Box(solid, new Vector3(HalfWidth * 2f - 0.2f, 0.5f, bedLength), new Vector3(0f, BodyBottom + 0.3f, bedMiddle), VehiclePalette.Chassis)
            .Both(s => kit.Rounded(paint, new Vector3(0.1f, BedWallTop - BodyBottom, bedLength), new Vector3(s * (HalfWidth - 0.05f), (BedWallTop + BodyBottom) / 2f, bedMiddle), 0.03f))
            .Rounded(paint, new Vector3(HalfWidth * 2f, BedWallTop - BodyBottom, 0.1f), new Vector3(0f, (BedWallTop + BodyBottom) / 2f, BedRear), 0.03f)
            .WheelWells(HalfWidth * 2f, 0.88f, 0.4f, 1.05f, Layout.FrontAxleZ, Layout.RearAxleZ)
            .Mirrors(new Vector3(HalfWidth + 0.14f, 1.35f, 0.85f), 0.24f)
            .Rounded(solid, new Vector3(HalfWidth * 2f + 0.06f, 0.24f, 0.24f), new Vector3(0f, 0.55f, Front + 0.02f), 0.06f, VehiclePalette.Chrome)
            .Rounded(solid, new Vector3(HalfWidth * 2f + 0.06f, 0.22f, 0.22f), new Vector3(0f, 0.55f, Rear - 0.04f), 0.06f, VehiclePalette.Rubber)
            .Box(solid, new Vector3(1.1f, 0.3f, 0.04f), new Vector3(0f, 0.9f, Front + 0.005f), VehiclePalette.Grille)
            .Box(solid, new Vector3(0.46f, 0.12f, 0.03f), new Vector3(0f, 0.85f, BedRear - 0.06f), VehiclePalette.Plate)
            .Both(s => kit.Box(glow, new Vector3(0.3f, 0.2f, 0.05f), new Vector3(s * 0.72f, 0.92f, Front + 0.005f), VehiclePalette.Headlight))
            .Both(s => kit.Box(glow, new Vector3(0.14f, 0.34f, 0.05f), new Vector3(s * 0.82f, 1.2f, BedRear - 0.06f), VehiclePalette.Taillight));
        return kit;
    }
}

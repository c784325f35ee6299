using System.Numerics;
using Jailbound.Engine;

/// <summary>A small rounded hatchback, the commonest car in traffic.</summary>
public static class HatchbackCar
{
    public const string Name = "Hatchback";

    private const float HalfWidth = 0.9f;
    private const float BodyBottom = 0.28f;
    private const float BeltLine = 0.92f;
    private const float RoofTop = 1.5f;
    private const float Front = 1.9f;
    private const float Rear = -1.9f;
    private const float CabinRear = -1.75f;
    private const float CabinFront = 0.45f;
    private const float ScreenFoot = 1.15f;

    public static readonly CarLayout Layout = new(
        Wheels: new WheelStyle(Diameter: 0.62f, Width: 0.24f, RimColour: VehiclePalette.Rim, Spokes: 4),
        HalfTrack: 0.78f,
        FrontAxleZ: 1.22f,
        RearAxleZ: -1.2f,
        BoundsMin: new Vector3(-HalfWidth - 0.05f, 0f, Rear - 0.08f),
        BoundsMax: new Vector3(HalfWidth + 0.05f, RoofTop, Front + 0.1f));

    /// <summary>The middle of the roof, where a police version carries its light bar.</summary>
    public static readonly Vector3 RoofCentre = new(0f, RoofTop, (CabinFront + CabinRear) / 2f);

    public static CarParts Build(GameLoop loop) => Build(loop, TrafficModels.PaintChoices[0]);

    public static CarParts Build(GameLoop loop, Rgba paint) => CarAssembly.Assemble(loop, Name, Layout, BodyKit(), paint);

    private static PartKit BodyKit()
    {
        var paint = CarAssembly.Paint;
        var solid = PartLayer.Solid;
        var glow = PartLayer.Glow;
        var cabinHeight = RoofTop - BeltLine + 0.04f;
        var kit = new PartKit();
        kit.Rounded(paint, new Vector3(HalfWidth * 2f, BeltLine - BodyBottom, Front - Rear), new Vector3(0f, (BeltLine + BodyBottom) / 2f, (Front + Rear) / 2f), 0.16f)
            .Rounded(paint, new Vector3(HalfWidth * 2f - 0.16f, cabinHeight, CabinFront - CabinRear), new Vector3(0f, BeltLine - 0.04f + cabinHeight / 2f, (CabinFront + CabinRear) / 2f), 0.13f)
            .Wedge(paint, new Vector3(HalfWidth * 2f - 0.16f, cabinHeight - 0.04f, ScreenFoot - CabinFront), new Vector3(0f, BeltLine - 0.04f + (cabinHeight - 0.04f) / 2f, (ScreenFoot + CabinFront) / 2f), null, new Vector3(0f, 180f, 0f))
            .Box(solid, new Vector3(HalfWidth * 2f - 0.14f, 0.38f, CabinFront - CabinRear - 0.35f), new Vector3(0f, 1.2f, (CabinFront + CabinRear) / 2f + 0.05f), VehiclePalette.Glass)
            .Box(paint, new Vector3(HalfWidth * 2f - 0.13f, 0.39f, 0.1f), new Vector3(0f, 1.2f, -0.45f))
            .Box(solid, new Vector3(1.3f, 0.34f, 0.04f), new Vector3(0f, 1.2f, CabinRear - 0.005f), VehiclePalette.Glass)
            .SlopeGlass(HalfWidth * 2f - 0.36f, new Vector3(0f, BeltLine - 0.04f, ScreenFoot), new Vector3(0f, RoofTop - 0.04f, CabinFront))
            .WheelWells(HalfWidth * 2f, 0.6f, 0.34f, 0.8f, Layout.FrontAxleZ, Layout.RearAxleZ)
            .Mirrors(new Vector3(HalfWidth + 0.12f, 1.02f, 0.5f), 0.2f)
            .Rounded(solid, new Vector3(HalfWidth * 2f + 0.04f, 0.2f, 0.2f), new Vector3(0f, 0.38f, Front + 0.02f), 0.06f, VehiclePalette.Rubber)
            .Rounded(solid, new Vector3(HalfWidth * 2f + 0.04f, 0.2f, 0.2f), new Vector3(0f, 0.38f, Rear - 0.02f), 0.06f, VehiclePalette.Rubber)
            .Box(solid, new Vector3(0.7f, 0.14f, 0.04f), new Vector3(0f, 0.65f, Front + 0.005f), VehiclePalette.Grille)
            .Box(solid, new Vector3(0.42f, 0.11f, 0.03f), new Vector3(0f, 0.6f, Rear - 0.005f), VehiclePalette.Plate)
            .Both(s => kit.Rounded(glow, new Vector3(0.36f, 0.16f, 0.05f), new Vector3(s * 0.56f, 0.72f, Front + 0.005f), 0.04f, VehiclePalette.Headlight))
            .Both(s => kit.Box(glow, new Vector3(0.2f, 0.2f, 0.05f), new Vector3(s * 0.68f, 0.75f, Rear - 0.005f), VehiclePalette.Taillight));
        return kit;
    }
}

using System.Numerics;
using Jailbound.Engine;

/// <summary>A yellow saloon taxi with a checkered band along its doors and a glowing sign on its roof.</summary>
public static class TaxiCar
{
    public const string Name = "Taxi";

    public static readonly Rgba TaxiYellow = Rgba.FromHex("#F6C028");

    private const float HalfWidth = 0.92f;
    private const float BodyBottom = 0.3f;
    private const float BeltLine = 0.95f;
    private const float RoofTop = 1.48f;
    private const float Front = 2.2f;
    private const float Rear = -2.2f;
    private const float CabinRear = -0.95f;
    private const float CabinFront = 0.55f;
    private const float ScreenFoot = 1.2f;
    private const float RearScreenFoot = -1.5f;
    private const int CheckerColumns = 14;

    private static readonly Rgba CheckerDark = Rgba.FromHex("#1E1E22");
    private static readonly Rgba CheckerLight = Rgba.FromHex("#F4F4F0");
    private static readonly Rgba SignGlow = Rgba.FromHex("#FFF3B8");

    public static readonly CarLayout Layout = new(
        Wheels: new WheelStyle(Diameter: 0.64f, Width: 0.24f, RimColour: VehiclePalette.Rim, Spokes: 5),
        HalfTrack: 0.8f,
        FrontAxleZ: 1.4f,
        RearAxleZ: -1.35f,
        BoundsMin: new Vector3(-HalfWidth - 0.05f, 0f, Rear - 0.08f),
        BoundsMax: new Vector3(HalfWidth + 0.05f, RoofTop + 0.25f, Front + 0.1f));

    /// <summary>The middle of the roof, where a police version carries its light bar.</summary>
    public static readonly Vector3 RoofCentre = new(0f, RoofTop, (CabinFront + CabinRear) / 2f);

    public static CarParts Build(GameLoop loop) => Build(loop, TaxiYellow);

    public static CarParts Build(GameLoop loop, Rgba paint) => CarAssembly.Assemble(loop, Name, Layout, BodyKit(), paint);

    private static PartKit BodyKit()
    {
        var paint = CarAssembly.Paint;
        var solid = PartLayer.Solid;
        var glow = PartLayer.Glow;
        var cabinHeight = RoofTop - BeltLine + 0.04f;
        var cabinMiddleY = BeltLine - 0.04f + cabinHeight / 2f;
        var kit = new PartKit();
        kit.Rounded(paint, new Vector3(HalfWidth * 2f, BeltLine - BodyBottom, Front - Rear), new Vector3(0f, (BeltLine + BodyBottom) / 2f, 0f), 0.15f)
            .Rounded(paint, new Vector3(HalfWidth * 2f - 0.16f, cabinHeight, CabinFront - CabinRear), new Vector3(0f, cabinMiddleY, (CabinFront + CabinRear) / 2f), 0.12f)
            .Wedge(paint, new Vector3(HalfWidth * 2f - 0.16f, cabinHeight - 0.04f, ScreenFoot - CabinFront), new Vector3(0f, cabinMiddleY - 0.02f, (ScreenFoot + CabinFront) / 2f), null, new Vector3(0f, 180f, 0f))
            .Wedge(paint, new Vector3(HalfWidth * 2f - 0.16f, cabinHeight - 0.04f, CabinRear - RearScreenFoot), new Vector3(0f, cabinMiddleY - 0.02f, (CabinRear + RearScreenFoot) / 2f))
            .Box(solid, new Vector3(HalfWidth * 2f - 0.14f, 0.36f, CabinFront - CabinRear - 0.1f), new Vector3(0f, 1.2f, (CabinFront + CabinRear) / 2f), VehiclePalette.Glass)
            .Box(paint, new Vector3(HalfWidth * 2f - 0.13f, 0.37f, 0.09f), new Vector3(0f, 1.2f, -0.2f))
            .SlopeGlass(HalfWidth * 2f - 0.36f, new Vector3(0f, BeltLine - 0.04f, ScreenFoot), new Vector3(0f, RoofTop - 0.04f, CabinFront))
            .SlopeGlass(HalfWidth * 2f - 0.4f, new Vector3(0f, BeltLine - 0.04f, RearScreenFoot), new Vector3(0f, RoofTop - 0.04f, CabinRear))
            .WheelWells(HalfWidth * 2f, 0.62f, 0.34f, 0.82f, Layout.FrontAxleZ, Layout.RearAxleZ)
            .Mirrors(new Vector3(HalfWidth + 0.12f, 1.04f, 0.6f), 0.2f)
            .Rounded(solid, new Vector3(HalfWidth * 2f + 0.04f, 0.2f, 0.2f), new Vector3(0f, 0.4f, Front + 0.02f), 0.06f, VehiclePalette.Chrome)
            .Rounded(solid, new Vector3(HalfWidth * 2f + 0.04f, 0.2f, 0.2f), new Vector3(0f, 0.4f, Rear - 0.02f), 0.06f, VehiclePalette.Chrome)
            .Box(solid, new Vector3(0.8f, 0.16f, 0.04f), new Vector3(0f, 0.68f, Front + 0.005f), VehiclePalette.Grille)
            .Box(solid, new Vector3(0.42f, 0.11f, 0.03f), new Vector3(0f, 0.66f, Rear - 0.005f), VehiclePalette.Plate)
            .Both(s => kit.Box(glow, new Vector3(0.34f, 0.14f, 0.05f), new Vector3(s * 0.6f, 0.76f, Front + 0.005f), VehiclePalette.Headlight))
            .Both(s => kit.Box(glow, new Vector3(0.3f, 0.14f, 0.05f), new Vector3(s * 0.62f, 0.78f, Rear - 0.005f), VehiclePalette.Taillight))
            .Rounded(solid, new Vector3(0.62f, 0.2f, 0.26f), new Vector3(0f, RoofTop + 0.1f, -0.2f), 0.05f, VehiclePalette.Rubber)
            .Box(glow, new Vector3(0.56f, 0.14f, 0.28f), new Vector3(0f, RoofTop + 0.11f, -0.2f), SignGlow);

        var length = 2.8f;
        var square = length / CheckerColumns;
        for (var column = 0; column < CheckerColumns; column++)
        {
            for (var row = 0; row < 2; row++)
            {
                var colour = (column + row) % 2 == 0 ? CheckerDark : CheckerLight;
                kit.Box(solid, new Vector3(HalfWidth * 2f + 0.02f, 0.09f, square), new Vector3(0f, 0.66f + 0.09f * row, -length / 2f + square * (column + 0.5f)), colour);
            }
        }

        return kit;
    }
}

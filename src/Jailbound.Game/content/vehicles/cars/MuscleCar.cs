using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// The chasing enemy: a low black muscle car with red racing stripes, a hood scoop, red glaring
/// lamps, a row of spikes on its front bumper and spikes on its hubs.
/// </summary>
public static class MuscleCar
{
    public const string Name = "MuscleCar";

    public static readonly Rgba Black = Rgba.FromHex("#1C1D21");

    private const float HalfWidth = 0.98f;
    private const float BodyBottom = 0.28f;
    private const float BeltLine = 0.86f;
    private const float RoofTop = 1.3f;
    private const float Front = 2.3f;
    private const float Rear = -2.3f;
    private const float CabinRear = -1.0f;
    private const float CabinFront = 0.1f;
    private const float ScreenFoot = 0.85f;
    private const float FastbackFoot = -1.9f;
    private const int SpikeCount = 5;

    /// <summary>How far out the spikes on the hubs reach: hitting one is hitting the car.</summary>
    private const float HubSpikeReach = 1.3f;

    private static readonly Rgba StripeRed = Rgba.FromHex("#D8232A");
    private static readonly Rgba GlareRed = Rgba.FromHex("#FF3A2A");

    public static readonly CarLayout Layout = new(
        Wheels: new WheelStyle(Diameter: 0.7f, Width: 0.32f, RimColour: StripeRed, Spokes: 5, Spiked: true),
        HalfTrack: 0.84f,
        FrontAxleZ: 1.45f,
        RearAxleZ: -1.4f,
        BoundsMin: new Vector3(-HubSpikeReach, 0f, Rear - 0.15f),
        BoundsMax: new Vector3(HubSpikeReach, RoofTop, Front + 0.45f));

    /// <summary>The middle of the roof, where a police version carries its light bar.</summary>
    public static readonly Vector3 RoofCentre = new(0f, RoofTop, (CabinFront + CabinRear) / 2f);

    /// <summary>The second chaser: the same car in a rust-orange coat, faster than the black one.</summary>
    public static readonly Rgba Rust = Rgba.FromHex("#B4471C");

    public static CarParts Build(GameLoop loop) => Build(loop, Black);

    public static CarParts Build(GameLoop loop, Rgba paint) => CarAssembly.Assemble(loop, Name, Layout, BodyKit(), paint);

    private static PartKit BodyKit()
    {
        var paint = CarAssembly.Paint;
        var solid = PartLayer.Solid;
        var glow = PartLayer.Glow;
        var cabinHeight = RoofTop - BeltLine + 0.04f;
        var cabinMiddleY = BeltLine - 0.04f + cabinHeight / 2f;
        var kit = new PartKit();
        kit.Rounded(paint, new Vector3(HalfWidth * 2f, BeltLine - BodyBottom, Front - Rear), new Vector3(0f, (BeltLine + BodyBottom) / 2f, 0f), 0.12f)
            .Rounded(paint, new Vector3(HalfWidth * 2f - 0.3f, cabinHeight, CabinFront - CabinRear), new Vector3(0f, cabinMiddleY, (CabinFront + CabinRear) / 2f), 0.1f)
            .Wedge(paint, new Vector3(HalfWidth * 2f - 0.3f, cabinHeight - 0.04f, ScreenFoot - CabinFront), new Vector3(0f, cabinMiddleY - 0.02f, (ScreenFoot + CabinFront) / 2f), null, new Vector3(0f, 180f, 0f))
            .Wedge(paint, new Vector3(HalfWidth * 2f - 0.3f, cabinHeight - 0.04f, CabinRear - FastbackFoot), new Vector3(0f, cabinMiddleY - 0.02f, (CabinRear + FastbackFoot) / 2f))
            .Box(solid, new Vector3(HalfWidth * 2f - 0.28f, 0.28f, CabinFront - CabinRear - 0.1f), new Vector3(0f, 1.08f, (CabinFront + CabinRear) / 2f), VehiclePalette.Glass)
            .SlopeGlass(HalfWidth * 2f - 0.5f, new Vector3(0f, BeltLine - 0.04f, ScreenFoot), new Vector3(0f, RoofTop - 0.04f, CabinFront))
            .SlopeGlass(HalfWidth * 2f - 0.55f, new Vector3(0f, BeltLine - 0.04f, FastbackFoot), new Vector3(0f, RoofTop - 0.04f, CabinRear), 0.7f)
            .WheelWells(HalfWidth * 2f, 0.58f, 0.3f, 0.9f, Layout.FrontAxleZ, Layout.RearAxleZ)
            .Rounded(paint, new Vector3(0.6f, 0.14f, 0.8f), new Vector3(0f, BeltLine + 0.05f, 1.4f), 0.05f)
            .Box(solid, new Vector3(0.5f, 0.08f, 0.04f), new Vector3(0f, BeltLine + 0.07f, 1.81f), VehiclePalette.Grille)
            .Box(solid, new Vector3(1.2f, 0.16f, 0.04f), new Vector3(0f, 0.62f, Front + 0.005f), VehiclePalette.Grille)
            .Rounded(solid, new Vector3(HalfWidth * 2f + 0.06f, 0.2f, 0.22f), new Vector3(0f, 0.36f, Front + 0.05f), 0.05f, VehiclePalette.Chrome)
            .Rounded(solid, new Vector3(HalfWidth * 2f + 0.06f, 0.2f, 0.2f), new Vector3(0f, 0.36f, Rear - 0.03f), 0.05f, VehiclePalette.Chrome)
            .Both(s => kit.Box(glow, new Vector3(0.34f, 0.1f, 0.05f), new Vector3(s * 0.62f, 0.72f, Front + 0.005f), GlareRed))
            .Both(s => kit.Box(glow, new Vector3(0.4f, 0.12f, 0.05f), new Vector3(s * 0.58f, 0.72f, Rear - 0.005f), VehiclePalette.Taillight))
            .Both(s => kit.Cylinder(solid, 0.12f, 0.3f, new Vector3(s * 0.55f, 0.3f, Rear - 0.12f), VehiclePalette.Chrome, PartKit.AlongZ, segments: 10))
            .Both(s => kit.Box(solid, new Vector3(0.04f, 0.3f, 0.5f), new Vector3(s * 0.7f, BeltLine + 0.15f, Rear + 0.15f), VehiclePalette.Chassis))
            .Box(paint, new Vector3(1.5f, 0.04f, 0.35f), new Vector3(0f, BeltLine + 0.3f, Rear + 0.15f));

        AddStripes(kit);
        AddSpikes(kit);
        return kit;
    }

    /// <summary>Two red stripes over the hood, the roof and the trunk, and a flank stripe on each side.</summary>
    private static void AddStripes(PartKit kit)
    {
        var solid = PartLayer.Solid;
        kit.Both(s => kit.Box(solid, new Vector3(0.16f, 0.02f, Front - ScreenFoot - 0.1f), new Vector3(s * 0.16f, BeltLine + 0.005f, (Front + ScreenFoot) / 2f), StripeRed))
            .Both(s => kit.Box(solid, new Vector3(0.16f, 0.02f, CabinFront - CabinRear - 0.2f), new Vector3(s * 0.16f, RoofTop + 0.005f, (CabinFront + CabinRear) / 2f), StripeRed))
            .Both(s => kit.Box(solid, new Vector3(0.16f, 0.02f, FastbackFoot - Rear - 0.1f), new Vector3(s * 0.16f, BeltLine + 0.005f, (FastbackFoot + Rear) / 2f), StripeRed))
            .Box(solid, new Vector3(HalfWidth * 2f + 0.02f, 0.08f, Front - Rear - 0.6f), new Vector3(0f, 0.7f, 0f), StripeRed);
    }

    /// <summary>A row of chrome spikes pointing forward from the front bumper.</summary>
    private static void AddSpikes(PartKit kit)
    {
        const float spikeLength = 0.4f;
        for (var i = 0; i < SpikeCount; i++)
        {
            var x = (i - (SpikeCount - 1) / 2f) * 0.42f;
            kit.Cone(PartLayer.Solid, 0.14f, spikeLength, new Vector3(x, 0.36f, Front + 0.16f + spikeLength / 2f), VehiclePalette.Chrome, new Vector3(90f, 0f, 0f), segments: 8);
        }
    }
}

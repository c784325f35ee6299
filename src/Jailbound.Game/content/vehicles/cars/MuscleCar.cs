using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>
/// The chasing enemy: a low black muscle car with red racing stripes, a hood scoop, red glaring
/// lamps, a row of spikes on its front bumper and spikes on its hubs.
/// </summary>
public static class MuscleCar
{
    public const string Name = "MuscleCar";

    public static readonly Rgba Black = Rgba.FromHex("#1C1D21");

    private const float FastbackFoot = -1.9f;
    private const int SpikeCount = 5;

    /// <summary>How far out the spikes on the hubs reach: hitting one is hitting the car.</summary>
    private const float HubSpikeReach = 1.3f;

    private static readonly Rgba StripeRed = Rgba.FromHex("#D8232A");
    private static readonly Rgba GlareRed = Rgba.FromHex("#FF3A2A");

    private static readonly SaloonBody Body = new(
        HalfWidth: 0.98f, BodyBottom: 0.28f, BeltLine: 0.86f, RoofTop: 1.3f, Front: 2.3f, Rear: -2.3f,
        CabinFront: 0.1f, CabinRear: -1.0f, ScreenFoot: 0.85f)
    {
        // A fastback: the rear screen runs long and low to the tail.
        RearScreenFoot = FastbackFoot,
        RearGlassNarrowing = 0.55f,
        RearGlassCoverage = 0.7f,
        BodyBevel = 0.12f,
        CabinInset = 0.3f,
        CabinBevel = 0.1f,
    };

    public static readonly CarLayout Layout = new(
        Wheels: new WheelStyle(Diameter: 0.7f, Width: 0.32f, RimColour: StripeRed, Spokes: 5, Spiked: true),
        HalfTrack: 0.84f,
        FrontAxleZ: 1.45f,
        RearAxleZ: -1.4f,
        BoundsMin: new Vector3(-HubSpikeReach, 0f, Body.Rear - 0.15f),
        BoundsMax: new Vector3(HubSpikeReach, Body.RoofTop, Body.Front + 0.45f));

    /// <summary>The middle of the roof, where a police version carries its light bar.</summary>
    public static readonly Vector3 RoofCentre = Body.RoofCentre;

    /// <summary>The second chaser: the same car in a rust-orange coat, faster than the black one.</summary>
    public static readonly Rgba Rust = Rgba.FromHex("#B4471C");

    public static CarParts Build(GameLoop loop) => Build(loop, Black);

    public static CarParts Build(GameLoop loop, Rgba paint) => CarAssembly.Assemble(loop, Name, Layout, BodyKit(), paint);

    private static PartKit BodyKit()
    {
        var paint = PartLayer.Paint;
        var solid = PartLayer.Solid;
        var kit = new PartKit();
        Body.AddShell(kit);
        Body.AddSideWindows(kit, height: 0.28f, centreY: 1.08f, shorterBy: 0.1f);
        Body.AddScreens(kit)
            .WheelWells(Body.Width, 0.58f, 0.3f, 0.9f, Layout.FrontAxleZ, Layout.RearAxleZ)
            .Rounded(paint, new Vector3(0.6f, 0.14f, 0.8f), new Vector3(0f, Body.BeltLine + 0.05f, 1.4f), 0.05f)
            .Box(solid, new Vector3(0.5f, 0.08f, 0.04f), new Vector3(0f, Body.BeltLine + 0.07f, 1.81f), VehiclePalette.Grille);
        Body.AddGrille(kit, width: 1.2f, height: 0.16f, centreY: 0.62f);

        // Heavier bumpers than a saloon's, the front one standing out to carry the spikes.
        kit.Rounded(solid, new Vector3(Body.Width + 0.06f, 0.2f, 0.22f), new Vector3(0f, 0.36f, Body.Front + 0.05f), 0.05f, VehiclePalette.Chrome)
            .Rounded(solid, new Vector3(Body.Width + 0.06f, 0.2f, 0.2f), new Vector3(0f, 0.36f, Body.Rear - 0.03f), 0.05f, VehiclePalette.Chrome);
        Body.AddHeadlights(kit, new Vector3(0.34f, 0.1f, 0.05f), x: 0.62f, centreY: 0.72f, GlareRed);
        Body.AddTaillights(kit, new Vector3(0.4f, 0.12f, 0.05f), x: 0.58f, centreY: 0.72f);
        kit.Both(s => kit.Cylinder(solid, 0.12f, 0.3f, new Vector3(s * 0.55f, 0.3f, Body.Rear - 0.12f), VehiclePalette.Chrome, PartKit.AlongZ, segments: 10))
            .Both(s => kit.Box(solid, new Vector3(0.04f, 0.3f, 0.5f), new Vector3(s * 0.7f, Body.BeltLine + 0.15f, Body.Rear + 0.15f), VehiclePalette.Chassis))
            .Box(paint, new Vector3(1.5f, 0.04f, 0.35f), new Vector3(0f, Body.BeltLine + 0.3f, Body.Rear + 0.15f));

        AddStripes(kit);
        AddSpikes(kit);
        return kit;
    }

    /// <summary>Two red stripes over the hood, the roof and the trunk, and a flank stripe on each side.</summary>
    private static void AddStripes(PartKit kit)
    {
        var solid = PartLayer.Solid;
        kit.Both(s => kit.Box(solid, new Vector3(0.16f, 0.02f, Body.Front - Body.ScreenFoot - 0.1f), new Vector3(s * 0.16f, Body.BeltLine + 0.005f, (Body.Front + Body.ScreenFoot) / 2f), StripeRed))
            .Both(s => kit.Box(solid, new Vector3(0.16f, 0.02f, Body.CabinLength - 0.2f), new Vector3(s * 0.16f, Body.RoofTop + 0.005f, Body.CabinMiddleZ), StripeRed))
            .Both(s => kit.Box(solid, new Vector3(0.16f, 0.02f, FastbackFoot - Body.Rear - 0.1f), new Vector3(s * 0.16f, Body.BeltLine + 0.005f, (FastbackFoot + Body.Rear) / 2f), StripeRed))
            .Box(solid, new Vector3(Body.Width + 0.02f, 0.08f, Body.Front - Body.Rear - 0.6f), new Vector3(0f, 0.7f, 0f), StripeRed);
    }

    /// <summary>A row of chrome spikes pointing forward from the front bumper.</summary>
    private static void AddSpikes(PartKit kit)
    {
        const float spikeLength = 0.4f;
        for (var i = 0; i < SpikeCount; i++)
        {
            var x = (i - (SpikeCount - 1) / 2f) * 0.42f;
            kit.Cone(PartLayer.Solid, 0.14f, spikeLength, new Vector3(x, 0.36f, Body.Front + 0.16f + spikeLength / 2f), VehiclePalette.Chrome, new Vector3(90f, 0f, 0f), segments: 8);
        }
    }
}

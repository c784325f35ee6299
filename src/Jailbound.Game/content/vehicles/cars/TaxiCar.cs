/*
 * Builds the taxi by giving measures to a SaloonBody and collecting its parts, plus the taxi's own
 * sign and checkers, in one PartKit that CarAssembly turns into a car. Both Build overloads end in
 * the same assembly call with a new kit, and the shorter one supplies the yellow. Body must stay
 * declared above Layout and RoofCentre, because static fields are initialised in textual order and
 * both read it.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>A yellow saloon taxi with a checkered band along its doors and a glowing sign on its roof.</summary>
public static class TaxiCar
{
    public const string Name = "Taxi";

    public static readonly Rgba TaxiYellow = Rgba.FromHex("#F6C028");

    private const int CheckerColumns = 14;

    private static readonly Rgba CheckerDark = Rgba.FromHex("#1E1E22");
    private static readonly Rgba CheckerLight = Rgba.FromHex("#F4F4F0");
    private static readonly Rgba SignGlow = Rgba.FromHex("#FFF3B8");

    private static readonly SaloonBody Body = new(
        HalfWidth: 0.92f, BodyBottom: 0.3f, BeltLine: 0.95f, RoofTop: 1.48f, Front: 2.2f, Rear: -2.2f,
        CabinFront: 0.55f, CabinRear: -0.95f, ScreenFoot: 1.2f)
    {
        RearScreenFoot = -1.5f,
        RearGlassNarrowing = 0.4f,
        BodyBevel = 0.15f,
        CabinInset = 0.16f,
        CabinBevel = 0.12f,
    };

    /// <summary>
    /// The upper bound of RoofTop + 0.25 = 1.73 leaves room for the roof sign, whose casing ends at
    /// 1.68.
    /// </summary>
    public static readonly CarLayout Layout = new(
        Wheels: new WheelStyle(Diameter: 0.64f, Width: 0.24f, RimColour: VehiclePalette.Rim, Spokes: 5),
        HalfTrack: 0.8f,
        FrontAxleZ: 1.4f,
        RearAxleZ: -1.35f,
        BoundsMin: new Vector3(-Body.HalfWidth - 0.05f, 0f, Body.Rear - 0.08f),
        BoundsMax: new Vector3(Body.HalfWidth + 0.05f, Body.RoofTop + 0.25f, Body.Front + 0.1f));

    /// <summary>The middle of the roof, where a police version carries its light bar.</summary>
    public static readonly Vector3 RoofCentre = Body.RoofCentre;

    public static CarParts Build(GameLoop loop) => Build(loop, TaxiYellow);

    public static CarParts Build(GameLoop loop, Rgba paint) => CarAssembly.Assemble(loop, Name, Layout, BodyKit(), paint);

    private static PartKit BodyKit()
    {
        var solid = PartLayer.Solid;
        var kit = new PartKit();
        Body.AddShell(kit);
        Body.AddSideWindows(kit, height: 0.36f, centreY: 1.2f, shorterBy: 0.1f);
        // A painted pillar that splits the window band in two: at 1.71 wide it stands 0.005 proud
        // of the 1.70 wide glass on each side.
        kit.Box(PartLayer.Paint, new Vector3(Body.Width - 0.13f, 0.37f, 0.09f), new Vector3(0f, 1.2f, -0.2f));
        Body.AddScreens(kit)
            .WheelWells(Body.Width, 0.62f, 0.34f, 0.82f, Layout.FrontAxleZ, Layout.RearAxleZ)
            .Mirrors(new Vector3(Body.HalfWidth + 0.12f, 1.04f, 0.6f), 0.2f);
        Body.AddBumpers(kit, centreY: 0.4f, VehiclePalette.Chrome);
        Body.AddGrille(kit, width: 0.8f, height: 0.16f, centreY: 0.68f);
        Body.AddNumberPlate(kit, centreY: 0.66f);
        Body.AddHeadlights(kit, new Vector3(0.34f, 0.14f, 0.05f), x: 0.6f, centreY: 0.76f, VehiclePalette.Headlight);
        Body.AddTaillights(kit, new Vector3(0.3f, 0.14f, 0.05f), x: 0.62f, centreY: 0.78f);
        // The glowing box is smaller than its casing in width and height but 0.02 deeper, so it
        // shows 0.01 at front and back inside a dark frame.
        kit.Rounded(solid, new Vector3(0.62f, 0.2f, 0.26f), new Vector3(0f, Body.RoofTop + 0.1f, -0.2f), 0.05f, VehiclePalette.Rubber)
            .Box(PartLayer.Glow, new Vector3(0.56f, 0.14f, 0.28f), new Vector3(0f, Body.RoofTop + 0.11f, -0.2f), SignGlow);

        var length = 2.8f;
        var square = length / CheckerColumns;
        for (var column = 0; column < CheckerColumns; column++)
        {
            for (var row = 0; row < 2; row++)
            {
                var colour = (column + row) % 2 == 0 ? CheckerDark : CheckerLight;
                // Each box runs through the whole body and stands out 0.01 on both sides, so one
                // box makes a square on each flank. With squares of 0.2, column 0 is centred at z
                // = -1.3 and column 13 at 1.3.
                kit.Box(solid, new Vector3(Body.Width + 0.02f, 0.09f, square), new Vector3(0f, 0.66f + 0.09f * row, -length / 2f + square * (column + 0.5f)), colour);
            }
        }

        return kit;
    }
}

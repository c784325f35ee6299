/*
 * Describes the hatchback as a set of body measurements and turns them into a part kit, which
 * CarAssembly joins with wheels, a shadow and the paint colour. Most parts are placed by the
 * shared SaloonBody helpers from those measurements, and only the hatch and the headlights are
 * laid by hand. The public Layout gives the wheel positions and bounds used for assembly and for
 * the collider.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>A small rounded hatchback, the commonest car in traffic.</summary>
public static class HatchbackCar
{
    public const string Name = "Hatchback";

    private static readonly SaloonBody Body = new(
        HalfWidth: 0.9f, BodyBottom: 0.28f, BeltLine: 0.92f, RoofTop: 1.5f, Front: 1.9f, Rear: -1.9f,
        CabinFront: 0.45f, CabinRear: -1.75f, ScreenFoot: 1.15f)
    {
        BodyBevel = 0.16f,
        CabinInset = 0.16f,
        CabinBevel = 0.13f,
    };

    /// <summary>
    /// Must stay below Body, as must RoofCentre: static fields are initialised in the order they
    /// are written, and Body would still be null above it. The bounds work out at x from -0.95 to
    /// 0.95, y from 0 to 1.5 and z from -1.98 to 2.0.
    /// </summary>
    public static readonly CarLayout Layout = new(
        Wheels: new WheelStyle(Diameter: 0.62f, Width: 0.24f, RimColour: VehiclePalette.Rim, Spokes: 4),
        HalfTrack: 0.78f,
        FrontAxleZ: 1.22f,
        RearAxleZ: -1.2f,
        BoundsMin: new Vector3(-Body.HalfWidth - 0.05f, 0f, Body.Rear - 0.08f),
        BoundsMax: new Vector3(Body.HalfWidth + 0.05f, Body.RoofTop, Body.Front + 0.1f));

    /// <summary>The middle of the roof, where a police version carries its light bar.</summary>
    public static readonly Vector3 RoofCentre = Body.RoofCentre;

    public static CarParts Build(GameLoop loop) => Build(loop, TrafficModels.PaintChoices[0]);

    public static CarParts Build(GameLoop loop, Rgba paint) => CarAssembly.Assemble(loop, Name, Layout, BodyKit(), paint);

    private static PartKit BodyKit()
    {
        var kit = new PartKit();
        Body.AddShell(kit);
        // A height of 0.38 around y = 1.2 spans 1.01 to 1.39, which keeps the glass between the
        // belt line at 0.92 and the roof at 1.5. The pillar and the rear window below use the same
        // centre, so move them together.
        Body.AddSideWindows(kit, height: 0.38f, centreY: 1.2f, shorterBy: 0.35f, shiftZ: 0.05f);

        // The hatch: a pillar between the side windows and a square rear window under the roof's end.
        kit.Box(PartLayer.Paint, new Vector3(Body.Width - 0.13f, 0.39f, 0.1f), new Vector3(0f, 1.2f, -0.45f))
            .Box(PartLayer.Solid, new Vector3(1.3f, 0.34f, 0.04f), new Vector3(0f, 1.2f, Body.CabinRear - 0.005f), VehiclePalette.Glass);
        Body.AddScreens(kit)
            .WheelWells(Body.Width, 0.6f, 0.34f, 0.8f, Layout.FrontAxleZ, Layout.RearAxleZ)
            .Mirrors(new Vector3(Body.HalfWidth + 0.12f, 1.02f, 0.5f), 0.2f);
        Body.AddBumpers(kit, centreY: 0.38f, VehiclePalette.Rubber);
        Body.AddGrille(kit, width: 0.7f, height: 0.14f, centreY: 0.65f);
        Body.AddNumberPlate(kit, centreY: 0.6f);
        kit.Both(s => kit.Rounded(PartLayer.Glow, new Vector3(0.36f, 0.16f, 0.05f), new Vector3(s * 0.56f, 0.72f, Body.Front + 0.005f), 0.04f, VehiclePalette.Headlight));
        Body.AddTaillights(kit, new Vector3(0.2f, 0.2f, 0.05f), x: 0.68f, centreY: 0.75f);
        return kit;
    }
}

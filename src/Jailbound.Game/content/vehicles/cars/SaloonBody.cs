using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>
/// The body the saloons of the road share (the hatchback, the taxi and the muscle car): a rounded lower
/// body from bumper to bumper, a cabin set in from the flanks on top of it, a raked windscreen and, on a
/// car with a boot, a raked rear screen, each with its glass; then the band of side windows, the bumpers,
/// the grille, the number plate and the lamps where a car has them in the usual places. A car gives its
/// measures here and adds what makes it itself. Measures are in the car's own space: ground at y = 0,
/// the front towards +z, the middle of the car at z = 0.
/// </summary>
public sealed record SaloonBody(
    float HalfWidth,
    float BodyBottom,
    float BeltLine,
    float RoofTop,
    float Front,
    float Rear,
    float CabinFront,
    float CabinRear,
    float ScreenFoot)
{
    /// <summary>How far the cabin and its screens sit down into the lower body, so that no seam shows.</summary>
    private const float CabinSeat = 0.04f;

    /// <summary>The screens' glass is this much narrower than the cabin, leaving a pillar on each side.</summary>
    private const float ScreenPillars = 0.2f;

    private const float FaceStandOut = 0.005f;
    private const float BumperSize = 0.2f;
    private const float BumperStandOut = 0.02f;
    private const float BumperOverhang = 0.04f;
    private const float BumperBevel = 0.06f;

    private static readonly Vector3 FacingForward = new(0f, 180f, 0f);
    private static readonly Vector3 NumberPlateSize = new(0.42f, 0.11f, 0.03f);

    /// <summary>Where the rear screen meets the boot; none on a hatchback, whose cabin ends square.</summary>
    public float? RearScreenFoot { get; init; }

    /// <summary>How much narrower than the body the rear screen's glass is.</summary>
    public float RearGlassNarrowing { get; init; }

    /// <summary>How much of the rear screen's slope its glass covers.</summary>
    public float RearGlassCoverage { get; init; } = 0.85f;

    public float BodyBevel { get; init; }

    /// <summary>How much narrower than the body the cabin is, both sides together.</summary>
    public float CabinInset { get; init; }

    public float CabinBevel { get; init; }

    public float Width => HalfWidth * 2f;

    public float CabinWidth => Width - CabinInset;

    public float CabinLength => CabinFront - CabinRear;

    public float CabinMiddleZ => (CabinFront + CabinRear) / 2f;

    /// <summary>The middle of the roof, where a police version carries its light bar.</summary>
    public Vector3 RoofCentre => new(0f, RoofTop, CabinMiddleZ);

    private float CabinHeight => RoofTop - BeltLine + CabinSeat;

    private float CabinMiddleY => BeltLine - CabinSeat + CabinHeight / 2f;

    /// <summary>The painted shell: lower body, cabin, and the slopes of the windscreen and the rear screen.</summary>
    public PartKit AddShell(PartKit kit)
    {
        var paint = PartLayer.Paint;
        var slopeHeight = CabinHeight - CabinSeat;
        var slopeMiddleY = BeltLine - CabinSeat + slopeHeight / 2f;
        kit.Rounded(paint, new Vector3(Width, BeltLine - BodyBottom, Front - Rear), new Vector3(0f, (BeltLine + BodyBottom) / 2f, (Front + Rear) / 2f), BodyBevel)
            .Rounded(paint, new Vector3(CabinWidth, CabinHeight, CabinLength), new Vector3(0f, CabinMiddleY, CabinMiddleZ), CabinBevel)
            .Wedge(paint, new Vector3(CabinWidth, slopeHeight, ScreenFoot - CabinFront), new Vector3(0f, slopeMiddleY, (ScreenFoot + CabinFront) / 2f), null, FacingForward);
        if (RearScreenFoot is { } rearFoot)
        {
            kit.Wedge(paint, new Vector3(CabinWidth, slopeHeight, CabinRear - rearFoot), new Vector3(0f, slopeMiddleY, (CabinRear + rearFoot) / 2f));
        }

        return kit;
    }

    /// <summary>The band of side windows along the cabin, a little shorter than the cabin and just proud of its flanks.</summary>
    public PartKit AddSideWindows(PartKit kit, float height, float centreY, float shorterBy, float shiftZ = 0f) =>
        kit.Box(PartLayer.Solid, new Vector3(CabinWidth + 0.02f, height, CabinLength - shorterBy), new Vector3(0f, centreY, CabinMiddleZ + shiftZ), VehiclePalette.Glass);

    /// <summary>The glass of the windscreen and, where the car has one, of the rear screen.</summary>
    public PartKit AddScreens(PartKit kit)
    {
        var foot = BeltLine - CabinSeat;
        var top = RoofTop - CabinSeat;
        kit.SlopeGlass(CabinWidth - ScreenPillars, new Vector3(0f, foot, ScreenFoot), new Vector3(0f, top, CabinFront));
        if (RearScreenFoot is { } rearFoot)
        {
            kit.SlopeGlass(Width - RearGlassNarrowing, new Vector3(0f, foot, rearFoot), new Vector3(0f, top, CabinRear), RearGlassCoverage);
        }

        return kit;
    }

    /// <summary>A rounded bumper across each end, a little wider than the body.</summary>
    public PartKit AddBumpers(PartKit kit, float centreY, Rgba colour)
    {
        var size = new Vector3(Width + BumperOverhang, BumperSize, BumperSize);
        return kit.Rounded(PartLayer.Solid, size, new Vector3(0f, centreY, Front + BumperStandOut), BumperBevel, colour)
            .Rounded(PartLayer.Solid, size, new Vector3(0f, centreY, Rear - BumperStandOut), BumperBevel, colour);
    }

    public PartKit AddGrille(PartKit kit, float width, float height, float centreY) =>
        kit.Box(PartLayer.Solid, new Vector3(width, height, 0.04f), new Vector3(0f, centreY, Front + FaceStandOut), VehiclePalette.Grille);

    public PartKit AddNumberPlate(PartKit kit, float centreY) =>
        kit.Box(PartLayer.Solid, NumberPlateSize, new Vector3(0f, centreY, Rear - FaceStandOut), VehiclePalette.Plate);

    /// <summary>A pair of lamps on the front face, glowing, at ± <paramref name="x"/>.</summary>
    public PartKit AddHeadlights(PartKit kit, Vector3 size, float x, float centreY, Rgba colour) =>
        kit.Both(s => kit.Box(PartLayer.Glow, size, new Vector3(s * x, centreY, Front + FaceStandOut), colour));

    /// <summary>A pair of red lamps on the rear face at ± <paramref name="x"/>.</summary>
    public PartKit AddTaillights(PartKit kit, Vector3 size, float x, float centreY) =>
        kit.Both(s => kit.Box(PartLayer.Glow, size, new Vector3(s * x, centreY, Rear - FaceStandOut), VehiclePalette.Taillight));
}

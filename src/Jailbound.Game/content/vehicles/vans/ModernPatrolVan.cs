/*
 * Builds a van body from boxes, rounded boxes and a wedge, sized by shared dimension constants and
 * literal offsets. Build fills a new PartKit with shell, glass, checkers and end details, then
 * hands it with Layout and a livery to VanAssembly.Assemble, which adds wheels, light bar and
 * effects and applies the colours. Parts on the Paint and Trim layers are recoloured by the
 * livery, while Solid and Glow parts keep the colour given here. VanModels registers Layout,
 * Liveries and the one-argument Build.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Vehicles.Vans;

/// <summary>
/// The modern patrol van: a sleek one-box van with a raked windscreen running down into a short
/// hood, a dark glass band with a floating roof, a checkered band along its flanks, slim lamps and a
/// low light bar.
/// </summary>
public static class ModernPatrolVan
{
    public const string Name = "ModernVan";

    /// <summary>
    /// Dimensions are in model space: x across the van, y up from the ground, z toward the front.
    /// Many details below use literal heights and offsets, so changing a constant does not move
    /// them.
    /// </summary>
    private const float HalfWidth = 1.1f;
    private const float BodyBottom = 0.5f;
    private const float BeltLine = 1.5f;
    private const float RoofTop = 2.42f;
    private const float BodyRear = -2.6f;
    private const float BodyFront = 2.6f;
    private const float CabinRear = -2.55f;
    private const float CabinFront = 1.45f;
    /// <summary>
    /// The windscreen rises from here at the belt line to CabinFront near the roof, 1.1 units
    /// further back.
    /// </summary>
    private const float ScreenFoot = 2.55f;
    private const int CheckerColumns = 12;

    private static readonly Rgba CheckerLight = Rgba.FromHex("#F4D03F");

    /// <summary>
    /// Order matters: entry 0 is the default paint, and the six entries line up with the six prices
    /// in VanModels.LiveryPrices.
    /// </summary>
    public static readonly IReadOnlyList<VanLivery> Liveries =
    [
        new("Patrol", Rgba.FromHex("#F5F7FA"), Rgba.FromHex("#1565C0")),
        new("Highway", Rgba.FromHex("#F2C94C"), Rgba.FromHex("#1E3A8A")),
        new("Stealth", Rgba.FromHex("#2B2F36"), Rgba.FromHex("#4FC3F7")),
        new("Metro", Rgba.FromHex("#D9DDE2"), Rgba.FromHex("#C62828")),
        new("Mint", Rgba.FromHex("#A4DCCB"), Rgba.FromHex("#114B5F")),
        new("Pursuit", Rgba.FromHex("#121316"), Rgba.FromHex("#F5F7FA")),
    ];

    /// <summary>
    /// These values reach beyond the mesh: the bounds become the van's collider, and WheelTrails
    /// takes the half track, rear axle and wheel width for the tyre marks.
    /// </summary>
    public static readonly VanLayout Layout = new(
        Wheels: new WheelStyle(Diameter: 0.9f, Width: 0.34f, RimColour: VehiclePalette.Rim, Spokes: 5),
        HalfTrack: 0.95f,
        FrontAxleZ: 1.85f,
        RearAxleZ: -1.7f,
        LightBarAt: new Vector3(0f, RoofTop - 0.02f, 0.7f),
        LightBarWidth: 1.5f,
        ExplosionAt: new Vector3(0f, RoofTop - 0.3f, 0f),
        SmokeAt: new Vector3(0f, 1.4f, 2.3f),
        EffectScale: 1f,
        BoundsMin: new Vector3(-1.15f, 0f, -2.75f),
        BoundsMax: new Vector3(1.15f, RoofTop, 2.78f));

    public static VanParts Build(GameLoop loop) => Build(loop, Liveries[0]);

    public static VanParts Build(GameLoop loop, VanLivery livery) => VanAssembly.Assemble(loop, Name, Layout, BodyKit(), livery);

    private static PartKit BodyKit()
    {
        var kit = new PartKit();
        AddShell(kit);
        AddGlass(kit);
        AddCheckers(kit);
        AddFrontAndRear(kit);
        return kit;
    }

    /// <summary>
    /// Assemble looks up the Paint and Trim layers by name, so the body must keep parts on both.
    /// </summary>
    private static void AddShell(PartKit kit)
    {
        var paint = PartLayer.Paint;
        var trim = VanAssembly.Trim;
        var solid = PartLayer.Solid;
        // The extra 0.05 sinks the cabin into the lower body so no seam shows: 0.97 high from y =
        // 1.45, its top still lands on RoofTop, 2.42.
        var cabinHeight = RoofTop - BeltLine + 0.05f;
        kit.Rounded(paint, new Vector3(HalfWidth * 2f, BeltLine - BodyBottom, BodyFront - BodyRear), new Vector3(0f, (BeltLine + BodyBottom) / 2f, (BodyFront + BodyRear) / 2f), 0.2f)
            .Rounded(paint, new Vector3(HalfWidth * 2f - 0.1f, cabinHeight, CabinFront - CabinRear), new Vector3(0f, BeltLine - 0.05f + cabinHeight / 2f, (CabinFront + CabinRear) / 2f), 0.16f)
            .Wedge(paint, new Vector3(HalfWidth * 2f - 0.1f, cabinHeight - 0.06f, ScreenFoot - CabinFront), new Vector3(0f, BeltLine - 0.05f + (cabinHeight - 0.06f) / 2f, (ScreenFoot + CabinFront) / 2f), null, new Vector3(0f, 180f, 0f))
            .Box(trim, new Vector3(HalfWidth * 2f + 0.02f, 0.06f, BodyFront - BodyRear - 0.5f), new Vector3(0f, 1.36f, 0f))
            .Box(solid, new Vector3(1.9f, 0.25f, 4.9f), new Vector3(0f, 0.5f, 0f), VehiclePalette.Chassis)
            .Both(s => kit.Box(solid, new Vector3(0.04f, 0.05f, 3.0f), new Vector3(s * 0.7f, RoofTop + 0.02f, -0.7f), VehiclePalette.Rubber));

        // Reading the axles from Layout keeps the dark wells around the wheels; at 0.015 proud of
        // each flank they also cover the checkers where the two overlap.
        foreach (var axleZ in new[] { Layout.FrontAxleZ, Layout.RearAxleZ })
        {
            kit.Box(solid, new Vector3(HalfWidth * 2f + 0.03f, 0.42f, 1.1f), new Vector3(0f, 0.75f, axleZ), VehiclePalette.WheelWell);
        }
    }

    private static void AddGlass(PartKit kit)
    {
        var solid = PartLayer.Solid;
        var bandY = 1.98f;
        // One box spans the cabin and stands 0.01 proud of each side, so it shows as side windows
        // on both flanks without sharing a plane with the paint.
        kit.Box(solid, new Vector3(HalfWidth * 2f - 0.08f, 0.52f, CabinFront - CabinRear - 0.5f), new Vector3(0f, bandY, (CabinFront + CabinRear) / 2f + 0.05f), VehiclePalette.Glass)
            .Box(solid, new Vector3(1.6f, 0.5f, 0.04f), new Vector3(0f, bandY, CabinRear - 0.005f), VehiclePalette.Glass);

        // Pillars stand another 0.005 outside the glass, splitting the band into separate windows.
        foreach (var pillarZ in new[] { -1.5f, 0.1f })
        {
            kit.Box(solid, new Vector3(HalfWidth * 2f - 0.07f, 0.53f, 0.1f), new Vector3(0f, bandY, pillarZ), VehiclePalette.Grille);
        }

        // Both ends match the sloping face of the wedge in AddShell, from y = 1.45 at ScreenFoot
        // to 2.36 at CabinFront; change the two together.
        kit.SlopeGlass(HalfWidth * 2f - 0.3f, new Vector3(0f, BeltLine - 0.05f, ScreenFoot), new Vector3(0f, RoofTop - 0.06f, CabinFront));
    }

    /// <summary>Two rows of squares along each flank, trim colour and yellow in turn.</summary>
    private static void AddCheckers(PartKit kit)
    {
        var trim = VanAssembly.Trim;
        var solid = PartLayer.Solid;
        var length = 4.0f;
        var square = length / CheckerColumns;
        var rowHeight = 0.24f;
        for (var column = 0; column < CheckerColumns; column++)
        {
            for (var row = 0; row < 2; row++)
            {
                // The half steps centre each square in its cell: column 0, row 0 sits at y = 1.00,
                // z = -1.93. The band runs from z = -2.1 to 1.9.
                var at = new Vector3(0f, 0.88f + rowHeight * (row + 0.5f), -length / 2f + square * (column + 0.5f) - 0.1f);
                // Each box runs through the full width and 0.01 beyond each side, so one box draws
                // a square on both flanks.
                var size = new Vector3(HalfWidth * 2f + 0.02f, rowHeight, square);
                // Adding the row shifts the pattern by one square, so neighbours differ along and
                // across: (0,0) is trim, (1,0) and (0,1) yellow, (1,1) trim.
                if ((column + row) % 2 == 0)
                {
                    kit.Box(trim, size, at);
                }
                else
                {
                    kit.Box(solid, size, at, CheckerLight);
                }
            }
        }
    }

    private static void AddFrontAndRear(PartKit kit)
    {
        var solid = PartLayer.Solid;
        var glow = PartLayer.Glow;
        // Thin parts are centred just outside the end faces, so their outer halves stand clear of
        // the paint instead of flickering in its plane.
        var front = BodyFront + 0.005f;
        var back = BodyRear - 0.005f;
        // The bumpers reach z = 2.77 and -2.75, which the bounds in Layout follow; the mirrors
        // extend to x = 1.28, outside those bounds.
        kit.Rounded(solid, new Vector3(HalfWidth * 2f + 0.04f, 0.26f, 0.3f), new Vector3(0f, 0.6f, BodyFront + 0.02f), 0.08f, VehiclePalette.Rubber)
            .Box(solid, new Vector3(1.0f, 0.2f, 0.04f), new Vector3(0f, 0.98f, front), VehiclePalette.Grille)
            .Box(solid, new Vector3(0.5f, 0.13f, 0.03f), new Vector3(0f, 0.62f, BodyFront + 0.18f), VehiclePalette.Plate)
            .Both(s => kit.Rounded(glow, new Vector3(0.5f, 0.13f, 0.05f), new Vector3(s * 0.62f, 1.22f, front), 0.04f, VehiclePalette.Headlight))
            .Box(glow, new Vector3(1.4f, 0.04f, 0.05f), new Vector3(0f, 0.72f, BodyFront + 0.17f), VehiclePalette.Headlight)
            .Both(s => kit.Box(solid, new Vector3(0.14f, 0.05f, 0.05f), new Vector3(s * 1.14f, 1.62f, 1.45f), VehiclePalette.Rubber))
            .Both(s => kit.Rounded(solid, new Vector3(0.08f, 0.2f, 0.18f), new Vector3(s * 1.24f, 1.65f, 1.45f), 0.03f, VehiclePalette.Rubber))
            .Rounded(solid, new Vector3(HalfWidth * 2f + 0.04f, 0.26f, 0.26f), new Vector3(0f, 0.6f, BodyRear - 0.02f), 0.08f, VehiclePalette.Rubber)
            .Box(solid, new Vector3(0.5f, 0.13f, 0.03f), new Vector3(0f, 1.0f, back), VehiclePalette.Plate)
            .Both(s => kit.Box(glow, new Vector3(0.14f, 0.5f, 0.05f), new Vector3(s * 0.82f, 1.15f, back), VehiclePalette.Taillight))
            .Box(glow, new Vector3(0.5f, 0.05f, 0.05f), new Vector3(0f, RoofTop - 0.1f, CabinRear - 0.01f), VehiclePalette.Taillight);
    }
}

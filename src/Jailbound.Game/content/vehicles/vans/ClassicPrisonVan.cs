/*
 * Builds the classic van from fixed measures: BodyKit fills one PartKit with shell, windows, front
 * and rear, and VanAssembly combines it with the layout and a livery. The cargo box is on the trim
 * layer and the cab and nose are on the paint layer, so a livery's two colours divide the van into
 * its two main volumes. Details are set slightly into or proud of the surface behind them, so a
 * change to a main measure has to be checked against the literal positions around it.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Vehicles.Vans;

/// <summary>
/// The classic prison van: a navy cab with a short nose in front of a tall white cargo box with
/// barred windows, a navy band along its sides and a light bar on the cab roof.
/// </summary>
public static class ClassicPrisonVan
{
    public const string Name = "ClassicVan";

    private const float HalfWidth = 1.15f;
    private const float BodyBottom = 0.75f;
    private const float CargoTop = 2.75f;
    private const float CargoRear = -2.8f;
    private const float CargoFront = 1.0f;
    private const float CabTop = 2.25f;
    private const float CabFront = 2.6f;
    private const float NoseFront = 3.025f;

    /// <summary>
    /// Build without a livery takes the first entry, so the order of the list decides the default
    /// look.
    /// </summary>
    public static readonly IReadOnlyList<VanLivery> Liveries =
    [
        new("Navy", Rgba.FromHex("#1F3C88"), Rgba.FromHex("#F4F6FA")),
        new("Midnight", Rgba.FromHex("#161B2E"), Rgba.FromHex("#E3E7EE")),
        new("Sky", Rgba.FromHex("#2D7FE0"), Rgba.FromHex("#F7F9FC")),
        new("Forest", Rgba.FromHex("#1F6B49"), Rgba.FromHex("#F1EAD2")),
        new("Crimson", Rgba.FromHex("#B3261E"), Rgba.FromHex("#F6F2EE")),
        new("Sheriff", Rgba.FromHex("#F3EEDD"), Rgba.FromHex("#8A5A22")),
    ];

    /// <summary>
    /// The light bar's height of CabTop + 0.04 = 2.29 is the top of the roof cap that AddShell lays
    /// on the cab, so the two must move together. The x and z bounds are plain numbers that do not
    /// follow the body constants.
    /// </summary>
    public static readonly VanLayout Layout = new(
        Wheels: new WheelStyle(Diameter: 1.0f, Width: 0.36f, RimColour: VehiclePalette.Rim),
        HalfTrack: 1.0f,
        FrontAxleZ: 2.0f,
        RearAxleZ: -1.8f,
        LightBarAt: new Vector3(0f, CabTop + 0.04f, 1.75f),
        LightBarWidth: 1.5f,
        ExplosionAt: new Vector3(0f, CargoTop - 0.3f, 0.3f),
        SmokeAt: new Vector3(0f, 1.5f, 2.6f),
        EffectScale: 1f,
        BoundsMin: new Vector3(-1.2f, 0f, -2.97f),
        BoundsMax: new Vector3(1.2f, CargoTop, 3.18f));

    public static VanParts Build(GameLoop loop) => Build(loop, Liveries[0]);

    public static VanParts Build(GameLoop loop, VanLivery livery) => VanAssembly.Assemble(loop, Name, Layout, BodyKit(), livery);

    private static PartKit BodyKit()
    {
        var kit = new PartKit();
        AddShell(kit);
        AddWindows(kit);
        AddFront(kit);
        AddRear(kit);
        return kit;
    }

    private static void AddShell(PartKit kit)
    {
        var paint = PartLayer.Paint;
        var trim = VanAssembly.Trim;
        var solid = PartLayer.Solid;
        var cargoLength = CargoFront - CargoRear;
        var cargoMiddle = (CargoFront + CargoRear) / 2f;

        // The painted band stands 0.01 out from each flank and the trim strip 0.02. The strip
        // begins at y = 1.61, exactly where the band ends, so it reads as a raised edge. The nose
        // is lengthened by 0.1 towards the rear, running from z = 2.5 to 3.025, to bury its back
        // edge in the cab without moving its front.
        kit.Rounded(trim, new Vector3(HalfWidth * 2f, CargoTop - BodyBottom, cargoLength), new Vector3(0f, (CargoTop + BodyBottom) / 2f, cargoMiddle), 0.12f)
            .Box(paint, new Vector3(HalfWidth * 2f + 0.02f, 0.32f, cargoLength - 0.1f), new Vector3(0f, 1.45f, cargoMiddle))
            .Box(trim, new Vector3(HalfWidth * 2f + 0.04f, 0.06f, cargoLength - 0.1f), new Vector3(0f, 1.64f, cargoMiddle))
            .Rounded(paint, new Vector3(HalfWidth * 2f, CabTop - BodyBottom, CabFront - CargoFront), new Vector3(0f, (CabTop + BodyBottom) / 2f, (CabFront + CargoFront) / 2f), 0.12f)
            .Rounded(trim, new Vector3(HalfWidth * 2f - 0.2f, 0.06f, 1.35f), new Vector3(0f, CabTop + 0.01f, 1.8f), 0.02f)
            .Rounded(paint, new Vector3(HalfWidth * 2f - 0.1f, 0.72f, NoseFront - CabFront + 0.1f), new Vector3(0f, BodyBottom + 0.36f, (NoseFront + CabFront - 0.1f) / 2f), 0.1f)
            .Box(solid, new Vector3(2.0f, 0.3f, 5.5f), new Vector3(0f, 0.62f, 0.1f), VehiclePalette.Chassis);

        foreach (var axleZ in new[] { Layout.FrontAxleZ, Layout.RearAxleZ })
        {
            // Each dark box crosses the whole van and shows 0.015 on both sides. Its top at 1.185
            // stays below the painted band, which starts at 1.29.
            kit.Box(solid, new Vector3(HalfWidth * 2f + 0.03f, 0.45f, 1.2f), new Vector3(0f, 0.96f, axleZ), VehiclePalette.WheelWell);
        }
    }

    private static void AddWindows(PartKit kit)
    {
        var solid = PartLayer.Solid;
        // Just outside the flank at 1.15, so panes 0.04 thick are half a hundredth short of being
        // centred on the surface by two steps: they reach from 1.14 to 1.18 and stay anchored.
        var side = HalfWidth + 0.01f;
        kit.Box(solid, new Vector3(2.0f, 0.6f, 0.04f), new Vector3(0f, 1.86f, CabFront + 0.005f), VehiclePalette.Glass)
            .Both(s => kit.Box(solid, new Vector3(0.04f, 0.55f, 1.0f), new Vector3(s * side, 1.86f, 1.85f), VehiclePalette.Glass))
            .Both(s => kit.Box(solid, new Vector3(0.04f, 1.0f, 0.03f), new Vector3(s * side, 1.45f, 1.22f), VehiclePalette.Grille))
            .Both(s => kit.Box(solid, new Vector3(0.05f, 0.05f, 0.2f), new Vector3(s * (side + 0.01f), 1.45f, 1.5f), VehiclePalette.Chrome));

        foreach (var z in new[] { -0.3f, -1.7f })
        {
            kit.Both(s => kit.Box(solid, new Vector3(0.04f, 0.42f, 0.8f), new Vector3(s * side, 2.2f, z), VehiclePalette.Glass));
            foreach (var bar in new[] { -0.25f, 0f, 0.25f })
            {
                // Bars lie at the middle of the pane and 0.25 to either side, so the window at
                // -0.3 has them at -0.55, -0.3 and -0.05. They reach 1.195 against the glass at
                // 1.18 and overlap its top and bottom by 0.02, which keeps them in front and hides
                // their ends.
                kit.Both(s => kit.Box(solid, new Vector3(0.05f, 0.46f, 0.05f), new Vector3(s * (side + 0.01f), 2.2f, z + bar), VehiclePalette.Chrome));
            }
        }
    }

    private static void AddFront(PartKit kit)
    {
        var solid = PartLayer.Solid;
        var glow = PartLayer.Glow;
        // The mirror arms start at x = 1.12, inside the cab side at 1.15, and end at 1.28, inside
        // the housings that begin at 1.255, so neither joint shows a gap.
        kit.Rounded(solid, new Vector3(2.36f, 0.26f, 0.28f), new Vector3(0f, 0.8f, NoseFront + 0.05f), 0.06f, VehiclePalette.Chrome)
            .Box(solid, new Vector3(1.0f, 0.36f, 0.04f), new Vector3(0f, 1.15f, NoseFront), VehiclePalette.Grille)
            .Box(solid, new Vector3(0.55f, 0.14f, 0.03f), new Vector3(0f, 0.8f, NoseFront + 0.2f), VehiclePalette.Plate)
            .Both(s => kit.Rounded(glow, new Vector3(0.34f, 0.24f, 0.05f), new Vector3(s * 0.78f, 1.17f, NoseFront), 0.04f, VehiclePalette.Headlight))
            .Both(s => kit.Box(glow, new Vector3(0.16f, 0.09f, 0.05f), new Vector3(s * 0.78f, 0.98f, NoseFront), VehiclePalette.Indicator))
            .Both(s => kit.Box(solid, new Vector3(0.16f, 0.05f, 0.05f), new Vector3(s * 1.2f, 1.9f, 2.45f), VehiclePalette.Rubber))
            .Both(s => kit.Rounded(solid, new Vector3(0.09f, 0.3f, 0.2f), new Vector3(s * 1.3f, 1.9f, 2.45f), 0.03f, VehiclePalette.Rubber));

        foreach (var y in new[] { 1.06f, 1.15f, 1.24f })
        {
            // The slats share the grille's centre but are 0.01 thicker, so they show 0.005 in
            // front of it.
            kit.Box(solid, new Vector3(0.96f, 0.025f, 0.05f), new Vector3(0f, y, NoseFront), VehiclePalette.Chrome);
        }
    }

    private static void AddRear(PartKit kit)
    {
        var solid = PartLayer.Solid;
        var glow = PartLayer.Glow;
        // Out from the rear is towards -z: the window bars at back - 0.02 therefore lie in front
        // of the glass, and the plate at back - 0.01 covers the door seam it crosses.
        var back = CargoRear - 0.01f;
        kit.Box(solid, new Vector3(0.03f, 1.8f, 0.03f), new Vector3(0f, 1.75f, back), VehiclePalette.Grille)
            .Both(s => kit.Box(solid, new Vector3(0.6f, 0.38f, 0.04f), new Vector3(s * 0.5f, 2.25f, back), VehiclePalette.Glass))
            .Both(s => kit.Box(solid, new Vector3(0.05f, 0.22f, 0.05f), new Vector3(s * 0.1f, 1.6f, back - 0.02f), VehiclePalette.Chrome))
            .Both(s => kit.Box(solid, new Vector3(0.04f, 0.4f, 0.05f), new Vector3(s * 0.5f, 2.25f, back - 0.02f), VehiclePalette.Chrome))
            .Box(solid, new Vector3(2.3f, 0.22f, 0.22f), new Vector3(0f, 0.72f, CargoRear - 0.06f), VehiclePalette.Rubber)
            .Box(solid, new Vector3(1.3f, 0.06f, 0.3f), new Vector3(0f, 0.55f, CargoRear - 0.12f), VehiclePalette.Chrome)
            .Box(solid, new Vector3(0.55f, 0.14f, 0.03f), new Vector3(0f, 1.0f, back - 0.01f), VehiclePalette.Plate)
            .Both(s => kit.Box(glow, new Vector3(0.22f, 0.4f, 0.05f), new Vector3(s * 0.98f, 1.2f, back), VehiclePalette.Taillight))
            .Both(s => kit.Box(glow, new Vector3(0.14f, 0.08f, 0.05f), new Vector3(s * 0.95f, CargoTop - 0.15f, back), VehiclePalette.Indicator));
    }
}

/*
 * Builds the armoured van from fixed measures: BodyKit passes one PartKit through hull, cab, front
 * and rear, and VanAssembly joins the result with the layout and a livery. The helpers return
 * nothing and add to the kit they are given. Parts on the paint and trim layers name no colour
 * here, while solid and glowing parts bring their own, so a livery can change without touching the
 * geometry. Neighbouring parts overlap or differ in depth by a few hundredths or less, which hides
 * seams and keeps faces from lying in the same plane.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Vehicles.Vans;

/// <summary>
/// The armoured transporter: a long, high hull on big wheels, a cab with a sloped armour hood and slit
/// windows, a bull bar, a roof hatch, chevrons on the rear doors and a hazard band along its sides.
/// </summary>
public static class ArmouredTransporter
{
    public const string Name = "ArmouredVan";

    private const float HalfWidth = 1.3f;
    private const float HullBottom = 1.05f;
    private const float HullTop = 2.95f;
    private const float HullRear = -3.2f;
    private const float HullFront = 1.4f;
    private const float CabFront = 3.2f;
    private const float CabLowerTop = 2.2f;
    private const float CabTop = 2.9f;
    private const float CabUpperFront = 2.6f;

    private static readonly Rgba DarkPlate = Rgba.FromHex("#2A3038");

    /// <summary>
    /// The first entry is the default, since the Build without a livery takes Liveries[0];
    /// reordering the list changes that van's look.
    /// </summary>
    public static readonly IReadOnlyList<VanLivery> Liveries =
    [
        new("Slate", Rgba.FromHex("#5E6E7D"), Rgba.FromHex("#F2C230")),
        new("Desert", Rgba.FromHex("#B39868"), Rgba.FromHex("#3A3A3A")),
        new("Night", Rgba.FromHex("#1D2127"), Rgba.FromHex("#E53935")),
        new("Olive", Rgba.FromHex("#58633B"), Rgba.FromHex("#E3D49A")),
        new("Arctic", Rgba.FromHex("#E6ECF0"), Rgba.FromHex("#2F7FE0")),
        new("Riot", Rgba.FromHex("#243252"), Rgba.FromHex("#FF7A1A")),
    ];

    /// <summary>
    /// The light bar sits at z = 1.95, the middle of the upper cab, which runs from 1.3 to 2.6.
    /// Heights here follow HullTop and CabTop, but the x and z bounds are plain numbers and must be
    /// changed by hand when the hull or cab is resized.
    /// </summary>
    public static readonly VanLayout Layout = new(
        Wheels: new WheelStyle(Diameter: 1.24f, Width: 0.5f, RimColour: Rgba.FromHex("#3E444B"), Spokes: 6),
        HalfTrack: 1.08f,
        FrontAxleZ: 2.2f,
        RearAxleZ: -2.1f,
        LightBarAt: new Vector3(0f, CabTop, 1.95f),
        LightBarWidth: 1.7f,
        ExplosionAt: new Vector3(0f, HullTop - 0.3f, 0f),
        SmokeAt: new Vector3(0f, 2.3f, 2.8f),
        EffectScale: 1.2f,
        BoundsMin: new Vector3(-1.35f, 0f, -3.35f),
        BoundsMax: new Vector3(1.35f, HullTop + 0.08f, 3.52f));

    public static VanParts Build(GameLoop loop) => Build(loop, Liveries[0]);

    public static VanParts Build(GameLoop loop, VanLivery livery) => VanAssembly.Assemble(loop, Name, Layout, BodyKit(), livery);

    private static PartKit BodyKit()
    {
        var kit = new PartKit();
        AddHull(kit);
        AddCab(kit);
        AddFront(kit);
        AddRear(kit);
        return kit;
    }

    private static void AddHull(PartKit kit)
    {
        var paint = PartLayer.Paint;
        var trim = VanAssembly.Trim;
        var solid = PartLayer.Solid;
        var hullLength = HullFront - HullRear;
        var hullMiddle = (HullFront + HullRear) / 2f;
        // Centre for thin parts on the flanks: a part 0.04 thick at 1.31 reaches from 1.29 to
        // 1.33, so it is anchored in the hull side at 1.3 and still shows.
        var side = HalfWidth + 0.01f;

        kit.Rounded(paint, new Vector3(HalfWidth * 2f, HullTop - HullBottom, hullLength), new Vector3(0f, (HullTop + HullBottom) / 2f, hullMiddle), 0.15f)
            .Box(trim, new Vector3(HalfWidth * 2f + 0.02f, 0.2f, hullLength - 0.2f), new Vector3(0f, 1.42f, hullMiddle))
            .Box(solid, new Vector3(2.2f, 0.4f, 6.1f), new Vector3(0f, 0.95f, 0.05f), VehiclePalette.Chassis)
            .Rounded(solid, new Vector3(0.95f, 0.12f, 0.95f), new Vector3(0f, HullTop + 0.03f, -1.0f), 0.04f, DarkPlate)
            .Box(solid, new Vector3(0.5f, 0.06f, 0.08f), new Vector3(0f, HullTop + 0.1f, -1.0f), VehiclePalette.Chrome)
            .Both(s => kit.Box(solid, new Vector3(0.08f, 0.06f, hullLength - 0.6f), new Vector3(s * (HalfWidth - 0.15f), HullTop + 0.03f, hullMiddle), VehiclePalette.Rubber));

        // The windows are 1.5 apart and centred on the hull's middle at z = -0.9. The dark plate
        // is larger than the glass but set 0.01 further in, so it appears as a frame around the
        // slit rather than covering it.
        foreach (var z in new[] { 0.6f, -0.9f, -2.4f })
        {
            kit.Both(s => kit.Box(solid, new Vector3(0.04f, 0.16f, 0.55f), new Vector3(s * side, 2.5f, z), VehiclePalette.Glass))
                .Both(s => kit.Box(solid, new Vector3(0.04f, 0.3f, 0.7f), new Vector3(s * (side - 0.01f), 2.5f, z), DarkPlate));
        }

        // Rivets start 0.35 from the rear and stop short of the cab: z runs -2.85, -2.3 and so on
        // to 1.0, eight on each side, as the next value, 1.55, is past the limit of 1.2.
        for (var z = HullRear + 0.35f; z < HullFront - 0.2f; z += 0.55f)
        {
            // A for variable is shared by all passes of its loop, unlike a foreach variable, so
            // the copy gives each lambda its own z whenever it is called.
            var rivetZ = z;
            kit.Both(s => kit.Box(solid, new Vector3(0.04f, 0.06f, 0.06f), new Vector3(s * (side + 0.01f), 1.7f, rivetZ), VehiclePalette.Chrome));
        }

        foreach (var axleZ in new[] { Layout.FrontAxleZ, Layout.RearAxleZ })
        {
            // One box through the body darkens both wheel openings. Its half width of 1.32 lies
            // outside the hull at 1.3 and the trim band at 1.31, so the band is interrupted above
            // the rear wheels.
            kit.Box(solid, new Vector3(HalfWidth * 2f + 0.04f, 0.5f, 1.5f), new Vector3(0f, 1.25f, axleZ), VehiclePalette.WheelWell);
        }
    }

    private static void AddCab(PartKit kit)
    {
        var paint = PartLayer.Paint;
        var solid = PartLayer.Solid;
        var cabLength = CabFront - HullFront;
        // The upper cab is lengthened by 0.05 downwards and 0.1 backwards, and its centre is
        // shifted by half of each, so it sinks into the lower cab and the hull while its roof and
        // front stay at CabTop and CabUpperFront. The wedge is turned by 180 degrees to bring its
        // high edge against the cab. It rises to 2.7 there and hides the lower part of the
        // windscreen, leaving a slit of about 0.11 below the glass top at 2.79.
        kit.Rounded(paint, new Vector3(2.5f, CabLowerTop - HullBottom, cabLength), new Vector3(0f, (CabLowerTop + HullBottom) / 2f, (CabFront + HullFront) / 2f), 0.12f)
            .Rounded(paint, new Vector3(2.4f, CabTop - CabLowerTop + 0.05f, CabUpperFront - HullFront + 0.1f), new Vector3(0f, (CabTop + CabLowerTop - 0.05f) / 2f, (CabUpperFront + HullFront - 0.1f) / 2f), 0.1f)
            .Wedge(paint, new Vector3(2.4f, 0.5f, CabFront - CabUpperFront), new Vector3(0f, CabLowerTop + 0.25f, (CabFront + CabUpperFront) / 2f), null, new Vector3(0f, 180f, 0f))
            .Box(solid, new Vector3(2.0f, 0.26f, 0.04f), new Vector3(0f, 2.66f, CabUpperFront + 0.005f), VehiclePalette.Glass)
            .Both(s => kit.Box(solid, new Vector3(0.04f, 0.26f, 0.8f), new Vector3(s * 1.205f, 2.62f, 1.95f), VehiclePalette.Glass))
            .Both(s => kit.Box(solid, new Vector3(0.04f, 0.9f, 0.03f), new Vector3(s * 1.255f, 1.65f, 1.6f), VehiclePalette.Grille))
            .Both(s => kit.Box(solid, new Vector3(0.05f, 0.06f, 0.22f), new Vector3(s * 1.27f, 1.85f, 1.85f), VehiclePalette.Chrome))
            .Both(s => kit.Box(solid, new Vector3(0.18f, 0.05f, 0.05f), new Vector3(s * 1.33f, 2.5f, 2.4f), VehiclePalette.Rubber))
            .Both(s => kit.Rounded(solid, new Vector3(0.1f, 0.34f, 0.22f), new Vector3(s * 1.45f, 2.5f, 2.4f), 0.03f, VehiclePalette.Rubber))
            .Both(s => kit.Box(solid, new Vector3(0.3f, 0.08f, 0.5f), new Vector3(s * 1.35f, 0.95f, 1.75f), VehiclePalette.Chrome));
    }

    private static void AddFront(PartKit kit)
    {
        var solid = PartLayer.Solid;
        var glow = PartLayer.Glow;
        // Parts of different thickness share this centre, so thickness decides what lies in front:
        // the slats at 0.05 stand 0.005 proud of the grille at 0.04.
        var face = CabFront + 0.005f;
        kit.Box(solid, new Vector3(2.5f, 0.3f, 0.25f), new Vector3(0f, 1.05f, CabFront + 0.08f), VehiclePalette.Rubber)
            .Box(solid, new Vector3(1.4f, 0.5f, 0.04f), new Vector3(0f, 1.62f, face), VehiclePalette.Grille)
            .Box(solid, new Vector3(0.55f, 0.14f, 0.03f), new Vector3(0f, 1.05f, CabFront + 0.22f), VehiclePalette.Plate)
            .Both(s => kit.Box(glow, new Vector3(0.3f, 0.22f, 0.05f), new Vector3(s * 0.95f, 1.85f, face), VehiclePalette.Headlight))
            .Both(s => kit.Box(glow, new Vector3(0.14f, 0.1f, 0.05f), new Vector3(s * 0.95f, 1.62f, face), VehiclePalette.Indicator))
            .Both(s => kit.Cylinder(glow, 0.2f, 0.08f, new Vector3(s * 0.75f, CabTop + 0.12f, CabUpperFront - 0.1f), VehiclePalette.Headlight, PartKit.AlongZ))
            .Both(s => kit.Box(solid, new Vector3(0.24f, 0.2f, 0.14f), new Vector3(s * 0.75f, CabTop + 0.1f, CabUpperFront - 0.2f), VehiclePalette.Rubber));

        foreach (var y in new[] { 1.45f, 1.62f, 1.79f })
        {
            kit.Box(solid, new Vector3(1.36f, 0.04f, 0.05f), new Vector3(0f, y, face), DarkPlate);
        }

        // The bull bar stands clear of the cab at z = 3.48. The brackets span 3.16 to 3.44, which
        // sinks them 0.04 into the cab front and 0.02 into the lower bar, so moving barZ by much
        // needs longer brackets.
        var barZ = CabFront + 0.28f;
        kit.Box(solid, new Vector3(2.3f, 0.12f, 0.12f), new Vector3(0f, 1.25f, barZ), VehiclePalette.Chrome)
            .Box(solid, new Vector3(1.5f, 0.12f, 0.12f), new Vector3(0f, 1.9f, barZ), VehiclePalette.Chrome)
            .Both(s => kit.Box(solid, new Vector3(0.12f, 0.8f, 0.12f), new Vector3(s * 0.72f, 1.55f, barZ), VehiclePalette.Chrome))
            .Both(s => kit.Box(solid, new Vector3(0.1f, 0.1f, 0.28f), new Vector3(s * 0.72f, 1.25f, barZ - 0.18f), VehiclePalette.Chrome));
    }

    private static void AddRear(PartKit kit)
    {
        var trim = VanAssembly.Trim;
        var solid = PartLayer.Solid;
        var glow = PartLayer.Glow;
        // The rear faces towards -z, so standing further out means subtracting from this value.
        var back = HullRear - 0.01f;
        kit.Box(solid, new Vector3(0.03f, 1.6f, 0.03f), new Vector3(0f, 2.0f, back), VehiclePalette.Grille)
            .Both(s => kit.Box(solid, new Vector3(0.5f, 0.14f, 0.04f), new Vector3(s * 0.55f, 2.5f, back), VehiclePalette.Glass))
            .Both(s => kit.Box(solid, new Vector3(0.06f, 0.28f, 0.06f), new Vector3(s * 0.12f, 1.95f, back - 0.02f), VehiclePalette.Chrome))
            .Both(s => kit.Box(trim, new Vector3(0.7f, 0.14f, 0.03f), new Vector3(s * 0.55f, 1.55f, back - 0.005f), null, new Vector3(0f, 0f, s * 30f)))
            .Both(s => kit.Box(trim, new Vector3(0.7f, 0.14f, 0.03f), new Vector3(s * 0.55f, 1.25f, back - 0.005f), null, new Vector3(0f, 0f, s * 30f)))
            .Box(solid, new Vector3(2.5f, 0.28f, 0.25f), new Vector3(0f, 1.0f, HullRear - 0.08f), VehiclePalette.Rubber)
            .Box(solid, new Vector3(1.4f, 0.06f, 0.35f), new Vector3(0f, 0.75f, HullRear - 0.15f), VehiclePalette.Chrome)
            .Box(solid, new Vector3(0.55f, 0.14f, 0.03f), new Vector3(0f, 1.05f, HullRear - 0.22f), VehiclePalette.Plate)
            .Both(s => kit.Box(glow, new Vector3(0.25f, 0.35f, 0.05f), new Vector3(s * 1.05f, 1.45f, back), VehiclePalette.Taillight))
            .Both(s => kit.Box(glow, new Vector3(0.14f, 0.08f, 0.05f), new Vector3(s * 1.05f, HullTop - 0.18f, back), VehiclePalette.Indicator));
    }
}

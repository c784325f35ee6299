/*
 * Builds the prisoner as the common standing body with jumpsuit details added to it. Both Build
 * overloads end in FigureBody.Build, which adds the shared parts first and then runs
 * AddJumpsuitDetails on the same kit before making the meshes. No idle clip is passed, so the
 * figure gets the default breathing.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;
using Jailbound.Game.Content.Vehicles;

namespace Jailbound.Game.Content.Figures;

/// <summary>A prisoner in an orange jumpsuit with a number patch on the chest and cuffs on both wrists.</summary>
public static class PrisonerFigure
{
    public const string Name = "Prisoner";

    public static readonly FigureLook Look = new(
        Skin: Rgba.FromHex("#E8B48E"),
        Shirt: Rgba.FromHex("#F57C1F"),
        Trousers: Rgba.FromHex("#EE7318"),
        Hair: Rgba.FromHex("#3B2A20"),
        Headwear: FigureHeadwear.Hair,
        HeadwearColour: Rgba.FromHex("#3B2A20"),
        Shoes: Rgba.FromHex("#F2F2EE"));

    private static readonly Rgba Patch = Rgba.FromHex("#F7F4EA");
    private static readonly Rgba Ink = Rgba.FromHex("#22232A");

    public static FigureParts Build(GameLoop loop) => Build(loop, Look);

    public static FigureParts Build(GameLoop loop, FigureLook look) =>
        FigureBody.Build(loop, Name, look, FigureArms.Down, AddJumpsuitDetails);

    private static void AddJumpsuitDetails(PartKit kit)
    {
        var solid = PartLayer.Solid;
        kit.Box(solid, new Vector3(0.2f, 0.1f, 0.02f), FigureBody.Upper(0.1f, 1.32f, 0.152f), Patch);
        // The strokes stand at x 0.04, 0.08, 0.12 and 0.16, centred on the patch at 0.1. Their
        // fronts reach z 0.167, just past the patch's 0.162, so they stay visible.
        for (var digit = 0; digit < 4; digit++)
        {
            kit.Box(solid, new Vector3(0.025f, 0.06f, 0.01f), FigureBody.Upper(0.04f + digit * 0.04f, 1.32f, 0.162f), Ink);
        }

        // The cuffs share x ±0.34 with the hanging arms and sit where sleeve meets hand, so they
        // fit only FigureArms.Down.
        kit.Both(s => kit.Cylinder(solid, 0.16f, 0.05f, FigureBody.Upper(s * 0.34f, 0.95f, 0f), VehiclePalette.Chrome, segments: 10))
            .Box(solid, new Vector3(0.02f, 0.02f, 0.02f), FigureBody.Upper(0f, 1.2f, 0.2f), VehiclePalette.Chrome)
            .Box(solid, new Vector3(0.52f, 0.03f, 0.31f), FigureBody.Upper(0f, 1.0f, 0f), Rgba.FromHex("#D8661A"));
    }
}

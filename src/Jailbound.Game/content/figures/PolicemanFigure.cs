using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Figures;

/// <summary>The police figure shown in the menu: a uniform with a badge, a tie, a radio on the shoulder and a holster on the belt.</summary>
public static class PolicemanFigure
{
    public const string Name = "Policeman";

    private static readonly Rgba Gold = Rgba.FromHex("#E7C24A");
    private static readonly Rgba Dark = Rgba.FromHex("#1F2026");

    public static FigureParts Build(GameLoop loop, FigureLook look) =>
        FigureBody.Build(loop, Name, look, FigureArms.Down, AddUniformDetails);

    private static void AddUniformDetails(PartKit kit)
    {
        var solid = PartLayer.Solid;
        kit.Box(solid, new Vector3(0.08f, 0.09f, 0.02f), FigureBody.Upper(-0.14f, 1.34f, 0.155f), Gold)
            .Box(solid, new Vector3(0.06f, 0.3f, 0.02f), FigureBody.Upper(0f, 1.3f, 0.152f), Dark)
            .Rounded(solid, new Vector3(0.08f, 0.12f, 0.06f), FigureBody.Upper(0.17f, 1.38f, 0.15f), 0.02f, Dark)
            .Rounded(solid, new Vector3(0.08f, 0.16f, 0.12f), FigureBody.Upper(0.28f, 0.9f, 0.02f), 0.02f, Dark);
    }
}

/*
 * Builds the crate as a slightly shrunken box with beams and braces laid over it, placed about a
 * centre half the crate's size above the ground.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Props;

/// <summary>A wooden crate with a dark frame along its edges and a brace across each side.</summary>
public static class WoodenCrate
{
    public const string Name = "Crate";

    private const float Size = 1.1f;
    private const float Frame = 0.12f;

    public static readonly Vector3 BoundsMin = new(-Size / 2f, 0f, -Size / 2f);
    public static readonly Vector3 BoundsMax = new(Size / 2f, Size, Size / 2f);

    public static SceneObject Build(GameLoop loop)
    {
        var crate = new SceneObject(loop, Name);
        var solid = PartLayer.Solid;
        var half = Size / 2f;
        // Gives 0.5, so the beams' outer faces lie at 0.56: 0.03 proud of the panels and 0.01 past
        // the ends of the crossing beams, which keeps those faces off a shared plane.
        var edge = half - Frame / 2f + 0.01f;
        var centre = new Vector3(0f, half, 0f);
        var kit = new PartKit().Box(solid, new Vector3(Size - 0.04f, Size - 0.04f, Size - 0.04f), centre, PropPalette.Wood);
        // Each sign pair places one beam along each axis, so four passes cover the twelve edges.
        foreach (var (a, b) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            kit.Box(solid, new Vector3(Size, Frame, Frame), centre + new Vector3(0f, a * edge, b * edge), PropPalette.WoodDark)
                .Box(solid, new Vector3(Frame, Size, Frame), centre + new Vector3(a * edge, 0f, b * edge), PropPalette.WoodDark)
                .Box(solid, new Vector3(Frame, Frame, Size), centre + new Vector3(a * edge, b * edge, 0f), PropPalette.WoodDark);
        }

        // The diagonal of the 0.86 square opening inside the frame, about 1.216.
        var braceLength = (Size - Frame * 2f) * MathF.Sqrt(2f);
        // Front and back braces turn about Z, the left and right ones about X; top and bottom get
        // none.
        kit.Both(s => kit.Box(solid, new Vector3(Frame * 0.8f, braceLength, 0.04f), centre + new Vector3(0f, 0f, s * half), PropPalette.WoodDark, new Vector3(0f, 0f, 45f)))
            .Both(s => kit.Box(solid, new Vector3(0.04f, braceLength, Frame * 0.8f), centre + new Vector3(s * half, 0f, 0f), PropPalette.WoodDark, new Vector3(-45f, 0f, 0f)));
        kit.AttachTo(crate);
        return crate;
    }
}

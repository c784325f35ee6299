using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Randomness;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Levels.Roads;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// The docks' own scenery: stacks of shipping containers in a yard (one solid box round the stack),
/// gantry cranes over the quay, bollards on its edge and the harbour water beyond.
/// </summary>
public static class Docklands
{
    public const float ContainerWidth = 2.5f;
    public const float ContainerHeight = 2.6f;
    public const float ContainerLength = 12f;
    private const float CraneHeight = 24f;
    private const float CraneSpan = 16f;
    private const float LegWidth = 1.2f;

    private static readonly Rgba[] ContainerColours = { Palette.ContainerRed, Palette.ContainerBlue, Palette.ContainerGreen, Palette.ContainerOrange, Palette.Steel };

    /// <summary>A stack of <paramref name="rows"/> containers side by side, <paramref name="tiers"/> high in places; its long side faces +Z.</summary>
    public static SceneObject ContainerStack(Transform parent, Vector3 position, float yawDegrees, int rows, int tiers, SeededRandom random)
    {
        var width = rows * ContainerWidth;
        var stack = Buildings.Solid(parent, "Containers", position, yawDegrees, new Vector3(ContainerLength, tiers * ContainerHeight, width));
        for (var row = 0; row < rows; row++)
        {
            var height = random.Range(1, tiers + 1);
            for (var tier = 0; tier < height; tier++)
            {
                var colour = ContainerColours[random.Range(0, ContainerColours.Length)];
                var centre = new Vector3(0f, tier * ContainerHeight + ContainerHeight / 2f, -width / 2f + ContainerWidth * (row + 0.5f));
                Pieces.Box(stack.Transform, "Container", new Vector3(ContainerLength, ContainerHeight - Pieces.DepthStep, ContainerWidth - 0.1f), colour, centre);
                Pieces.Box(stack.Transform, "Doors", new Vector3(Pieces.DepthStep * 3f, ContainerHeight * 0.8f, ContainerWidth * 0.8f), Palette.SteelDark, centre + new Vector3(ContainerLength / 2f + Pieces.DepthStep, 0f, 0f));
            }
        }

        return stack;
    }

    /// <summary>A gantry crane: two legs either side of its own X axis, a beam across, a cab and a boom out over +Z.</summary>
    public static SceneObject Crane(Transform parent, Vector3 position, float yawDegrees)
    {
        var crane = Pieces.Group(parent, "Crane", position, yawDegrees);
        var t = crane.Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = Pieces.Box(t, "Leg", new Vector3(LegWidth, CraneHeight, LegWidth), Palette.CraneYellow, new Vector3(side * CraneSpan / 2f, CraneHeight / 2f, 0f));
            Pieces.Obstacle(leg, Vector3.Zero, new Vector3(LegWidth, CraneHeight, LegWidth));
            Pieces.Box(t, "Foot", new Vector3(2.2f, 0.8f, 4f), Palette.SteelDark, new Vector3(side * CraneSpan / 2f, 0.4f, 0f));
        }

        Pieces.Box(t, "Beam", new Vector3(CraneSpan + LegWidth, 1.6f, 1.8f), Palette.CraneYellow, new Vector3(0f, CraneHeight + 0.8f, 0f));
        Pieces.Box(t, "Boom", new Vector3(1.4f, 1.2f, 30f), Palette.CraneYellow, new Vector3(0f, CraneHeight + 2.2f, 9f));
        Pieces.Box(t, "Cab", new Vector3(2.4f, 2f, 2.6f), Palette.Trim, new Vector3(0f, CraneHeight - 1f, 2.5f));
        Pieces.Glow(Pieces.Box(t, "Warning", new Vector3(0.4f, 0.4f, 0.4f), Palette.SirenRed, new Vector3(0f, CraneHeight + 3f, 23.5f)));
        return crane;
    }

    /// <summary>A stretch of harbour water with its quay edge along its own -Z side: flat, passable, the van sinks no deeper than the ground.</summary>
    public static SceneObject Water(Transform parent, Vector3 centre, float yawDegrees, float length, float width)
    {
        var water = Pieces.Group(parent, "Water", centre + Vector3.UnitY * (RoadPieces.GroundHeight + 0.04f), yawDegrees);
        water.Attach(MeshRenderer.Plane(new Vector3(length, 0f, width), Palette.Water));
        Pieces.Box(water.Transform, "Quay", new Vector3(length, 0.5f, 1.2f), Palette.Concrete, new Vector3(0f, 0.2f, -width / 2f));
        return water;
    }
}

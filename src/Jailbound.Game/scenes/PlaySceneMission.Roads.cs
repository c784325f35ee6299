/*
 * Defines the day's three levels and makes each road a Template around a delegate, so its objects
 * are created only when that delegate runs. PlaceholderRoad lays field, asphalt, kerbs and dashes
 * from the plan's numbers, then AddRoadsideScenery fills both sides. Block also serves the
 * destinations and the menu backdrop, and the menu's gameplay view reads its start from DayPlan.
 * BesideTestRoads has to stay declared before DayPlan, because static initialisers run in textual
 * order and the plan would otherwise add a zero vector.
 */
using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// The day's levels and the stand-in road of each: a straight run of asphalt with lane marks and kerbs
/// from the level's start to its destination, through fields with trees and houses.
/// </summary>
public static partial class PlaySceneMission
{
    private const float RoadWidth = 12f;
    private const float KerbWidth = 0.8f;
    private const float RoadBehindStart = 30f;
    /// <summary>The road runs on into the destination's yard and ends there.</summary>
    private const float RoadPastDestination = 6f;
    private const float DashLength = 4f;
    private const float DashSpacing = 10f;
    private const float FieldWidth = 160f;
    private const float SceneryStep = 24f;

    private static readonly Rgba Asphalt = Rgba.FromHex("#3B3F47");
    private static readonly Rgba LaneMark = Rgba.FromHex("#F1F0E4");
    private static readonly Rgba KerbGrey = Rgba.FromHex("#B9BCC2");
    private static readonly Rgba Field = Rgba.FromHex("#5F9B48");
    private static readonly Rgba Trunk = Rgba.FromHex("#6B4A2F");
    private static readonly Rgba Leaves = Rgba.FromHex("#3E7E3A");
    private static readonly Rgba[] HouseColours = [Rgba.FromHex("#D9C7A7"), Rgba.FromHex("#C98B6B"), Rgba.FromHex("#9FB3C8"), Rgba.FromHex("#E3E0D6")];
    private static readonly Rgba Roof = Rgba.FromHex("#7A3B32");

    /// <summary>The level roads run halfway between the run core's test roads, clear of their props.</summary>
    private static readonly Vector3 BesideTestRoads = new(LevelLayout.LevelSpacing / 2f, 0f, 0f);

    /// <summary>A day: the police station first, then the medium-security and the high-security jail, each a longer drive.</summary>
    private static readonly LevelPlan[] DayPlan =
    [
        new(0, LevelLayout.VanStart(0) + BesideTestRoads, 360f, DestinationKind.Arrival),
        new(1, LevelLayout.VanStart(1) + BesideTestRoads, 440f, DestinationKind.MediumJail),
        new(2, LevelLayout.VanStart(2) + BesideTestRoads, 520f, DestinationKind.HighJail),
    ];

    private static Template PlaceholderRoad(LevelPlan plan) => new($"Road{plan.Index}", loop =>
    {
        var road = new SceneObject(loop, $"Road{plan.Index}");
        // The start's height is dropped, so the asphalt, centred at -0.05 and 0.1 thick, has its
        // surface at 0 in the parent's space.
        road.Transform.LocalPosition = plan.Start with { Y = 0f };
        road.Attach<StaticBatch>();
        var length = RoadBehindStart + plan.RoadLength + RoadPastDestination;
        // The asphalt is not centred on the drive, since 30 lie behind the start and 6 past the
        // end. For level 0 the length is 396 and the middle 180 - 12 = 168, so it reaches from -30
        // to 366.
        var middle = plan.RoadLength / 2f + (RoadPastDestination - RoadBehindStart) / 2f;
        Block(loop, road, "Field", new Vector3(0f, -0.12f, middle), new Vector3(FieldWidth, 0.1f, length + 60f), Field);
        Block(loop, road, "Asphalt", new Vector3(0f, -0.05f, middle), new Vector3(RoadWidth, 0.1f, length), Asphalt);
        foreach (var side in new[] { -1f, 1f })
        {
            Block(loop, road, "Kerb", new Vector3(side * (RoadWidth + KerbWidth) / 2f, 0.05f, middle), new Vector3(KerbWidth, 0.2f, length), KerbGrey);
        }

        // Starts half a spacing in from the road's near end: for level 0 the dashes sit at -25,
        // -15 and so on to 355, with none centred past the destination.
        for (var z = -RoadBehindStart + DashSpacing / 2f; z < plan.RoadLength; z += DashSpacing)
        {
            Block(loop, road, "Dash", new Vector3(0f, 0.01f, z), new Vector3(0.3f, 0.02f, DashLength), LaneMark);
        }

        AddRoadsideScenery(loop, road, plan);
        return road;
    });

    /// <summary>Trees and houses alternate along both sides, set back from the kerb; the pattern shifts with the level.</summary>
    private static void AddRoadsideScenery(GameLoop loop, SceneObject road, LevelPlan plan)
    {
        var index = plan.Index;
        for (var z = 0f; z < plan.RoadLength - 40f; z += SceneryStep)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // The counter advances with each piece, two a row, and starts at the level's
                // index, so the same row differs from one level to the next. The set-back cycles
                // through 14, 19 and 24, and odd slots stand 9 further along.
                var slot = index++;
                var setBack = RoadWidth / 2f + 8f + slot % 3 * 5f;
                var position = new Vector3(side * setBack, 0f, z + slot % 2 * 9f);
                // Slots 1, 5, 9 and so on get a house. With two slots a row that means every
                // second row and one side only: positive X in levels 0 and 2, negative X in level
                // 1.
                if (slot % 4 == 1)
                {
                    House(loop, road, position, side, HouseColours[slot % HouseColours.Length]);
                }
                else
                {
                    Tree(loop, road, position, 1f + slot % 3 * 0.25f);
                }
            }
        }
    }

    private static void Tree(GameLoop loop, SceneObject parent, Vector3 position, float scale)
    {
        Block(loop, parent, "Trunk", position + new Vector3(0f, 1.5f * scale, 0f), new Vector3(0.6f, 3f, 0.6f) * scale, Trunk, MeshShape.Cylinder);
        Block(loop, parent, "Crown", position + new Vector3(0f, 4.2f * scale, 0f), new Vector3(4f, 4f, 4f) * scale, Leaves, MeshShape.Sphere);
    }

    private static void House(GameLoop loop, SceneObject parent, Vector3 position, float side, Rgba walls)
    {
        // The given position is the wall facing the road: the centre moves out by 4, half the
        // width of 8. The door goes back by 4.01, so it shows just in front of that wall.
        var centre = position + new Vector3(side * 4f, 0f, 0f);
        Block(loop, parent, "House", centre + new Vector3(0f, 2.5f, 0f), new Vector3(8f, 5f, 9f), walls);
        Block(loop, parent, "Roof", centre + new Vector3(0f, 5.6f, 0f), new Vector3(8.6f, 1.2f, 9.6f), Roof);
        Block(loop, parent, "Door", centre + new Vector3(-side * 4.01f, 1.1f, 0f), new Vector3(0.05f, 2.2f, 1.2f), Trunk);
    }

    /// <summary>A piece of scenery: an object with one mesh, placed in its parent's space.</summary>
    private static SceneObject Block(GameLoop loop, SceneObject parent, string name, Vector3 localPosition, Vector3 size, Rgba colour, MeshShape shape = MeshShape.Box)
    {
        var piece = new SceneObject(loop, name, parent.Transform);
        piece.Transform.LocalPosition = localPosition;
        piece.Attach(shape switch
        {
            MeshShape.Cylinder => MeshRenderer.Cylinder(size, colour),
            MeshShape.Sphere => MeshRenderer.Sphere(size, colour),
            MeshShape.Wedge => MeshRenderer.Wedge(size, colour),
            _ => MeshRenderer.Box(size, colour),
        });
        return piece;
    }

    private enum DestinationKind
    {
        Arrival = 0,
        MediumJail = 1,
        HighJail = 2,
    }

    /// <summary>
    /// Index names the road and shifts its scenery, while the menu's gameplay view picks a plan by
    /// its place in DayPlan, so keep the two equal.
    /// </summary>
    private sealed record LevelPlan(int Index, Vector3 Start, float RoadLength, DestinationKind Kind);
}

using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.World;

/// <summary>
/// The police headquarters on the right of the street where every level starts: a three-storey
/// station behind a paved forecourt with flagpoles, planters and bollards. It stays for the whole
/// scene: the van leaves from its door in every level.
/// </summary>
public static class Headquarters
{
    private const float ForecourtWidth = 6f;
    // Its ends stand a little back from the kerbs of the side streets beside it.
    private const float StationWidth = 33.4f;
    private const float StationDepth = 16f;
    private static readonly Vector3 BollardSize = new(0.3f, 0.9f, 0.3f);

    /// <summary>The bollards guard the forecourt's front edge, at the back of the pavement: a van changing lanes as it sets off keeps clear of them.</summary>
    private const float BollardSetBack = 0.4f;
    private const float PlanterWidth = 1.6f;
    private const float PlanterHeight = 0.7f;
    private const float ShrubHeight = 1.2f;
    private const float ShrubCentre = 1.1f;

    public static SceneObject Build(GameLoop loop, SceneryHooks hooks)
    {
        var street = DayMap.HeadquartersStreet;
        var root = new SceneObject(loop, "Headquarters");
        street.Place(root.Transform);
        root.Attach<StaticBatch>();
        var t = root.Transform;

        var front = RoadPieces.TownEdge + ForecourtWidth;
        // A step above the pavement it overlaps, so that the two never share a plane.
        var forecourtTop = RoadPieces.KerbHeight + Pieces.DepthStep;
        Pieces.Box(t, "Forecourt", new Vector3(ForecourtWidth + 0.2f, forecourtTop - RoadPieces.GroundHeight, StationWidth + 6f), Palette.ConcreteLight,
            new Vector3(RoadPieces.TownEdge + ForecourtWidth / 2f, (forecourtTop + RoadPieces.GroundHeight) / 2f, 0f));
        PoliceBuilding.Build(t, new Vector3(front + StationDepth / 2f, 0f, 0f), -90f, StationWidth, StationDepth, 3, hooks, flares: true);
        foreach (var z in new[] { -9f, 9f })
        {
            PoliceBuilding.Flagpole(t, new Vector3(RoadPieces.TownEdge + 1.2f, RoadPieces.KerbHeight, z));
            Planter(t, new Vector3(RoadPieces.TownEdge + 3.5f, RoadPieces.KerbHeight, z * 1.6f));
        }

        for (var z = -16f; z <= 16f; z += 4f)
        {
            if (MathF.Abs(z) > 5f)
            {
                var bollard = Pieces.Cylinder(t, "Bollard", BollardSize, Palette.PoliceBlue, new Vector3(RoadPieces.TownEdge + BollardSetBack, forecourtTop + BollardSize.Y / 2f, z), segments: 6);
                Pieces.Obstacle(bollard, Vector3.Zero, BollardSize);
            }
        }

        Pieces.Box(t, "NoParking", new Vector3(0.2f, 0.04f, 14f), Palette.LaneYellow, new Vector3(RoadPieces.HalfWidth - 0.35f, 0.02f, 0f));
        return root;
    }

    /// <summary>A concrete planter with its shrub, solid from the ground to the shrub's top.</summary>
    public static void Planter(Transform parent, Vector3 position)
    {
        var planter = Pieces.Box(parent, "Planter", new Vector3(PlanterWidth, PlanterHeight, PlanterWidth), Palette.ConcreteDark, position + new Vector3(0f, PlanterHeight / 2f, 0f));
        Pieces.Sphere(parent, "Shrub", new Vector3(1.5f, ShrubHeight, 1.5f), Palette.LeavesLight, position + new Vector3(0f, ShrubCentre, 0f));
        var top = ShrubCentre + ShrubHeight / 2f;
        Pieces.Obstacle(planter, new Vector3(0f, (top - PlanterHeight) / 2f, 0f), new Vector3(PlanterWidth, top, PlanterWidth));
    }
}

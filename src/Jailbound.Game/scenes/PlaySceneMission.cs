using System.Numerics;
using Jailbound.Engine;

/// <summary>
/// The mission's share of the play scene: the mission controller with its per-level data, the roads
/// and destinations of a day, the menu's backdrop, cameras and policeman, the gameplay lighting, the
/// HUD and its panels. The menu and the HUD are up and down as the scene starts in the menu.
/// </summary>
public static partial class PlaySceneMission
{
    public static void Build(GameLoop loop, MenuManager menu)
    {
        var mission = new SceneObject(loop, nameof(GameplayManager)).Attach<GameplayManager>();
        var levels = DayPlan.Select(plan => BuildLevel(loop, mission, menu, plan)).ToArray();
        mission.playerSpawningPos = levels.Select(level => level.Spawn).ToArray();
        mission.destinations = levels.Select(level => level.Destination).ToArray();
        mission.LevelClearer = levels.Select(level => level.Beacon).ToArray();
        mission.objectives = LevelTexts.Objectives;
        menu.dynamicPaths = levels.Select(level => level.Roads).ToArray();

        BuildGameplayLight(loop, mission);
        BuildMenuBackdrop(loop, mission);
        BuildCameras(loop, mission);
        GameplayHudBuilder.Build(loop, mission);
        MainMenuBuilder.Build(loop, mission);
    }

    private static BuiltLevel BuildLevel(GameLoop loop, GameplayManager mission, MenuManager menu, LevelPlan plan)
    {
        var root = new SceneObject(loop, $"Level{plan.Index}");
        var spawn = new SceneObject(loop, "PlayerSpawn", root.Transform);
        spawn.Transform.Position = plan.Start;

        var destinationPoint = plan.Start with { Y = 0f, Z = plan.Start.Z + plan.RoadLength };
        var destination = BuildDestination(loop, root, plan, destinationPoint);
        var beacon = BuildBeacon(loop, root, destinationPoint);

        var roadParent = new SceneObject(loop, "Road", root.Transform);
        var roads = new Paths { pathParent = roadParent.Transform, paths = [PlaceholderRoad(plan)] };
        return new BuiltLevel(spawn.Transform, destination, beacon, roads);
    }

    /// <summary>A pillar of light behind the destination, seen from far down the road, lit once its level is the current one.</summary>
    private static SceneObject BuildBeacon(GameLoop loop, SceneObject root, Vector3 destinationPoint)
    {
        var beacon = new SceneObject(loop, "Beacon", root.Transform);
        beacon.Transform.Position = destinationPoint + new Vector3(0f, BeaconHeight / 2f, DestinationDepth + BeaconSetBack);
        beacon.Attach(MeshRenderer.Cylinder(new Vector3(3f, BeaconHeight, 3f), BeaconColour));
        beacon.Get<MeshRenderer>()!.Unlit = true;
        beacon.SetActive(false);
        return beacon;
    }

    private static void BuildGameplayLight(GameLoop loop, GameplayManager mission)
    {
        var light = new SceneObject(loop, "GameplayLight");
        light.Attach(new SceneLighting());
        light.SetActive(false);
        mission.gameplayLight = light;
    }

    private sealed record BuiltLevel(Transform Spawn, Transform Destination, SceneObject Beacon, Paths Roads);
}

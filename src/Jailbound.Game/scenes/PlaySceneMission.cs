using Jailbound.Engine.Core;
using Jailbound.Game.Content;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Content.Levels.Actors;
using Jailbound.Game.Content.Levels.Destinations;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Vehicles.Vans;

namespace Jailbound.Game.Scenes;

/// <summary>
/// The mission's share of the play scene: the day's world (the headquarters where every level starts,
/// the menu's view of it, the three destinations and the road layouts of each level) wired to the
/// mission controller and the menu's level placement (each layout brought to life with its traffic,
/// shooting cars, ambushes and tutorial zones, and the enemies the placement creates), the destination
/// behaviours with their cut-scene vans, the menu's policeman, and the HUD with its panels and the
/// tutorial screen. The scene starts in the menu.
/// </summary>
public static class PlaySceneMission
{
    /// <summary>Builds the mission's share and answers the mission controller, its fields set.</summary>
    public static GameplayManager Build(GameLoop loop, MenuManager menu)
    {
        var mission = new SceneObject(loop, nameof(GameplayManager)).Attach<GameplayManager>();
        var day = DayWorld.Build(loop, DayLayouts.Today(loop), DayConditions.Today(loop));
        mission.playerSpawningPos = day.PlayerSpawningPos.ToArray();
        mission.destinations = day.Destinations.Select(destination => ArmDestination(loop, destination).Transform).ToArray();
        mission.LevelClearer = day.Destinations.Select(destination => destination.LevelClearer).ToArray();
        mission.objectives = LevelTexts.Objectives;
        mission.gameplayLight = day.GameplayLight;
        mission.mainMenuBackground = day.Menu.Background;
        mission.menuCamera = day.Menu.MenuCamera.Transform;
        mission.gameplayCamera = day.Menu.GameplayCamera;
        mission.menuPolicePosition = day.Menu.MenuPolicePosition;
        mission.menuPoliceman = FigureCatalog.PoliceCharacters
            .Select((_, character) => new Template($"MenuPoliceman{character}", figureLoop =>
            {
                var figure = FigureCatalog.Policeman(figureLoop, character);
                Liveries.DressPoliceman(figure);
                return figure.Root;
            }))
            .ToArray();

        GameplayHudBuilder.Build(loop, mission);
        var tutorialScreen = TutorialOverlayBuilder.Build(loop, mission.gameplay);
        menu.dynamicPaths = day.Levels.Select((level, index) => LevelPaths(loop, day.PathParent, index, level, tutorialScreen)).ToArray();
        menu.spawningEnemies = EnemyTemplates.SingleChasers();
        MainMenuBuilder.Build(loop, mission, menu, mission.menuCamera);
        SettingsScreensBuilder.Build(loop, mission.mainMenu, mission.gameplay);
        return mission;
    }

    /// <summary>
    /// The path record of one level: its layouts, each brought to life as it is placed, and for each
    /// the spawn points of single chasers and its prepared enemy groups. Each placed layout carries the
    /// record of its road for the run's summary.
    /// </summary>
    private static Paths LevelPaths(GameLoop loop, Transform pathParent, int index, LevelLayouts level, SceneObject tutorialScreen) => new()
    {
        pathParent = pathParent,
        paths = level.Layouts.Select(layout => layout.CreateTemplate(parts =>
        {
            LayoutActors.Furnish(loop, layout.Plan, parts, tutorialScreen);
            parts.Root.Attach(new RoadRecord { Road = RoadRecord.Of(index, layout) });
        })).ToArray(),
        spawningPoints = level.Layouts
            .Select((layout, i) => new SpawnPoints { chasingEnemySpawnPoints = level.ChasingEnemySpawnPoints[i].ToArray(), enemies = EnemyTemplates.Groups(layout) })
            .ToArray(),
    };

    /// <summary>Puts the destination behaviour of its kind on a destination's trigger and hands it the site's parts.</summary>
    private static CutSceneDestination ArmDestination(GameLoop loop, DestinationParts parts)
    {
        CutSceneDestination destination = parts.Kind == DestinationKind.Arrival
            ? new LevelComplete()
            : new DroppingLevelComplete { medium = parts.Medium, indicator = parts.Indicator! };
        destination.prisoners = parts.Prisoners.ToArray();
        destination.gates = parts.Gates.ToArray();
        destination.stairs = parts.Stairs;
        destination.CutSceneOrientation = parts.CutSceneOrientation;
        destination.dummyObject = VanLookAlike(loop, parts.Root);
        destination.cam = parts.Cam;
        destination.indicatingParticles = parts.IndicatingParticles;
        return parts.Destination.Attach(destination);
    }

    /// <summary>
    /// The cut-scene van: the chosen van model in the chosen livery, riding at the van's height so that
    /// it takes the van's place exactly, waiting hidden.
    /// </summary>
    private static SceneObject VanLookAlike(GameLoop loop, SceneObject site)
    {
        var lookAlike = new SceneObject(loop, CutSceneVan.Name, site.Transform);
        var model = VanModels.All[PrefKeys.CurrentCharacter.Read()];
        var van = CutSceneVan.Build(loop, model);
        van.Transform.SetParent(lookAlike.Transform, keepWorldPose: false);
        van.Transform.LocalPosition = VanModel.LocalPositionUnderVan;
        lookAlike.SetActive(false);
        return lookAlike;
    }
}

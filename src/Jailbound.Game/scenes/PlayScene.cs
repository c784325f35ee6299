using Jailbound.Engine.Core;
using Jailbound.Game.Content;
using Jailbound.Game.Content.Hud;
using Velorun;

namespace Jailbound.Game.Scenes;

/// <summary>
/// The scene of the menu and of play. The services come first, because the run state machine reads
/// the vehicle registry as it is made.
/// </summary>
public static class PlayScene
{
    public static void Build(GameLoop loop)
    {
        PersistentServices.Build(loop);
        var mission = PlaySceneMission.Build(loop, new SceneObject(loop, nameof(MenuManager)).Attach<MenuManager>());
        MenuLinksBuilder.Build(loop, mission.mainMenu);
        RecordsScreensBuilder.Build(loop, mission.mainMenu);
        var levelStart = mission.SpawningPosition();
        BuildRunStateMachine(loop, levelStart);
        PlaySceneRunCore.Build(loop, levelStart);
        SceneFade.Build(loop);
    }

    private static void BuildRunStateMachine(GameLoop loop, Transform levelStart)
    {
        var runCore = new SceneObject(loop, nameof(GameManager)).Attach<GameManager>();
        runCore.playerToSpawn = VanTemplates.PoliceVan;
        runCore.startPlayerPosition = levelStart.Position;
    }
}

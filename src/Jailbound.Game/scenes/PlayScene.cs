using Jailbound.Engine;
using Velorun;

/// <summary>
/// The scene of the menu and of play. The services come first, because the run state machine reads
/// the vehicle registry as it is made.
/// </summary>
public static class PlayScene
{
    public static void Build(GameLoop loop)
    {
        PersistentServices.Build(loop);
        BuildMissionController(loop);
        new SceneObject(loop, nameof(MenuManager)).Attach<MenuManager>();
        BuildRunStateMachine(loop);
        PlaySceneRunCore.Build(loop);
    }

    private static void BuildMissionController(GameLoop loop)
    {
        var mission = new SceneObject(loop, nameof(GameplayManager));
        var gameplay = mission.Attach<GameplayManager>();
        gameplay.playerSpawningPos = Enumerable.Range(0, LevelLayout.LevelsPerDay)
            .Select(level =>
            {
                var spawn = new SceneObject(loop, $"PlayerSpawn{level}", mission.Transform);
                spawn.Transform.Position = LevelLayout.VanStart(level);
                return spawn.Transform;
            })
            .ToArray();
    }

    private static void BuildRunStateMachine(GameLoop loop)
    {
        var runCore = new SceneObject(loop, nameof(GameManager)).Attach<GameManager>();
        runCore.playerToSpawn = VanTemplates.PoliceVan;
        runCore.startPlayerPosition = LevelLayout.VanStart(0);
    }
}

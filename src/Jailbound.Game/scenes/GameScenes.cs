using Jailbound.Engine;

/// <summary>Registers every scene of the game with the loop: the player's scenes by build index, demo scenes by name.</summary>
public static class GameScenes
{
    public static void RegisterAll(GameLoop loop)
    {
        loop.Scenes.Register("demo", null, DemoScene.Build);
    }
}

using Jailbound.Engine;

namespace Jailbound.Samples;

/// <summary>Registers the engine's sample scenes with a loop, by name only: no player reaches them from the game.</summary>
public static class EngineSamples
{
    public static void RegisterAll(GameLoop loop)
    {
        loop.Scenes.Register(DemoScene.Name, null, DemoScene.Build);
    }
}

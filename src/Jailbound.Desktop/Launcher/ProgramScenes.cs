using Jailbound.Engine.Core;
using Jailbound.Game.Scenes;
using Jailbound.Samples;

namespace Jailbound.Desktop.Launcher;

/// <summary>Every scene the program can start in: the game's own and the engine's samples beside them.</summary>
public static class ProgramScenes
{
    public static void RegisterAll(GameLoop loop)
    {
        GameScenes.RegisterAll(loop);
        EngineSamples.RegisterAll(loop);
    }
}

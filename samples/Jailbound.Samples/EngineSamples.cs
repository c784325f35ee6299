using Jailbound.Engine.Core;

namespace Jailbound.Samples;

/// <summary>
/// Registers the engine's sample scenes with a loop, by name only (no player reaches them from the
/// game): one small scene per engine feature, and the tour of them all.
/// </summary>
public static class EngineSamples
{
    public static void RegisterAll(GameLoop loop)
    {
        loop.Scenes.Register(DemoScene.Name, null, DemoScene.Build);
        loop.Scenes.Register(RenderingSample.Name, null, RenderingSample.Build);
        loop.Scenes.Register(PhysicsSample.Name, null, PhysicsSample.Build);
        loop.Scenes.Register(NavigationSample.Name, null, NavigationSample.Build);
        loop.Scenes.Register(EffectsSample.Name, null, EffectsSample.Build);
        loop.Scenes.Register(AudioSample.Name, null, AudioSample.Build);
        loop.Scenes.Register(UiSample.Name, null, UiSample.Build);
        loop.Scenes.Register(SightSample.Name, null, SightSample.Build);
    }
}

using Jailbound.Engine.Core;

/// <summary>
/// Makes the ad services of the splash scene: the main-thread hand-off first (every network outcome
/// needs it), then the ad manager, which asks a first launch's questions, starts both networks once the
/// answers are known, survives scene loads and leaves the splash for the named play scene. The per-build
/// and per-scene fields are set before the manager is created. Call it inside a scene builder.
/// </summary>
public static class AdServicesBuilder
{
    public static AdsManager Build(GameLoop loop, string playSceneName, Action<AdsManager>? setPerBuild = null) => loop.World.Build(() =>
    {
        new SceneObject(loop, "MainThreadHandleWork").Attach<MainThreadHandleWork>();
        var manager = new SceneObject(loop, "AdsManager").Attach<AdsManager>();
        manager.nextSceneName = playSceneName;
        setPerBuild?.Invoke(manager);
        return manager;
    });
}

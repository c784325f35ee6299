using Jailbound.Engine;

/// <summary>
/// Makes the ad services of the splash scene: the main-thread hand-off first (every network outcome
/// needs it), then the ad manager, which starts both networks, survives scene loads and leaves the
/// splash for the named play scene. Call it inside a scene builder.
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

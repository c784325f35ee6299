using Jailbound.Engine;

/// <summary>The first scene: it makes the persistent services and hands over to the play scene.</summary>
public static class SplashScene
{
    public static void Build(GameLoop loop)
    {
        PersistentServices.Build(loop);
        new SceneObject(loop, "Splash").Attach<SplashLoader>();
    }
}

using Jailbound.Engine;

/// <summary>Shows the splash for a moment, then loads the play scene.</summary>
public class SplashLoader : Behaviour
{
    public const float SplashSeconds = 1f;

    protected override void OnStarted()
    {
        CallLater(LoadPlayScene, SplashSeconds);
    }

    private void LoadPlayScene()
    {
        Loop.Scenes.Load((int)Constants.Scene.MainMenu);
    }
}

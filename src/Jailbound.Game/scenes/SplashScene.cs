using Jailbound.Engine;

/// <summary>
/// The first scene: it makes the persistent services, the popups, the rate-us ask and the ad services; the ad manager
/// starts both ad networks and hands over to the play scene after the splash.
/// </summary>
public static class SplashScene
{
    /// <summary>How long the splash shows before the play scene loads.</summary>
    public const float SplashSeconds = 1f;

    public static void Build(GameLoop loop)
    {
        PersistentServices.Build(loop);
        GenericPopupBuilder.Build(loop);
        RateUsPopupBuilder.Build(loop);
        AdServicesBuilder.Build(loop, nameof(Constants.Scene.MainMenu), manager => manager.timeToLoadNextScene = SplashSeconds);
    }
}

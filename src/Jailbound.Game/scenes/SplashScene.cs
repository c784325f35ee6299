using Jailbound.Engine.Core;
using Jailbound.Game.Content.Hud;

namespace Jailbound.Game.Scenes;

/// <summary>
/// The first scene: it makes the persistent services, the popups, the rate-us ask, the splash's screens
/// and the ad services. The ad manager asks the first launch's questions, starts both ad networks once
/// the answers are known and hands over to the play scene after the splash.
/// </summary>
public static class SplashScene
{
    /// <summary>How long the splash shows a returning player before the play scene loads.</summary>
    public const float SplashSeconds = 3f;

    public static void Build(GameLoop loop)
    {
        PersistentServices.Build(loop);
        GenericPopupBuilder.Build(loop);
        RateUsPopupBuilder.Build(loop);
        AdServicesBuilder.Build(loop, nameof(Constants.Scene.MainMenu), manager =>
        {
            manager.timeToLoadNextScene = SplashSeconds;
            SplashScreenBuilder.Build(loop, manager);
        });

        // No dip to black here: the window opens on the splash, and its logo shows from the first frame.
    }
}

/*
 * Runs the game's own splash with stored answers until the networks have had time to load their
 * first ads, then checks what the play scene finds. One test checks that the ad manager and the
 * popups outlive the scene change. The other asks for a rewarded revive there and follows the
 * revive flag from the request to the outcome, once with ads that fill and once with none.
 */
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Analytics;
using Jailbound.Game.Platform.Overlay;
using Jailbound.Game.Scenes;
using Jailbound.Tests.Platform;
using Jailbound.Tests.Platform.Overlay;

namespace Jailbound.Tests.Ads;

/// <summary>The ad services as the game's own scenes make them: the splash starts them, the play scene uses them.</summary>
public class SplashAdsTests
{
    /// <summary>The splash, plus long enough for both networks to start and load their first rewarded ads.</summary>
    private const double UntilTheFirstAdsSeconds = SplashScene.SplashSeconds + AdPlatform.StartSeconds + AdPlatform.DisplayLoadSeconds + 1.0;

    [Fact]
    public void Splash_HandsOverToThePlayScene_WithTheAdServicesAliveAndEveryRewardedFormatLoaded()
    {
        using var game = new GameHarness();
        ReturningPlayer.Prepare(game.Loop);
        game.Host.Start(nameof(Constants.Scene.Splash));

        game.RunFor(UntilTheFirstAdsSeconds);

        Assert.Equal(nameof(Constants.Scene.MainMenu), game.Loop.Scenes.ActiveScene!.Name);
        var manager = AdsManager.Instance;
        Assert.True(manager is { IsAlive: true });
        Assert.True(manager.VideoNetRewardedAdsReady);
        Assert.True(manager.rewardedAd!.IsLoaded());
        Assert.NotNull(manager.rewardedInterstitialAd);
        Assert.True(GenericPopup.instance is { IsAlive: true });
        Assert.Equal(["Splash_Scene"], AnalyticsService.Of(game.Loop).Events);
        Assert.Equal(0, game.Loop.ExceptionCount);
    }

    [Theory]
    [InlineData(AdSimulationMode.Fill, true)]
    [InlineData(AdSimulationMode.None, false)]
    public void Revive_InThePlayScene_ReleasesTheVanOnlyOnceAnAdPaidOrAtOnceWhenNoneIsReady(AdSimulationMode mode, bool adShown)
    {
        using var game = new GameHarness();
        // The mode is set before the splash starts, because the splash starts the networks and
        // their first loads must already run under it.
        AdPlatform.UseMode(game.Loop, mode);
        ReturningPlayer.Prepare(game.Loop);
        game.Host.Start(nameof(Constants.Scene.Splash));
        game.RunFor(UntilTheFirstAdsSeconds);
        var gameplay = GameplayManager.instance!;
        var overlay = AdPlatform.Of(game.Loop).Overlay;
        gameplay.isRevive = true;

        var shown = AdsManager.Instance!.ShowRewardedAd(RewardIds.Revive, 0);
        // Read before another frame runs: with an ad up the flag must still be true, while with
        // none ready the call itself has already cleared it.
        var heldWhileTheAdIsUp = gameplay.isRevive;
        if (shown)
        {
            OverlayPlayer.Leave(game.Host, overlay, AdWatchOutcome.WatchedToEnd);
        }

        // A few frames let the outcome of the closed ad reach the game before the flag, the clock
        // and the popup are read.
        game.Step(4);

        Assert.Equal(adShown, shown);
        Assert.Equal(adShown, heldWhileTheAdIsUp);
        Assert.False(gameplay.isRevive);
        Assert.Equal(1f, game.Loop.Clock.TimeScale);
        var failPopup = GenericPopup.instance!.popups.Single(p => p.popupName == GenericPopup.FailPopup);
        Assert.Equal(!adShown, failPopup.panel.ActiveInHierarchy);
    }
}

/*
 * Follows the app-open ad from its request to its display. One test plays a returning player's
 * launch through the whole game; the others build a RewardedRig and change the manager or the
 * stored preferences before it starts. They then read what the display network recorded, what the
 * overlay shows and what was logged, so the expected request must already be there when the rig is
 * built.
 */
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Display;
using Jailbound.Game.Platform.Overlay;
using Jailbound.Tests.Platform;
using Jailbound.Tests.Platform.Overlay;

namespace Jailbound.Tests.Ads;

/// <summary>The app-open ad: asked for once as the splash starts, shown as soon as it loads, never over another ad.</summary>
public class AppOpenAdTests
{
    [Fact]
    public void ReturningPlayer_TheAppOpenAdShowsOnceOverTheSplashAndIsNeverAskedForAgain()
    {
        using var game = new GameHarness();
        game.Preferences.SetInt("isConsentYes", 1);
        game.Host.Start(nameof(Constants.Scene.Splash));
        var platform = AdPlatform.Of(game.Loop);
        var manager = AdsManager.Instance!;

        Assert.True(game.Host.RunUntil(() => platform.Overlay.IsActive, 5), "No app-open ad came up.");
        // Taken while the ad is still up, because the game has moved on to the main menu by the
        // time the asserts run.
        var shownOver = game.Loop.Scenes.ActiveScene!.BuildIndex;
        var screen = platform.Overlay.Screen!;
        var showingFlag = manager.isAppOpenAdShowing;
        OverlayPlayer.Leave(game.Host, platform.Overlay, AdWatchOutcome.Skipped);
        game.Step();
        var appOpenShows = 0;
        // The condition returns false on purpose, so the run uses its whole limit and counts each
        // check that finds an app-open screen. A count of 0 means no second ad followed the one
        // just left.
        game.Host.RunUntil(() =>
        {
            appOpenShows += platform.Overlay.Screen?.Format == AdFormat.AppOpen ? 1 : 0;
            return false;
        }, 30);

        Assert.Equal(AdFormat.AppOpen, screen.Format);
        Assert.Equal((int)Constants.Scene.Splash, shownOver);
        Assert.True(showingFlag);
        Assert.Equal(0, appOpenShows);
        Assert.False(manager.isAppOpenAdShowing);
        Assert.False(manager.IsApOpenAdAvailable);
        // Single fails on two requests as well as on none, so this also proves that closing the ad
        // did not ask for another.
        var request = Assert.Single(platform.Display.Requests, r => r.Format == AdFormat.AppOpen);
        Assert.Equal(BuildSettings.Current.AppOpenUnit, request.AdUnit);
        Assert.False(request.Request.AsksNonPersonalised);
        Assert.Empty(request.Request.Keywords);
        Assert.Equal((int)Constants.Scene.MainMenu, game.Loop.Scenes.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void ShowAdIfAvailable_WhileAnotherAdIsUp_LeavesThatAdAndDropsTheAppOpenOne()
    {
        var rig = new RewardedRig();
        rig.RunUntilTheFirstLoadsReported();
        var shown = rig.Manager.ShowRewardedAd(RewardIds.Cash, 0);
        var other = rig.Overlay.Screen;

        // Puts a fresh app-open ad in the manager while the rewarded ad holds the overlay. The
        // refused ad must be given up, not kept for later, hence the check that none is available
        // afterwards.
        rig.Manager.AppOpenad = new DisplayAppOpenAd(rig.Platform.Display, DisplayTestUnits.AppOpen, ScreenOrientation.LandscapeLeft);
        rig.Manager.ShowAdIfAvailable();

        Assert.True(shown);
        Assert.Same(other, rig.Overlay.Screen);
        Assert.False(rig.Manager.IsApOpenAdAvailable);
        Assert.False(rig.Manager.isAppOpenAdShowing);
        Assert.True(rig.Log.Contains("Failed to present the app open ad"));
    }

    /// <summary>
    /// The switch wins over the unit: when it is off, even a filled-in unit asks for nothing. With
    /// it on, a blank unit such as two spaces becomes the test unit in a debug build, while an
    /// empty one in a release build asks for nothing.
    /// </summary>
    [Theory]
    [InlineData(true, "jailbound/app-open", true, "jailbound/app-open")]
    [InlineData(true, "  ", true, DisplayTestUnits.AppOpen)]
    [InlineData(true, "", false, null)]
    [InlineData(false, "jailbound/app-open", true, null)]
    [InlineData(false, "", true, null)]
    public void LoadOpenAppAd_BySwitchUnitAndBuild_AsksForTheUnitOrSaysWhyNot(bool useAppOpenAd, string unit, bool debugBuild, string? requestedUnit)
    {
        var rig = new RewardedRig(setPerBuild: manager =>
        {
            manager.UseAppOpenAd = useAppOpenAd;
            manager.AppOpenAdID = unit;
            manager.debugBuild = debugBuild;
        });

        var requests = rig.Platform.Display.Requests.Where(r => r.Format == AdFormat.AppOpen).Select(r => r.AdUnit);

        // A null unit expects no request and the disabled line; any other row expects one request
        // and no such line.
        Assert.Equal(requestedUnit is null ? [] : [requestedUnit], requests);
        Assert.Equal(requestedUnit is null, rig.Log.Contains("error: " + AdsManager.AppOpenDisabledLine));
    }

    /// <summary>
    /// Only a stored 1 counts as a yes; both -1 and 0 lead to a non-personalised request.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void LoadOpenAppAd_WithoutAYesToPersonalisedAds_AsksForNonPersonalisedOnes(int consent, bool nonPersonalised)
    {
        var rig = new RewardedRig(firstLaunch: true, beforeStart: platform => platform.HostLoop.Preferences.SetInt("isConsentYes", consent));

        var request = Assert.Single(rig.Platform.Display.Requests, r => r.Format == AdFormat.AppOpen);

        Assert.Equal(nonPersonalised, request.Request.AsksNonPersonalised);
    }
}

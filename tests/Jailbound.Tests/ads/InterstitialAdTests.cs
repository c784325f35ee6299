/*
 * Checks which network supplies an interstitial, what is loaded again afterwards and when the game
 * itself asks for one. The ShowAds tests use a RewardedRig and switch fills off to steer the
 * choice: a ready video goes first, then the loaded display ad, and with neither the miss is
 * logged. The last two tests play a mission through MissionRig and look at the ad at the station
 * and after a failed level. Load counts are taken before each call, so the asserts measure only
 * what that call caused.
 */
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Display;
using Jailbound.Game.Platform.Overlay;
using Jailbound.Game.Platform.Video;
using Jailbound.Tests.Mission;

namespace Jailbound.Tests.Ads;

public class InterstitialAdTests
{
    private const string AdMissInterstitialEvent = "Add_Miss_Interstitial";

    [Fact]
    public void ShowAds_VideoReadyAndDisplayLoaded_ShowsTheVideoAndKeepsTheDisplayOneForNextTime()
    {
        var rig = new RewardedRig();
        rig.RunUntilTheFirstLoadsReported();
        var display = rig.Manager.interstitialAd!;
        Assert.True(rig.Manager.VideoNetInterAdsReady);
        Assert.True(display.IsLoaded());
        var videoLoadsBefore = VideoLoadsOfInterstitial(rig);

        rig.Manager.ShowAds();
        var screen = rig.Overlay.Screen;
        // Read while the ad is up: showing the video uses it up, so it must no longer be ready at
        // this point.
        var readyWhileShown = rig.Manager.VideoNetInterAdsReady;
        rig.Leave(AdWatchOutcome.Skipped);
        rig.Step(4);

        Assert.Equal(VideoNetwork.NetworkName, screen?.NetworkName);
        Assert.False(screen!.IsRewarded);
        Assert.False(readyWhileShown);
        // The display ad was not touched, so it is still the same loaded object and can serve the
        // next call.
        Assert.Same(display, rig.Manager.interstitialAd);
        Assert.True(display.IsLoaded());
        Assert.Equal(videoLoadsBefore + 1, VideoLoadsOfInterstitial(rig));
        Assert.DoesNotContain(AdMissInterstitialEvent, rig.Analytics.Events);
    }

    [Fact]
    public void ShowAds_OnlyTheDisplayOneLoaded_ShowsItAndReloadsTheSameObjectOnTheMainThreadAfterItCloses()
    {
        // With no video interstitial to be had, ShowAds has to fall back to the display one.
        var rig = new RewardedRig(beforeStart: platform => platform.Video.SetFill(AdFormat.Interstitial, false));
        rig.RunUntilTheFirstLoadsReported();
        var display = rig.Manager.interstitialAd!;
        // Counts the requests made for this one ad object, so a reload that created a new object
        // would not be counted.
        var loadsOfIt = () => rig.Platform.Display.Requests.Count(r => r.Ad == display);
        var (displayLoadsBefore, videoLoadsBefore) = (loadsOfIt(), VideoLoadsOfInterstitial(rig));
        int? loadsWhenClosed = null;
        // Notes the load count at the moment the ad closes. It must still equal the earlier count,
        // which shows that the reload is not made inside the event but on a later frame.
        display.Closed += () => loadsWhenClosed = loadsOfIt();

        rig.Manager.ShowAds();
        var network = rig.Overlay.Screen?.NetworkName;
        var videoLoadsWhileShown = VideoLoadsOfInterstitial(rig);
        rig.Leave(AdWatchOutcome.Skipped);
        rig.Step(2);
        // Runs just past the simulated load time, so the reloaded ad has arrived before IsLoaded
        // is checked.
        rig.RunFor(AdPlatform.DisplayLoadSeconds + 0.1);

        Assert.Equal(DisplayNetwork.NetworkName, network);
        // The missing video is asked for again as soon as the display ad is shown, without waiting
        // for it to close.
        Assert.Equal(videoLoadsBefore + 1, videoLoadsWhileShown);
        Assert.Equal(displayLoadsBefore, loadsWhenClosed);
        Assert.Equal(displayLoadsBefore + 1, loadsOfIt());
        Assert.Same(display, rig.Manager.interstitialAd);
        Assert.True(display.IsLoaded());
    }

    /// <summary>
    /// Before the display network has started, a miss reloads only the video network; afterwards it
    /// reloads both, once each.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ShowAds_NothingReady_ShowsNoAdLogsTheMissAndLoadsOnceOnEachNetwork(bool displayStarted, int displayReloads)
    {
        var rig = new RewardedRig(AdSimulationMode.None);
        if (displayStarted)
        {
            rig.RunUntilTheFirstLoadsReported();
        }

        var (displayLoadsBefore, videoLoadsBefore) = (rig.DisplayLoadsOf(AdFormat.Interstitial), VideoLoadsOfInterstitial(rig));

        rig.Manager.ShowAds();
        rig.Step();

        Assert.False(rig.Overlay.IsActive);
        Assert.Single(rig.Analytics.Events, AdMissInterstitialEvent);
        Assert.Equal(videoLoadsBefore + 1, VideoLoadsOfInterstitial(rig));
        Assert.Equal(displayLoadsBefore + displayReloads, rig.DisplayLoadsOf(AdFormat.Interstitial));
        if (displayStarted)
        {
            // The last request must belong to the ad the manager holds, so the reload reused that
            // object.
            Assert.Same(rig.Manager.interstitialAd, rig.Platform.Display.Requests.Last(r => r.Format == AdFormat.Interstitial).Ad);
        }
    }

    /// <summary>
    /// In a release build the empty unit goes out as it is; only a debug build replaces it with the
    /// test unit.
    /// </summary>
    [Theory]
    [InlineData(true, DisplayTestUnits.Interstitial, DisplayTestUnits.Banner)]
    [InlineData(false, "", "")]
    public void FirstDisplayRequests_EmptyUnits_UseTheTestUnitsOnlyInDebugBuilds(bool debugBuild, string interstitialUnit, string bannerUnit)
    {
        var rig = new RewardedRig(setPerBuild: manager =>
        {
            manager.InterstitialID = string.Empty;
            manager.BannerID = string.Empty;
            manager.debugBuild = debugBuild;
        });
        rig.RunUntilTheFirstLoadsReported();

        var requests = rig.Platform.Display.Requests;
        Assert.Equal(interstitialUnit, Assert.Single(requests, r => r.Format == AdFormat.Interstitial).AdUnit);
        Assert.Equal(bannerUnit, Assert.Single(requests, r => r.Format == AdFormat.Banner).AdUnit);
    }

    [Fact]
    public void Destination_InThePlaySceneAfterTheSplash_ShowsAnInterstitialAndTheLevelGoesOnOnceItIsClosed()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, fillInterstitials: true);
        rig.PressPlay();
        rig.PutVanBeforeDestination();

        rig.RunUntil(() => rig.Overlay.IsActive, "the interstitial at the station");
        var screen = rig.Overlay.Screen!;
        // Read before the ad is left: the win panel must wait until the ad has gone.
        var winPanelUnderTheAd = rig.Mission.winPanel.ActiveInHierarchy;
        rig.WatchTheAd(AdWatchOutcome.Skipped);
        rig.RunUntil(() => rig.Mission.nothanksBtn.ActiveInHierarchy, "the win panel at the station");

        Assert.False(screen.IsRewarded);
        Assert.Equal(VideoNetwork.NetworkName, screen.NetworkName);
        Assert.False(winPanelUnderTheAd);
        // The level still pays out after the ad: 100 earned and the saved level at 1.
        Assert.Equal((100, 1), (rig.Saved("earning"), rig.Saved("level")));
        Assert.Equal(0, rig.Loop.ExceptionCount);
    }

    /// <summary>
    /// While the stored tutorial value is 0 a failed level shows no ad; at 1 it does.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void LevelFailed_InThePlayScene_ShowsAnInterstitialOnlyAfterTheTutorialDay(int tutorial, bool adShown)
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, fillInterstitials: true, ("tutorial", tutorial));
        rig.PressPlay();

        rig.Mission.LevelFailed();

        Assert.Equal(adShown, rig.Overlay.IsActive);
        // The pattern is false for a null screen as well, so this line holds for both rows and
        // also rules out a rewarded ad.
        Assert.Equal(adShown, rig.Overlay.Screen is { IsRewarded: false });
        Assert.Equal(0, rig.Loop.ExceptionCount);
    }

    /// <summary>
    /// The video network records placements and not formats, so the interstitial loads are picked
    /// out by the manager's placement id.
    /// </summary>
    private static int VideoLoadsOfInterstitial(RewardedRig rig) =>
        rig.Platform.Video.LoadRequests.Count(placement => placement == rig.Manager.InterstitialPlacementID);
}

/*
 * Checks how ShowRewardedAd picks an ad, pays out or reports a failure, and what it loads
 * afterwards. Each test builds a RewardedRig, lets the first loads report and steers the choice by
 * mode or fill: the video network comes first, then the display rewarded video, then the rewarded
 * interstitial. Leaving the ad only queues its result, so the tests step a few frames before
 * reading the routed lines, the popup and the gameplay flags. The last tests cover the readiness
 * check, the choice of ad unit and the consent carried by a request.
 */
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Display;
using Jailbound.Game.Platform.Overlay;
using Jailbound.Game.Platform.Video;

namespace Jailbound.Tests.Ads;

public class RewardedAdTests
{
    /// <summary>
    /// Both flags are set beforehand, so each row shows what its reward clears: revive clears only
    /// isRevive, the vitals reward only vitalClicked, and x2 neither.
    /// </summary>
    [Theory]
    [InlineData(RewardIds.Revive, false, true)]
    [InlineData(RewardIds.VitalsRestore, true, false)]
    [InlineData(RewardIds.X2, true, true)]
    public void ShowRewardedAd_VideoWatchedToTheEnd_RoutesTheRewardAndLoadsAnotherVideo(string rewardId, bool reviveAfter, bool vitalsAfter)
    {
        var rig = new RewardedRig();
        rig.RunUntilTheFirstLoadsReported();
        var gameplay = rig.Gameplay!;
        gameplay.isRevive = true;
        gameplay.vitalClicked = true;
        // Stopped on purpose, so the 1 asserted at the end must have been written by the reward.
        rig.Loop.Clock.TimeScale = 0f;
        var videoLoadsBefore = rig.VideoLoadsOfRewarded;

        var shown = rig.Manager.ShowRewardedAd(rewardId, 0);
        // Read while the ad is still up: the shown video is spent and the next one has not
        // arrived.
        var readyAfterShow = rig.Manager.VideoNetRewardedAdsReady;
        var network = rig.Overlay.Screen?.NetworkName;
        rig.Leave(AdWatchOutcome.WatchedToEnd);
        rig.Step(4);

        Assert.True(shown);
        Assert.False(readyAfterShow);
        Assert.Equal(VideoNetwork.NetworkName, network);
        Assert.Equal([$"Rewarded ad paid out: '{rewardId}' (0)"], rig.RoutedLines());
        Assert.Equal((reviveAfter, vitalsAfter), (gameplay.isRevive, gameplay.vitalClicked));
        Assert.Equal(1f, rig.Loop.Clock.TimeScale);
        Assert.Equal(videoLoadsBefore + 1, rig.VideoLoadsOfRewarded);
    }

    [Fact]
    public void ShowRewardedAd_VideoClosedEarly_SaysWhyAndPaysNothing()
    {
        var rig = new RewardedRig();
        rig.RunUntilTheFirstLoadsReported();
        rig.Gameplay!.isRevive = true;
        // A value that is neither stopped nor normal, so the test would notice if closing early
        // set the time scale to either.
        rig.Loop.Clock.TimeScale = 0.5f;
        var videoLoadsBefore = rig.VideoLoadsOfRewarded;

        rig.Manager.ShowRewardedAd(RewardIds.Revive, 0);
        rig.Leave(AdWatchOutcome.ClosedEarly);
        rig.Step(4);

        Assert.Equal(("Oops", "Please watch complete ad to get reward."), rig.OpenPopup(GenericPopup.FailPopup));
        // Closing the video early shows its own popup and does not pass through the routed
        // failure, so the revive flag and the time scale stay as they were.
        Assert.Empty(rig.RoutedLines());
        Assert.True(rig.Gameplay.isRevive);
        Assert.Equal(0.5f, rig.Loop.Clock.TimeScale);
        Assert.Equal(videoLoadsBefore + 1, rig.VideoLoadsOfRewarded);
    }

    [Fact]
    public void ShowRewardedAd_NothingReadyAnywhere_ShowsNetworkErrorAndLoadsEveryFormat()
    {
        var rig = new RewardedRig(AdSimulationMode.None);
        rig.RunUntilTheFirstLoadsReported();
        rig.Gameplay!.isRevive = true;
        rig.Loop.Clock.TimeScale = 0f;
        // Snapshot of the three load counters, in the order video, display rewarded video,
        // rewarded interstitial; the single call must raise each by exactly one.
        var before = (rig.VideoLoadsOfRewarded, rig.DisplayLoadsOf(AdFormat.RewardedVideo), rig.DisplayLoadsOf(AdFormat.RewardedInterstitial));

        var shown = rig.Manager.ShowRewardedAd(RewardIds.Revive, 0);

        Assert.False(shown);
        Assert.False(rig.Overlay.IsActive);
        Assert.Equal((AdsManager.NetworkErrorHeading, "Ad not avaible, try again later."), rig.OpenPopup(GenericPopup.FailPopup));
        Assert.Equal(["Splash_Scene", "Add_Miss_Rewarded"], rig.Analytics.Events);
        Assert.Equal((before.Item1 + 1, before.Item2 + 1, before.Item3 + 1),
            (rig.VideoLoadsOfRewarded, rig.DisplayLoadsOf(AdFormat.RewardedVideo), rig.DisplayLoadsOf(AdFormat.RewardedInterstitial)));
        // With no ad to show, the pending revive is dropped and the game runs on, unlike after a
        // video closed early.
        Assert.False(rig.Gameplay.isRevive);
        Assert.Equal(1f, rig.Loop.Clock.TimeScale);
    }

    [Fact]
    public void ShowRewardedAd_ShowFails_RoutesTheFailureAndLoadsTheVideoAgain()
    {
        // In this mode the ad counts as ready and fails only when shown. ShowRewardedAd has
        // therefore already returned true, and the failure reaches the player through the routing
        // on a later frame.
        var rig = new RewardedRig(AdSimulationMode.Fail);
        rig.RunUntilTheFirstLoadsReported();
        rig.Loop.Clock.TimeScale = 0f;
        var videoLoadsBefore = rig.VideoLoadsOfRewarded;

        var shown = rig.Manager.ShowRewardedAd(RewardIds.Cash, 0);
        rig.Step(4);

        Assert.True(shown);
        Assert.False(rig.Overlay.IsActive);
        Assert.Equal(["Rewarded ad did not pay out: 'cash' (0), closed by the player: False"], rig.RoutedLines());
        Assert.Equal(("Oops", "Ads Not Avaiable Try Agiain Later"), rig.OpenPopup(GenericPopup.FailPopup));
        Assert.Equal(1f, rig.Loop.Clock.TimeScale);
        Assert.Equal(videoLoadsBefore + 1, rig.VideoLoadsOfRewarded);
    }

    [Fact]
    public void ShowRewardedAd_DisplayRewardedVideo_EventsArriveOffTheMainThreadAndRouteOnIt()
    {
        // Without a rewarded video from the video network, the display network's one is next in
        // line.
        var rig = new RewardedRig(beforeStart: platform => platform.Video.SetFill(AdFormat.RewardedVideo, false));
        rig.RunUntilTheFirstLoadsReported();
        var gameplay = rig.Gameplay!;
        gameplay.isRevive = true;
        var video = rig.Manager.rewardedAd!;
        int? rewardThread = null;
        // The handler runs on the thread that raises the event, so the recorded id tells where the
        // reward came from.
        video.RewardEarned += _ => rewardThread = Environment.CurrentManagedThreadId;

        var shown = rig.Manager.ShowRewardedAd(RewardIds.Revive, 0);
        var network = rig.Overlay.Screen?.NetworkName;
        rig.Leave(AdWatchOutcome.WatchedToEnd);
        // Read before further frames run: the event has been raised on another thread, but the
        // game state may change only on the main thread.
        var revivingWhenTheAdLeft = gameplay.isRevive;
        rig.Step(4);

        Assert.True(shown);
        Assert.Equal(DisplayNetwork.NetworkName, network);
        Assert.Equal(rig.Platform.Display.EventThreadId, rewardThread);
        Assert.NotEqual(rig.MainThreadId, rewardThread);
        Assert.True(revivingWhenTheAdLeft);
        Assert.False(gameplay.isRevive);
        Assert.Equal(["Rewarded ad paid out: 'revive' (0)"], rig.RoutedLines());
        // A rewarded video is not reused after showing; the manager holds a new object for the
        // next one.
        Assert.NotSame(video, rig.Manager.rewardedAd);
    }

    [Fact]
    public void ShowRewardedAd_OnlyTheRewardedInterstitialHeld_RoutesBothWaysForTheSameId()
    {
        var rig = new RewardedRig(beforeStart: platform =>
        {
            // With both rewarded videos without fill, only the rewarded interstitial is left to
            // show.
            platform.Video.SetFill(AdFormat.RewardedVideo, false);
            platform.Display.SetFill(AdFormat.RewardedVideo, false);
        });
        rig.RunUntilTheFirstLoadsReported();
        Assert.NotNull(rig.Manager.rewardedInterstitialAd);
        var interstitialLoadsBefore = rig.DisplayLoadsOf(AdFormat.RewardedInterstitial);

        var shown = rig.Manager.ShowRewardedAd(RewardIds.Cash, 0);
        rig.Leave(AdWatchOutcome.WatchedToEnd);
        rig.Step(4);

        Assert.True(shown);
        // One full watch yields both a payout and a failure marked as closed by the player. The
        // lines are sorted before comparing, so the test does not depend on which comes first.
        Assert.Equal(
            ["Rewarded ad did not pay out: 'cash' (0), closed by the player: True", "Rewarded ad paid out: 'cash' (0)"],
            rig.RoutedLines().Order());
        Assert.Equal(("Oops", "Watch complete Ad To Get Reward"), rig.OpenPopup(GenericPopup.FailPopup));
        // Asks only for a rise, so the test does not fix how many reloads follow.
        Assert.True(rig.DisplayLoadsOf(AdFormat.RewardedInterstitial) > interstitialLoadsBefore);
    }

    [Fact]
    public void ShowRewardedAd_WhileAVideoAdIsUp_RefusesQuietlyButTakesTheNewId()
    {
        var rig = new RewardedRig();
        rig.RunUntilTheFirstLoadsReported();

        var first = rig.Manager.ShowRewardedAd(RewardIds.X2, 0);
        // The second call is refused, yet it has already overwritten the shared reward id. The ad
        // opened for x2 therefore pays out as revive when it ends, so a caller that ignores the
        // result changes the running ad's reward.
        var second = rig.Manager.ShowRewardedAd(RewardIds.Revive, 0);
        var slot = AdsManager.rewardType;
        rig.Leave(AdWatchOutcome.WatchedToEnd);
        rig.Step(4);

        Assert.Equal((true, false), (first, second));
        Assert.Equal(RewardIds.Revive, slot);
        // The refusal must not cover the running ad with a popup.
        Assert.Null(rig.OpenPopup(GenericPopup.FailPopup));
        Assert.Equal(["Rewarded ad paid out: 'revive' (0)"], rig.RoutedLines());
    }

    [Fact]
    public void IsRewardedAd_BeforeTheDisplayNetworkHasStarted_IsFalseAndStartsEveryLoad()
    {
        var rig = new RewardedRig();

        // Called before any frame has run, so the single load counted on each of the three formats
        // comes from this call.
        var ready = rig.Manager.IsRewardedAd();

        Assert.False(ready);
        Assert.Equal(["Add_Miss_IsRewarded_Method"], rig.Analytics.Events);
        Assert.Equal((1, 1, 1), (rig.VideoLoadsOfRewarded, rig.DisplayLoadsOf(AdFormat.RewardedVideo), rig.DisplayLoadsOf(AdFormat.RewardedInterstitial)));
        Assert.Equal(0, rig.Log.ErrorCount);
    }

    [Fact]
    public void IsRewardedAd_AfterTheFirstLoads_IsTrueWithoutLoadingMore()
    {
        var rig = new RewardedRig();
        rig.RunUntilTheFirstLoadsReported();
        // Adds up the requests on both networks, so a needless load on either would show.
        var loadsBefore = rig.Platform.Display.Requests.Count + rig.Platform.Video.LoadRequests.Count;

        var ready = rig.Manager.IsRewardedAd();

        Assert.True(ready);
        Assert.Equal(loadsBefore, rig.Platform.Display.Requests.Count + rig.Platform.Video.LoadRequests.Count);
        Assert.DoesNotContain("Add_Miss_IsRewarded_Method", rig.Analytics.Events);
    }

    /// <summary>
    /// In a release build the empty unit is still requested, but the ad held for it never loads; a
    /// debug build uses the test unit and does load.
    /// </summary>
    [Theory]
    [InlineData(true, DisplayTestUnits.RewardedVideo)]
    [InlineData(false, "")]
    public void RequestAndLoadRewardedAd_EmptyUnit_UsesTheTestUnitOnlyInDebugBuilds(bool debugBuild, string expectedUnit)
    {
        var rig = new RewardedRig(setPerBuild: manager =>
        {
            manager.RewardedVideoID = string.Empty;
            manager.debugBuild = debugBuild;
        });
        rig.RunUntilTheFirstLoadsReported();

        var request = Assert.Single(rig.Platform.Display.Requests, r => r.Format == AdFormat.RewardedVideo);
        Assert.Equal(expectedUnit, request.AdUnit);
        Assert.Equal(debugBuild, rig.Manager.rewardedAd!.IsLoaded());
    }

    /// <summary>
    /// The switch wins over a valid unit. When it is on, a blank unit loads nothing in a release
    /// build, while a debug build falls back to the test unit.
    /// </summary>
    [Theory]
    [InlineData(false, "jailbound/rewarded-interstitial", true, null)]
    [InlineData(true, "  ", false, null)]
    [InlineData(true, "", true, DisplayTestUnits.RewardedInterstitial)]
    public void RequestAndLoadRewardedInterstitialAd_BySwitchAndUnit_LoadsOnlyWhenEnabled(bool useRewardedInter, string unit, bool debugBuild, string? expectedUnit)
    {
        var rig = new RewardedRig(setPerBuild: manager =>
        {
            manager.useRewardedInter = useRewardedInter;
            manager.RewardedInterID = unit;
            manager.debugBuild = debugBuild;
        });
        rig.RunUntilTheFirstLoadsReported();

        var requested = rig.Platform.Display.Requests.Where(r => r.Format == AdFormat.RewardedInterstitial).Select(r => r.AdUnit).ToList();
        // A null expected unit means that nothing is requested, no ad is held and the reason is
        // logged as an error.
        if (expectedUnit is null)
        {
            Assert.Empty(requested);
            Assert.Null(rig.Manager.rewardedInterstitialAd);
            Assert.True(rig.Log.Contains("error: Rewarded Interstitials are disabled, ask from lead if need to enable them or not"));
        }
        else
        {
            Assert.Equal([expectedUnit], requested);
            Assert.NotNull(rig.Manager.rewardedInterstitialAd);
        }
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void CreateAdRequest_ByStoredConsent_AsksForNonPersonalisedAdsUnlessConsented(int? consent, bool nonPersonalised)
    {
        var rig = new RewardedRig();
        // The consent is stored after the rig has started, so the request must read it when it is
        // created and not use a value kept from start-up.
        if (consent is { } stored)
        {
            rig.Loop.Preferences.SetInt("isConsentYes", stored);
        }

        var request = rig.Manager.CreateAdRequest();

        Assert.Equal(nonPersonalised, request.AsksNonPersonalised);
        // The keyword goes along whatever the consent says; only the non-personalised mark depends
        // on it.
        Assert.Equal([BuildSettings.Current.TargetingKeyword], request.Keywords);
    }
}

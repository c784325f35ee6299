/*
 * Tests the simulated display network's ad formats from load to close, on a rig whose frames the
 * test steps itself. The usual path is to initialise the network, wait out its start time, create
 * an ad, load it, wait out the load time, then show it and leave it through the overlay. Handlers
 * run on the network's own thread while the test runs on the main one, so most tests collect what
 * they hear in a concurrent queue and compare its order afterwards. Started and
 * LoadedRewardedVideo do the common first steps.
 */
using System.Collections.Concurrent;
using Jailbound.Engine.UI;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Display;
using Jailbound.Game.Platform.Overlay;

namespace Jailbound.Tests.Platform.Display;

public class DisplayNetworkTests
{
    private const string Unit = "jailbound/test-unit";

    [Fact]
    public void Events_AreRaisedOnTheNetworkThread_AndTheExecutorRunsOnTheMainThreadAtTheNextFrame()
    {
        var rig = new AdRig();
        var display = rig.Platform.Display;
        var heard = new ConcurrentQueue<(string What, int Thread, long Frame)>();
        void Hear(string what) => heard.Enqueue((what, Environment.CurrentManagedThreadId, rig.Loop.Clock.FrameCount));

        display.Initialize(_ =>
        {
            Hear("started");
            // Queued from the network thread, this must run on the main thread one frame later;
            // both facts are checked below.
            display.ExecuteOnMainThread(() => Hear("executor"));
        });
        // The extra fraction of a second leaves frames for the queued action to run after the
        // start event.
        rig.RunFor(AdPlatform.StartSeconds + 0.2);
        var video = display.CreateRewardedVideo(Unit);
        video.Loaded += () => Hear("loaded");
        video.Load(new DisplayRequestBuilder().Build());
        rig.RunFor(AdPlatform.DisplayLoadSeconds + 0.1);

        var entries = heard.ToArray();
        Assert.Equal(["started", "executor", "loaded"], entries.Select(e => e.What));
        Assert.NotEqual(rig.MainThreadId, display.EventThreadId);
        Assert.Equal(display.EventThreadId, entries[0].Thread);
        Assert.Equal(rig.MainThreadId, entries[1].Thread);
        // Exactly one frame apart: running in the same frame or two later would both fail.
        Assert.Equal(entries[0].Frame + 1, entries[1].Frame);
        Assert.Equal(display.EventThreadId, entries[2].Thread);
        Assert.True(video.IsLoaded());
    }

    /// <summary>
    /// One case for each reason: a started network with no ads to give, a blank ad unit, and a load
    /// before the network was started.
    /// </summary>
    [Theory]
    [InlineData(AdSimulationMode.None, Unit, true, DisplayErrorCode.NoFill)]
    [InlineData(AdSimulationMode.Fill, "   ", true, DisplayErrorCode.InvalidRequest)]
    [InlineData(AdSimulationMode.Fill, Unit, false, DisplayErrorCode.NotInitialized)]
    public void Load_ThatCannotFill_RaisesLoadFailedWithTheReason(AdSimulationMode mode, string adUnit, bool start, DisplayErrorCode expected)
    {
        var rig = start ? Started(mode) : new AdRig(mode);
        var failures = new List<DisplayErrorCode>();
        var interstitial = rig.Platform.Display.CreateInterstitial(adUnit);
        interstitial.LoadFailed += error => failures.Add(error.Code);

        interstitial.Load(new DisplayRequestBuilder().Build());
        rig.RunFor(AdPlatform.DisplayLoadSeconds + 0.1);

        // The whole list is compared, so a failure raised twice fails the test as well.
        Assert.Equal([expected], failures);
        Assert.False(interstitial.IsLoaded());
    }

    [Fact]
    public void Load_RecordsEachRequestWithItsExtrasAndKeywords()
    {
        var rig = Started(AdSimulationMode.Fill);
        var video = rig.Platform.Display.CreateRewardedVideo(Unit);

        video.Load(new DisplayRequestBuilder().AddExtra(DisplayRequest.NonPersonalisedExtra, "1").AddKeyword("driving game").Build());

        // No frame has run since Load, so the request must be recorded during the call and not
        // when the ad arrives.
        var request = Assert.Single(rig.Platform.Display.Requests);
        Assert.Equal((AdFormat.RewardedVideo, Unit, (object?)video), (request.Format, request.AdUnit, request.Ad));
        Assert.True(request.Request.AsksNonPersonalised);
        Assert.Equal(["driving game"], request.Request.Keywords);
    }

    /// <summary>
    /// The expected text is split at the commas and compared in order, so the reward must come
    /// between opening and closed, and be missing when the ad is left early.
    /// </summary>
    [Theory]
    [InlineData(AdWatchOutcome.WatchedToEnd, "opening,reward,closed")]
    [InlineData(AdWatchOutcome.ClosedEarly, "opening,closed")]
    public void RewardedVideo_Shown_PaysOnlyWhenWatchedToTheEnd(AdWatchOutcome outcome, string expected)
    {
        var rig = Started(AdSimulationMode.Fill);
        var video = LoadedRewardedVideo(rig);
        var heard = new ConcurrentQueue<string>();
        video.Opening += () => heard.Enqueue("opening");
        video.RewardEarned += _ => heard.Enqueue("reward");
        video.Closed += () => heard.Enqueue("closed");

        video.Show();
        rig.Leave(outcome);

        Assert.Equal(expected.Split(','), heard);
        // A shown video is used up, whether or not it paid; another show needs another load.
        Assert.False(video.IsLoaded());
    }

    /// <summary>
    /// The first case shows a video that was never loaded. In the second the load succeeds and only
    /// the show fails, which is why LoadedRewardedVideo can be used in Fail mode.
    /// </summary>
    [Theory]
    [InlineData(AdSimulationMode.Fill, false, DisplayErrorCode.NotReady)]
    [InlineData(AdSimulationMode.Fail, true, DisplayErrorCode.Internal)]
    public void RewardedVideo_ShowThatCannotHappen_RaisesFailedToShowAndShowsNothing(AdSimulationMode mode, bool load, DisplayErrorCode expected)
    {
        var rig = Started(mode);
        var video = load ? LoadedRewardedVideo(rig) : rig.Platform.Display.CreateRewardedVideo(Unit);
        var failures = new List<DisplayErrorCode>();
        video.FailedToShow += error => failures.Add(error.Code);

        video.Show();

        // Read without stepping a frame, so the failure must have been raised by the time Show
        // returns.
        Assert.Equal([expected], failures);
        Assert.False(rig.Overlay.IsActive);
    }

    [Fact]
    public void RewardedInterstitial_ShownTwice_PaysThroughTheCallbackThenRefusesTheSecondShow()
    {
        var rig = Started(AdSimulationMode.Fill);
        DisplayRewardedInterstitial? held = null;
        // This format has no object to load into: the ad arrives through the callback, and held
        // stays null until then.
        rig.Platform.Display.LoadRewardedInterstitial(Unit, new DisplayRequestBuilder().Build(), (ad, _) => held = ad);
        rig.RunFor(AdPlatform.DisplayLoadSeconds + 0.1);
        Assert.NotNull(held);
        var heard = new ConcurrentQueue<string>();
        held.Presented += () => heard.Enqueue("presented");
        held.Paid += value => heard.Enqueue($"paid {value.ValueMicros}");
        held.Dismissed += () => heard.Enqueue("dismissed");
        held.FailedToPresent += error => heard.Enqueue($"failed {error.Code}");

        held.Show(_ => heard.Enqueue("reward"));
        rig.Leave(AdWatchOutcome.WatchedToEnd);
        // The ad was used up by the first show, so this must raise AlreadyUsed and leave its
        // reward callback uncalled.
        held.Show(_ => heard.Enqueue("second reward"));

        Assert.Equal(["presented", $"paid {DisplayRewardedInterstitial.ImpressionValueMicros}", "reward", "dismissed", "failed AlreadyUsed"], heard);
    }

    [Fact]
    public void Interstitial_SkippedAfterItsDelay_RaisesClosed()
    {
        var rig = Started(AdSimulationMode.Fill);
        var interstitial = rig.Platform.Display.CreateInterstitial(Unit);
        interstitial.Load(new DisplayRequestBuilder().Build());
        rig.RunFor(AdPlatform.DisplayLoadSeconds + 0.1);
        var heard = new ConcurrentQueue<string>();
        interstitial.Opening += () => heard.Enqueue("opening");
        interstitial.Closed += () => heard.Enqueue("closed");

        interstitial.Show();
        // Read before any frame runs and before Leave, because only at this moment is the ad sure
        // to be too young to close.
        var couldCloseAtOnce = rig.Overlay.CanClose;
        rig.Leave(AdWatchOutcome.Skipped);

        Assert.False(couldCloseAtOnce);
        Assert.Equal(["opening", "closed"], heard);
    }

    [Fact]
    public void Banner_Loaded_StaysOnScreenAlongTheBottomUntilDestroyedAndATapOpensIt()
    {
        var rig = Started(AdSimulationMode.Fill);
        var banner = rig.Platform.Display.CreateBanner(Unit, BannerSize.FullWidth, BannerPosition.Bottom);
        var heard = new ConcurrentQueue<(string What, int Thread)>();
        banner.Opening += () => heard.Enqueue(("opening", Environment.CurrentManagedThreadId));
        banner.Closed += () => heard.Enqueue(("closed", Environment.CurrentManagedThreadId));

        banner.Load(new DisplayRequestBuilder().Build());
        // Loading takes time, so the strip must not be there yet directly after the call.
        var showingBeforeTheLoad = rig.Platform.Display.IsBannerStripShowing;
        rig.RunFor(AdPlatform.DisplayLoadSeconds + 0.2);
        var showingAfterTheLoad = rig.Platform.Display.IsBannerStripShowing;
        var ui = rig.Loop.System<UiSystem>();
        // On the 1280 by 720 canvas the strip covers y from 660 to 720, so this point lies inside
        // it.
        var strip = ui.TopmostAt(new System.Numerics.Vector2(640f, 700f));
        // Kept now because destroying the banner gives the layout its full area back, which the
        // last assert checks.
        var layoutAreaWhileShown = ui.LayoutArea;
        // The tap alone must raise both opening and closed; they are expected in that order and on
        // the network thread.
        rig.Click(banner.BoundsOn(ui.Canvas));
        banner.Destroy();
        rig.Step();

        Assert.False(showingBeforeTheLoad);
        Assert.True(showingAfterTheLoad);
        Assert.Equal(new System.Drawing.RectangleF(0f, 660f, 1280f, 60f), banner.BoundsOn(ui.Canvas));
        Assert.Equal(banner.BoundsOn(ui.Canvas), strip!.Rect);
        Assert.Equal(new System.Drawing.RectangleF(0f, 0f, 1280f, 660f), layoutAreaWhileShown);
        Assert.Equal(["opening", "closed"], heard.Select(h => h.What));
        Assert.All(heard, h => Assert.Equal(rig.Platform.Display.EventThreadId, h.Thread));
        Assert.False(rig.Platform.Display.IsBannerStripShowing);
        Assert.Equal(ui.Canvas.Rect, ui.LayoutArea);
    }

    [Fact]
    public void Handler_ThatThrows_IsReportedOnTheMainThreadAsAGameCodeFailure()
    {
        var rig = Started(AdSimulationMode.Fill);
        // The rig turns rethrowing on, which would throw the failure into the test; off, the loop
        // counts and logs it instead.
        rig.Loop.RethrowExceptions = false;
        var video = rig.Platform.Display.CreateRewardedVideo(Unit);
        video.Loaded += () => throw new InvalidOperationException("handler broke");

        video.Load(new DisplayRequestBuilder().Build());
        rig.RunFor(AdPlatform.DisplayLoadSeconds + 0.1);

        Assert.Equal(1, rig.Loop.ExceptionCount);
        Assert.True(rig.Log.Contains("handler broke"));
    }

    private static AdRig Started(AdSimulationMode mode)
    {
        var rig = new AdRig(mode);
        rig.Platform.Display.Initialize(_ => { });
        // The margin takes the rig past the start time; a load made before the network is started
        // fails with NotInitialized.
        rig.RunFor(AdPlatform.StartSeconds + 0.1);
        return rig;
    }

    private static DisplayRewardedVideo LoadedRewardedVideo(AdRig rig)
    {
        var video = rig.Platform.Display.CreateRewardedVideo(Unit);
        video.Load(new DisplayRequestBuilder().Build());
        rig.RunFor(AdPlatform.DisplayLoadSeconds + 0.1);
        // Stops the test here if the load failed, so that a later assert about showing is not
        // blamed for it.
        Assert.True(video.IsLoaded());
        return video;
    }
}

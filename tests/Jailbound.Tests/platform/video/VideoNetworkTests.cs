/*
 * Checks how the simulated video network starts, loads and shows ads, by the lines a
 * VideoNetJournal collects. Started returns a rig whose network is initialised, and Loaded goes on
 * to load one placement; both clear the journal's entries, so a test sees what its own calls
 * cause. The waits are the platform's own delay constants plus a small margin, so a report that is
 * due has arrived before the assertions read it.
 */
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Overlay;
using Jailbound.Game.Platform.Video;

namespace Jailbound.Tests.Platform.Video;

public class VideoNetworkTests
{
    private static readonly string Rewarded = BuildSettings.Current.VideoRewardedPlacement;
    private static readonly string Interstitial = BuildSettings.Current.VideoInterstitialPlacement;

    /// <summary>
    /// Fail expects "loaded" because in that mode the load succeeds and the show breaks, which
    /// Show_ThatCannotPlay_ReportsTheFailureAndShowsNothing covers.
    /// </summary>
    [Theory]
    [InlineData(AdSimulationMode.Fill, "loaded")]
    [InlineData(AdSimulationMode.Fail, "loaded")]
    [InlineData(AdSimulationMode.None, "load failed")]
    public void Load_ByMode_ReportsOnTheMainThreadAfterTheLoadDelay(AdSimulationMode mode, string expected)
    {
        var (rig, journal) = Started(mode);

        rig.Platform.Video.Load(Rewarded, journal);
        rig.Step();
        // Counted after one step, so a report made inside Load or in the next frame would show up
        // here as 1.
        var heardAtOnce = journal.Entries.Count;
        rig.RunFor(AdPlatform.VideoLoadSeconds + 0.1);

        Assert.Equal(0, heardAtOnce);
        var report = Assert.Single(journal.Entries);
        // Compares the beginning, because a failed load also carries the error's name after the
        // placement.
        Assert.StartsWith($"{expected} {Rewarded}", report);
        // Started clears Entries but not Threads, so this covers the thread of the start callback
        // as well.
        Assert.Equal([rig.MainThreadId], journal.Threads);
        Assert.Equal(expected == "loaded", rig.Platform.Video.IsLoaded(Rewarded));
    }

    [Fact]
    public void Load_SlowMode_FillsOnlyAfterTheSlowDelay()
    {
        var (rig, journal) = Started(AdSimulationMode.Slow);

        rig.Platform.Video.Load(Rewarded, journal);
        rig.RunFor(AdPlatform.VideoLoadSeconds + 0.5);
        var heardByTheUsualDelay = journal.Entries.Count;
        // This wait is as long as the slow delay by itself, so together with the first one it runs
        // well past it.
        rig.RunFor(AdPlatform.SlowLoadSeconds);

        Assert.Equal(0, heardByTheUsualDelay);
        Assert.Equal([$"loaded {Rewarded}"], journal.Entries);
    }

    [Fact]
    public void Load_FormatWithoutFill_FailsWhileOtherPlacementsFill()
    {
        var (rig, journal) = Started(AdSimulationMode.Fill);
        // Fill is switched off for an ad format, not for a placement, so the interstitial still
        // loads.
        rig.Platform.Video.SetFill(AdFormat.RewardedVideo, false);

        rig.Platform.Video.Load(Rewarded, journal);
        rig.Platform.Video.Load(Interstitial, journal);
        rig.RunFor(AdPlatform.VideoLoadSeconds + 0.1);

        Assert.Equal([$"load failed {Rewarded} NoFill", $"loaded {Interstitial}"], journal.Entries);
    }

    [Fact]
    public void Load_UnknownPlacementOrBeforeTheStart_Fails()
    {
        var rig = new AdRig();
        var journal = new VideoNetJournal();

        // Loading before Initialize fails for good: the expected list has no later "loaded" line
        // once the network has started.
        rig.Platform.Video.Load(Rewarded, journal);
        rig.RunFor(AdPlatform.VideoLoadSeconds + 0.1);
        rig.Platform.Video.Initialize("4471902", testMode: true, journal);
        rig.RunFor(AdPlatform.StartSeconds + 0.1);
        rig.Platform.Video.Load("Banner_Nowhere", journal);
        rig.RunFor(AdPlatform.VideoLoadSeconds + 0.1);

        Assert.Equal([$"load failed {Rewarded} NotInitialized", "started", "load failed Banner_Nowhere UnknownPlacement"], journal.Entries);
    }

    [Fact]
    public void Initialize_BlankGameId_ReportsTheFailure()
    {
        var rig = new AdRig();
        var journal = new VideoNetJournal();

        // Two spaces rather than an empty text, so the check has to treat white space as no id.
        rig.Platform.Video.Initialize("  ", testMode: false, journal);
        rig.RunFor(AdPlatform.StartSeconds + 0.1);

        Assert.Equal(["start failed InvalidGameId"], journal.Entries);
        Assert.False(rig.Platform.Video.IsInitialized);
    }

    /// <summary>
    /// The placement is passed by field name because attribute arguments must be constants and the
    /// static readonly fields are not.
    /// </summary>
    [Theory]
    [InlineData(nameof(Rewarded), AdWatchOutcome.WatchedToEnd, VideoNetShowState.Completed)]
    [InlineData(nameof(Rewarded), AdWatchOutcome.ClosedEarly, VideoNetShowState.Skipped)]
    [InlineData(nameof(Interstitial), AdWatchOutcome.WatchedToEnd, VideoNetShowState.Completed)]
    [InlineData(nameof(Interstitial), AdWatchOutcome.Skipped, VideoNetShowState.Skipped)]
    public void Show_LeftByThePlayer_ReportsStartThenCompletionOnTheMainThreadAfterTheAdIsGone(string which, AdWatchOutcome outcome, VideoNetShowState expected)
    {
        var placement = which == nameof(Rewarded) ? Rewarded : Interstitial;
        var (rig, journal) = Loaded(AdSimulationMode.Fill, placement);

        rig.Platform.Video.Show(placement, journal);
        var showingAfterShow = rig.Platform.Video.IsShowingAd;
        rig.Leave(outcome);
        rig.Step(3);

        Assert.True(showingAfterShow);
        Assert.False(rig.Platform.Video.IsShowingAd);
        Assert.Equal([$"start {placement}", $"complete {placement} {expected}"], journal.Entries);
        Assert.Equal([rig.MainThreadId], journal.Threads);
        // A loaded ad is used up by one show, even when the player leaves early, so the placement
        // has to be loaded again.
        Assert.False(rig.Platform.Video.IsLoaded(placement));
    }

    [Fact]
    public void Show_WhileTheAdIsUp_GameTimeStandsStillAndTheClickIsReported()
    {
        var (rig, journal) = Loaded(AdSimulationMode.Fill, Rewarded);
        var gameSecondsBefore = rig.Loop.Clock.GameSeconds;

        rig.Platform.Video.Show(Rewarded, journal);
        rig.Step();
        var suspended = rig.Loop.IsSuspended;
        rig.Click(AdOverlay.CallToActionBounds);
        var stillUpAfterClick = rig.Overlay.IsActive;
        // Five more seconds pass for the rig while the ad is up; the game clock must not move at
        // all, hence the exact comparison below.
        rig.RunFor(5);
        var gameSecondsDuringAd = rig.Loop.Clock.GameSeconds;
        rig.Leave(AdWatchOutcome.WatchedToEnd);
        rig.Step(3);

        Assert.True(suspended);
        Assert.True(stillUpAfterClick);
        Assert.Equal(gameSecondsBefore, gameSecondsDuringAd);
        Assert.Equal([$"start {Rewarded}", $"click {Rewarded}", $"complete {Rewarded} Completed"], journal.Entries);
    }

    /// <summary>
    /// The two rows fail at different points: with Fill nothing was loaded beforehand, while with
    /// Fail the load went through and playback breaks.
    /// </summary>
    [Theory]
    [InlineData(AdSimulationMode.Fill, false, "NotLoaded")]
    [InlineData(AdSimulationMode.Fail, true, "PlaybackFailed")]
    public void Show_ThatCannotPlay_ReportsTheFailureAndShowsNothing(AdSimulationMode mode, bool loadFirst, string error)
    {
        var (rig, journal) = loadFirst ? Loaded(mode, Rewarded) : Started(mode);

        rig.Platform.Video.Show(Rewarded, journal);
        rig.Step(3);

        Assert.False(rig.Overlay.IsActive);
        Assert.Equal([$"show failed {Rewarded} {error}"], journal.Entries);
    }

    [Fact]
    public void Show_AnotherAdIsUp_FailsAsAlreadyShowing()
    {
        var (rig, journal) = Loaded(AdSimulationMode.Fill, Rewarded);
        rig.Platform.Video.Load(Interstitial, journal);
        rig.RunFor(AdPlatform.VideoLoadSeconds + 0.1);
        // Drops the "loaded" line of the interstitial, so the final list holds the show events
        // alone.
        journal.Entries.Clear();

        rig.Platform.Video.Show(Rewarded, journal);
        // Called with no step in between, so the first ad must block the second at once. The
        // refusal lands between the first ad's start and completion and does not end it.
        rig.Platform.Video.Show(Interstitial, journal);
        rig.Leave(AdWatchOutcome.ClosedEarly);
        rig.Step(3);

        Assert.Equal([$"start {Rewarded}", $"show failed {Interstitial} AlreadyShowing", $"complete {Rewarded} Skipped"], journal.Entries);
    }

    private static (AdRig Rig, VideoNetJournal Journal) Started(AdSimulationMode mode)
    {
        var rig = new AdRig(mode);
        var journal = new VideoNetJournal();
        rig.Platform.Video.Initialize("4471902", testMode: true, journal);
        rig.RunFor(AdPlatform.StartSeconds + 0.1);
        // Removes the "started" line, which would otherwise head the list in each test that uses
        // this helper.
        journal.Entries.Clear();
        return (rig, journal);
    }

    private static (AdRig Rig, VideoNetJournal Journal) Loaded(AdSimulationMode mode, string placement)
    {
        var (rig, journal) = Started(mode);
        rig.Platform.Video.Load(placement, journal);
        rig.RunFor(AdPlatform.VideoLoadSeconds + 0.1);
        // Stops a test early if its setup did not work. Modes that do not fill within the usual
        // delay, None and Slow, cannot pass here and must use Started.
        Assert.Equal([$"loaded {placement}"], journal.Entries);
        journal.Entries.Clear();
        return (rig, journal);
    }
}

/*
 * Drives the ad overlay through a test rig and reads back what it draws and which outcomes it
 * reports. A test presents a screen with its own handlers, lets simulated time pass or presses a
 * button, then compares the drawn texts with the recorded outcomes.
 */
using Jailbound.Engine;

namespace Jailbound.Tests.Platform.Overlay;

public class AdOverlayTests
{
    [Fact]
    public void RewardedAd_CountsDownThenOffersTheReward()
    {
        var rig = new AdRig();
        var ended = new List<AdWatchOutcome>();
        var watchedToEnd = 0;
        rig.Overlay.TryPresentForTest(AdScreen.For(AdFormat.RewardedVideo, "Video network", isTestAd: true), () => watchedToEnd++, ended.Add);

        var textsAtStart = Texts(rig.Overlay);
        rig.RunFor(AdScreen.RewardedLengthSeconds / 2);
        var paidHalfway = watchedToEnd;
        // With the first half already run, the extra tenth of a second takes the ad just past its
        // full length, so payment is checked both before and after that point.
        rig.RunFor(AdScreen.RewardedLengthSeconds / 2 + 0.1);
        var textsAtEnd = Texts(rig.Overlay);
        rig.Click(AdOverlay.CloseButtonBounds);

        Assert.Contains("Reward in 10 s", textsAtStart);
        Assert.Contains("Close, no reward", textsAtStart);
        Assert.Contains("Video network · Test ad", textsAtStart);
        Assert.Equal(0, paidHalfway);
        Assert.Contains("Reward earned", textsAtEnd);
        Assert.Contains("Close", textsAtEnd);
        Assert.Equal(1, watchedToEnd);
        Assert.Equal([AdWatchOutcome.WatchedToEnd], ended);
        Assert.Null(rig.Loop.Overlay);
        Assert.Empty(rig.Overlay.DrawList);
    }

    [Fact]
    public void Interstitial_PressesBeforeTheirTime_DoNothing()
    {
        var rig = new AdRig();
        var ended = new List<AdWatchOutcome>();
        rig.Overlay.TryPresentForTest(AdScreen.For(AdFormat.Interstitial, "Display network", isTestAd: false), () => { }, ended.Add);

        // Both buttons are pressed while the skip countdown still reads 3. The single Skipped
        // entry at the end proves that neither press ended the ad.
        rig.Click(AdOverlay.SkipButtonBounds);
        rig.Click(AdOverlay.CloseButtonBounds);
        var textsBeforeSkip = Texts(rig.Overlay);
        var upBeforeSkip = rig.Overlay.IsActive;
        rig.Leave(AdWatchOutcome.Skipped);

        Assert.True(upBeforeSkip);
        Assert.Contains("Skip in 3", textsBeforeSkip);
        Assert.DoesNotContain("Close", textsBeforeSkip);
        Assert.Equal([AdWatchOutcome.Skipped], ended);
    }

    [Fact]
    public void Present_WhileAnAdIsUp_IsRefused()
    {
        var rig = new AdRig();
        var screen = AdScreen.For(AdFormat.AppOpen, "Display network", isTestAd: false);

        var first = rig.Overlay.TryPresentForTest(screen, () => { }, _ => { });
        var second = rig.Overlay.TryPresentForTest(screen, () => { }, _ => { });

        Assert.True(first);
        Assert.False(second);
        Assert.Same(rig.Overlay, rig.Loop.Overlay);
    }

    /// <summary>
    /// The texts are copied into a list at once, so textsAtStart keeps the opening texts while the
    /// ad runs on and draws others.
    /// </summary>
    private static List<string> Texts(AdOverlay overlay) =>
        overlay.DrawList.Where(command => command.Kind == UiDrawKind.Text).Select(command => command.Text!).ToList();
}

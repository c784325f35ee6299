/*
 * Tests the full-screen ad overlay by itself, without a network: each test puts a screen up with
 * its own handlers and runs frames to a chosen moment. It then presses pointer or keys and
 * compares the outcome passed to the ended handler. What the player would see is read from the
 * overlay's draw list, through Texts for the words and Ring for the focus ring. Timing matters
 * throughout, because the buttons on offer change as the ad runs.
 */
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Overlay;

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
        // Half of the ten seconds: the reward must not have been paid yet.
        rig.RunFor(AdScreen.RewardedLengthSeconds / 2);
        var paidHalfway = watchedToEnd;
        // The second half plus a little, so that the countdown has run out before the texts are
        // read.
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
        // Closing must give up the loop's overlay place as well as clear the drawing.
        Assert.Null(rig.Loop.Overlay);
        Assert.Empty(rig.Overlay.DrawList);
    }

    [Fact]
    public void Interstitial_PressesBeforeTheirTime_DoNothing()
    {
        var rig = new AdRig();
        var ended = new List<AdWatchOutcome>();
        rig.Overlay.TryPresentForTest(AdScreen.For(AdFormat.Interstitial, "Display network", isTestAd: false), () => { }, ended.Add);

        // Both presses come before either button is on offer, so the countdown must go on and the
        // ad stay up.
        rig.Click(AdOverlay.SkipButtonBounds);
        rig.Click(AdOverlay.CloseButtonBounds);
        var textsBeforeSkip = Texts(rig.Overlay);
        var upBeforeSkip = rig.Overlay.IsActive;
        rig.Leave(AdWatchOutcome.Skipped);

        Assert.True(upBeforeSkip);
        Assert.Contains("Skip in 3", textsBeforeSkip);
        // The list is searched for an entry that is exactly this text, not for a part of one.
        Assert.DoesNotContain("Close", textsBeforeSkip);
        Assert.Equal([AdWatchOutcome.Skipped], ended);
    }

    /// <summary>Seconds into the ad, the keys pressed one after the other, and how the ad ends (none: it stays up).</summary>
    public static TheoryData<AdFormat, double, Key[], AdWatchOutcome?> KeyPresses => new()
    {
        { AdFormat.Interstitial, 1.0, [Key.Escape], null },
        { AdFormat.Interstitial, 1.0, [Key.Enter], null },
        { AdFormat.Interstitial, 3.5, [Key.Escape], null },
        { AdFormat.Interstitial, 3.5, [Key.Enter], AdWatchOutcome.Skipped },
        { AdFormat.Interstitial, 6.5, [Key.Escape], AdWatchOutcome.WatchedToEnd },
        { AdFormat.Interstitial, 3.5, [Key.PadDown, Key.PadA], AdWatchOutcome.Skipped },
        { AdFormat.AppOpen, 2.5, [Key.PadA], AdWatchOutcome.Skipped },
        { AdFormat.AppOpen, 5.5, [Key.PadB], AdWatchOutcome.WatchedToEnd },
        { AdFormat.AppOpen, 5.5, [Key.Tab, Key.Space], AdWatchOutcome.WatchedToEnd },
        { AdFormat.RewardedVideo, 1.0, [Key.Escape], AdWatchOutcome.ClosedEarly },
        { AdFormat.RewardedVideo, 10.5, [Key.Enter], null },
        { AdFormat.RewardedVideo, 10.5, [Key.Tab, Key.Enter], AdWatchOutcome.WatchedToEnd },
        { AdFormat.RewardedInterstitial, 10.5, [Key.PadB], AdWatchOutcome.WatchedToEnd },
    };

    /// <summary>
    /// The cases show that Escape does not skip an interstitial that Enter skips, and that on a
    /// finished rewarded video Enter works only after Tab has moved the focus.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeyPresses))]
    public void FullScreenAd_KeysAndGamepad_CloseOrSkipItWhileThatButtonIsOffered(AdFormat format, double secondsIn, Key[] keys, AdWatchOutcome? expected)
    {
        var rig = new AdRig();
        var ended = new List<AdWatchOutcome>();
        rig.Overlay.TryPresentForTest(AdScreen.For(format, "Display network", isTestAd: true), () => { }, ended.Add);
        rig.RunFor(secondsIn);

        foreach (var key in keys)
        {
            // A tap lasts two frames, about 0.03 s, so several keys in a row hardly move the ad on
            // from the chosen second.
            Tap(rig, key);
        }

        Assert.Equal(expected is null ? [] : [expected.Value], ended);
        Assert.Equal(expected is null, rig.Overlay.IsActive);
    }

    [Fact]
    public void FocusRing_ShownByAKey_RingsTheOfferedButtonAndGoesWithAPointerPress()
    {
        var rig = new AdRig();
        rig.Overlay.TryPresentForTest(AdScreen.For(AdFormat.Interstitial, "Video network", isTestAd: true), () => { }, _ => { });
        rig.RunFor(AdScreen.InterstitialSkippableAfterSeconds + 0.5);
        // The skip button is already on offer here, yet no ring may show until a key is used.
        Assert.Null(Ring(rig.Overlay));

        Tap(rig, Key.Tab);
        var aroundSkip = Ring(rig.Overlay);
        // Started half a second past the skip time, this wait ends half a second past the ad's
        // full length, when the close button has taken over.
        rig.RunFor(AdScreen.InterstitialLengthSeconds - AdScreen.InterstitialSkippableAfterSeconds);
        var aroundClose = Ring(rig.Overlay);
        // This point lies away from both buttons, so the press may only hide the ring; the ad must
        // stay up.
        rig.Host.Input.Press(new System.Numerics.Vector2(10f, 10f));
        rig.Step();
        rig.Host.Input.Release();
        rig.Step();

        Assert.True(aroundSkip is { } skip && skip.Contains(AdOverlay.SkipButtonBounds), "the ring goes round the skip button");
        Assert.True(aroundClose is { } close && close.Contains(AdOverlay.CloseButtonBounds), "once the ad has run out the ring goes round the close button");
        Assert.Null(Ring(rig.Overlay));
        Assert.True(rig.Overlay.IsActive);
    }

    /// <summary>
    /// A frame is stepped after the press and another after the release, so the game sees both, and
    /// the same key can be tapped again.
    /// </summary>
    private static void Tap(AdRig rig, Key key)
    {
        rig.Host.Input.KeyDown(key);
        rig.Step();
        rig.Host.Input.KeyUp(key);
        rig.Step();
    }

    /// <summary>
    /// The cast to a nullable rectangle makes SingleOrDefault return null, not an empty rectangle,
    /// when no ring is drawn; two rings would throw.
    /// </summary>
    private static System.Drawing.RectangleF? Ring(AdOverlay overlay) =>
        overlay.DrawList.Where(command => command.Kind == UiDrawKind.Rectangle && command.Color == UiSystem.FocusRingColour).Select(command => (System.Drawing.RectangleF?)command.Bounds).SingleOrDefault();

    [Fact]
    public void Present_WhileAnAdIsUp_IsRefused()
    {
        var rig = new AdRig();
        var screen = AdScreen.For(AdFormat.AppOpen, "Display network", isTestAd: false);

        var first = rig.Overlay.TryPresentForTest(screen, () => { }, _ => { });
        // A refusal comes back as false, not as an exception, and the first ad keeps its place.
        var second = rig.Overlay.TryPresentForTest(screen, () => { }, _ => { });

        Assert.True(first);
        Assert.False(second);
        Assert.Same(rig.Overlay, rig.Loop.Overlay);
    }

    /// <summary>
    /// Gives the words in drawing order as a copied list, so texts taken at one moment stay
    /// unchanged while the ad runs on.
    /// </summary>
    private static List<string> Texts(AdOverlay overlay) =>
        overlay.DrawList.Where(command => command.Kind == UiDrawKind.Text).Select(command => command.Text!).ToList();
}

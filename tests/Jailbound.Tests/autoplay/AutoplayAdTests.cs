/*
 * Checks how the autoplay driver finds its way out of an ad by reading the texts the ad draws.
 * Each case puts a motionless overlay with given labels on an otherwise empty game loop, polls the
 * driver once and compares the pointer with the expected press. A label that only promises a later
 * exit must leave the pointer up.
 */
using System.Drawing;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.UI;
using Jailbound.Game.Autoplay;

namespace Jailbound.Tests.Autoplay;

public sealed class AutoplayAdTests
{
    /// <summary>
    /// Presses are expected at a button's centre: here x is 1040 + 220 / 2 = 1150 and y is 20 + 48
    /// / 2 = 44. The lower button's centre is (1150, 658).
    /// </summary>
    private static readonly RectangleF TopRight = new(1040f, 20f, 220f, 48f);
    private static readonly RectangleF BottomRight = new(1050f, 630f, 200f, 56f);

    /// <summary>What an ad shows, as (label, where); and where the driver's finger goes first, if anywhere.</summary>
    public static TheoryData<string, (string, RectangleF)[], Vector2?> Screens => new()
    {
        { "a rewarded ad still playing", [("Close, no reward", TopRight), ("Watch to the end to earn your reward.", BottomRight)], null },
        { "a rewarded ad watched to the end", [("Close", TopRight)], new Vector2(1150f, 44f) },
        { "an interstitial before its skip delay", [("Skip in 2", BottomRight)], null },
        { "an interstitial that may be skipped", [("Skip ad", BottomRight)], new Vector2(1150f, 658f) },
        { "an ad that may be closed or skipped", [("Skip ad", BottomRight), ("Close", TopRight)], new Vector2(1150f, 44f) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Poll_AnAdOnScreen_WaitsForItsWayOutThenPressesIt(string situation, (string, RectangleF)[] shown, Vector2? expectedPress)
    {
        var loop = new GameLoop(new MemoryPreferencesStore());
        loop.Overlay = new StillAd(shown.Select(button => new UiDrawCommand(UiDrawKind.Text, button.Item2, Rgba.White, button.Item1)).ToList());
        var driver = new AutoplayDriver(loop);

        var frame = driver.Poll();

        // Without an expected press the pointer must be up; otherwise it must be down at exactly
        // that point. When both exits are drawn, Close wins although Skip is listed first.
        Assert.True(expectedPress is null ? !frame.PointerDown : frame.PointerDown && frame.PointerPosition == expectedPress, $"{situation}: {frame}");
    }

    /// <summary>An ad frozen on one picture.</summary>
    private sealed class StillAd(IReadOnlyList<UiDrawCommand> drawList) : ISuspendingOverlay
    {
        public bool IsActive => true;

        public IReadOnlyList<UiDrawCommand> DrawList => drawList;

        public void Tick(float realDeltaSeconds, InputState input)
        {
        }
    }
}

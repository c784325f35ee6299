using System.Drawing;
using System.Numerics;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.UI;
using Jailbound.Game.Platform.Overlay;

namespace Jailbound.Tests.Platform.Overlay;

/// <summary>A player at the screen of a headless run: presses where a person would, through the host's pointer input.</summary>
internal static class OverlayPlayer
{
    /// <summary>Long enough for any simulated start, load or ad to finish.</summary>
    public const double PatienceSeconds = 40d;

    /// <summary>Presses and releases the pointer over a rectangle given in reference pixels of the UI's canvas.</summary>
    public static void Click(HeadlessHost host, RectangleF bounds)
    {
        var input = host.Loop.Input;
        var centre = new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f);
        host.Input.Press(UiCanvas.For(input.ViewWidth, input.ViewHeight).ToView(centre));
        host.Step();
        host.Input.Release();
        host.Step();
    }

    /// <summary>Leaves the ad on screen the way the player chooses.</summary>
    public static void Leave(HeadlessHost host, AdOverlay overlay, AdWatchOutcome outcome)
    {
        Assert.True(overlay.IsActive, "No ad is on screen.");
        switch (outcome)
        {
            case AdWatchOutcome.WatchedToEnd:
                Assert.True(host.RunUntil(() => overlay.IsWatchedToEnd, PatienceSeconds), "The ad never ran out.");
                Click(host, AdOverlay.CloseButtonBounds);
                break;
            case AdWatchOutcome.ClosedEarly:
                Click(host, AdOverlay.CloseButtonBounds);
                break;
            case AdWatchOutcome.Skipped:
                Assert.True(host.RunUntil(() => overlay.CanSkip, PatienceSeconds), "The ad never offered a skip.");
                Click(host, AdOverlay.SkipButtonBounds);
                break;
        }

        Assert.False(overlay.IsActive, "The ad is still on screen.");
    }
}

using System.Drawing;
using System.Numerics;
using Jailbound.Engine;

namespace Jailbound.Tests.Platform;

/// <summary>
/// A fresh loop with the simulated ad platform, driven by a headless host on a binary-fraction frame
/// step: a quiet log, game-code failures thrown into the test, and a player who can press the overlay's
/// buttons through the same pointer input a person uses.
/// </summary>
internal class AdRig
{
    public const float FrameSeconds = 1f / 64f;

    /// <summary>Long enough for any simulated start, load or ad to finish.</summary>
    public const double PatienceSeconds = 40d;

    public AdRig(AdSimulationMode mode = AdSimulationMode.Fill)
    {
        Log = new DebugLog { EchoToConsole = false };
        Loop = new GameLoop(new MemoryPreferencesStore(), seed: 1, log: Log) { RethrowExceptions = true };
        Host = new HeadlessHost(Loop, FrameSeconds);
        Platform = AdPlatform.Of(Loop);
        Platform.Mode = mode;
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    public DebugLog Log { get; }

    public AdPlatform Platform { get; }

    public AdOverlay Overlay => Platform.Overlay;

    /// <summary>The thread that steps the frames: the game's main thread.</summary>
    public int MainThreadId { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>Runs frames until the condition holds; fails the test if it never does.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        Assert.True(Host.RunUntil(condition, PatienceSeconds), $"Timed out waiting for {what}.");
    }

    /// <summary>Presses and releases the pointer over a rectangle given in reference pixels.</summary>
    public void Click(RectangleF bounds)
    {
        var centre = new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f);
        Host.Input.Press(centre * new Vector2(Loop.Input.ViewWidth / UiReference.Width, Loop.Input.ViewHeight / UiReference.Height));
        Step();
        Host.Input.Release();
        Step();
    }

    /// <summary>Leaves the ad on screen the way the player chooses.</summary>
    public void Leave(AdWatchOutcome outcome)
    {
        Assert.True(Overlay.IsActive, "No ad is on screen.");
        switch (outcome)
        {
            case AdWatchOutcome.WatchedToEnd:
                RunUntil(() => Overlay.IsWatchedToEnd, "the end of the ad");
                Click(AdOverlay.CloseButtonBounds);
                break;
            case AdWatchOutcome.ClosedEarly:
                Click(AdOverlay.CloseButtonBounds);
                break;
            case AdWatchOutcome.Skipped:
                RunUntil(() => Overlay.CanSkip, "the skip button");
                Click(AdOverlay.SkipButtonBounds);
                break;
        }

        Assert.False(Overlay.IsActive, "The ad is still on screen.");
    }
}

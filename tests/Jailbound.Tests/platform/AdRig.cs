using System.Drawing;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Overlay;
using Jailbound.Tests.Platform.Overlay;

namespace Jailbound.Tests.Platform;

/// <summary>
/// A fresh loop with the simulated ad platform, driven by a headless host on a binary-fraction frame
/// step: a quiet log, game-code failures thrown into the test, and a player who can press the overlay's
/// buttons through the same pointer input a person uses.
/// </summary>
internal class AdRig
{
    public const float FrameSeconds = 1f / 64f;

    public AdRig(AdSimulationMode mode = AdSimulationMode.Fill)
    {
        Log = new DebugLog { EchoToConsole = false, KeepsPlainLines = true };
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
        Assert.True(Host.RunUntil(condition, OverlayPlayer.PatienceSeconds), $"Timed out waiting for {what}.");
    }

    public void Click(RectangleF bounds) => OverlayPlayer.Click(Host, bounds);

    public void Leave(AdWatchOutcome outcome) => OverlayPlayer.Leave(Host, Overlay, outcome);
}

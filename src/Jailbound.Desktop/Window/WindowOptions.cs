using Jailbound.Desktop.Rendering;
using Jailbound.Engine.Core;
using Jailbound.Engine.Scenes;
using Jailbound.Engine.UI;
using Jailbound.Game.Replays;
using Jailbound.Game.Settings;

namespace Jailbound.Desktop.Window;

/// <summary>How the window host runs: size, place, window mode, vsync, a screenshot of the last frame, a frame limit and a fixed step.</summary>
public sealed record WindowOptions
{
    public const string DefaultTitle = "Jailbound";

    /// <summary>The window opens at the UI's reference size, where one reference pixel is one pixel.</summary>
    public int Width { get; init; } = (int)UiReference.Width;

    public int Height { get; init; } = (int)UiReference.Height;

    /// <summary>Window, full screen or borderless full screen.</summary>
    public WindowMode Mode { get; init; } = WindowMode.Window;

    /// <summary>Where the window's top left goes on the desktop; none lets the system place it.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Whether frames wait for the display's refresh.</summary>
    public bool VSync { get; init; }

    public string Title { get; init; } = DefaultTitle;

    /// <summary>How edges are smoothed (see <see cref="RenderQuality"/>).</summary>
    public RenderQuality Quality { get; init; } = RenderQuality.Default;

    /// <summary>Where to save a PNG of the last frame drawn, if anywhere.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public long? Frames { get; init; }

    /// <summary>Advance real time by exactly this step every frame instead of measuring it (deterministic runs); frames then run as fast as they can.</summary>
    public float? FixedDeltaSeconds { get; init; }

    /// <summary>
    /// The scene to load once the window, renderer and audio output are up, so that what the scene starts
    /// as it is built (its music, say) reaches the output. None: the caller loaded one already.
    /// </summary>
    public SceneInfo? FirstScene { get; init; }

    /// <summary>A frame record the benchmark arms to draw the scene again in a bare loop (none in the game).</summary>
    internal DrawCapture? Capture { get; init; }

    /// <summary>Kept up to date after every frame, for the benchmark (none in the game).</summary>
    internal FrameTally? Tally { get; init; }

    /// <summary>Folder for F12 screenshots and other files the window writes (the working folder when none).</summary>
    public string? DataFolder { get; init; }

    /// <summary>The loop plays a replay back, watched through this camera: the watcher's keys, mouse and pad fly the free camera, and Esc ends the watching.</summary>
    public ReplayCamera? WatchesReplay { get; init; }

    /// <summary>Makes the loop of a replay the player asked to watch, played up to its level (none when it cannot be played); none where no replay can be watched from the window.</summary>
    public Func<WatchRequest, GameLoop?>? MakeReplayLoop { get; init; }
}

using System.Diagnostics;
using Jailbound.Engine;
using Raylib_cs;

namespace Jailbound.Desktop;

/// <summary>
/// Runs the game loop in a native window: opens it, installs the mouse and keyboard (unless a script
/// or the built-in driver already feeds the loop), draws every frame through the scene renderer,
/// handles F11 (full screen), F12 (a screenshot into the data folder) and the close button, and shuts
/// the loop down cleanly (the preferences are saved) however the run ends. Everything runs on the
/// calling thread, which owns the GL context for the whole run.
/// </summary>
public static class WindowHost
{
    public const int TargetFramesPerSecond = 60;
    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 180;

    public static int Run(GameLoop loop, WindowOptions options)
    {
        OpenWindow(options);
        try
        {
            var view = new GameView(loop);
            using var renderer = new SceneRenderer(loop, view, options.Quality) { Capture = options.Capture };
            using var audio = RaylibAudioOutput.Open(loop.Log);
            loop.System<AudioSystem>().Output = audio;
            loop.Renderer = renderer.DrawFrame;
            loop.InputSource ??= new RaylibInput(view);
            if (options.FirstScene is { } firstScene)
            {
                loop.Scenes.LoadNow(firstScene);
            }

            var screenshots = new ScreenshotTally();
            var stats = RunFrames(loop, options, view, renderer, audio, screenshots);
            loop.Log.Write($"window: {stats.Frames} frames, frame time median {stats.MedianMilliseconds:F1} ms, p99 {stats.P99Milliseconds:F1} ms, {renderer.LastDrawCalls} mesh draws in the last frame");
            loop.Shutdown();
            // A screenshot that could not be saved fails the run, as a failed script command does.
            return screenshots.Failed > 0 ? ExitCodes.RunFailed : ExitCodes.Success;
        }
        finally
        {
            loop.Renderer = null;
            loop.System<AudioSystem>().Output = null;
            Raylib.CloseWindow();
        }
    }

    private static void OpenWindow(WindowOptions options)
    {
        // raylib reports every texture and buffer it makes; only its warnings and errors are worth a line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.Quality.MsaaSamples >= 4 ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        // Escape belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private static FrameStats RunFrames(GameLoop loop, WindowOptions options, GameView view, SceneRenderer renderer, RaylibAudioOutput? audio, ScreenshotTally screenshots)
    {
        var stats = new FrameStats();
        var frameClock = Stopwatch.StartNew();
        var lastFrameSeconds = 1.0 / TargetFramesPerSecond;
        var lastFrameSaved = false;
        var saveNotice = new SaveNotice();
        while (!Raylib.WindowShouldClose())
        {
            var frameStart = frameClock.Elapsed.TotalSeconds;
            var screenshotKey = HandleHostKeys();
            view.Refresh();
            saveNotice.Update(loop.Preferences.SaveFailure, loop.Clock.RealSeconds);
            renderer.HostNotices = saveNotice.DrawList;

            Raylib.BeginDrawing();
            loop.RunFrame(options.FixedDeltaSeconds ?? lastFrameSeconds);
            SaveRequestedScreenshots(loop, options, screenshotKey, screenshots);
            var isLast = loop.QuitRequested || (options.Frames is { } limit && stats.Frames + 1 >= limit);
            if (isLast && options.ScreenshotPath is { } path)
            {
                screenshots.Count(Save(loop, path));
                lastFrameSaved = true;
            }

            PresentFrame();
            audio?.Update();
            stats.Add((frameClock.Elapsed.TotalSeconds - frameStart) * 1000.0);
            if (options.FixedDeltaSeconds is null)
            {
                WaitForNextFrame(frameClock, frameStart);
            }

            lastFrameSeconds = frameClock.Elapsed.TotalSeconds - frameStart;
            if (isLast)
            {
                return stats;
            }
        }

        // Closed by the player: the state the last frame left is drawn once more for the picture.
        if (!lastFrameSaved && options.ScreenshotPath is { } closingPath)
        {
            view.Refresh();
            Raylib.BeginDrawing();
            renderer.DrawFrame();
            screenshots.Count(Save(loop, closingPath));
            Raylib.EndDrawing();
        }

        return stats;
    }

    /// <summary>F11 toggles full screen now; F12 asks for a screenshot once this frame is drawn.</summary>
    private static bool HandleHostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return Raylib.IsKeyPressed(KeyboardKey.F12);
    }

    private static void SaveRequestedScreenshots(GameLoop loop, WindowOptions options, bool screenshotKey, ScreenshotTally screenshots)
    {
        while (loop.TryTakeScreenshotRequest(out var requested))
        {
            screenshots.Count(Save(loop, requested));
        }

        if (screenshotKey)
        {
            screenshots.Count(Save(loop, ScreenCapture.TimestampedPath(options.DataFolder ?? Directory.GetCurrentDirectory(), DateTime.Now)));
        }
    }

    /// <summary>Saves a picture of this frame; answers whether it was written (a failure is logged).</summary>
    private static bool Save(GameLoop loop, string path)
    {
        try
        {
            ScreenCapture.SavePng(path);
            loop.Log.Write($"screenshot: {Path.GetFullPath(path)}");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            loop.Log.Error($"screenshot: {exception.Message}");
            return false;
        }
    }

    /// <summary>How many screenshots of a run could not be written: any makes the run fail.</summary>
    private sealed class ScreenshotTally
    {
        public int Failed { get; private set; }

        public void Count(bool saved) => Failed += saved ? 0 : 1;
    }

    /// <summary>
    /// Shows the frame and reads the next input. raylib's own frame end would also take its own
    /// screenshot on F12 (into the working folder, under its own name), so its steps are done here.
    /// </summary>
    private static void PresentFrame()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
    }

    /// <summary>Holds the pace at the target frame rate (with a fixed step, frames run as fast as they can).</summary>
    private static void WaitForNextFrame(Stopwatch frameClock, double frameStart)
    {
        var remaining = 1.0 / TargetFramesPerSecond - (frameClock.Elapsed.TotalSeconds - frameStart);
        if (remaining > 0)
        {
            Raylib.WaitTime(remaining);
        }
    }
}

using System.Diagnostics;
using System.Runtime;
using Jailbound.Desktop.Audio;
using Jailbound.Desktop.CommandLine;
using Jailbound.Desktop.Rendering;
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.Timing;
using Jailbound.Engine.UI;
using Jailbound.Game.Replays;
using Jailbound.Game.Settings;
using Raylib_cs;

namespace Jailbound.Desktop.Window;

/// <summary>
/// Runs the game loop in a native window: opens it, installs the mouse and keyboard (unless a script
/// or the built-in driver already feeds the loop), draws every frame through the scene renderer, keeps
/// the window as the player's settings say (mode, vsync, edge smoothing, frame cap; its size and place
/// are kept for the next start), handles F3 (the timings overlay), F11 (full screen), F12 (a screenshot
/// into the album of the data folder) and the close button, and shuts
/// the loop down cleanly (the preferences are saved) however the run ends. Everything runs on the
/// calling thread, which owns the GL context for the whole run.
/// </summary>
public static class WindowHost
{
    /// <summary>The pace of the first frame, before the frame cap has had a frame to measure.</summary>
    public const int TargetFramesPerSecond = 60;
    public const int MinWindowWidth = 320;
    public const int MinWindowHeight = 180;

    /// <summary>What the window shows while a replay plays the frames before its level.</summary>
    public const string PreparingReplayText = "Preparing the replay...";

    /// <summary>A frame that destroys at least this many objects took a level or a scene down (a level has thousands).</summary>
    public const int LargeTeardownObjects = 1000;

    /// <summary>Opens the window and runs the loop in it.</summary>
    public static int Run(GameLoop loop, WindowOptions options) => Run(loop, options, WindowOpening.Open(options));

    /// <summary>Runs the loop in a window opened on this thread, and closes it at the end.</summary>
    public static int Run(GameLoop loop, WindowOptions options, WindowOpening window)
    {
        window.ThrowIfFailed();
        try
        {
            // Written to the log file whatever the log shows (the bench reads it).
            loop.Log.Detail($"window: first frame shown {window.FirstFrameShown}");
            return RunInOpenWindow(loop, options, withAudio: true);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Runs a loop in the window already open until it ends, and shuts it down: the game's loop, or a
    /// replay's watched from the game's (which plays silent: the sound device is the game's).
    /// </summary>
    private static int RunInOpenWindow(GameLoop loop, WindowOptions options, bool withAudio)
    {
        try
        {
            var view = new GameView(loop);
            using var renderer = new SceneRenderer(loop, view, options.Quality) { Capture = options.Capture };
            using var audio = withAudio ? RaylibAudioOutput.Open(loop.Log) : null;
            loop.System<AudioSystem>().Output = audio;
            var presenter = new FramePresenter();
            presenter.FrameShown = () => LogFirstGameFrame(loop, presenter);
            loop.Renderer = () =>
            {
                // The last frame is shown now, its fill having run beside this frame's game work.
                presenter.ShowPending();
                loop.Timings.EndPhase(FramePhase.Present);
                renderer.DrawFrame();
            };
            loop.InputSource ??= new RaylibInput(view);
            if (options.WatchesReplay is { } camera)
            {
                loop.InputSource = new ReplayWatch(loop, loop.InputSource, new RaylibInput(view), camera);
            }

            if (options.FirstScene is { } firstScene)
            {
                loop.Scenes.LoadNow(firstScene);
            }

            var screenshots = new ScreenshotTally();
            var follower = new WindowSettingsFollower(GameSettings.Of(loop), options);
            RunFrames(loop, options, view, renderer, presenter, audio, screenshots, follower);
            follower.RememberWindow();
            var frames = loop.Timings.Frames;
            var waits = loop.Timings.PhaseTimes(FramePhase.Wait);
            loop.Log.Write($"window: {frames.Count} frames, frame time median {frames.MedianMilliseconds:F1} ms, p99 {frames.P99Milliseconds:F1} ms (waiting for the next frame {waits.MedianMilliseconds:F1} ms median), {renderer.LastDrawCalls} mesh draws in the last frame; {renderer.RestedFrames} frames rested with nothing new to show, {renderer.PartFrames} drew only the part that changed");
            loop.Shutdown();
            // A screenshot that could not be saved fails the run, as a failed script command does.
            return screenshots.Failed > 0 ? ExitCodes.RunFailed : ExitCodes.Success;
        }
        finally
        {
            loop.Renderer = null;
            loop.System<AudioSystem>().Output = null;
        }
    }

    /// <summary>
    /// The player asked, on a win or lose panel, to watch the level just played: the replay's own loop
    /// runs in this window until it ends or the watcher leaves it (Esc), then the game goes on where it
    /// stood. The frames before the level play first, drawing nothing, behind a word that says so.
    /// </summary>
    private static void WatchAskedReplay(GameLoop loop, WindowOptions options)
    {
        if (options.MakeReplayLoop is not { } make || loop.FindSystem<ReplayRecorder>()?.TakeWatchRequest() is not { } request)
        {
            return;
        }

        ShowPreparingReplay();
        if (make(request) is not { } replay)
        {
            return;
        }

        loop.Log.Write($"replay: watching {request.Path} through the {request.Camera.ToString().ToLowerInvariant()} camera");
        RunInOpenWindow(replay, options with { FirstScene = null, Frames = null, ScreenshotPath = null, FixedDeltaSeconds = null, Capture = null, Tally = null, WatchesReplay = request.Camera, MakeReplayLoop = null }, withAudio: false);
        loop.MakeCurrent();
    }

    private static void ShowPreparingReplay()
    {
        const int fontSize = 40;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var width = Raylib.MeasureText(PreparingReplayText, fontSize);
        Raylib.DrawText(PreparingReplayText, (Raylib.GetRenderWidth() - width) / 2, Raylib.GetRenderHeight() / 2 - fontSize / 2, fontSize, Color.RayWhite);
        Raylib.EndDrawing();
    }

    internal static void OpenWindow(WindowOptions options)
    {
        // raylib reports every texture and buffer it makes; only its warnings and errors are worth a line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        flags |= options.Quality.MsaaSamples >= 4 ? ConfigFlags.Msaa4xHint : 0;
        flags |= options.VSync ? ConfigFlags.VSyncHint : 0;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        // Escape belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Position is { } position && IsOnAMonitor(position))
        {
            Raylib.SetWindowPosition(position.X, position.Y);
        }

        WindowModes.Enter(options.Mode);
    }

    /// <summary>A place remembered from a monitor that is gone would open the window where nobody sees it: then the system places it.</summary>
    private static bool IsOnAMonitor((int X, int Y) place)
    {
        for (var monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            if (place.X >= origin.X && place.Y >= origin.Y && place.X < origin.X + Raylib.GetMonitorWidth(monitor) && place.Y < origin.Y + Raylib.GetMonitorHeight(monitor))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The frames until the run ends. Each is timed from its start to the next one's, the wait for the
    /// display included, as a player feels it; the host's own work, showing the picture and the wait
    /// are phases of their own beside the loop's.
    /// </summary>
    private static void RunFrames(GameLoop loop, WindowOptions options, GameView view, SceneRenderer renderer, FramePresenter presenter, RaylibAudioOutput? audio, ScreenshotTally screenshots, WindowSettingsFollower follower)
    {
        var timings = loop.Timings;
        var frameClock = Stopwatch.StartNew();
        var lastFrameSeconds = 1.0 / TargetFramesPerSecond;
        var lastFrameSaved = false;
        var saveNotice = new SaveNotice();
        var overlay = new TimingsOverlay();
        var hostNotices = new List<UiDrawCommand>();
        var destroyedBefore = loop.World.DestroyedObjectCount;
        long frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            var frameStart = frameClock.Elapsed.TotalSeconds;
            timings.BeginFrame();
            var screenshotKey = HandleHostKeys(overlay, follower);
            follower.Follow(renderer);
            view.Refresh();
            saveNotice.Update(loop.Preferences.SaveFailure, loop.Clock.RealSeconds, loop.FindSystem<UiSystem>()?.LayoutArea ?? view.Area.Canvas.Rect);
            hostNotices.Clear();
            hostNotices.AddRange(saveNotice.DrawList);
            hostNotices.AddRange(overlay.DrawList);
            renderer.HostNotices = hostNotices;

            Raylib.BeginDrawing();
            timings.EndPhase(FramePhase.Host);
            loop.RunFrame(options.FixedDeltaSeconds ?? lastFrameSeconds);
            SaveRequestedScreenshots(loop, renderer, options, screenshotKey, screenshots);
            var isLast = loop.QuitRequested || (options.Frames is { } limit && frames + 1 >= limit);
            if (isLast && options.ScreenshotPath is { } path)
            {
                screenshots.Count(Save(loop, renderer, path));
                lastFrameSaved = true;
            }

            timings.EndPhase(FramePhase.Host);
            if (!renderer.Rested)
            {
                presenter.HandOver();
            }

            if (isLast)
            {
                presenter.ShowPending();
            }

            Raylib.PollInputEvents();
            audio?.Update();
            timings.EndPhase(FramePhase.Present);
            if (loop.World.DestroyedObjectCount - destroyedBefore is var destroyed and >= LargeTeardownObjects)
            {
                CompactAfterALargeTeardown(loop, destroyed);
            }

            destroyedBefore = loop.World.DestroyedObjectCount;

            if (options.FixedDeltaSeconds is null && renderer.Rested)
            {
                // Nothing to show: the frame waits out its pace and the next one answers the input.
                WaitForNextFrame(frameClock, frameStart, RestedFrameSeconds(follower.FrameSeconds));
            }
            else if (options.FixedDeltaSeconds is null)
            {
                // A frame done with time to spare shows its picture now rather than after the next
                // frame's game work: only a frame running late needs that overlap, and it costs a frame's delay.
                if (follower.FrameSeconds is not { } frameSeconds)
                {
                    presenter.ShowPending();
                }
                else
                {
                    if (SecondsLeftInFrame(frameClock, frameStart, frameSeconds) > 0)
                    {
                        presenter.ShowPending();
                    }

                    WaitForNextFrame(frameClock, frameStart, frameSeconds);
                }
            }

            timings.EndPhase(FramePhase.Wait);
            lastFrameSeconds = frameClock.Elapsed.TotalSeconds - frameStart;
            timings.EndFrame();
            overlay.Update(timings, renderer.LastDrawCalls);
            frames++;
            WatchAskedReplay(loop, options);
            if (options.Tally is { } tally)
            {
                (tally.Frames, tally.Rested, tally.InPart) = (frames, renderer.RestedFrames, renderer.PartFrames);
            }

            if (isLast)
            {
                return;
            }
        }

        // Closed by the player: the state the last frame left is drawn once more for the picture.
        if (!lastFrameSaved && options.ScreenshotPath is { } closingPath)
        {
            view.Refresh();
            presenter.ShowPending();
            Raylib.BeginDrawing();
            renderer.DrawFrame();
            screenshots.Count(Save(loop, renderer, closingPath));
            Raylib.EndDrawing();
        }

        presenter.ShowPending();
    }

    /// <summary>F3 shows or hides the timings; F11 toggles full screen now; F12 asks for a screenshot once this frame is drawn.</summary>
    private static bool HandleHostKeys(TimingsOverlay overlay, WindowSettingsFollower follower)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            overlay.Toggle();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            follower.ToggleFullScreen();
        }

        return Raylib.IsKeyPressed(KeyboardKey.F12);
    }

    private static void SaveRequestedScreenshots(GameLoop loop, SceneRenderer renderer, WindowOptions options, bool screenshotKey, ScreenshotTally screenshots)
    {
        while (loop.TryTakeScreenshotRequest(out var requested))
        {
            screenshots.Count(Save(loop, renderer, requested));
        }

        // F12 (on the keyboard, or in the input a script or the driver gives) and the game's own asks
        // (the photo mode's pad button) go into the player's album, one picture a frame.
        var playerShots = screenshotKey || loop.Input.WasKeyPressed(Key.F12) ? 1 : 0;
        while (loop.TryTakePlayerScreenshotRequest())
        {
            playerShots++;
        }

        if (playerShots > 0)
        {
            screenshots.Count(SaveInAlbum(loop, renderer, options.DataFolder ?? Directory.GetCurrentDirectory()));
        }
    }

    /// <summary>Saves a picture of this frame into the album of the data folder; answers whether it was written (a failure is logged).</summary>
    private static bool SaveInAlbum(GameLoop loop, SceneRenderer renderer, string dataFolder)
    {
        renderer.EnsureDrawn();
        try
        {
            loop.Log.Write($"screenshot: {ScreenshotAlbum.Save(dataFolder, ScreenCapture.EncodePng())}");
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            loop.Log.Error($"screenshot: {exception.Message}");
            return false;
        }
    }

    /// <summary>Saves a picture of this frame (painted first if it rested); answers whether it was written (a failure is logged).</summary>
    private static bool Save(GameLoop loop, SceneRenderer renderer, string path)
    {
        renderer.EnsureDrawn();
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

    private static void LogFirstGameFrame(GameLoop loop, FramePresenter presenter)
    {
        if (presenter.Shown == 1)
        {
            loop.Log.Detail($"window: first game frame shown {ShownAt.Now()}");
        }
    }

    /// <summary>
    /// A level or a scene taken down leaves its merged meshes behind as large arrays, which the
    /// collector does not move on its own: over a day of levels the heap would keep growing round the
    /// holes. Such a frame is a pause anyway (the next level is built in it), so the whole heap is
    /// compacted then and what it no longer needs is handed back: a few milliseconds, once a level.
    /// </summary>
    private static void CompactAfterALargeTeardown(GameLoop loop, long destroyed)
    {
        var started = Stopwatch.GetTimestamp();
        var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        loop.Log.Detail($"window: {destroyed} objects taken down; heap compacted from {before / 1048576} MB to {after / 1048576} MB committed in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
    }

    /// <summary>A frame that rests keeps the frame cap's pace, or 60 frames a second without a cap (however fast the cap).</summary>
    private static double RestedFrameSeconds(double? frameCapSeconds) =>
        Math.Max(frameCapSeconds ?? 0.0, 1.0 / TargetFramesPerSecond);

    private static double SecondsLeftInFrame(Stopwatch frameClock, double frameStart, double frameSeconds) =>
        frameSeconds - (frameClock.Elapsed.TotalSeconds - frameStart);

    /// <summary>Holds the pace at the frame cap (with a fixed step, or with no cap, frames run as fast as they can).</summary>
    private static void WaitForNextFrame(Stopwatch frameClock, double frameStart, double frameSeconds)
    {
        var remaining = SecondsLeftInFrame(frameClock, frameStart, frameSeconds);
        if (remaining > 0)
        {
            Raylib.WaitTime(remaining);
        }
    }
}

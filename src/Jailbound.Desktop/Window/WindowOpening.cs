using System.Runtime.ExceptionServices;
using Jailbound.Desktop.Rendering;
using Raylib_cs;

namespace Jailbound.Desktop.Window;

/// <summary>
/// The window, opened and showing its first frame before anything of the game is in it: black, as every
/// frame begins, while the first scene is built and the renderer made (fonts, shaders and the scene's
/// meshes take a good part of the start on a software renderer), so the player sees it come up at once.
/// It needs no game loop, so the launcher builds the loop meanwhile on another thread; the thread that
/// opened it owns it from then on. A window that could not be opened keeps the reason, which the
/// window host raises when the run takes it, so it is told through the run's log as any window failure is.
/// </summary>
public sealed class WindowOpening
{
    private readonly ExceptionDispatchInfo? _failure;

    private WindowOpening(ShownAt firstFrameShown, ExceptionDispatchInfo? failure)
    {
        FirstFrameShown = firstFrameShown;
        _failure = failure;
    }

    /// <summary>When the first frame was shown.</summary>
    public ShownAt FirstFrameShown { get; }

    public static WindowOpening Open(WindowOptions options)
    {
        try
        {
            UiFonts.StartFindingTheFont();
            WindowHost.OpenWindow(options);
            ShowBlackFrame();
            return new WindowOpening(ShownAt.Now(), null);
        }
        catch (Exception failure)
        {
            return new WindowOpening(default, ExceptionDispatchInfo.Capture(failure));
        }
        finally
        {
            // The window has a connection of its own by now, or will have none: the display check's can go.
            DisplayCheck.ReleaseHeldDisplay();
        }
    }

    /// <summary>Raises what kept the window from opening, if anything did.</summary>
    public void ThrowIfFailed() => _failure?.Throw();

    /// <summary>Closes the window when no run will take it (building the game failed meanwhile).</summary>
    public void CloseUnused()
    {
        if (_failure is null)
        {
            Raylib.CloseWindow();
        }
    }

    // raylib's own frame end would also take its own screenshot on F12 (into the working folder, under
    // its own name), so its steps are done by hand, here and for every frame.
    private static void ShowBlackFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
    }
}

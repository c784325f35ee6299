using System.Runtime.InteropServices;
using Raylib_cs;

namespace Jailbound.Desktop.Window;

/// <summary>
/// Shows each drawn frame just before the next one is drawn, not the moment its draws are issued. On a
/// software renderer the picture is filled by the renderer's own threads once the draws are handed to
/// them, and showing it waits for them to finish; shown straight away, the game would sit idle through
/// that fill and only then start the next frame's input, physics and behaviours. Handed over at the end
/// of its frame and shown when the next frame is about to draw, the picture is filled while the next
/// frame's game work runs. The host shows it sooner when it has time to spare anyway (a paced frame that
/// finished early waits for the next one), so the overlap only delays the picture of a frame running late.
/// A frame is never drawn over one not yet shown, and the run's last frame is shown when the run ends.
/// Where the GL's flush cannot be reached, every frame is shown at once.
/// </summary>
internal sealed unsafe class FramePresenter
{
    // raylib loads the GL's entry points into variables of its own; this one holds glFlush.
    private const string FlushEntryPoint = "glad_glFlush";

    private readonly delegate* unmanaged<void> _flush = FindFlush();
    private bool _pending;

    /// <summary>Frames shown so far.</summary>
    public long Shown { get; private set; }

    /// <summary>Called after every frame shown (the host logs the first).</summary>
    public Action? FrameShown { get; set; }

    /// <summary>At the end of a frame: hands its draws to the renderer's threads without waiting for them.</summary>
    public void HandOver()
    {
        Rlgl.DrawRenderBatchActive();
        if (_flush == null)
        {
            Show();
            return;
        }

        _flush();
        _pending = true;
    }

    /// <summary>Shows the frame handed over last, if it is not shown yet: before the next frame's first draw, and at the end of the run.</summary>
    public void ShowPending()
    {
        if (_pending)
        {
            Show();
        }
    }

    private void Show()
    {
        Raylib.SwapScreenBuffer();
        _pending = false;
        Shown++;
        FrameShown?.Invoke();
    }

    private static delegate* unmanaged<void> FindFlush()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, FlushEntryPoint, out var slot))
        {
            return null;
        }

        // The variable is filled when the window's GL context is made, so it is read after that.
        return (delegate* unmanaged<void>)Marshal.ReadIntPtr(slot);
    }
}

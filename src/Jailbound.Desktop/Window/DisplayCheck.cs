using System.Runtime.InteropServices;

namespace Jailbound.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all, asked before the native window library is touched: without
/// a display that library does not fail cleanly, it brings the process down. The window library
/// talks to an X display (a Wayland desktop offers one too), so that is the display asked for.
/// The connection the check opens is held until the window is up: an X server whose last client
/// leaves resets itself (a virtual display with nothing else on it does), and the window would first
/// wait for that reset, a few tens of milliseconds of the start.
/// </summary>
public static class DisplayCheck
{
    private const string X11Display = "DISPLAY";

    private static IntPtr _heldDisplay;

    /// <summary>Why no window can be opened here, or none when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var x11 = Environment.GetEnvironmentVariable(X11Display);
        if (string.IsNullOrWhiteSpace(x11))
        {
            return "there is no display to open a window on (DISPLAY is not set); --headless runs without one";
        }

        return CanOpenX11Display() ? null : $"the display '{x11}' cannot be opened; --headless runs without one";
    }

    /// <summary>Closes the connection the check held, if it holds one; the window calls it once it has shown its first frame.</summary>
    public static void ReleaseHeldDisplay() => CloseIfOpen(Interlocked.Exchange(ref _heldDisplay, IntPtr.Zero));

    private static bool CanOpenX11Display()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            Hold(display);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window library cannot reach the display either.
            return false;
        }
    }

    /// <summary>Keeps one connection: a check asked again closes the one it held before.</summary>
    private static void Hold(IntPtr display) => CloseIfOpen(Interlocked.Exchange(ref _heldDisplay, display));

    private static void CloseIfOpen(IntPtr display)
    {
        if (display != IntPtr.Zero)
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr displayName);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}

using System.Runtime.InteropServices;

namespace Jailbound.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before the native window library is touched: without
/// a display that library does not fail cleanly, it brings the process down. The window library
/// talks to an X display (a Wayland desktop offers one too), so that is the display asked for.
/// </summary>
public static class DisplayCheck
{
    private const string X11Display = "DISPLAY";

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

    private static bool CanOpenX11Display()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            XCloseDisplay(display);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window library cannot reach the display either.
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr displayName);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}

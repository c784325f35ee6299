using System.Runtime.InteropServices;

namespace Jailbound.Bench;

/// <summary>
/// A connection to the X display held for the whole bench run. The window modes open and close a window
/// after another in one process; a virtual display whose last client leaves resets itself, and the next
/// window, opened during that reset, fails to reach it and takes the process down.
/// </summary>
internal static class DisplayHold
{
    private static IntPtr _display;

    public static void Take()
    {
        if (_display == IntPtr.Zero && OperatingSystem.IsLinux())
        {
            _display = XOpenDisplay(IntPtr.Zero);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr displayName);
}

using Jailbound.Game.Settings;
using Raylib_cs;

namespace Jailbound.Desktop.Window;

/// <summary>
/// Moves the window between its three modes. Full screen takes the monitor at its own size; borderless
/// full screen covers it with a window of the desktop's size; each is left the way it was entered,
/// back to the window it came from.
/// </summary>
internal static class WindowModes
{
    /// <summary>From a plain window into a mode (nothing to do for the window itself).</summary>
    public static void Enter(WindowMode mode)
    {
        switch (mode)
        {
            case WindowMode.FullScreen:
                var monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
                break;
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
        }
    }

    /// <summary>From a mode back to a plain window.</summary>
    public static void Leave(WindowMode mode)
    {
        switch (mode)
        {
            case WindowMode.FullScreen:
                Raylib.ToggleFullscreen();
                break;
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
        }
    }
}

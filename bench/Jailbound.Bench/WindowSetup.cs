using Raylib_cs;

namespace Jailbound.Bench;

/// <summary>Opens a bare window as the game opens its own: the same size, flags and multisampling.</summary>
internal static class WindowSetup
{
    public const int Width = 1280;
    public const int Height = 720;

    public static void Open(int msaaSamples, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(msaaSamples >= 4 ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("No window could be opened.");
        }
    }
}

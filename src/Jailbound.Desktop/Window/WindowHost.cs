using Jailbound.Engine;

namespace Jailbound.Desktop;

/// <summary>Runs the game loop in a native window.</summary>
public static class WindowHost
{
    public static int Run(GameLoop loop, WindowOptions options)
    {
        throw new PlatformNotSupportedException("The window host is not built yet.");
    }
}

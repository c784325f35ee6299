using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;

namespace Jailbound.Desktop.Launcher;

/// <summary>
/// The command line's headless mode: the same game loop on the headless host, stepped one frame at a
/// time until the frame limit or until something asks to quit.
/// </summary>
public static class HeadlessRunner
{
    /// <summary>Runs the loop, whose first scene is already loaded; the loop's timings hold how long each frame took.</summary>
    public static void Run(GameLoop loop, long? frameLimit, float fixedDeltaSeconds)
    {
        var host = new HeadlessHost(loop, fixedDeltaSeconds);
        for (long stepped = 0; !loop.QuitRequested && (frameLimit is not { } limit || stepped < limit); stepped++)
        {
            host.Step();
            ReportScreenshotRequests(loop);
        }
    }

    // Nothing is drawn without a window; the request is answered in the log so that a script that asks
    // for a picture does not appear to have taken one.
    private static void ReportScreenshotRequests(GameLoop loop)
    {
        while (loop.TryTakeScreenshotRequest(out var path))
        {
            loop.Log.Warn($"screenshot {path} not taken: screenshots need a window");
        }

        while (loop.TryTakePlayerScreenshotRequest())
        {
            loop.Log.Warn("screenshot not taken: screenshots need a window");
        }
    }
}

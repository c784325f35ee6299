using Jailbound.Desktop.Window;

namespace Jailbound.Bench;

/// <summary>
/// The same frame with every edge smoothing: the menu and the busiest level are played in the window
/// and their first measured frame is captured, then the bare loop draws that one frame with each quality and saves it,
/// so the pictures differ only in how their edges are smoothed.
/// </summary>
internal static class ShotsBench
{
    public const int FramesPerPicture = 3;

    public static void Run(int level, BenchOptions options, string folder, TextWriter output)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, scene) in new[] { ("menu", (int?)null), ("level", level) })
        {
            var capture = new Desktop.Rendering.DrawCapture(1);
            RenderBench.RunGame(scene, options with { Frames = 60 }, output, capture);
            foreach (var quality in Desktop.Window.RenderQuality.All)
            {
                var path = Path.Combine(folder, $"{name}-{quality.Name}.png");
                BareRenderLoop.Run(capture, quality, 0, FramesPerPicture, path);
                output.WriteLine($"saved {path}");
            }
        }
    }
}

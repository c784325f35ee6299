using Jailbound.Desktop.Rendering;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Timing;

namespace Jailbound.Bench;

/// <summary>
/// The menu and the busiest level in a 1280×720 window, frames as fast as they go at a fixed step, beside
/// the bare loop drawing the same frames again, captured as the game drew them: median and p99 frame time and the ratio,
/// and the time the built-in driver takes deciding in each of the game's frames (a player's hands cost the game nothing).
/// </summary>
internal static class RenderBench
{
    public const int WarmupFrames = 120;

    public static void Run(int level, BenchOptions options, TextWriter output)
    {
        var table = new ResultTable($"render: 1280×720 window, {options.Frames} frames each, anti-aliasing {options.Quality}", "scene", "draws a frame", "game median ms", "game p99 ms", "bare median ms", "bare p99 ms", "median game/bare", "p99 game/bare", "driver ms a frame");
        var phases = new List<(string Name, FrameTimings Timings)>();
        foreach (var (name, scene) in new[] { ("menu (idle)", (int?)null), ($"level {level} (driving)", level) })
        {
            var capture = new DrawCapture(options.Frames);
            var game = RunGame(scene, options, output, capture);
            var bare = BareRenderLoop.Run(capture, options.Quality, WarmupFrames, options.Frames);
            if (capture.RanOutOfRoom)
            {
                output.WriteLine($"note: the capture ran out of room after {capture.FrameCount} frames; the bare loop draws those again in turn");
            }

            table.Add(name, capture.MeanDrawsPerFrame, game.Times.MedianMilliseconds, game.Times.P99Milliseconds, bare.MedianMilliseconds, bare.P99Milliseconds,
                game.Times.MedianMilliseconds / bare.MedianMilliseconds, game.Times.P99Milliseconds / bare.P99Milliseconds, game.DriverSeconds * 1000 / options.Frames);
            phases.Add((name, game.Timings));
        }

        table.Print(output);
        PhaseTable.Print($"render: the game's frames by phase (means over the {options.Frames} frames)", phases, output);
    }

    /// <summary>The game in its window until the probe has measured its frames, recording them into the capture if one is given.</summary>
    public static FrameProbe RunGame(int? level, BenchOptions options, TextWriter output, DrawCapture? capture = null, AllocationSampler? sampler = null)
    {
        var session = PlaySession.Prepare(level ?? 0, withDriver: level is not null);
        var probe = session.Loop.System<FrameProbe>();
        probe.WarmupFrames = WarmupFrames;
        probe.MeasuredFrames = options.Frames;
        probe.Capture = capture;
        probe.Driver = session.Driver;
        probe.Sampler = sampler;
        probe.Ready = level is null ? () => true : () => PlaySession.IsPlaying;
        var windowOptions = new WindowOptions
        {
            FixedDeltaSeconds = PlaySession.FrameSeconds,
            FirstScene = session.Loop.Scenes.Find(PlaySession.PlayScene),
            Capture = capture,
            Quality = options.Quality,
        };
        WindowHost.Run(session.Loop, windowOptions);
        session.TearDown();
        if (probe.FramesNotReady > 0)
        {
            output.WriteLine($"note: {probe.FramesNotReady} of the measured frames were not in play (a panel or the level's end)");
        }

        return probe;
    }
}

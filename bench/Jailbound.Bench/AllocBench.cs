/*
 * Plays a level with the built-in driver, headless first and then in a window when the options ask
 * for one, and tabulates what a frame allocates. The headless run is stepped until its FrameProbe
 * has measured enough frames after warm-up, and the driver's bytes are subtracted from the total
 * to leave the game's. Each run gets its own sampler, so the tables by type stay separate; the
 * headless one records only while the probe is measuring.
 */
using Jailbound.Engine.Timing;

namespace Jailbound.Bench;

/// <summary>Bytes allocated and collections per steady frame in play, headless and in the window, the driver's own share apart.</summary>
internal static class AllocBench
{
    public static void Run(int level, BenchOptions options, TextWriter output)
    {
        var table = new ResultTable($"alloc: level {level} played by the driver, {options.Frames} steady frames", "run", "bytes per frame (all)", "driver bytes per frame", "game bytes per frame", "gen0 collections", "game time s");
        using var sampler = new AllocationSampler();
        var headless = Headless(level, options.Frames, sampler);
        // Game time is the frame count times the fixed step, not wall-clock time: 600 frames at
        // 1/60 s give 10 s.
        table.Add("headless", Per(headless.AllocatedBytes, headless.Frames), Per(headless.DriverBytes, headless.Frames), Per(headless.AllocatedBytes - headless.DriverBytes, headless.Frames), headless.Collections, headless.Frames * PlaySession.FrameSeconds);
        var phases = new List<(string Name, Engine.Timing.FrameTimings Timings)> { ("headless", headless.Timings) };
        using var windowSampler = new AllocationSampler();
        if (options.Window)
        {
            var window = RenderBench.RunGame(level, options, output, sampler: windowSampler);
            table.Add("window", Per(window.AllocatedBytes, window.Frames), Per(window.DriverBytes, window.Frames), Per(window.AllocatedBytes - window.DriverBytes, window.Frames), window.Collections, window.Frames * PlaySession.FrameSeconds);
            phases.Add(("window", window.Timings));
        }

        table.Print(output);
        PhaseTable.Print("alloc: where the bytes were allocated, by phase of the frame (the driver's in input)", phases, output);
        var types = new ResultTable("alloc: what the headless run allocated, steady frames only, by the runtime's allocation samples (about one per 100 KB), the driver's included", "type", "sampled KB");
        foreach (var (type, bytes) in sampler.Top(12))
        {
            types.Add(type, bytes / 1024.0);
        }

        types.Print(output);
        if (options.Window)
        {
            var windowTypes = new ResultTable("alloc: the same for the window run", "type", "sampled KB");
            foreach (var (type, bytes) in windowSampler.Top(12))
            {
                windowTypes.Add(type, bytes / 1024.0);
            }

            windowTypes.Print(output);
        }
    }

    public static FrameProbe Headless(int level, int frames, AllocationSampler? sampler = null)
    {
        var session = PlaySession.Prepare(level);
        var probe = session.Loop.System<FrameProbe>();
        probe.MeasuredFrames = frames;
        probe.Driver = session.Driver;
        probe.Sampler = sampler;
        probe.Ready = () => PlaySession.IsPlaying;
        // The probe must be set up by now: this call already steps the loop until play begins, and
        // with the default Ready those frames would count as warm-up.
        session.StartHeadless();
        // The quit check ends the loop even if the run stops before the probe has its frames.
        while (!probe.Done && !session.Loop.QuitRequested)
        {
            session.Host!.Step();
        }

        session.TearDown();
        return probe;
    }

    /// <summary>
    /// A run that quits before measuring starts has zero frames; it shows 0 rather than infinity or
    /// NaN.
    /// </summary>
    private static double Per(long bytes, int frames) => frames == 0 ? 0 : (double)bytes / frames;
}

namespace Jailbound.Bench;

/// <summary>Bytes allocated and collections per steady frame in play, headless and in the window, the driver's own share apart.</summary>
internal static class AllocBench
{
    public static void Run(int level, BenchOptions options, TextWriter output)
    {
        var table = new ResultTable($"alloc: level {level} played by the driver, {options.Frames} steady frames", "run", "bytes per frame (all)", "driver bytes per frame", "game bytes per frame", "gen0 collections", "game time s");
        var headless = Headless(level, options.Frames);
        table.Add("headless", Per(headless.AllocatedBytes, headless.Frames), Per(headless.DriverBytes, headless.Frames), Per(headless.AllocatedBytes - headless.DriverBytes, headless.Frames), headless.Collections, headless.Frames * PlaySession.FrameSeconds);
        if (options.Window)
        {
            var (window, _) = RenderBench.RunGame(level, options, output);
            table.Add("window", Per(window.AllocatedBytes, window.Frames), Per(window.DriverBytes, window.Frames), Per(window.AllocatedBytes - window.DriverBytes, window.Frames), window.Collections, window.Frames * PlaySession.FrameSeconds);
        }

        table.Print(output);
    }

    public static FrameProbe Headless(int level, int frames)
    {
        var session = PlaySession.Prepare(level);
        var probe = session.Loop.System<FrameProbe>();
        probe.MeasuredFrames = frames;
        probe.Driver = session.Driver;
        probe.Ready = () => PlaySession.IsPlaying;
        session.StartHeadless();
        while (!probe.Done && !session.Loop.QuitRequested)
        {
            session.Host!.Step();
        }

        session.TearDown();
        return probe;
    }

    private static double Per(long bytes, int frames) => frames == 0 ? 0 : (double)bytes / frames;
}

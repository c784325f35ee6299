using Jailbound.Desktop.Rendering;
using Jailbound.Desktop.Window;

namespace Jailbound.Bench;

/// <summary>
/// A returning player's session as they play it: the game started at its splash, played by the built-in
/// driver for three minutes at its own pace (its default frame cap) in its 1280×720 window; the frames
/// over 33 ms each minute, told apart by cause (a scene loading, a level taken down, a full or a young
/// collection, an ad up, anything else), and the cores the game used, beside a bare Raylib-cs scene
/// drawing the ten seconds of driving recorded after the first minute again at the same pace.
/// </summary>
internal static class SessionBench
{
    public const double SessionSeconds = 180;
    public const double BareSeconds = 10;

    public static void Run(int level, BenchOptions options, TextWriter output)
    {
        var load = CpuMeter.LoadAverage();
        var capture = new DrawCapture((int)(BareSeconds * 60));
        var session = PlaySession.Prepare(level);
        var probe = session.Loop.System<SessionProbe>();
        probe.SessionSeconds = SessionSeconds;
        probe.Capture = capture;
        var windowOptions = new WindowOptions
        {
            FirstScene = session.Loop.Scenes.Find("Splash"),
            Capture = capture,
            Quality = options.Quality,
        };
        WindowHost.Run(session.Loop, windowOptions);
        session.TearDown();
        var bare = new CpuMeter();
        BareRenderLoop.Run(capture, options.Quality, 60, capture.FrameCount, paceSeconds: PlaySession.FrameSeconds, meter: bare);

        var hitches = new ResultTable(
            $"session: a returning player's {SessionSeconds / 60:F0} minutes from the splash, driven, 60 frames a second, load {load} at the start and {CpuMeter.LoadAverage()} at the end",
            ["minute", "frames", .. SessionProbe.Causes.Select(c => $"over 33 ms: {c}"), "all over 33 ms"]);
        for (var minute = 0; minute < probe.HitchesByMinute.Count; minute++)
        {
            var row = probe.HitchesByMinute[minute];
            hitches.Add([minute + 1, probe.FramesByMinute[minute], .. row.Cast<object>(), row.Sum()]);
        }

        hitches.Print(output);
        var cores = new ResultTable("session: cores (process CPU over wall time)", "game, whole session", "bare scene, 10 s of its driving", "game/bare");
        cores.Add(probe.Meter.Cores, bare.Cores, probe.Meter.Cores / bare.Cores);
        cores.Print(output);
    }
}

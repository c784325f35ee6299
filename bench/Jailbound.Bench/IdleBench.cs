using Jailbound.Desktop;
using Jailbound.Engine;

namespace Jailbound.Bench;

/// <summary>
/// The cores the game uses where nothing moves but its idle animations: the menu, and the pause panel
/// over the busiest level; each in its 1280×720 window at the game's own pace (its default frame cap),
/// beside a bare Raylib-cs scene showing the same picture (the frame the game drew last before it was
/// measured, its meshes, sky, edge pass and UI) at the same pace, the plain way: drawn whole every
/// frame. Game and bare scene are measured in turns, and their ratio taken within each turn.
/// </summary>
internal static class IdleBench
{
    public const double WarmupSeconds = 3;
    public const double MeasuredSeconds = 10;
    public const int Turns = 2;

    public static void Run(int level, BenchOptions options, TextWriter output)
    {
        var table = new ResultTable(
            $"idle: 1280×720 window, 60 frames a second, {MeasuredSeconds:F0} s each, edge smoothing {options.Quality.Name}, load {CpuMeter.LoadAverage()} at the start",
            "scene", "turn", "game cores", "bare cores", "game/bare", "frames rested", "frames drawn in part", "game frames", "load");
        foreach (var (name, paused) in new[] { ("menu", false), ($"paused (level {level})", true) })
        {
            for (var turn = 1; turn <= Turns; turn++)
            {
                var capture = new DrawCapture(1);
                var game = RunGame(level, paused, options, capture);
                var bare = new CpuMeter();
                BareRenderLoop.Run(capture, options.Quality, (int)(WarmupSeconds * 60), (int)(MeasuredSeconds * 60), paceSeconds: PlaySession.FrameSeconds, meter: bare);
                var (frames, rested, inPart) = game.Measured;
                table.Add(name, turn, game.Meter.Cores, bare.Cores, game.Meter.Cores / bare.Cores, rested, inPart, frames, CpuMeter.LoadAverage());
            }
        }

        table.Print(output);
    }

    private static IdleProbe RunGame(int level, bool paused, BenchOptions options, DrawCapture capture)
    {
        var session = PlaySession.Prepare(level, withDriver: paused);
        var probe = session.Loop.System<IdleProbe>();
        probe.WarmupSeconds = WarmupSeconds;
        probe.MeasuredSeconds = MeasuredSeconds;
        probe.Capture = capture;
        probe.Tally = new FrameTally();
        if (paused)
        {
            var pausing = new PausingInput(session.Driver!);
            session.Loop.InputSource = pausing;
            probe.Ready = () => pausing.HasPaused && session.Loop.Clock.TimeScale == 0f;
        }

        var windowOptions = new WindowOptions
        {
            FirstScene = session.Loop.Scenes.Find(PlaySession.PlayScene),
            Capture = capture,
            Quality = options.Quality,
            Tally = probe.Tally,
        };
        WindowHost.Run(session.Loop, windowOptions);
        session.TearDown();
        if (!probe.Done)
        {
            throw new InvalidOperationException("The idle run ended before it was measured.");
        }

        return probe;
    }
}

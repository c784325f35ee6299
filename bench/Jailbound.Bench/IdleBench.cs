using Jailbound.Desktop.Rendering;
using Jailbound.Desktop.Window;

namespace Jailbound.Bench;

/// <summary>
/// The cores the game uses where nothing moves but its idle animations: the menu, and the pause panel
/// over the busiest level; each in its 1280×720 window at the game's own pace (its default frame cap),
/// beside a bare Raylib-cs scene showing the same picture (the frame the game drew last before it was
/// measured, its meshes, sky, edge pass and UI) at the same pace, the plain way: drawn whole every
/// frame. Game and bare scene are measured in turns, and their ratio taken within each turn. On a
/// loaded machine neither may keep its 60 frames a second, so the CPU time a frame is given beside the
/// cores, and the cores the game would use at its full pace worked out from it.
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
            "scene", "turn", "game cores", "game fps", "game CPU ms a frame", "bare cores", "bare fps", "bare CPU ms a frame", "game/bare a frame", "game cores at 60 fps", "frames rested", "drawn in part", "load");
        foreach (var (name, paused) in new[] { ("menu", false), ($"paused (level {level})", true) })
        {
            for (var turn = 1; turn <= Turns; turn++)
            {
                var capture = new DrawCapture(1);
                var game = RunGame(level, paused, options, capture);
                var bare = new CpuMeter();
                BareRenderLoop.Run(capture, options.Quality, (int)(WarmupSeconds * 60), (int)(MeasuredSeconds * 60), paceSeconds: PlaySession.FrameSeconds, meter: bare);
                var (frames, rested, inPart) = game.Measured;
                var gameMs = game.Meter.Cores * game.Meter.Seconds * 1000 / frames;
                var bareFrames = MeasuredSeconds * 60;
                var bareMs = bare.Cores * bare.Seconds * 1000 / bareFrames;
                table.Add(name, turn, game.Meter.Cores, frames / game.Meter.Seconds, gameMs, bare.Cores, bareFrames / bare.Seconds, bareMs, gameMs / bareMs, gameMs * 60 / 1000, rested, inPart, CpuMeter.LoadAverage());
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

using Jailbound.Engine;

namespace Jailbound.Bench;

/// <summary>
/// The busiest level played headless by the driver for a minute of game time at the fixed step, against a
/// bare Jitter world holding the same bodies stepped as many times: frame times, and the physics layer
/// (our whole tick) beside the bare step.
/// </summary>
internal static class SimBench
{
    public const double GameSeconds = 60;

    public static void Run(int level, TextWriter output)
    {
        var session = PlaySession.Prepare(level).StartHeadless();
        var host = session.Host!;
        host.Step(60);
        var physics = session.Loop.System<PhysicsWorld>();
        var bodies = physics.DescribeBodies();
        var before = physics.Cost;
        var frames = (int)(GameSeconds / PlaySession.FrameSeconds);
        var times = new FrameTimeHistogram();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step();
            times.Add(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        var wall = clock.Elapsed.TotalSeconds;
        var after = physics.Cost;
        var ticks = after.Ticks - before.Ticks;
        var steps = after.WorldSteps - before.WorldSteps;
        var layer = after.LayerSeconds - before.LayerSeconds;
        var jitter = after.WorldStepSeconds - before.WorldStepSeconds;
        var stepSeconds = session.Loop.Clock.FixedStepSeconds / Math.Max(1, steps / Math.Max(1, ticks));
        var bare = new BareJitterWorld(bodies).Step(steps, stepSeconds);
        session.TearDown();

        var statics = bodies.Count(b => b.Kind == PhysicsBodyKind.Static);
        var table = new ResultTable($"sim: level {level}, {GameSeconds:F0} s of game time headless, {bodies.Count} bodies ({statics} static), {ticks} ticks, {steps} Jitter steps", "figure", "game", "bare Jitter2", "game/bare");
        table.Add("frames per second", frames / wall, "", "");
        table.Add("frame median ms", times.Percentile(0.5), "", "");
        table.Add("frame p99 ms", times.Percentile(0.99), "", "");
        table.Add("physics layer ms per tick", layer * 1000 / ticks, bare * 1000 / ticks, layer / bare);
        table.Add("Jitter step inside the layer, ms per tick", jitter * 1000 / ticks, bare * 1000 / ticks, jitter / bare);
        table.Add("physics layer share of the frame", $"{layer / wall:P0}", "", "");
        table.Print(output);
    }
}

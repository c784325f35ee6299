using Jailbound.Engine.Physics;

namespace Jailbound.Bench;

/// <summary>
/// The busiest level played headless by the driver for a minute of game time at the fixed step, against a
/// bare Jitter world holding the same bodies stepped as many times, frame by frame beside the game: frame times, and the physics layer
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
        var bareWorld = new BareJitterWorld(bodies);
        var before = physics.Cost;
        var frames = (int)(GameSeconds / PlaySession.FrameSeconds);
        var timings = session.Loop.Timings;
        timings.Reset();
        var bare = 0d;
        var stepsSoFar = before.WorldSteps;
        var stepSeconds = (float)(session.Loop.Clock.FixedStepSeconds / Math.Ceiling(session.Loop.Clock.FixedStepSeconds / PhysicsWorld.MaxWorldStepSeconds - 1e-4));
        for (var i = 0; i < frames; i++)
        {
            host.Step();

            // The bare world takes as many steps as the game's did in this frame, right after them, so
            // that both run on the machine in the same state.
            var frameSteps = physics.Cost.WorldSteps - stepsSoFar;
            stepsSoFar += frameSteps;
            bare += bareWorld.Step(frameSteps, stepSeconds);
        }

        var after = physics.Cost;
        var ticks = after.Ticks - before.Ticks;
        var layer = after.LayerSeconds - before.LayerSeconds;
        var jitter = after.WorldStepSeconds - before.WorldStepSeconds;
        var steps = after.WorldSteps - before.WorldSteps;
        var times = timings.Frames;
        var wall = times.SumMilliseconds / 1000;
        session.TearDown();

        var statics = bodies.Count(b => b.Kind == PhysicsBodyKind.Static);
        var table = new ResultTable($"sim: level {level}, {GameSeconds:F0} s of game time headless, {bodies.Count} bodies ({statics} static), {ticks} ticks, {steps} Jitter steps", "figure", "game", "bare Jitter2", "game/bare");
        table.Add("frames per second", frames / wall, "", "");
        table.Add("frame median ms", times.MedianMilliseconds, "", "");
        table.Add("frame p99 ms", times.P99Milliseconds, "", "");
        table.Add("physics layer ms per tick", layer * 1000 / ticks, bare * 1000 / ticks, layer / bare);
        table.Add("Jitter step inside the layer, ms per tick", jitter * 1000 / ticks, bare * 1000 / ticks, jitter / bare);
        table.Add("physics layer share of the frame", $"{layer / wall:P0}", "", "");
        table.Print(output);
    }
}

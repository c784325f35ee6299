/*
 * Checks what happens inside one frame of the game loop by having each phase or behaviour append a
 * line to a shared journal and comparing the whole list. The tests share a shape: spawn objects,
 * step once so they have started, install callbacks or routines, clear the journal, then step the
 * frames under test. Spawn order fixes tick order, so reordering the Spawn calls changes what the
 * tests prove. The last two tests let behaviours throw and look at the exception count, the log
 * and whether other objects kept ticking.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.Routines;

namespace Jailbound.Engine.Tests.Core;

public class GameLoopTests
{
    [Fact]
    public void RunFrame_EveryPhaseHasWork_RunsThePhasesInFrameOrder()
    {
        var harness = new EngineHarness();
        var loop = harness.Loop;
        // Making the physics step as long as a frame gives exactly one physics tick per frame,
        // which is why the expected list holds a single physics round.
        loop.Clock.FixedStepSeconds = EngineHarness.FrameSeconds;
        var journal = new List<string>();
        void Write(string phase) => journal.Add(phase);

        loop.InputSource = new JournalInput { Polled = () => Write("input") };
        loop.Renderer = () => Write("render");
        loop.System<JournalSystem>().Write = Write;
        // The first scene builds nothing and writes nothing, so "scene built" can come only from
        // the later load of the other scene.
        loop.Scenes.Register("Yard", 0, _ => { });
        loop.Scenes.Register("Jail", 1, _ => Write("scene built"));
        loop.Scenes.ActiveSceneChanged += (_, _) => Write("scene changed");
        harness.Host.Start("Yard");
        // The words after the journal choose which callbacks write to it. The driver's own start
        // and destruction are not asked for, so they cannot appear in the list.
        var driver = harness.Spawn("driver", journal, "physics", "frame");
        var victim = harness.Spawn("victim", journal, "destroyed");
        // This frame gets the driver and the victim started. Otherwise their first-frame work
        // would mix with the frame being measured.
        harness.Step();

        // Work for every phase of the next frame, set up between frames.
        driver.CallLater(() => Write("delayed call"), 0f);
        // Each of these routines waits for a different point of the frame and then writes once, so
        // its place in the journal shows where that kind of wait resumes.
        driver.StartRoutine(Waits.Then(() => Write("routine after physics tick"), Wait.NextPhysicsTick));
        driver.StartRoutine(Waits.Then(() => Write("routine after frame"), Wait.NextFrame));
        driver.StartRoutine(Waits.Then(() => Write("routine at end of frame"), Wait.EndOfFrame));
        loop.Dispatcher.Enqueue(() => Write("dispatched"));
        // Spawned after the warm-up step so that its start falls inside the measured frame, ahead
        // of the physics tick.
        harness.Spawn("starter", journal, "started");
        // Both requests are made in the middle of the frame ticks, yet their effects are expected
        // last: destruction and scene loading are put off until the end-of-frame routines have
        // run.
        driver.OnFrame = () =>
        {
            SceneObject.Destroy(victim.Owner);
            loop.Scenes.Load("Jail");
        };
        // Drops the lines written by the warm-up frame and the set-up, leaving only the measured
        // frame.
        journal.Clear();
        harness.Step();

        // Comparing the full list also fails on a phase that runs twice or an extra line, not just
        // on a wrong order. The victim goes before the new scene is built, and the change event
        // comes only after the build.
        Assert.Equal(
        [
            "input",
            "starter:started",
            "driver:physics",
            "system physics step",
            "routine after physics tick",
            "dispatched",
            "system before frame ticks",
            "driver:frame",
            "system frame tick",
            "delayed call",
            "routine after frame",
            "render",
            "routine at end of frame",
            "victim:destroyed",
            "scene built",
            "scene changed",
        ], journal);
    }

    [Fact]
    public void EndOfFrameRoutines_StartedOutOfCreationOrder_ResumeInStartOrderAfterAllFrameTicks()
    {
        var harness = new EngineHarness();
        var journal = new List<string>();
        var behaviours = new[] { harness.Spawn("a", journal, "frame"), harness.Spawn("b", journal, "frame"), harness.Spawn("c", journal, "frame") };
        harness.Step();
        // Starting in the order c, a, b makes start order differ from creation order, so the two
        // cannot be confused in the result.
        foreach (var index in new[] { 2, 0, 1 })
        {
            var owner = behaviours[index];
            owner.StartRoutine(Waits.Every(Wait.EndOfFrame, () => journal.Add($"{owner.Owner.Name}:end of frame")));
        }

        journal.Clear();
        // Two frames are needed to show that the routines keep their order after waiting again,
        // not only on their first resume.
        harness.Step(2);

        string[] oneFrame = ["a:frame", "b:frame", "c:frame", "c:end of frame", "a:end of frame", "b:end of frame"];
        Assert.Equal([.. oneFrame, .. oneFrame], journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroy_DuringAFrame_ObjectLastsUntilTheFrameEndsUnlessImmediate(bool immediately)
    {
        var harness = new EngineHarness();
        var journal = new List<string>();
        // The killer must be spawned first and the witness last: the target's tick then falls
        // between the destruction and the look-up in the same frame.
        var killer = harness.Spawn("killer");
        var target = harness.Spawn("target", journal, "frame", "destroyed");
        var witness = harness.Spawn("witness");
        var seenByWitness = new List<bool>();
        var seenAtEndOfFrame = new List<bool>();
        harness.Step();

        killer.OnFrame = () =>
        {
            if (immediately)
            {
                SceneObject.DestroyImmediately(target.Owner);
            }
            else
            {
                SceneObject.Destroy(target.Owner);
            }
        };
        witness.OnFrame = () => seenByWitness.Add(harness.Loop.World.FindByName("target") is not null);
        // Samples the target after the frame ticks but before queued destruction is carried out,
        // so a queued target still counts as alive here.
        witness.StartRoutine(Waits.Then(() => seenAtEndOfFrame.Add(target.Owner.IsAlive), Wait.EndOfFrame));
        journal.Clear();
        harness.Step();

        Assert.Equal(!immediately, seenByWitness.Single());
        Assert.Equal(!immediately, seenAtEndOfFrame.Single());
        // Immediate destruction comes before the target's turn and costs it its frame tick. Queued
        // destruction lets that tick happen first, and the destroyed callback runs once either
        // way.
        Assert.Equal(immediately ? ["target:destroyed"] : ["target:frame", "target:destroyed"], journal);
        Assert.False(target.Owner.IsAlive);
        // The behaviour has its own alive flag, which must fall together with its owner's.
        Assert.False(target.IsAlive);
        Assert.Null(harness.Loop.World.FindByName("target"));
        Assert.DoesNotContain(target.Owner, harness.Loop.World.Objects);
    }

    [Fact]
    public void GameCodeFailure_WhenNotRethrown_IsLoggedCountedAndTheFrameGoesOn()
    {
        var harness = new EngineHarness();
        harness.Loop.RethrowExceptions = false;
        var thrower = harness.Spawn("thrower");
        // Spawned after the thrower, so its ticks would be missing if an exception cut the rest of
        // the frame short.
        var bystander = harness.Spawn("bystander");
        thrower.OnFrame = () => throw new InvalidOperationException("boom");

        harness.Step(3);

        Assert.Equal(3, harness.Loop.ExceptionCount);
        Assert.Equal(3, bystander.FrameTicks);
        // Both texts must be on the same log line, so the message can be tied to the object that
        // failed.
        Assert.Contains(harness.Log.RecentLines, line => line.Contains("boom", StringComparison.Ordinal) && line.Contains("'thrower'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Game code that throws every frame, from two places: each is logged in full (its stack trace in the
    /// file, never on the console) five times, then counted in one line a minute and once more at the end.
    /// </summary>
    [Fact]
    public void GameCodeFailure_ThrownEveryFrame_IsLoggedWholeFiveTimesInTheFileOnlyThenCountedOnceAMinute()
    {
        using var folder = new TempFolder();
        var logPath = Path.Combine(folder.Path, "game.log");
        var console = new StringWriter();
        // Output and error go to one writer, so the later check for stack traces covers both
        // console streams.
        var log = new DebugLog { ConsoleOutput = console, ConsoleError = console };
        log.OpenFile(logPath);
        // Builds its own loop because the log has to be given to the constructor with its file
        // already open.
        var loop = new GameLoop(new MemoryPreferencesStore(), seed: 1, log: log);
        var host = new HeadlessHost(loop, EngineHarness.FrameSeconds);
        var (thrower, other) = loop.World.Build(() => (new SceneObject(loop, "thrower").Attach<JournalBehaviour>(), new SceneObject(loop, "other").Attach<JournalBehaviour>()));
        thrower.OnFrame = () => throw new InvalidOperationException("boom");
        other.OnFrame = () => throw new ArgumentException("bang");
        // That is 9600 frames. Five failures per thrower are logged whole, leaving 9595 to be
        // spread over the three counting lines.
        const int frames = 150 * 64;

        host.Step(frames);
        // Must come before the file is read, because the final count is written when the loop
        // ends.
        loop.Shutdown();

        var lines = File.ReadAllLines(logPath);
        foreach (var (type, where, message) in new[] { ("InvalidOperationException", "thrower", "boom"), ("ArgumentException", "other", "bang") })
        {
            var summary = $"error: {type} in JournalBehaviour on '{where}': {message}";
            // Whole-line equality leaves out the counting lines, which begin with the same summary
            // but go on with "(again".
            Assert.Equal(5, lines.Count(line => line == summary));
            Assert.Equal(5, lines.Count(line => line == $"System.{type}: {message}"));
            var counts = lines.Where(line => line.StartsWith(summary + " (again ", StringComparison.Ordinal)).ToList();
            Assert.Equal(3, counts.Count);
            // Each counting line gives only the failures since the one before, so their sum must
            // be 9595. A lost or doubly counted failure breaks it.
            Assert.Equal(frames - 5, counts.Sum(line => int.Parse(System.Text.RegularExpressions.Regex.Match(line, @"\(again ([0-9]+) time").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)));
            // The last line's total includes the five logged whole, hence 9600 and not 9595.
            Assert.EndsWith($"; {frames} in all)", counts[^1]);
        }

        Assert.Contains(lines, line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal) && line.Contains(nameof(GameLoopTests), StringComparison.Ordinal));
        Assert.DoesNotContain(" at ", console.ToString());
        Assert.Equal(2 * frames, loop.ExceptionCount);
    }
}

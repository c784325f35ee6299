/*
 * Checks how FrameTimings divides a frame's time and allocations among its phases, using a clock
 * and byte counter that move only when a test calls Spend. The tests drive either a whole GameLoop
 * frame with known work in each phase, or the marks BeginFrame, EndPhase and EndFrame directly.
 * EndPhase gives a phase what was spent since the previous mark, and EndFrame closes the frame and
 * adds it to the statistics.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.Routines;
using Jailbound.Engine.Timing;
using Jailbound.Engine.UI;

namespace Jailbound.Engine.Tests.Timing;

public class FrameTimingsTests
{
    /// <summary>
    /// What each piece of work in a frame costs on the test's clock (ticks of a millisecond) and in bytes
    /// (ten times as many), and the phase it belongs to: powers of two, so any work counted in the
    /// wrong phase, twice or not at all changes a phase's figure.
    /// </summary>
    private static readonly (string Work, FramePhase Phase, long Ticks)[] Work =
    [
        ("input", FramePhase.Input, 1),
        ("started", FramePhase.StartBehaviours, 2),
        ("physics", FramePhase.Physics, 4),
        ("system physics step", FramePhase.Physics, 8),
        ("routine after physics tick", FramePhase.Physics, 16),
        ("dispatched", FramePhase.FrameTicks, 32),
        ("system before frame ticks", FramePhase.FrameTicks, 64),
        ("frame", FramePhase.FrameTicks, 128),
        ("system frame tick", FramePhase.FrameTicks, 256),
        ("delayed call", FramePhase.DelayedCalls, 512),
        ("routine after frame", FramePhase.FrameRoutines, 1024),
        ("render", FramePhase.Render, 2048),
        ("routine at end of frame", FramePhase.EndOfFrameRoutines, 4096),
        ("destroyed", FramePhase.Destroy, 8192),
        ("scene built", FramePhase.SceneLoad, 16384),
    ];

    private const long BytesPerTick = 10;

    /// <summary>
    /// Time and bytes spent so far, read by the timings through the delegates from TestTimings. The
    /// test framework makes a new instance for each test, so both start at 0.
    /// </summary>
    private long _now;
    private long _allocated;

    [Fact]
    public void RunFrame_EveryPhaseHasWork_GivesEachPhaseItsOwnWorkAndTheFrameTheirSum()
    {
        var loop = LoopWithWorkInEveryPhase(out var harness);

        harness.Step();

        var timings = loop.Timings;
        // The timings were put in place after the warm-up frame, so only the measured one is
        // counted.
        Assert.Equal(1, timings.Frames.Count);
        foreach (var phase in FrameTimings.Phases)
        {
            // Physics, for instance, is 4 + 8 + 16 = 28 ms and 280 bytes. A phase without work in
            // the table must come out at 0.
            var expected = Work.Where(work => work.Phase == phase).Sum(work => work.Ticks);
            Assert.True(expected == timings.LastPhaseMilliseconds(phase), $"{phase}: {timings.LastPhaseMilliseconds(phase)} ms, expected {expected}");
            Assert.Equal(expected * BytesPerTick, timings.LastPhaseAllocatedBytes(phase));
            Assert.Equal(expected, timings.PhaseTimes(phase).MedianMilliseconds, 6);
        }

        // The whole frame must equal the sum of the table, 32767 ms, so time lost between phases
        // would show here.
        var whole = Work.Sum(work => work.Ticks);
        Assert.Equal(whole, timings.LastFrameMilliseconds);
        Assert.Equal(whole * BytesPerTick, timings.LastFrameAllocatedBytes);
        Assert.Equal(whole * BytesPerTick, timings.TotalAllocatedBytes);
    }

    [Fact]
    public void RunFrame_InAFrameTheHostOpened_CountsTheHostsWorkBeforeAndAfterAsItsOwnPhases()
    {
        var timings = TestTimings();
        var loop = new GameLoop(new MemoryPreferencesStore()) { Timings = timings, Renderer = () => Spend(5) };

        // The test opens the frame as a host would, so RunFrame adds its phases to it and leaves
        // it open; only EndFrame below counts it.
        timings.BeginFrame();
        Spend(3);
        timings.EndPhase(FramePhase.Host);
        loop.RunFrame(1d / 60d);
        Spend(7);
        timings.EndPhase(FramePhase.Present);
        Spend(11);
        timings.EndPhase(FramePhase.Wait);
        Spend(13);
        Assert.True(timings.InFrame);
        Assert.Equal(0, timings.Frames.Count);
        timings.EndFrame();

        // What no phase claimed (the 13 after the wait) is the host's as well.
        Assert.Equal(3 + 13, timings.LastPhaseMilliseconds(FramePhase.Host));
        Assert.Equal(5, timings.LastPhaseMilliseconds(FramePhase.Render));
        Assert.Equal(7, timings.LastPhaseMilliseconds(FramePhase.Present));
        Assert.Equal(11, timings.LastPhaseMilliseconds(FramePhase.Wait));
        Assert.Equal(3 + 5 + 7 + 11 + 13, timings.LastFrameMilliseconds);
        Assert.Equal(1, timings.Frames.Count);
    }

    [Fact]
    public void RunFrame_SuspendedUnderAnAd_IsLeftOutOfTheFigures()
    {
        var timings = TestTimings();
        var ad = new StillAd();
        var loop = new GameLoop(new MemoryPreferencesStore()) { Timings = timings, Renderer = () => Spend(1), Overlay = ad };

        // With the overlay active this frame goes into no figure, though the host frame count
        // still rises. That is why the last checks expect one timed frame but two host frames.
        loop.RunFrame(1d / 60d);
        ad.IsActive = false;
        loop.RunFrame(1d / 60d);

        Assert.Equal(1, timings.Frames.Count);
        Assert.Equal(1, timings.PhaseTimes(FramePhase.Render).Count);
        Assert.Equal(2, loop.HostFrameCount);
    }

    [Fact]
    public void Marks_OutsideAFrame_AreIgnored_AndResetForgetsOnlyTheCountedFrames()
    {
        var timings = TestTimings();
        // No frame is open, so neither mark may count a frame or fail.
        timings.EndPhase(FramePhase.Render);
        timings.EndFrame();
        Assert.Equal(0, timings.Frames.Count);

        timings.BeginFrame();
        Spend(2);
        timings.EndFrame();
        timings.BeginFrame();
        Spend(4);
        // Reset forgets the finished 2 ms frame but not the open one, which keeps the 4 ms spent
        // before it and ends at 4 + 4 = 8.
        timings.Reset();
        Spend(4);
        timings.EndFrame();

        Assert.Equal(1, timings.Frames.Count);
        Assert.Equal(8, timings.Frames.MedianMilliseconds);
        Assert.Equal(8 * BytesPerTick, timings.TotalAllocatedBytes);
        // No phase was ended in this frame, so all of its time falls to the host.
        Assert.Equal(8, timings.PhaseTimes(FramePhase.Host).SumMilliseconds);
    }

    /// <summary>
    /// At 1000 ticks a second one tick is one millisecond, so the costs can be compared with the
    /// figures directly.
    /// </summary>
    private FrameTimings TestTimings() => new(() => _now, ticksPerSecond: 1000, () => _allocated);

    /// <summary>
    /// Moves both counters together, so a phase's bytes are always ten times its ticks.
    /// </summary>
    private void Spend(long ticks)
    {
        _now += ticks;
        _allocated += ticks * BytesPerTick;
    }

    /// <summary>
    /// Single throws for a name that is missing from the table or listed twice, so unlisted work
    /// fails the test instead of going unnoticed.
    /// </summary>
    private void Spend(string work) => Spend(Work.Single(w => w.Work == work).Ticks);

    /// <summary>The frame of the loop's phase-order test, each piece of work spending its cost; a first frame has run before it, uncounted.</summary>
    private GameLoop LoopWithWorkInEveryPhase(out EngineHarness harness)
    {
        harness = new EngineHarness();
        var loop = harness.Loop;
        // One physics step to a frame, so that physics work is spent exactly once in the measured
        // frame.
        loop.Clock.FixedStepSeconds = EngineHarness.FrameSeconds;
        loop.Scenes.Register("Yard", 0, _ => { });
        loop.Scenes.Register("Jail", 1, _ => Spend("scene built"));
        harness.Host.Start("Yard");
        var driver = Spawn(loop, "driver");
        var victim = Spawn(loop, "victim");
        // Gets the first frame of driver and victim over with, so that of the start hooks only the
        // starter's falls in the measured frame.
        harness.Step();

        // Work for every phase of the next frame, set up between frames.
        loop.Timings = TestTimings();
        loop.InputSource = new JournalInput { Polled = () => Spend("input") };
        loop.Renderer = () => Spend("render");
        // The system reports its own hooks by name, which pays for the three entries beginning
        // with "system".
        loop.System<JournalSystem>().Write = Spend;
        // Each hook is paid for by one behaviour only. The driver is also destroyed when Jail
        // loads, but as "destroyed" is not in its list, that costs nothing extra.
        driver.Spends = ["physics", "frame"];
        victim.Spends = ["destroyed"];
        Spawn(loop, "starter").Spends = ["started"];
        driver.CallLater(() => Spend("delayed call"), 0f);
        driver.StartRoutine(Waits.Then(() => Spend("routine after physics tick"), Wait.NextPhysicsTick));
        driver.StartRoutine(Waits.Then(() => Spend("routine after frame"), Wait.NextFrame));
        driver.StartRoutine(Waits.Then(() => Spend("routine at end of frame"), Wait.EndOfFrame));
        loop.Dispatcher.Enqueue(() => Spend("dispatched"));
        // Both requests are made during the frame ticks but carried out later in the same frame,
        // which gives the destroy and scene load phases their work.
        driver.OnFrame = () =>
        {
            SceneObject.Destroy(victim.Owner);
            loop.Scenes.Load("Jail");
        };
        return loop;
    }

    /// <summary>
    /// Connects the behaviour to the lookup by name. Its list of paid hooks starts empty, so it
    /// costs nothing until a test fills it.
    /// </summary>
    private SpendingBehaviour Spawn(GameLoop loop, string name) =>
        loop.World.Build(() =>
        {
            var behaviour = new SceneObject(loop, name).Attach<SpendingBehaviour>();
            behaviour.Spend = Spend;
            return behaviour;
        });

    /// <summary>A behaviour that spends the cost of the hooks it is told to, as the loop calls them.</summary>
    private sealed class SpendingBehaviour : Behaviour
    {
        public Action<string> Spend { get; set; } = _ => { };

        public string[] Spends { get; set; } = [];

        public Action? OnFrame { get; set; }

        protected internal override void OnStarted() => Hook("started");

        protected internal override void OnPhysicsTick() => Hook("physics");

        protected internal override void OnFrameTick()
        {
            Hook("frame");
            // Runs whether or not the frame hook is paid for.
            OnFrame?.Invoke();
        }

        protected internal override void OnDestroyed() => Hook("destroyed");

        private void Hook(string hook)
        {
            if (Spends.Contains(hook))
            {
                Spend(hook);
            }
        }
    }

    /// <summary>
    /// An overlay that shows and does nothing; only IsActive matters, and it starts as true so that
    /// the loop is suspended from the first frame.
    /// </summary>
    private sealed class StillAd : ISuspendingOverlay
    {
        public bool IsActive { get; set; } = true;

        public IReadOnlyList<UiDrawCommand> DrawList => [];

        public void Tick(float realDeltaSeconds, InputState input)
        {
        }
    }
}

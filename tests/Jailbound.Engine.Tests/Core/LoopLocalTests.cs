/*
 * Makes several loops in one test and checks which is current and whose values a loop-local reads.
 * Constructing a loop or running a frame makes it current for the present flow of execution, and
 * Value goes through that loop while In names one directly. The order in which loops are made
 * therefore matters in each test.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.Tests.Fixtures;

namespace Jailbound.Engine.Tests.Core;

/// <summary>Two loops in one process: the current loop follows the flow that made or ran it, and each loop keeps its own loop-local values.</summary>
public sealed class LoopLocalTests
{
    private static readonly LoopLocal<List<string>> Journal = new(() => new List<string>());
    /// <summary>
    /// The starting value differs from the default of int, so a fresh loop that skipped the
    /// initialiser would be noticed.
    /// </summary>
    private static readonly LoopLocal<int> Counter = new(() => 7);

    [Fact]
    public void Value_WrittenThroughOneLoop_IsUnseenByAnotherWhichStartsFromTheInitialValue()
    {
        var first = new GameLoop(new MemoryPreferencesStore());
        // Has to happen before the second loop is made, since Value would then write to that one.
        Counter.Value = 1;
        Journal.Value.Add("first");
        var second = new GameLoop(new MemoryPreferencesStore());

        Assert.Same(second, GameLoop.Current);
        Assert.Equal((7, 0), (Counter.Value, Journal.Value.Count));
        Assert.Equal(1, Counter.In(first));
        Assert.Equal(["first"], Journal.In(first));
        Assert.NotSame(Journal.In(first), Journal.In(second));
    }

    [Fact]
    public void Current_ALoopMadeOnAnotherThread_StaysThatThreadsAndThreadsStartedHereSeeThisFlowsLoop()
    {
        var mine = new GameLoop(new MemoryPreferencesStore());
        GameLoop? theirs = null;
        GameLoop? seenByAThreadOfMine = null;

        // A thread inherits the flow's state when started, but what it sets does not come back, so
        // the loop made here must not replace this flow's.
        var maker = new Thread(() => theirs = new GameLoop(new MemoryPreferencesStore()));
        maker.Start();
        maker.Join();
        var started = new Thread(() => seenByAThreadOfMine = GameLoop.Current);
        started.Start();
        started.Join();

        Assert.NotNull(theirs);
        Assert.Same(mine, GameLoop.Current);
        Assert.Same(mine, seenByAThreadOfMine);
    }

    [Fact]
    public void RunFrame_OfAnotherLoop_MakesThatLoopCurrentOnThisFlow()
    {
        var first = new GameLoop(new MemoryPreferencesStore());
        var second = new GameLoop(new MemoryPreferencesStore());
        GameLoop? seenInAFrame = null;
        var watcher = first.World.Build(() => new SceneObject(first, "watcher").Attach<CurrentWatcher>());
        watcher.Seen = loop => seenInAFrame = loop;

        // The second loop was made last and is current until this call. The first stays current
        // after the frame has ended.
        first.RunFrame(EngineHarness.FrameSeconds);

        Assert.Same(first, seenInAFrame);
        Assert.Same(first, GameLoop.Current);
        Assert.NotSame(second, GameLoop.Current);
    }

    [Fact]
    public void Value_OnAFlowWithNoLoop_SaysNoLoopIsRunning()
    {
        _ = new GameLoop(new MemoryPreferencesStore());
        Exception? seen = null;

        // Stops the new thread inheriting this flow's loop. Without it the thread would find the
        // loop made above and nothing would be thrown.
        using (ExecutionContext.SuppressFlow())
        {
            // The exception is caught on the thread itself, as one left unhandled there would end
            // the test process.
            var bare = new Thread(() => seen = Record.Exception(() => Counter.Value));
            bare.Start();
            bare.Join();
        }

        Assert.IsType<InvalidOperationException>(seen);
    }

    private sealed class CurrentWatcher : Behaviour
    {
        public Action<GameLoop>? Seen { get; set; }

        protected internal override void OnFrameTick() => Seen?.Invoke(GameLoop.Current);
    }
}

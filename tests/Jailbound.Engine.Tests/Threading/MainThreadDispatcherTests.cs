/*
 * These tests cover handing work from other threads to the main one. Enqueue can be called from
 * several threads at once, and the queued actions run when the main thread steps a frame. Work
 * queued while the queue drains is left for the next frame, so an action that queues another can't
 * keep a frame from ending.
 */
namespace Jailbound.Engine.Tests.Threading;

public class MainThreadDispatcherTests
{
    private const int Threads = 4;
    private const int ItemsPerThread = 500;

    [Fact]
    public void Enqueue_FromSeveralThreads_RunsEveryItemOnTheMainThreadAtTheNextFrameInOrderPerThread()
    {
        var harness = new EngineHarness();
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Thread, int Item, int RunOn, long Frame)>();
        var workers = Enumerable.Range(0, Threads).Select(thread => new Thread(() =>
        {
            for (var item = 0; item < ItemsPerThread; item++)
            {
                // A for loop's variable is shared by its closures, so without this copy the
                // delayed actions would read its final value.
                var captured = item;
                harness.Loop.Dispatcher.Enqueue(() => ran.Add((thread, captured, Environment.CurrentManagedThreadId, harness.Frame)));
            }
        })).ToList();

        workers.ForEach(worker => worker.Start());
        // The workers finish before the frame runs, so the whole queue is there for one step to
        // drain.
        workers.ForEach(worker => worker.Join());
        var ranBeforeAFrame = ran.Count;
        harness.Step();

        Assert.Equal(0, ranBeforeAFrame);
        Assert.Equal(Threads * ItemsPerThread, ran.Count);
        Assert.All(ran, entry => Assert.Equal((mainThread, 1L), (entry.RunOn, entry.Frame)));
        for (var thread = 0; thread < Threads; thread++)
        {
            // Order is checked for each thread on its own, because how the threads interleave is
            // not fixed.
            Assert.Equal(Enumerable.Range(0, ItemsPerThread), ran.Where(entry => entry.Thread == thread).Select(entry => entry.Item));
        }
    }

    [Fact]
    public void Enqueue_WhileTheQueueDrains_WaitsForTheNextFrame()
    {
        var harness = new EngineHarness();
        var ranAt = new List<long>();
        // The outer action runs in frame 1 and queues the inner one, which must then wait for
        // frame 2.
        harness.Loop.Dispatcher.Enqueue(() => harness.Loop.Dispatcher.Enqueue(() => ranAt.Add(harness.Frame)));

        harness.Step(3);

        Assert.Equal([2L], ranAt);
    }
}

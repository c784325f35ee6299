using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Platform;

/// <summary>
/// The platform thread on which one loop's display network and platform services raise their events,
/// as a phone's ad library does. The thread that hands an event over waits until the handlers have run:
/// they really run on this thread (so anything they touch besides the main-thread hand-off is a real
/// cross-thread access), yet a run with a fixed frame step stays repeatable, because the event lands in
/// the same frame every time. A handler that throws has its exception rethrown on the thread that
/// handed the event over.
/// Every loop has a thread of its own, started with the first event and ended when the loop shuts down
/// (or, for a loop dropped without shutting down, once it is collected). Handlers run with the loop
/// whose event it is as the current one; while it waits, the thread holds nothing of any loop.
/// </summary>
internal sealed class NetworkEventThread : EngineSystem
{
    private readonly BlockingCollection<Delivery> _queue = new();
    private readonly object _gate = new();
    private Thread? _worker;

    ~NetworkEventThread()
    {
        _queue.CompleteAdding();
    }

    public static NetworkEventThread Of(GameLoop loop) => loop.System<NetworkEventThread>();

    /// <summary>The managed id of the event thread.</summary>
    public int ThreadId => Worker.ManagedThreadId;

    public bool IsCurrent => Volatile.Read(ref _worker) is { } worker && worker.ManagedThreadId == Environment.CurrentManagedThreadId;

    /// <summary>Runs the handlers on the event thread and returns once they are done; from the event thread itself, runs them at once.</summary>
    public void Raise(Action handlers)
    {
        if (IsCurrent)
        {
            handlers();
            return;
        }

        _ = Worker;
        using var delivery = new Delivery(handlers, Loop);
        if (!_queue.TryAdd(delivery))
        {
            throw new InvalidOperationException("The loop has shut down; its network raises no more events.");
        }

        delivery.Done.Wait();
        delivery.Failure?.Throw();
    }

    protected override void Stop() => _queue.CompleteAdding();

    private Thread Worker
    {
        get
        {
            lock (_gate)
            {
                if (_worker is null)
                {
                    // Started without the flow of whoever asked first, so that a waiting thread keeps no loop alive.
                    var worker = new Thread(static queue => RunWorker((BlockingCollection<Delivery>)queue!)) { IsBackground = true, Name = "display network events" };
                    worker.UnsafeStart(_queue);
                    Volatile.Write(ref _worker, worker);
                }

                return _worker;
            }
        }
    }

    private static void RunWorker(BlockingCollection<Delivery> queue)
    {
        // The thread's own flow, empty: each delivery runs in it, and the current loop it sets ends with the delivery.
        var idle = ExecutionContext.Capture()!;
        foreach (var delivery in queue.GetConsumingEnumerable())
        {
            try
            {
                ExecutionContext.Run(idle, static state => ((Delivery)state!).Run(), delivery);
            }
            catch (Exception exception)
            {
                // Handed back to the waiting thread, which reports it as game code failing.
                delivery.Failure = ExceptionDispatchInfo.Capture(exception);
            }
            finally
            {
                delivery.Done.Set();
            }
        }
    }

    private sealed class Delivery : IDisposable
    {
        private readonly Action _handlers;
        private readonly GameLoop _loop;

        public Delivery(Action handlers, GameLoop loop)
        {
            _handlers = handlers;
            _loop = loop;
        }

        public ManualResetEventSlim Done { get; } = new();

        public ExceptionDispatchInfo? Failure { get; set; }

        public void Run()
        {
            _loop.MakeCurrent();
            _handlers();
        }

        public void Dispose() => Done.Dispose();
    }
}

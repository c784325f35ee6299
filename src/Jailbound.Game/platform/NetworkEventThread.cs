using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

/// <summary>
/// The platform thread on which the display network raises its events, as a phone's ad library does.
/// The thread that hands an event over waits until the handlers have run: they really run on this
/// thread (so anything they touch besides the main-thread hand-off is a real cross-thread access), yet
/// a run with a fixed frame step stays repeatable, because the event lands in the same frame every time.
/// A handler that throws has its exception rethrown on the thread that handed the event over.
/// </summary>
internal static class NetworkEventThread
{
    private static readonly BlockingCollection<Delivery> Queue = new();
    private static readonly Thread Worker = StartWorker();

    /// <summary>The managed id of the event thread.</summary>
    public static int ThreadId => Worker.ManagedThreadId;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == Worker.ManagedThreadId;

    /// <summary>Runs the handlers on the event thread and returns once they are done; from the event thread itself, runs them at once.</summary>
    public static void Raise(Action handlers)
    {
        if (IsCurrent)
        {
            handlers();
            return;
        }

        using var delivery = new Delivery(handlers);
        Queue.Add(delivery);
        delivery.Done.Wait();
        delivery.Failure?.Throw();
    }

    private static Thread StartWorker()
    {
        var worker = new Thread(RunWorker) { IsBackground = true, Name = "display network events" };
        worker.Start();
        return worker;
    }

    private static void RunWorker()
    {
        foreach (var delivery in Queue.GetConsumingEnumerable())
        {
            try
            {
                delivery.Handlers();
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
        public Delivery(Action handlers)
        {
            Handlers = handlers;
        }

        public Action Handlers { get; }

        public ManualResetEventSlim Done { get; } = new();

        public ExceptionDispatchInfo? Failure { get; set; }

        public void Dispose() => Done.Dispose();
    }
}

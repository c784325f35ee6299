namespace Jailbound.Engine.Threading;

/// <summary>
/// Work handed to the main thread: any thread may queue an item; the loop runs every queued item, in
/// the order queued, at the start of the next frame tick phase. Items queued while the queue drains
/// wait for the next frame.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly object _gate = new();
    private readonly Queue<Action> _queue = new();

    public int PendingCount
    {
        get
        {
            lock (_gate)
            {
                return _queue.Count;
            }
        }
    }

    /// <summary>Safe from any thread.</summary>
    public void Enqueue(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate)
        {
            _queue.Enqueue(work);
        }
    }

    /// <summary>Main thread only: takes what is queued now and runs it in order.</summary>
    internal void Drain(Action<Action> run)
    {
        Action[] batch;
        lock (_gate)
        {
            if (_queue.Count == 0)
            {
                return;
            }

            batch = _queue.ToArray();
            _queue.Clear();
        }

        foreach (var work in batch)
        {
            run(work);
        }
    }
}

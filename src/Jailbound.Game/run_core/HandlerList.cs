namespace Velorun;

/// <summary>
/// Subscription for the game's events: a handler list is immutable and is replaced whole through a
/// compare-and-swap loop, so two subscribers racing never lose one another. Whoever raises an event
/// reads the list once and calls that list, so a handler removed during a raise is still called in it.
/// </summary>
public static class HandlerList
{
    public static void Add<T>(ref T? list, T handler) where T : Delegate
    {
        var seen = Volatile.Read(ref list);
        while (true)
        {
            var changed = (T?)Delegate.Combine(seen, handler);
            var found = Interlocked.CompareExchange(ref list, changed, seen);
            if (ReferenceEquals(found, seen))
            {
                return;
            }

            seen = found;
        }
    }

    public static void Remove<T>(ref T? list, T handler) where T : Delegate
    {
        var seen = Volatile.Read(ref list);
        while (true)
        {
            var changed = (T?)Delegate.Remove(seen, handler);
            var found = Interlocked.CompareExchange(ref list, changed, seen);
            if (ReferenceEquals(found, seen))
            {
                return;
            }

            seen = found;
        }
    }
}

namespace Jailbound.Engine;

/// <summary>
/// Operations called once after a delay of game time, known by the operation's name so that they can
/// be cancelled or asked after. Due calls run in the order they come due (ties in scheduling order),
/// in their own phase after the frame ticks, and never in the frame that scheduled them. A call still
/// comes due while its behaviour is disabled or inactive; destroying the behaviour cancels its calls.
/// </summary>
public sealed class DelayedCallScheduler
{
    private const double DueToleranceSeconds = 1e-6;

    private readonly GameLoop _loop;
    private readonly List<DelayedCall> _pending = new();
    private long _nextSequence;

    internal DelayedCallScheduler(GameLoop loop)
    {
        _loop = loop;
    }

    public int PendingCount => _pending.Count;

    public void Schedule(Behaviour? owner, string operationName, Action operation, float delaySeconds)
    {
        var clock = _loop.Clock;
        _pending.Add(new DelayedCall(owner, operationName, operation, clock.GameSeconds + Math.Max(0f, delaySeconds), clock.FrameCount, _nextSequence++));
    }

    public void Cancel(Behaviour? owner, string operationName) =>
        _pending.RemoveAll(c => c.Owner == owner && c.OperationName == operationName);

    public void CancelAllOf(Behaviour owner) => _pending.RemoveAll(c => c.Owner == owner);

    public bool IsPending(Behaviour? owner, string operationName) =>
        _pending.Any(c => c.Owner == owner && c.OperationName == operationName);

    internal void RunDueCalls()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var clock = _loop.Clock;
        var due = _pending
            .Where(c => c.ScheduledFrame < clock.FrameCount && clock.GameSeconds + DueToleranceSeconds >= c.DueGameSeconds)
            .OrderBy(c => c.DueGameSeconds)
            .ThenBy(c => c.Sequence)
            .ToList();
        foreach (var call in due)
        {
            // An earlier call of this batch may have cancelled this one.
            if (!_pending.Remove(call))
            {
                continue;
            }

            _loop.Guard(call.Owner, call.Operation);
        }
    }

    private sealed record DelayedCall(Behaviour? Owner, string OperationName, Action Operation, double DueGameSeconds, long ScheduledFrame, long Sequence);
}

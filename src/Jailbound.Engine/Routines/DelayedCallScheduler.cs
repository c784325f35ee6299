using Jailbound.Engine.Core;
using Jailbound.Engine.Timing;

namespace Jailbound.Engine.Routines;

/// <summary>
/// Operations called once after a delay of game time, known by the operation's name so that they can
/// be cancelled or asked after. Due calls run in the order they come due (ties in scheduling order),
/// in their own phase after the frame ticks, and never in the frame that scheduled them. A call still
/// comes due while its behaviour is disabled or inactive; destroying the behaviour cancels its calls.
/// </summary>
public sealed class DelayedCallScheduler
{
    private readonly GameLoop _loop;
    private readonly List<DelayedCall> _pending = new();
    private readonly List<DelayedCall> _due = new();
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

    /// <summary>Books a call named after its operation's method (the name is read only if a cancel or a check by name asks).</summary>
    public void Schedule(Behaviour? owner, Action operation, float delaySeconds)
    {
        var clock = _loop.Clock;
        _pending.Add(new DelayedCall(owner, null, operation, clock.GameSeconds + Math.Max(0f, delaySeconds), clock.FrameCount, _nextSequence++));
    }

    public void Cancel(Behaviour? owner, string operationName) =>
        _pending.RemoveAll(c => c.Owner == owner && c.Name == operationName);

    public void CancelAllOf(Behaviour owner) => _pending.RemoveAll(c => c.Owner == owner);

    public bool IsPending(Behaviour? owner, string operationName) =>
        _pending.Any(c => c.Owner == owner && c.Name == operationName);

    internal void RunDueCalls()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var clock = _loop.Clock;
        _due.Clear();
        foreach (var call in _pending)
        {
            if (call.ScheduledFrame < clock.FrameCount && clock.GameSeconds + GameClock.DueToleranceSeconds >= call.DueGameSeconds)
            {
                _due.Add(call);
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        _due.Sort(DueOrder);
        foreach (var call in _due)
        {
            // An earlier call of this batch may have cancelled this one.
            if (!_pending.Remove(call))
            {
                continue;
            }

            _loop.Guard(call.Owner, call.Operation);
        }

        _due.Clear();
    }

    /// <summary>Earliest due first; calls due at the same time in the order they were scheduled.</summary>
    private static int DueOrder(DelayedCall a, DelayedCall b)
    {
        var byTime = a.DueGameSeconds.CompareTo(b.DueGameSeconds);
        return byTime != 0 ? byTime : a.Sequence.CompareTo(b.Sequence);
    }

    /// <summary>A booked call: a value, so that booking one (lamps blink several times a second) makes no garbage of its own.</summary>
    private readonly record struct DelayedCall(Behaviour? Owner, string? OperationName, Action Operation, double DueGameSeconds, long ScheduledFrame, long Sequence)
    {
        public string Name => OperationName ?? Operation.Method.Name;
    }
}

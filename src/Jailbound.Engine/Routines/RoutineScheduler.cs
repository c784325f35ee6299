using System.Collections;

namespace Jailbound.Engine;

/// <summary>
/// Runs timed routines. A routine runs at once up to its first wait; afterwards it is resumed in the
/// phase of the frame that its wait belongs to, routines in the order they were started.
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>Game-time waits due within this much of their target count as due (float steps add up unevenly).</summary>
    private const double DueToleranceSeconds = 1e-6;

    private readonly GameLoop _loop;
    private readonly List<Routine> _running = new();
    private long _nextSequence;
    private long _endOfFrameEpoch;

    internal RoutineScheduler(GameLoop loop)
    {
        _loop = loop;
    }

    public int RunningCount => _running.Count;

    /// <summary>Starts a routine with no owning behaviour (it lives until it ends or is stopped).</summary>
    public Routine Start(IEnumerator steps) => Start(null, steps);

    public Routine Start(Behaviour? owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps, _nextSequence++);
        if (owner is not null && !owner.Owner.ActiveInHierarchy)
        {
            _loop.Log.Warn($"Routine not started: '{owner.Owner.Name}' is inactive.");
            routine.Finish();
            return routine;
        }

        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.Finish();
        _running.Remove(routine);
    }

    public void StopAllOf(Behaviour owner)
    {
        foreach (var routine in _running.Where(r => r.Owner == owner).ToArray())
        {
            Stop(routine);
        }
    }

    /// <summary>Resumes the routines waiting for a physics tick (after the tick's contact callbacks).</summary>
    internal void ResumePhysicsWaiters() =>
        ResumeWhere(r => r.Kind == WaitKind.PhysicsTick && _loop.Clock.PhysicsTickCount > r.Stamp);

    /// <summary>Resumes routines waiting for a frame, for seconds, for a condition or for another routine.</summary>
    internal void ResumeFrameWaiters()
    {
        var clock = _loop.Clock;
        ResumeWhere(r => clock.FrameCount > r.Stamp && r.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.GameSeconds => clock.GameSeconds + DueToleranceSeconds >= r.Target,
            WaitKind.RealSeconds => clock.RealSeconds + DueToleranceSeconds >= r.Target,
            WaitKind.Condition => r.Condition!(),
            WaitKind.OtherRoutine => r.Awaited!.IsDone,
            _ => false,
        });
    }

    /// <summary>Resumes routines waiting for the end of the frame; a routine that yields it again waits for the next one.</summary>
    internal void ResumeEndOfFrameWaiters()
    {
        _endOfFrameEpoch++;
        var epoch = _endOfFrameEpoch;
        ResumeWhere(r => r.Kind == WaitKind.EndOfFrame && r.Stamp < epoch);
    }

    private void ResumeWhere(Func<Routine, bool> isDue)
    {
        if (_running.Count == 0)
        {
            return;
        }

        foreach (var routine in _running.ToArray())
        {
            if (!routine.IsDone && IsDueGuarded(routine, isDue))
            {
                Advance(routine);
            }
        }
    }

    private bool IsDueGuarded(Routine routine, Func<Routine, bool> isDue)
    {
        try
        {
            return isDue(routine);
        }
        catch (Exception exception)
        {
            Stop(routine);
            _loop.ReportException(routine.Owner, exception);
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        while (!routine.IsDone)
        {
            bool moved;
            try
            {
                moved = routine.Top.MoveNext();
            }
            catch (Exception exception)
            {
                Stop(routine);
                _loop.ReportException(routine.Owner, exception);
                return;
            }

            if (routine.IsDone)
            {
                // The routine stopped itself (or its owner was destroyed) during that step.
                return;
            }

            if (!moved)
            {
                routine.Pop();
                if (!routine.HasSteps)
                {
                    Stop(routine);
                    return;
                }

                continue;
            }

            if (routine.Top.Current is IEnumerator nested)
            {
                routine.Push(nested);
                continue;
            }

            Park(routine, routine.Top.Current);
            return;
        }
    }

    private void Park(Routine routine, object? yielded)
    {
        var clock = _loop.Clock;
        routine.Condition = null;
        routine.Awaited = null;
        routine.Stamp = clock.FrameCount;
        switch (yielded)
        {
            case WaitEndOfFrame:
                routine.Kind = WaitKind.EndOfFrame;
                routine.Stamp = _endOfFrameEpoch;
                break;
            case WaitPhysicsTick:
                routine.Kind = WaitKind.PhysicsTick;
                routine.Stamp = clock.PhysicsTickCount;
                break;
            case WaitSeconds seconds:
                routine.Kind = WaitKind.GameSeconds;
                routine.Target = clock.GameSeconds + seconds.DurationSeconds;
                break;
            case WaitRealSeconds seconds:
                routine.Kind = WaitKind.RealSeconds;
                routine.Target = clock.RealSeconds + seconds.DurationSeconds;
                break;
            case WaitUntil until:
                routine.Kind = WaitKind.Condition;
                routine.Condition = until.Condition;
                break;
            case Routine other:
                routine.Kind = WaitKind.OtherRoutine;
                routine.Awaited = other;
                break;
            default:
                routine.Kind = WaitKind.NextFrame;
                break;
        }
    }
}

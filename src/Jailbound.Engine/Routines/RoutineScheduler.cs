using System.Collections;
using Jailbound.Engine.Core;
using Jailbound.Engine.Timing;

namespace Jailbound.Engine.Routines;

/// <summary>
/// Runs timed routines. A routine runs at once up to its first wait; afterwards it is resumed in the
/// phase of the frame that its wait belongs to, routines in the order they were started.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameLoop _loop;
    private readonly List<Routine> _running = new();
    private long _nextSequence;
    private readonly List<Routine> _batch = new();
    private long _endOfFrameEpoch;
    private bool _resuming;

    /// <summary>The phases of the frame that resume routines, each for the waits that belong to it.</summary>
    private enum ResumePhase
    {
        PhysicsTick = 0,
        Frame = 1,
        EndOfFrame = 2,
    }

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
    internal void ResumePhysicsWaiters() => ResumeWhere(ResumePhase.PhysicsTick);

    /// <summary>Resumes routines waiting for a frame, for seconds, for a condition or for another routine.</summary>
    internal void ResumeFrameWaiters() => ResumeWhere(ResumePhase.Frame);

    /// <summary>Resumes routines waiting for the end of the frame; a routine that yields it again waits for the next one.</summary>
    internal void ResumeEndOfFrameWaiters()
    {
        _endOfFrameEpoch++;
        ResumeWhere(ResumePhase.EndOfFrame);
    }

    private void ResumeWhere(ResumePhase phase)
    {
        if (_running.Count == 0)
        {
            return;
        }

        // The routines as they stood when the phase began: those started while it runs wait for the next.
        // A phase is never entered from inside another, but should one be, it takes a list of its own.
        var batch = _resuming ? new List<Routine>(_running) : _batch;
        if (!_resuming)
        {
            _batch.Clear();
            _batch.AddRange(_running);
        }

        var outer = _resuming;
        _resuming = true;
        try
        {
            foreach (var routine in batch)
            {
                if (!routine.IsDone && IsDueGuarded(routine, phase))
                {
                    Advance(routine);
                }
            }
        }
        finally
        {
            _resuming = outer;
            if (!outer)
            {
                _batch.Clear();
            }
        }
    }

    private bool IsDueGuarded(Routine routine, ResumePhase phase)
    {
        try
        {
            return IsDue(routine, phase);
        }
        catch (Exception exception)
        {
            Stop(routine);
            _loop.ReportException(routine.Owner, exception);
            return false;
        }
    }

    private bool IsDue(Routine routine, ResumePhase phase)
    {
        var clock = _loop.Clock;
        return phase switch
        {
            ResumePhase.PhysicsTick => routine.Kind == WaitKind.PhysicsTick && clock.PhysicsTickCount > routine.Stamp,
            ResumePhase.EndOfFrame => routine.Kind == WaitKind.EndOfFrame && routine.Stamp < _endOfFrameEpoch,
            _ => clock.FrameCount > routine.Stamp && routine.Kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.GameSeconds => clock.GameSeconds + GameClock.DueToleranceSeconds >= routine.Target,
                WaitKind.RealSeconds => clock.RealSeconds + GameClock.DueToleranceSeconds >= routine.Target,
                WaitKind.Condition => routine.Condition!(),
                WaitKind.OtherRoutine => routine.Awaited!.IsDone,
                _ => false,
            },
        };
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

using System.Collections;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Routines;

/// <summary>A running timed routine: a C# iterator that the loop resumes at the waits it yields.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _steps = new();

    internal Routine(Behaviour? owner, IEnumerator steps, long sequence)
    {
        Owner = owner;
        Sequence = sequence;
        _steps.Push(steps);
    }

    public Behaviour? Owner { get; }

    /// <summary>Start order: routines resume in the order they were started.</summary>
    internal long Sequence { get; }

    public bool IsDone { get; private set; }

    internal WaitKind Kind { get; set; }

    internal double Target { get; set; }

    internal long Stamp { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal IEnumerator Top => _steps.Peek();

    internal bool HasSteps => _steps.Count > 0;

    internal void Push(IEnumerator nested) => _steps.Push(nested);

    internal void Pop() => _steps.Pop();

    internal void Finish()
    {
        IsDone = true;
        _steps.Clear();
    }
}

internal enum WaitKind
{
    NextFrame = 0,
    EndOfFrame = 1,
    PhysicsTick = 2,
    GameSeconds = 3,
    RealSeconds = 4,
    Condition = 5,
    OtherRoutine = 6,
}

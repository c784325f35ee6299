namespace Jailbound.Engine.Routines;

/// <summary>
/// What a timed routine yields to say when it wants to go on. A wait is a description, not a timer:
/// one instance may be yielded again and again (each yield measures from its own moment).
/// Yielding null waits for the next frame; yielding another routine or iterator waits for it to end.
/// </summary>
public abstract class Wait
{
    internal Wait()
    {
    }

    public static Wait NextFrame { get; } = new WaitNextFrame();

    public static Wait EndOfFrame { get; } = new WaitEndOfFrame();

    public static Wait NextPhysicsTick { get; } = new WaitPhysicsTick();

    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    public static Wait RealSeconds(float seconds) => new WaitRealSeconds(seconds);

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
}

/// <summary>Resumes in the next frame's routine phase.</summary>
public sealed class WaitNextFrame : Wait
{
}

/// <summary>Resumes after this frame has been drawn (or the next frame's, if yielded at that moment).</summary>
public sealed class WaitEndOfFrame : Wait
{
}

/// <summary>Resumes after the next physics tick, including its contact callbacks.</summary>
public sealed class WaitPhysicsTick : Wait
{
}

/// <summary>Resumes once this many seconds of game time (scaled by the time scale) have passed.</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds)
    {
        DurationSeconds = seconds;
    }

    public float DurationSeconds { get; }
}

/// <summary>Resumes once this many real seconds have passed, whatever the time scale.</summary>
public sealed class WaitRealSeconds : Wait
{
    public WaitRealSeconds(float seconds)
    {
        DurationSeconds = seconds;
    }

    public float DurationSeconds { get; }
}

/// <summary>Resumes in the first frame's routine phase in which the condition holds.</summary>
public sealed class WaitUntil : Wait
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}

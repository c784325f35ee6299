namespace Jailbound.Engine.Core;

/// <summary>
/// An engine facility that takes part in the frame (physics, path-finding, audio, animation, effects,
/// UI). A system is made the first time a component asks the loop for it and lives as long as the loop.
/// Systems run in ascending <see cref="Order"/> within each phase, all on the main thread.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Set by the loop when it makes the system.</summary>
    protected GameLoop Loop { get; private set; } = null!;

    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    internal void Bind(GameLoop loop)
    {
        Loop = loop;
        OnBound();
    }

    protected virtual void OnBound()
    {
    }

    /// <summary>Runs in each physics tick after the behaviours' physics ticks (the physics world steps here).</summary>
    protected internal virtual void PhysicsStep()
    {
    }

    /// <summary>Runs after input is read and before the behaviours' frame ticks (UI pointer events).</summary>
    protected internal virtual void BeforeFrameTicks()
    {
    }

    /// <summary>Runs after the behaviours' frame ticks (audio, animation, effects advance here).</summary>
    protected internal virtual void FrameTick()
    {
    }

    /// <summary>Runs just before the host draws the frame (never in runs without drawing); what it changes for the picture it puts back in <see cref="AfterDraw"/>.</summary>
    protected internal virtual void BeforeDraw()
    {
    }

    /// <summary>Runs just after the host drew the frame, also when the drawing threw.</summary>
    protected internal virtual void AfterDraw()
    {
    }

    /// <summary>Runs once when the loop shuts down, after the world is gone: a system ends what it started here (threads).</summary>
    protected internal virtual void Stop()
    {
    }
}

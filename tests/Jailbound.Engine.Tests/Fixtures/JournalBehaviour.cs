using Jailbound.Engine.Core;

namespace Jailbound.Engine.Tests.Fixtures;

/// <summary>
/// A behaviour that writes "name:hook" into a journal for each hook the loop calls, and runs what a test
/// hands it on its frame and physics ticks.
/// </summary>
internal sealed class JournalBehaviour : Behaviour
{
    public List<string>? Journal { get; set; }

    /// <summary>Which hooks to write down; all of them when empty.</summary>
    public HashSet<string> Hooks { get; } = new();

    public Action? OnFrame { get; set; }

    public int FrameTicks { get; private set; }

    public int PhysicsTicks { get; private set; }

    public List<float> PhysicsDeltas { get; } = new();

    /// <summary>A field that a build recipe sets after attaching the behaviour.</summary>
    public int Setting { get; set; }

    public int SettingSeenWhenCreated { get; private set; } = -1;

    public void Fire() => Write("fire");

    public void Reload() => Write("reload");

    protected internal override void OnCreated()
    {
        SettingSeenWhenCreated = Setting;
        Write("created");
    }

    protected internal override void OnEnabled() => Write("enabled");

    protected internal override void OnDisabled() => Write("disabled");

    protected internal override void OnStarted() => Write("started");

    protected internal override void OnFrameTick()
    {
        FrameTicks++;
        Write("frame");
        OnFrame?.Invoke();
    }

    protected internal override void OnPhysicsTick()
    {
        PhysicsTicks++;
        PhysicsDeltas.Add(Loop.Clock.DeltaSeconds);
        Write("physics");
    }

    protected internal override void OnDestroyed() => Write("destroyed");

    private void Write(string hook)
    {
        if (Journal is not null && (Hooks.Count == 0 || Hooks.Contains(hook)))
        {
            Journal.Add($"{Owner.Name}:{hook}");
        }
    }
}

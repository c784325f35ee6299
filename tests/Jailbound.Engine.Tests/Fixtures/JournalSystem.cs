using Jailbound.Engine.Core;

namespace Jailbound.Engine.Tests.Fixtures;

/// <summary>An engine system that writes its phases into a journal.</summary>
internal sealed class JournalSystem : EngineSystem
{
    public Action<string>? Write { get; set; }

    protected internal override void PhysicsStep() => Write?.Invoke("system physics step");

    protected internal override void BeforeFrameTicks() => Write?.Invoke("system before frame ticks");

    protected internal override void FrameTick() => Write?.Invoke("system frame tick");
}

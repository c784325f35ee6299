using Jailbound.Engine.Input;

namespace Jailbound.Engine.Tests.Fixtures;

/// <summary>An input source that says when it is polled.</summary>
internal sealed class JournalInput : IInputSource
{
    public Action? Polled { get; set; }

    public InputFrame Poll()
    {
        Polled?.Invoke();
        return InputFrame.Idle;
    }
}

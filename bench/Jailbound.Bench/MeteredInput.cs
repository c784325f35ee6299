using Jailbound.Engine;

namespace Jailbound.Bench;

/// <summary>Passes the built-in driver's input through and counts the bytes it allocates while it decides, so that its share is told apart.</summary>
internal sealed class MeteredInput(IInputSource inner) : IInputSource
{
    public long AllocatedBytes { get; private set; }

    public InputFrame Poll()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frame = inner.Poll();
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return frame;
    }
}

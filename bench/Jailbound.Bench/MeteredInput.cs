using Jailbound.Engine.Input;

namespace Jailbound.Bench;

/// <summary>Passes the built-in driver's input through and counts the bytes it allocates and the time it takes while it decides, so that its share is told apart.</summary>
internal sealed class MeteredInput(IInputSource inner) : IInputSource
{
    public long AllocatedBytes { get; private set; }

    public double Seconds { get; private set; }

    public InputFrame Poll()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var frame = inner.Poll();
        Seconds += System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return frame;
    }
}

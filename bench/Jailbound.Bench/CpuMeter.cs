using System.Diagnostics;

namespace Jailbound.Bench;

/// <summary>
/// The cores a stretch of a run used: the process's CPU time (all its threads, the renderer's fill
/// threads included) over the wall-clock time between <see cref="Start"/> and <see cref="Stop"/>.
/// </summary>
internal sealed class CpuMeter
{
    private TimeSpan _cpuAtStart;
    private long _wallAtStart;

    public double Cores { get; private set; }

    public double Seconds { get; private set; }

    public void Start()
    {
        _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        _wallAtStart = Stopwatch.GetTimestamp();
    }

    public void Stop()
    {
        Seconds = Stopwatch.GetElapsedTime(_wallAtStart).TotalSeconds;
        Cores = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalSeconds / Seconds;
    }

    /// <summary>The machine's load average over the last minute, as the figures' tables note it.</summary>
    public static string LoadAverage()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}

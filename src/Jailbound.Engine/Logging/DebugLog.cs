namespace Jailbound.Engine;

/// <summary>
/// The debug log: lines go to the console and, once a file is set, to the log file in the data folder.
/// Release builds switch it off (warnings and errors still reach the console). Any thread may write.
/// The most recent lines are kept in memory so that tests and the summary can read them.
/// </summary>
public sealed class DebugLog
{
    private const int RecentLineLimit = 2000;

    private readonly object _gate = new();
    private readonly Queue<string> _recent = new();
    private StreamWriter? _file;

    /// <summary>Whether plain debug lines are written at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether lines also go to the console (tests keep it quiet).</summary>
    public bool EchoToConsole { get; set; } = true;

    public int ErrorCount { get; private set; }

    public IReadOnlyList<string> RecentLines
    {
        get
        {
            lock (_gate)
            {
                return _recent.ToArray();
            }
        }
    }

    public bool Contains(string text) => RecentLines.Any(line => line.Contains(text, StringComparison.Ordinal));

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    public void CloseFile()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public void Write(string message)
    {
        if (Enabled)
        {
            Emit(message, toError: false);
        }
    }

    public void Warn(string message) => Emit("warning: " + message, toError: false);

    public void Error(string message)
    {
        lock (_gate)
        {
            ErrorCount++;
        }

        Emit("error: " + message, toError: true);
    }

    private void Emit(string line, bool toError)
    {
        lock (_gate)
        {
            _recent.Enqueue(line);
            while (_recent.Count > RecentLineLimit)
            {
                _recent.Dequeue();
            }

            _file?.WriteLine(line);
            if (EchoToConsole)
            {
                (toError ? Console.Error : Console.Out).WriteLine(line);
            }
        }
    }
}

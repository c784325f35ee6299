namespace Jailbound.Engine.Logging;

/// <summary>
/// The debug log: lines go to the console and, once a file is set, to the log file in the data folder.
/// Release builds switch it off (warnings and errors still reach the console). Any thread may write.
/// The most recent lines are kept in memory so that tests and the summary can read them.
/// </summary>
public sealed class DebugLog
{
    private const int RecentLineLimit = 2000;

    /// <summary>The log file is rotated once it would grow past this.</summary>
    public const long DefaultFileLimitBytes = 8L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly Queue<string> _recent = new();
    private CappedAppendFile? _file;
    private int _droppedLines;
    private string? _dropReason;
    private bool _dropsTold;

    public long FileLimitBytes { get; init; } = DefaultFileLimitBytes;

    /// <summary>Whether plain debug lines are written at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Tests read what the game says in every build: their log keeps its plain lines even once the game
    /// switches them off (as release builds do).
    /// </summary>
    public bool KeepsPlainLines { get; init; }

    /// <summary>Whether lines also go to the console (tests keep it quiet).</summary>
    public bool EchoToConsole { get; set; } = true;

    /// <summary>Where echoed plain lines and warnings go (the console's output unless the host says otherwise).</summary>
    public TextWriter ConsoleOutput { get; init; } = Console.Out;

    /// <summary>Where echoed errors go (the console's error stream unless the host says otherwise).</summary>
    public TextWriter ConsoleError { get; init; } = Console.Error;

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

    /// <summary>
    /// Sends the lines to a file from now on (see <see cref="CappedAppendFile"/>: never through a link,
    /// rotated once at <see cref="FileLimitBytes"/>). A file that may not or cannot be written is
    /// reported in one warning and the log goes on without it; answers whether the file is open.
    /// </summary>
    public bool OpenFile(string path)
    {
        CappedAppendFile? file;
        string? refusal;
        lock (_gate)
        {
            _file?.Dispose();
            _file = file = CappedAppendFile.Open(path, FileLimitBytes, out refusal);
        }

        if (refusal is not null)
        {
            Warn($"the log file {refusal}");
        }

        return file is not null;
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
        if (Enabled || KeepsPlainLines)
        {
            Emit(message, toError: false);
        }
    }

    /// <summary>A plain line of the program's own (the built-in driver's decisions), not the game's debug output: written whether or not the game switched its lines off.</summary>
    public void WriteAlways(string message) => Emit(message, toError: false);

    public void Warn(string message) => Emit("warning: " + message, toError: false);

    /// <summary>A detail for whoever reads the log file (a stack trace, say): never echoed to the console.</summary>
    public void Detail(string message)
    {
        lock (_gate)
        {
            WriteToFile(message);
        }
    }

    public void Error(string message)
    {
        lock (_gate)
        {
            ErrorCount++;
        }

        Emit("error: " + message, toError: true);
    }

    /// <summary>
    /// An error that is a normal outcome of the run (an ad network with no ad to fill, in a run that
    /// asked for none): written to the file and kept among the recent lines as any error is, but never
    /// echoed to the console and not counted in <see cref="ErrorCount"/>.
    /// </summary>
    public void QuietError(string message)
    {
        var line = "error: " + message;
        lock (_gate)
        {
            Remember(line);
            WriteToFile(line);
        }
    }

    private void Remember(string line)
    {
        _recent.Enqueue(line);
        while (_recent.Count > RecentLineLimit)
        {
            _recent.Dequeue();
        }
    }

    private void Emit(string line, bool toError)
    {
        lock (_gate)
        {
            Remember(line);
            WriteToFile(line);
            if (EchoToConsole)
            {
                (toError ? ConsoleError : ConsoleOutput).WriteLine(ConsoleText.OneLine(line));
            }
        }
    }

    /// <summary>
    /// Called under the lock. A disk that refuses a line (a full one, say) never stops the game: the line
    /// is dropped (the console and the recent lines still have it), the console is told the first time,
    /// and the first line written again says in the file how many were lost and why.
    /// </summary>
    private void WriteToFile(string line)
    {
        if (_file is null)
        {
            return;
        }

        if (_droppedLines > 0)
        {
            if (_file.TryAppendLine($"warning: {_droppedLines} line(s) of this log could not be written ({_dropReason})") is not null)
            {
                _droppedLines++;
                return;
            }

            _droppedLines = 0;
        }

        if (_file.TryAppendLine(line) is not { } failure)
        {
            return;
        }

        _droppedLines = 1;
        _dropReason = failure;
        if (_dropsTold)
        {
            return;
        }

        _dropsTold = true;
        var notice = $"warning: the log file cannot be written for now; its lines are dropped until it can: {failure}";
        _recent.Enqueue(notice);
        if (EchoToConsole)
        {
            ConsoleError.WriteLine(ConsoleText.OneLine(notice));
        }
    }
}

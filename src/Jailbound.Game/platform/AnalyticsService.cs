using System.Globalization;
using System.Text.Json;
using Jailbound.Engine;

/// <summary>
/// The analytics stand-in of one game loop: each event is appended as one JSON line (name, frame, UTC
/// time) to <see cref="FileName"/> in the data folder the program names; without a folder the events
/// are only kept in memory. Sending never fails the game: a file that cannot be written is reported
/// once in the log and the events stay in memory. Any thread may log.
/// </summary>
public sealed class AnalyticsService : EngineSystem
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonSerializerOptions LineFormat = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly object _gate = new();
    private readonly List<string> _events = new();
    private string? _filePath;
    private bool _writeFailureReported;

    /// <summary>Names of the events sent in this run, in order.</summary>
    public IReadOnlyList<string> Events
    {
        get
        {
            lock (_gate)
            {
                return _events.ToArray();
            }
        }
    }

    public string? FilePath
    {
        get
        {
            lock (_gate)
            {
                return _filePath;
            }
        }
    }

    public static AnalyticsService Of(GameLoop loop) => loop.System<AnalyticsService>();

    /// <summary>Sends this loop's events to the analytics file in the data folder.</summary>
    public static void UseDataFolder(GameLoop loop, string dataFolder)
    {
        var service = Of(loop);
        lock (service._gate)
        {
            service._filePath = Path.Combine(dataFolder, FileName);
        }
    }

    /// <summary>Sends one event by its bare name.</summary>
    public void LogEvent(string eventName)
    {
        var line = JsonSerializer.Serialize(new AnalyticsLine(eventName, Loop.Clock.FrameCount, DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)), LineFormat);
        lock (_gate)
        {
            _events.Add(eventName);
            if (_filePath is null)
            {
                return;
            }

            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
                File.AppendAllText(_filePath, line + "\n");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                if (!_writeFailureReported)
                {
                    _writeFailureReported = true;
                    Loop.Log.Warn($"Analytics events cannot be written to {_filePath}: {exception.Message}");
                }
            }
        }
    }

    private sealed record AnalyticsLine(string Event, long Frame, string Utc);
}

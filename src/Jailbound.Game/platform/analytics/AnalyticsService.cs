using System.Globalization;
using System.Text.Json;
using Jailbound.Engine.Core;
using Jailbound.Engine.Logging;

namespace Jailbound.Game.Platform.Analytics;

/// <summary>
/// The analytics stand-in of one game loop: each event is appended as one JSON line (name, frame, UTC
/// time) to <see cref="FileName"/> in the data folder the program names; without a folder the events
/// are only kept in memory. Sending never fails the game: a file whose name is a link, or that cannot be
/// opened, is reported once in the log and the events stay in memory; a disk that refuses events for a
/// while is said once in the log, with how many the file lost once it takes them again. The file is rotated once at
/// <see cref="FileLimitBytes"/> (see <see cref="CappedAppendFile"/>). Any thread may log.
/// </summary>
public sealed class AnalyticsService : EngineSystem
{
    public const string FileName = "analytics.jsonl";

    /// <summary>The analytics file is rotated once it would grow past this.</summary>
    public const long FileLimitBytes = 4L * 1024 * 1024;

    private static readonly JsonSerializerOptions LineFormat = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly object _gate = new();
    private readonly List<string> _events = new();
    private string? _filePath;
    private CappedAppendFile? _file;
    private bool _refusalReported;
    private int _droppedEvents;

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
            service._file?.Dispose();
            service._file = null;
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

            _file ??= OpenFile(_filePath);
            if (_file is not null)
            {
                Append(_file, line);
            }
        }
    }

    /// <summary>
    /// Called under the lock. A disk that refuses an event (a full one, say) never stops the game: the
    /// event is dropped from the file (it stays in memory), said once in the log, and the first event
    /// written again says in the log how many the file lost.
    /// </summary>
    private void Append(CappedAppendFile file, string line)
    {
        if (file.TryAppendLine(line) is { } failure)
        {
            if (_droppedEvents++ == 0)
            {
                Loop.Log.Warn($"Analytics events cannot be written to {_filePath} for now; they are kept in memory: {failure}");
            }

            return;
        }

        if (_droppedEvents > 0)
        {
            Loop.Log.Warn($"Analytics events are written to {_filePath} again; {_droppedEvents} could not be written meanwhile.");
            _droppedEvents = 0;
        }
    }

    /// <summary>Called under the lock: the file, or none (said once) when it is a link or cannot be written.</summary>
    private CappedAppendFile? OpenFile(string path)
    {
        var file = CappedAppendFile.Open(path, FileLimitBytes, out var refusal);
        if (refusal is not null && !_refusalReported)
        {
            _refusalReported = true;
            Loop.Log.Warn($"Analytics events are kept in memory only: {refusal}");
        }

        return file;
    }

    private sealed record AnalyticsLine(string Event, long Frame, string Utc);
}

using System.Globalization;
using Jailbound.Engine.Preferences;

namespace Jailbound.Game.Replays;

/// <summary>
/// The replays kept in the data folder's <see cref="FolderName"/>: the last <see cref="KeptRuns"/>
/// levels played, numbered in the order they were played ("run-000042.jbreplay"), and for each road the
/// fastest win on it ("best-FINGERPRINT.jbreplay"), which the ghost drives. Each file is written whole to
/// a temporary name, flushed and renamed into place, so a crash leaves the old file or the new, never half.
/// </summary>
public sealed class ReplayFolder(string path)
{
    public const string FolderName = "replays";
    public const int KeptRuns = 20;
    public const string RunPrefix = "run-";
    public const string BestPrefix = "best-";
    /// <summary>A replay is kept only where it leaves the disk this much room: the progress and the settings come first.</summary>
    public const long RoomLeftBytes = 1024 * 1024;

    private const string TemporarySuffix = ".tmp";
    private const string BackupSuffix = ".bak";

    private readonly IPreferencesFiles _disk = new LinkRefusingFiles(PreferencesDisk.Instance);

    public string Path { get; } = path;

    public static ReplayFolder InDataFolder(string dataFolder) => new(System.IO.Path.Combine(dataFolder, FolderName));

    /// <summary>The kept runs, oldest first.</summary>
    public IReadOnlyList<string> Runs()
    {
        if (!Directory.Exists(Path))
        {
            return [];
        }

        return Directory.EnumerateFiles(Path, RunPrefix + "*" + ReplayFile.Extension)
            .Select(file => (File: file, Number: RunNumber(file)))
            .Where(run => run.Number is not null)
            .OrderBy(run => run.Number)
            .Select(run => run.File)
            .ToList();
    }

    /// <summary>Where the best run of a road is kept (whether or not one is).</summary>
    public string BestPath(string fingerprint) => System.IO.Path.Combine(Path, BestPrefix + SafeName(fingerprint) + ReplayFile.Extension);

    /// <summary>The best run of a road, when one is kept.</summary>
    public string? BestFor(string fingerprint) => File.Exists(BestPath(fingerprint)) ? BestPath(fingerprint) : null;

    /// <summary>
    /// Keeps a level as the newest run, and as its road's best when it was won faster than the best kept
    /// (or no readable best is kept); then lets the oldest runs beyond <see cref="KeptRuns"/> go.
    /// Answers where the run was written.
    /// </summary>
    public string Keep(Replay replay)
    {
        if (OwnerOnly.PrepareFolder(Path) is { } problem)
        {
            throw new IOException(problem);
        }

        var bytes = ReplayFile.Encode(replay);
        if (FreeBytes() is { } free && free < 2L * bytes.Length + RoomLeftBytes)
        {
            throw new IOException($"the disk has {free} bytes free, too few to keep a replay beside the progress");
        }

        var runs = Runs();
        var number = runs.Count == 0 ? 1 : RunNumber(runs[^1])!.Value + 1;
        var runPath = System.IO.Path.Combine(Path, RunPrefix + number.ToString("D6", CultureInfo.InvariantCulture) + ReplayFile.Extension);
        WriteWhole(runPath, bytes);
        if (BeatsTheBest(replay.Level))
        {
            WriteWhole(BestPath(replay.Level.Fingerprint), bytes);
        }

        LetOldRunsGo();
        return runPath;
    }

    private bool BeatsTheBest(ReplayLevel level)
    {
        if (!level.Won)
        {
            return false;
        }

        if (BestFor(level.Fingerprint) is not { } best)
        {
            return true;
        }

        try
        {
            return level.LevelSeconds < ReplayFile.ReadGhost(best).Level.LevelSeconds;
        }
        catch (ReplayFileException)
        {
            // A best that no longer reads is no best: the new win takes its place.
            return true;
        }
    }

    private void LetOldRunsGo()
    {
        var runs = Runs();
        foreach (var old in runs.Take(Math.Max(0, runs.Count - KeptRuns)))
        {
            _disk.Delete(old);
        }
    }

    private void WriteWhole(string target, byte[] bytes)
    {
        var temporary = target + TemporarySuffix;
        _disk.Delete(temporary);
        _disk.WriteNew(temporary, bytes);
        if (_disk.Exists(target))
        {
            _disk.Replace(temporary, target, target + BackupSuffix);
            _disk.Delete(target + BackupSuffix);
        }
        else
        {
            _disk.Move(temporary, target);
        }

        _disk.FlushFolder(Path);
    }

    /// <summary>The room left on the folder's disk, or none where the system does not say.</summary>
    private long? FreeBytes()
    {
        try
        {
            return new DriveInfo(Path).AvailableFreeSpace;
        }
        catch (Exception problem) when (problem is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static long? RunNumber(string file)
    {
        var name = System.IO.Path.GetFileNameWithoutExtension(file);
        return name.StartsWith(RunPrefix, StringComparison.Ordinal)
            && long.TryParse(name.AsSpan(RunPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
    }

    /// <summary>A fingerprint is hex; anything else in one is kept out of the file name.</summary>
    private static string SafeName(string fingerprint) => new(fingerprint.Where(char.IsAsciiLetterOrDigit).ToArray());
}

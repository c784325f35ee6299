using Jailbound.Engine.Logging;

namespace Jailbound.Engine.Preferences;

/// <summary>
/// The desktop's preferences: a readable JSON file in the data folder, loaded when the store is made.
/// A save writes the whole file to a new temporary file beside it (never through a link planted under
/// that name), flushes it to the disk, keeps the previous file as the backup and renames the new one
/// over it, so a crash at any moment leaves either the old or the new file whole, and a flush the disk
/// refuses never replaces the previous file.
/// <para>
/// A file that cannot be decoded (any damage to its text, more than <see cref="MaxFileBytes"/>, a folder,
/// pipe or device in its place) is damaged: it is kept aside under a new name, the backup is taken whole
/// when it is whole, and only without a whole backup are the readable entries of the damaged file
/// saved. A file that the system fails to read (an I/O error, no permission) is not damaged: it stays
/// where it is, the game plays on from memory, and no save replaces it until it has been read.
/// Each load reports what it did in one line of the log; problems are never thrown. Main thread only.
/// </para>
/// </summary>
public sealed class FilePreferencesStore : TablePreferencesStore
{
    public const string DefaultFileName = "prefs.json";

    /// <summary>No preferences file of the game comes near this; a larger one is not ours.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    public const string KeptAsideSuffix = ".corrupt-";

    private const string TemporarySuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string KeptAsideTimeFormat = "yyyyMMdd'T'HHmmss'Z'";

    private readonly DebugLog _log;
    private readonly string _kind;
    private readonly IPreferencesFiles _files;
    private string? _unreadFile;
    private string? _saveFailure;
    private bool _saveFailureReported;

    /// <param name="files">The disk underneath; the real one when not given.</param>
    /// <param name="kind">What the file holds, as the log names it ("Preferences", "Settings").</param>
    public FilePreferencesStore(string filePath, DebugLog log, IPreferencesFiles? files = null, string kind = "Preferences")
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _kind = kind;
        _files = files ?? PreferencesDisk.Instance;
        Load();
    }

    /// <summary>The store kept in <see cref="DefaultFileName"/> inside a data folder.</summary>
    public static FilePreferencesStore InFolder(string dataFolder, DebugLog log, IPreferencesFiles? files = null) =>
        new(Path.Combine(dataFolder, DefaultFileName), log, files);

    public string FilePath { get; }

    public string BackupPath => FilePath + BackupSuffix;

    public string TemporaryPath => FilePath + TemporarySuffix;

    private string Folder => Path.GetDirectoryName(FilePath)!;

    public override string? SaveFailure => _saveFailure;

    /// <summary>
    /// Writes the file if anything changed. A failure is logged once, kept in <see cref="SaveFailure"/>
    /// and retried on the next save; while the file could not be read, each save first tries to read it.
    /// </summary>
    public override void Save()
    {
        if (_unreadFile is not null)
        {
            // Until the file reads, what this run holds stays in memory; once it reads, what it holds wins.
            if (ReadFile(_unreadFile).Kind == StoredFileState.Unreadable)
            {
                return;
            }

            Load();
            if (_unreadFile is not null)
            {
                return;
            }
        }

        if (!HasUnsavedChanges)
        {
            return;
        }

        try
        {
            ReplaceFile(PreferencesFileFormat.Write(Table.Values));
            Table.MarkSaved();
            ReportSaved();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            ReportSaveFailure($"could not be saved to '{FilePath}': {exception.Message}");
        }
    }

    private void ReplaceFile(byte[] contents)
    {
        _files.CreateFolder(Folder);
        ClearName(TemporaryPath);
        try
        {
            _files.WriteNew(TemporaryPath, contents);
            ClearUnusable(FilePath);
            ClearUnusable(BackupPath);
            if (_files.Probe(FilePath, out _) == StoredFileKind.Regular)
            {
                // Links the old file as the backup, then renames the new one over it: the target never goes missing.
                _files.Replace(TemporaryPath, FilePath, BackupPath);
            }
            else
            {
                _files.Move(TemporaryPath, FilePath);
            }
        }
        catch
        {
            // Whatever went wrong, no half-made temporary file is left for the next save to trip over.
            TryClearName(TemporaryPath);
            throw;
        }

        _files.FlushFolder(Folder);
    }

    /// <summary>Removes whatever stands at the temporary name: a file a crash left, or a link someone planted.</summary>
    private void ClearName(string path)
    {
        if (_files.Exists(path))
        {
            _files.Delete(path);
        }
    }

    private void TryClearName(string path)
    {
        try
        {
            ClearName(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The next save clears it before it writes.
        }
    }

    /// <summary>A folder, pipe or dangling link where the file or its backup go would stop every save: it is moved aside.</summary>
    private void ClearUnusable(string path)
    {
        if (_files.Exists(path) && _files.Probe(path, out _) != StoredFileKind.Regular)
        {
            _log.Warn($"{_kind}: '{path}' is not a file; {KeepAside(path)}.");
        }
    }

    private void Load()
    {
        Table.Forget();
        _unreadFile = null;
        var main = ReadFile(FilePath);
        if (main.Kind == StoredFileState.Whole)
        {
            Take(main.Contents!.Entries);
            ReportReadAgain();
            return;
        }

        if (main.Kind == StoredFileState.Unreadable)
        {
            HoldSaves(FilePath, main.Problem!);
            return;
        }

        var backup = ReadFile(BackupPath);
        if (main.Kind == StoredFileState.Missing && backup.Kind == StoredFileState.Missing)
        {
            ReportReadAgain();
            return;
        }

        if (backup.Kind == StoredFileState.Unreadable)
        {
            // Both files stay as they are until the backup can be read; meanwhile play what the damaged file still holds.
            Take(main.Contents?.Entries ?? new Dictionary<string, PreferenceValue>());
            HoldSaves(BackupPath, backup.Problem!);
            return;
        }

        Recover(main, backup);
    }

    /// <summary>The main file is missing or damaged and the backup could be read (or is missing): the best whole state is taken and written.</summary>
    private void Recover(StoredFile main, StoredFile backup)
    {
        var report = new List<string>();
        if (main.Kind == StoredFileState.Missing)
        {
            report.Add($"'{FilePath}' is missing");
        }
        else
        {
            report.Add($"'{FilePath}' {main.Problem}; {KeepAside(FilePath)}");
        }

        if (backup.Kind == StoredFileState.Whole)
        {
            // One generation, whole: entries of the damaged file would mix an older and a newer state.
            Take(backup.Contents!.Entries);
            report.Add("took the backup whole");
        }
        else
        {
            var salvaged = Salvage(main);
            if (salvaged > 0)
            {
                report.Add($"kept its {Entries(salvaged)} that could be read");
            }

            if (backup.Kind == StoredFileState.Missing)
            {
                report.Add("there is no backup");
            }
            else
            {
                report.Add($"the backup {backup.Problem}; {KeepAside(BackupPath)}");
                var restored = Salvage(backup);
                if (restored > 0)
                {
                    report.Add($"restored {Entries(restored)} from the backup");
                }
            }
        }

        report.Add(Table.Count == 0 ? "starting from defaults" : $"going on with {Entries(Table.Count)}");
        _log.Warn($"{_kind}: " + string.Join("; ", report) + ".");

        // Write the recovered state now, so that the file on disk is whole again.
        Table.MarkChanged();
        Save();
    }

    private int Salvage(StoredFile file)
    {
        var taken = 0;
        foreach (var (key, value) in file.Contents?.Entries ?? new Dictionary<string, PreferenceValue>())
        {
            if (Table.RestoreIfMissing(key, value))
            {
                taken++;
            }
        }

        return taken;
    }

    private void HoldSaves(string path, string problem)
    {
        _unreadFile = path;
        ReportSaveFailure($"'{path}' {problem}; it is left as it is, the game plays on from memory and saves nothing over it until it can be read");
    }

    /// <summary>What stands at the path and what it holds; every outcome is an answer, none is thrown.</summary>
    private StoredFile ReadFile(string path)
    {
        try
        {
            switch (_files.Probe(path, out var length))
            {
                case StoredFileKind.Missing:
                    return StoredFile.Missing;
                case StoredFileKind.NotAFile:
                    return StoredFile.Damaged(null, "is not a file");
                case StoredFileKind.Regular when length > MaxFileBytes:
                    return StoredFile.Damaged(null, $"is larger than a preferences file can be ({length} bytes)");
            }

            var bytes = _files.Read(path, MaxFileBytes);
            if (bytes.Length > MaxFileBytes)
            {
                return StoredFile.Damaged(null, "is larger than a preferences file can be");
            }

            var contents = PreferencesFileFormat.Read(bytes);
            return contents.IsIntact ? StoredFile.Whole(contents) : StoredFile.Damaged(contents, contents.DescribeDamage());
        }
        catch (FileNotFoundException)
        {
            return StoredFile.Missing;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return StoredFile.Unreadable($"could not be read ({exception.Message})");
        }
    }

    private void Take(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        foreach (var (key, value) in entries)
        {
            Table.Restore(key, value);
        }
    }

    private void ReportSaveFailure(string problem)
    {
        _saveFailure = problem;
        if (!_saveFailureReported)
        {
            _saveFailureReported = true;
            _log.Warn($"{_kind} {problem}");
        }
    }

    private void ReportSaved()
    {
        if (_saveFailure is not null)
        {
            _log.Write($"{_kind} saved to '{FilePath}' again.");
        }

        _saveFailure = null;
        _saveFailureReported = false;
    }

    private void ReportReadAgain()
    {
        if (_saveFailure is not null)
        {
            _log.Write($"{_kind}: '{FilePath}' could be read at last; going on with what it holds.");
            _saveFailure = null;
            _saveFailureReported = false;
        }
    }

    /// <summary>Moves a damaged file out of the way under a name of its own; says where it went.</summary>
    private string KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString(KeptAsideTimeFormat, System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + KeptAsideSuffix + stamp;
        for (var copy = 1; _files.Exists(aside); copy++)
        {
            aside = $"{path}{KeptAsideSuffix}{stamp}-{copy}";
        }

        try
        {
            _files.Move(path, aside);
            return $"kept it as '{Path.GetFileName(aside)}'";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside ({exception.Message})";
        }
    }

    private static string Entries(int count) => $"{count} {(count == 1 ? "entry" : "entries")}";

    private enum StoredFileState
    {
        Missing = 0,
        Whole = 1,
        Damaged = 2,
        Unreadable = 3,
    }

    /// <summary>One file as the loader found it: its state, what could be read of it, and what was wrong.</summary>
    private sealed record StoredFile(StoredFileState Kind, PreferencesFileContents? Contents, string? Problem)
    {
        public static readonly StoredFile Missing = new(StoredFileState.Missing, null, null);

        public static StoredFile Whole(PreferencesFileContents contents) => new(StoredFileState.Whole, contents, null);

        public static StoredFile Damaged(PreferencesFileContents? contents, string problem) => new(StoredFileState.Damaged, contents, problem);

        public static StoredFile Unreadable(string problem) => new(StoredFileState.Unreadable, null, problem);
    }
}

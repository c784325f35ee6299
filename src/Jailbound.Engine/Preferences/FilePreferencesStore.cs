namespace Jailbound.Engine;

/// <summary>
/// The desktop's preferences: a readable JSON file in the data folder, loaded when the store is made.
/// A save writes the whole file to a temporary file beside it, flushes it to the disk, keeps the
/// previous file as a backup and renames the new one over it, so a crash at any moment leaves either
/// the old or the new file whole. A damaged file costs only its damaged entries: the rest are read,
/// the gaps are filled from the backup, the damaged file is kept aside under a new name, and the
/// recovered contents are written back at once. Problems are reported in the log, never thrown.
/// Main thread only.
/// </summary>
public sealed class FilePreferencesStore : IPreferencesStore
{
    public const string DefaultFileName = "prefs.json";

    private const string TemporarySuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string KeptAsideSuffix = ".corrupt-";
    private const string KeptAsideTimeFormat = "yyyyMMdd'T'HHmmss'Z'";

    private readonly DebugLog _log;
    private readonly PreferenceTable _table = new();
    private bool _saveFailureReported;

    public FilePreferencesStore(string filePath, DebugLog log)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        Load();
    }

    /// <summary>The store kept in <see cref="DefaultFileName"/> inside a data folder.</summary>
    public static FilePreferencesStore InFolder(string dataFolder, DebugLog log) =>
        new(Path.Combine(dataFolder, DefaultFileName), log);

    public string FilePath { get; }

    public string BackupPath => FilePath + BackupSuffix;

    private string TemporaryPath => FilePath + TemporarySuffix;

    private string Folder => Path.GetDirectoryName(FilePath)!;

    public bool HasUnsavedChanges => _table.HasUnsavedChanges;

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => _table.Set(key, PreferenceValue.FromFloat(value));

    public bool HasKey(string key) => _table.Has(key);

    public void DeleteKey(string key) => _table.Delete(key);

    public void DeleteAll() => _table.Clear();

    /// <summary>Writes the file if anything changed; a failure is logged once and retried on the next save.</summary>
    public void Save()
    {
        if (!HasUnsavedChanges)
        {
            return;
        }

        try
        {
            ReplaceFile(PreferencesFileFormat.Write(_table.Values));
            _table.MarkSaved();
            _saveFailureReported = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailureReported)
            {
                _saveFailureReported = true;
                _log.Warn($"Preferences could not be saved to '{FilePath}': {exception.Message}");
            }
        }
    }

    private void ReplaceFile(byte[] contents)
    {
        Directory.CreateDirectory(Folder);
        using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(FilePath))
        {
            // Links the old file as the backup, then renames the new one over it: the target never goes missing.
            File.Replace(TemporaryPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(TemporaryPath, FilePath);
        }

        FolderFlush.Flush(Folder);
    }

    private void Load()
    {
        var main = ReadFile(FilePath);
        if (main is { IsIntact: true })
        {
            Take(main.Entries);
            return;
        }

        var backup = ReadFile(BackupPath);
        if (main is null && backup is null)
        {
            return;
        }

        var report = new List<string>();
        if (main is null)
        {
            report.Add($"'{FilePath}' is missing");
        }
        else
        {
            Take(main.Entries);
            report.Add($"'{FilePath}' {main.DescribeDamage()}; {KeepAside(FilePath)}");
        }

        if (backup is null)
        {
            report.Add("there is no backup");
        }
        else
        {
            if (!backup.IsIntact)
            {
                report.Add($"the backup {backup.DescribeDamage()}; {KeepAside(BackupPath)}");
            }

            var restored = TakeMissing(backup.Entries);
            if (restored > 0)
            {
                report.Add($"restored {restored} {(restored == 1 ? "entry" : "entries")} from the backup");
            }
        }

        report.Add(_table.Count == 0 ? "starting from defaults" : $"going on with {_table.Count} {(_table.Count == 1 ? "entry" : "entries")}");
        _log.Warn("Preferences: " + string.Join("; ", report) + ".");

        // Write the recovered state now, so that the file on disk is whole again.
        _table.MarkChanged();
        Save();
    }

    /// <summary>The file's contents, or none when it does not exist.</summary>
    private static PreferencesFileContents? ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return new PreferencesFileContents(new Dictionary<string, PreferenceValue>(), [], $"could not be read ({exception.Message})");
        }

        return PreferencesFileFormat.Read(bytes);
    }

    private void Take(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        foreach (var (key, value) in entries)
        {
            _table.Restore(key, value);
        }
    }

    private int TakeMissing(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        var taken = 0;
        foreach (var (key, value) in entries)
        {
            if (_table.RestoreIfMissing(key, value))
            {
                taken++;
            }
        }

        return taken;
    }

    /// <summary>Moves a damaged file out of the way under a name of its own; says where it went.</summary>
    private string KeepAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString(KeptAsideTimeFormat, System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + KeptAsideSuffix + stamp;
        for (var copy = 1; File.Exists(aside); copy++)
        {
            aside = $"{path}{KeptAsideSuffix}{stamp}-{copy}";
        }

        try
        {
            File.Move(path, aside);
            return $"kept it as '{Path.GetFileName(aside)}'";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"could not keep it aside ({exception.Message})";
        }
    }
}

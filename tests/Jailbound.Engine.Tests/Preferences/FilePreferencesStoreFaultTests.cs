/*
 * Puts a preferences store in front of damaged files, a full or failing disk, and folders, pipes
 * and links where its files belong. Each test prepares the temporary folder or mounted disk, runs
 * a load or save, and then opens a second store on the same place, reads the files directly or
 * compares folder snapshots, so that what reached the disk is checked and not just what the first
 * store remembers. SaveFailure shows whether the last save got through. FaultyDisk switches faults
 * on and off within a test, which lets the recovery be checked on the same store.
 */
using System.Diagnostics;
using System.Text;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;

namespace Jailbound.Engine.Tests.Preferences;

/// <summary>
/// The store on a disk that fails or holds things no save can be: damage is kept aside and recovered
/// from, a failing disk loses nothing, and no save writes through a link planted in the data folder.
/// </summary>
public sealed class FilePreferencesStoreFaultTests : IDisposable
{
    /// <summary>
    /// A valid file with a coin count of 7, a value the tests can tell apart from both the default
    /// and the values they set themselves.
    /// </summary>
    private const string Saved = """{"version":1,"ints":{"coins":7},"floats":{}}""";

    private readonly TempFolder _folder = new();
    private readonly FaultyDisk _disk = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each row holds a description, the raw bytes and the coins expected after loading. The coins
    /// come before the damage, so 120 can still be read; the oversized file is the exception and
    /// yields the caller's default of -1. Its padding alone is MaxFileBytes long, so together with
    /// the JSON it exceeds the limit. Bytes are used because 0xFF and 0xFE cannot be written as
    /// UTF-8 text.
    /// </summary>
    public static TheoryData<string, byte[], int> UndecodableFiles => new()
    {
        { "a byte that is not UTF-8", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"coins":120,"le""").Concat(new byte[] { 0xFF, 0xFE }).Concat(Encoding.UTF8.GetBytes("""vel":3}}""")).ToArray(), 120 },
        { "a lone surrogate escape in a key", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"coins":120,"\uD800":3}}"""), 120 },
        { "a lone surrogate escape in a value", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"coins":120},"floats":{"speed":"\uDC00"}}"""), 120 },
        { "NaN where a number goes", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"coins":120,"level":NaN}}"""), 120 },
        { "huge numbers", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"coins":120,"level":99999999999999999999,"day":1e400}}"""), 120 },
        { "larger than any preferences file", Encoding.UTF8.GetBytes("""{"version":1,"ints":{"coins":120}}""" + new string(' ', FilePreferencesStore.MaxFileBytes)), -1 },
    };

    [Theory]
    [MemberData(nameof(UndecodableFiles))]
    public void Load_FileThatCannotBeDecoded_IsDamageKeptAsideAndWhatCanBeReadIsKept(string damage, byte[] contents, int expectedCoins)
    {
        File.WriteAllBytes(_folder.PreferencesFile, contents);

        var store = _folder.Reopen(out var log);

        // Written as a plain comparison so that the row's description can serve as the failure
        // message.
        Assert.True(expectedCoins == store.GetInt("coins", -1), damage);
        Assert.Single(log.RecentLines, line => line.StartsWith("warning: Preferences", StringComparison.Ordinal));
        // The file set aside must match the damaged one byte for byte, so nothing is lost by the
        // recovery.
        Assert.Equal(contents, File.ReadAllBytes(Assert.Single(_folder.KeptAside())));
        // Opening the folder again gives the same coins with an empty log, so the damage is dealt
        // with and reported once, not at every launch.
        Assert.Equal(expectedCoins, _folder.Reopen(out var reloadLog).GetInt("coins", -1));
        Assert.Empty(reloadLog.RecentLines);
    }

    [SmallDiskFact]
    public void Save_WhileTheDiskIsFull_FailsAsAnySaveFailsLeavesTheFileWholeAndSavesOnceThereIsRoom()
    {
        using var disk = SmallDisk.Mount();
        var log = new DebugLog { EchoToConsole = false };
        // The log file lives on the same small disk, so when the disk is full there is no room for
        // the log to grow either.
        log.OpenFile(Path.Combine(disk.Path, "game.log"));
        var store = FilePreferencesStore.InFolder(disk.Path, log);
        store.SetInt("coins", 7);
        store.Save();
        disk.Fill();

        store.SetInt("coins", 8);
        store.Save();
        // A repeated save on the full disk must fail in the same way, without throwing or harming
        // the file.
        store.Save();

        Assert.Contains("could not be saved", store.SaveFailure);
        // Read by a separate store while the disk is still full: the earlier save with 7 must be
        // whole, although the first store already holds 8.
        Assert.Equal(7, FilePreferencesStore.InFolder(disk.Path, new DebugLog { EchoToConsole = false }).GetInt("coins"));
        disk.Empty();
        store.Save();
        Assert.Null(store.SaveFailure);
        Assert.Equal(8, FilePreferencesStore.InFolder(disk.Path, new DebugLog { EchoToConsole = false }).GetInt("coins"));
        // Apart from the backup only one file whose name starts with prefs.json may remain, so the
        // failed saves leave no partial files behind.
        Assert.Single(Directory.GetFiles(disk.Path, "prefs.json*"), file => !file.EndsWith(".bak", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    [InlineData("a link to a device")]
    public async Task Load_SomethingThatIsNotAFile_IsKeptAsideWithoutOpeningItAndTheBackupIsTakenWhole(string what)
    {
        // The backup is the only readable copy, so finding 7 coins afterwards proves that they
        // came from it.
        File.WriteAllText(_folder.PreferencesFile + ".bak", Saved);
        MakeNotAFile(_folder.PreferencesFile, what);

        // Opening a pipe to read waits for a writer for ever: a hang here fails the test rather than stalling it.
        var store = await Task.Run(() => _folder.Reopen(out _)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(7, store.GetInt("coins"));
        Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "*.corrupt-*"));
        // File.Exists rules out a folder and the empty LinkTarget rules out a link, so the
        // preferences path no longer holds either.
        Assert.True(File.Exists(_folder.PreferencesFile) && new FileInfo(_folder.PreferencesFile).LinkTarget is null);
        Assert.Null(store.SaveFailure);
    }

    [Fact]
    public void Load_ReadFailsForAnIoReason_LeavesTheFilePlaysFromMemoryAndSavesNothingOverItUntilItReads()
    {
        File.WriteAllText(_folder.PreferencesFile, Saved);
        var before = Snapshot();
        _disk.FailReads = true;
        var log = new DebugLog { EchoToConsole = false };

        var store = FilePreferencesStore.InFolder(_folder.Path, log, _disk);
        // The change is kept in memory only. The two saves that follow must leave the unread file
        // alone, because writing would replace contents the store never saw.
        store.SetInt("coins", 1);
        store.Save();
        store.Save();

        Assert.Equal(1, store.GetInt("coins"));
        Assert.NotNull(store.SaveFailure);
        // Two failed saves and a failed load still give a single warning, so a lasting fault does
        // not fill the log.
        Assert.Single(log.RecentLines, line => line.StartsWith("warning:", StringComparison.Ordinal));
        Assert.Equal(before, Snapshot());

        _disk.FailReads = false;
        store.Save();

        // Once the file can be read, its 7 coins replace the 1 set in memory, and the unchanged
        // snapshot shows that the save wrote nothing over it.
        Assert.Equal(7, store.GetInt("coins"));
        Assert.Null(store.SaveFailure);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Save_FlushToDiskFails_KeepsThePreviousFileSaysSoAndSavesOnceTheDiskTakesIt()
    {
        var store = FilePreferencesStore.InFolder(_folder.Path, new DebugLog { EchoToConsole = false }, _disk);
        store.SetInt("coins", 1);
        store.Save();
        var before = Snapshot();
        _disk.FailFlush = true;

        store.SetInt("coins", 2);
        store.Save();

        // The snapshot covers every entry in the folder, so this also fails if an abandoned
        // temporary file is left behind.
        Assert.Equal(before, Snapshot());
        Assert.NotNull(store.SaveFailure);
        // The change has to stay marked as unsaved, since the save below is called without setting
        // anything again and must still write the 2.
        Assert.True(store.HasUnsavedChanges);

        _disk.FailFlush = false;
        store.Save();

        Assert.Null(store.SaveFailure);
        Assert.Equal(2, _folder.Reopen(out _).GetInt("coins"));
    }

    [Fact]
    public void Save_TemporaryNameIsALinkOutOfTheFolder_WritesNothingThroughIt()
    {
        using var outside = new TempFolder();
        var target = Path.Combine(outside.Path, "precious.txt");
        File.WriteAllText(target, "not the game's");
        // The link takes the temporary name next to the preferences file. A save that simply
        // opened that name for writing would overwrite the target outside the folder.
        File.CreateSymbolicLink(Path.Combine(_folder.Path, FilePreferencesStore.DefaultFileName + ".tmp"), target);

        var store = _folder.Reopen(out _);
        store.SetInt("coins", 3);
        store.Save();

        Assert.Equal("not the game's", File.ReadAllText(target));
        Assert.Null(store.SaveFailure);
        Assert.Equal(3, _folder.Reopen(out _).GetInt("coins"));
    }

    /// <summary>
    /// The planted object replaces either the file or its backup. The store is already open by
    /// then, so it is the save and not a load that has to cope with it.
    /// </summary>
    [Theory]
    [InlineData("a folder", "the backup")]
    [InlineData("a dangling link", "the backup")]
    [InlineData("a link to a folder", "the backup")]
    [InlineData("a dangling link", "the file")]
    [InlineData("a link to a folder", "the file")]
    public void Save_SomethingNoSaveCanBeWhereTheFileOrItsBackupGoes_IsKeptAsideAndSavesGoOn(string what, string where)
    {
        using var outside = new TempFolder();
        var store = _folder.Reopen(out _);
        store.SetInt("coins", 1);
        store.Save();
        // A second save follows the first so that there is an earlier version for the backup to
        // hold before one of the two paths is replaced.
        store.SetInt("coins", 2);
        store.Save();
        var path = where == "the file" ? store.FilePath : store.BackupPath;
        File.Delete(path);
        Plant(path, what, outside.Path);

        store.SetInt("coins", 3);
        store.Save();

        Assert.Null(store.SaveFailure);
        Assert.Equal(3, _folder.Reopen(out _).GetInt("coins"));
        var keptAside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, "*.corrupt-*"));
        // A link must be set aside as a link, not as a copy of what it points to; a plain folder
        // has no link target.
        Assert.Equal(what != "a folder", new FileInfo(keptAside).LinkTarget is not null);
        // Writing through the dangling link would create gone.json here, and writing through the
        // folder link would leave a file here, so an empty folder rules out both.
        Assert.Empty(Directory.GetFileSystemEntries(outside.Path));
    }

    /// <summary>Every entry of the data folder with what it holds.</summary>
    private string Snapshot() =>
        string.Join("\n", Directory.GetFileSystemEntries(_folder.Path).Order(StringComparer.Ordinal)
            .Select(path => $"{Path.GetFileName(path)}={(File.Exists(path) ? File.ReadAllText(path) : "<folder>")}"));

    private static void Plant(string path, string what, string outsideFolder)
    {
        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a dangling link":
                // The target is never created, so the link exists while what it points to does
                // not.
                File.CreateSymbolicLink(path, Path.Combine(outsideFolder, "gone.json"));
                break;
            default:
                Directory.CreateSymbolicLink(path, outsideFolder);
                break;
        }
    }

    private static void MakeNotAFile(string path, string what)
    {
        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    // Waits for the command to finish so that the pipe is in place before the
                    // store is opened.
                    mkfifo.WaitForExit();
                }

                break;
            default:
                // Reading this device never reaches an end, so a store that followed the link and
                // read until the end would not return.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
    }
}

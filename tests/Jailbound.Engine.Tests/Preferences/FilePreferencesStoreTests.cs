/*
 * Checks how the file store loads, saves and recovers, together with the data folder rules. Most
 * tests write through one store, alter the files on disk, then open another store over the same
 * folder, so what they see comes from disk and not from memory. Expected contents are written as
 * short "key=value" strings, which AssertEntries compares in both directions: listed keys must
 * match and other known keys must be absent. The log and the files kept aside show whether damage
 * was reported once and preserved.
 */
using System.Globalization;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;

namespace Jailbound.Engine.Tests.Preferences;

public sealed class FilePreferencesStoreTests : IDisposable
{
    private const string WholeFile = """{"version":1,"ints":{"coins":120,"level":3},"floats":{"speed":0.5,"volume":0.25}}""";

    /// <summary>
    /// AssertEntries looks for unwanted leftovers only among these keys, so a key introduced in a
    /// new test row must be added here too.
    /// </summary>
    private static readonly string[] KeysEverWritten = ["coins", "level", "speed", "volume", "big", "frac", "list", "huge", "word"];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row starts in its own
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// In the last row, 4294967296 is 2^32 and does not fit an int, 1.5 is not a whole number, and
    /// 1e39 is beyond the largest float (about 3.4e38). Those entries are dropped one by one while
    /// their neighbours level and speed survive.
    /// </summary>
    [Theory]
    [InlineData("garbage", "\u0001\u0002 this is not a preferences file", "")]
    [InlineData("empty", "", "")]
    [InlineData("cut short", """{"version":1,"ints":{"coins":120,"level":3},"floats":{"spe""", "coins=120 level=3")]
    [InlineData("an array", "[1,2,3]", "")]
    [InlineData("no version", """{"ints":{"coins":120}}""", "")]
    [InlineData("a later version", """{"version":2,"ints":{"coins":120}}""", "")]
    [InlineData("a section that is not an object", """{"version":1,"ints":[120],"floats":{"speed":0.5}}""", "speed=0.5")]
    [InlineData("junk after the end", WholeFile + "}}", "coins=120 level=3 speed=0.5 volume=0.25")]
    [InlineData(
        "values of the wrong type",
        """{"version":1,"ints":{"coins":"lots","level":3,"big":4294967296,"frac":1.5,"list":[1]},"floats":{"speed":0.5,"volume":{"x":1},"huge":1e39,"word":"fast"}}""",
        "level=3 speed=0.5")]
    public void Load_DamagedFile_KeepsTheGoodEntriesKeepsTheFileAsideAndSaysSoOnce(string damage, string contents, string expectedEntries)
    {
        File.WriteAllText(_folder.PreferencesFile, contents);

        var store = _folder.Reopen(out var log);
        // Nothing is saved in between, so a silent second load with the same entries shows that
        // the first load already left the folder in a readable state.
        var reloaded = _folder.Reopen(out var reloadLog);

        AssertEntries(store, expectedEntries, damage);
        Assert.Single(log.RecentLines, line => line.StartsWith("warning: Preferences", StringComparison.Ordinal));
        // Single also returns the one path kept aside, whose text must equal the damaged input,
        // even when that input was empty.
        Assert.Equal(contents, File.ReadAllText(Assert.Single(_folder.KeptAside())));
        AssertEntries(reloaded, expectedEntries, damage + ", reloaded");
        Assert.Empty(reloadLog.RecentLines);
    }

    /// <summary>
    /// "bak" means the backup stays as the store wrote it. A readable backup wins outright: in the
    /// second row coins=2 could be salvaged from the main file, yet coins=1 is expected, so the two
    /// files are not mixed. Salvage counts only once the backup is broken as well, as in the third
    /// row.
    /// </summary>
    [Theory]
    [InlineData("garbage", "not json", "bak", "coins=1 level=1 speed=1.5")]
    [InlineData("cut short", """{"version":1,"ints":{"coins":2,"lev""", "bak", "coins=1 level=1 speed=1.5")]
    [InlineData("cut short", """{"version":1,"ints":{"coins":2,"lev""", "not json either", "coins=2")]
    [InlineData("missing", null, "bak", "coins=1 level=1 speed=1.5")]
    [InlineData("garbage", "not json", "not json either", "")]
    public void Load_BrokenFileWithABackup_TakesTheBackupWholeElseWhatCanBeRead(string damage, string? mainContents, string backupContents, string expectedEntries)
    {
        var store = _folder.Reopen(out _);
        store.SetInt("coins", 1);
        store.SetInt("level", 1);
        store.SetFloat("speed", 1.5f);
        store.Save();
        // The second save pushes the first set of values (1, 1, 1.5) into the backup, so the
        // numbers tell which file an entry came from.
        store.SetInt("coins", 2);
        store.SetInt("level", 2);
        store.SetFloat("speed", 2.5f);
        store.Save();
        var backupPath = store.BackupPath;
        BreakFile(_folder.PreferencesFile, mainContents);
        if (backupContents != "bak")
        {
            BreakFile(backupPath, backupContents);
        }

        var recovered = _folder.Reopen(out var log);

        AssertEntries(recovered, expectedEntries, damage);
        // One line is expected even when both files are broken.
        Assert.Single(log.RecentLines);
        // Each broken file is kept aside, but a missing one leaves nothing to keep: "not json"
        // with "not json either" gives 2, and a missing main file with a good backup gives 0.
        Assert.Equal((mainContents is null ? 0 : 1) + (backupContents == "bak" ? 0 : 1), _folder.KeptAside().Length);
        AssertEntries(_folder.Reopen(out _), expectedEntries, damage + ", reloaded");
    }

    [Fact]
    public void Save_TwiceInARow_KeepsThePreviousFileAsTheBackupAndLeavesNoTemporaryFile()
    {
        var store = _folder.Reopen(out _);
        store.SetInt("coins", 1);
        store.Save();
        // Must be read before the second save replaces the file.
        var first = File.ReadAllText(store.FilePath);
        store.SetInt("coins", 2);
        store.Save();

        Assert.Equal(first, File.ReadAllText(store.BackupPath));
        // Comparing the whole folder listing makes any leftover temporary file show up as an extra
        // name.
        Assert.Equal(
            [FilePreferencesStore.DefaultFileName, FilePreferencesStore.DefaultFileName + ".bak"],
            Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Save_FolderCannotBeMade_ReportsOnceKeepsTheChangesAndSucceedsLater()
    {
        // A plain file occupies the path, so a folder cannot be created there until it is deleted.
        var blocked = Path.Combine(_folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var log = new DebugLog { EchoToConsole = false };
        var store = FilePreferencesStore.InFolder(blocked, log);
        store.SetInt("coins", 5);

        store.Save();
        store.Save();
        // Both values are captured while the save is still failing, because the later successful
        // save clears them.
        var unsavedAfterFailures = store.HasUnsavedChanges;
        var failure = store.SaveFailure;
        File.Delete(blocked);
        store.Save();

        Assert.True(unsavedAfterFailures);
        Assert.NotNull(failure);
        Assert.Single(log.RecentLines, line => line.StartsWith("warning:", StringComparison.Ordinal));
        Assert.False(store.HasUnsavedChanges);
        Assert.Null(store.SaveFailure);
        // A new store reads the value from disk, which shows that the change made before the
        // failures was finally written.
        Assert.Equal(5, FilePreferencesStore.InFolder(blocked, log).GetInt("coins"));
    }

    /// <summary>
    /// Ordinary float comparison would get two rows wrong: NaN never equals itself, so it would
    /// count as a change, and 0f equals -0f, so the differing sign bit would be missed.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(float.NaN, float.NaN, false)]
    [InlineData(0f, -0f, true)]
    [InlineData(0.5f, 0.25f, true)]
    public void SetFloat_OverASavedValue_IsAChangeOnlyWhenTheBitsDiffer(float saved, float set, bool expectedChange)
    {
        var store = _folder.Reopen(out _);
        store.SetFloat("volume", saved);
        store.Save();

        store.SetFloat("volume", set);

        Assert.Equal(expectedChange, store.HasUnsavedChanges);
    }

    /// <summary>
    /// A null, empty or relative data home is passed over, and the folder is then built under the
    /// home folder.
    /// </summary>
    [Theory]
    [InlineData("/data", "/home/guard", "/data/jailbound")]
    [InlineData(null, "/home/guard", "/home/guard/.local/share/jailbound")]
    [InlineData("", "/home/guard", "/home/guard/.local/share/jailbound")]
    [InlineData("relative/data", "/home/guard", "/home/guard/.local/share/jailbound")]
    public void DataFolder_Default_FollowsTheDataHomeElseTheHomeFolder(string? dataHome, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.Default(dataHome, home));
    }

    [Fact]
    public void DataFolder_Resolve_PrefersTheFolderGivenOnTheCommandLine()
    {
        Assert.Equal(_folder.Path, DataFolder.Resolve(_folder.Path));
        // Only the ending is checked, so the result does not depend on where this machine keeps
        // its data.
        Assert.EndsWith(DataFolder.FolderName, DataFolder.Resolve(null), StringComparison.Ordinal);
    }

    private static void BreakFile(string path, string? contents)
    {
        if (contents is null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, contents);
        }
    }

    /// <summary>Checks the store holds exactly these "key=value" entries (a value with a point is a float) and no other key ever written.</summary>
    private static void AssertEntries(IPreferencesStore store, string expected, string situation)
    {
        // An empty string yields no entries, which turns the final check into "none of the known
        // keys exist".
        var entries = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(entry => entry.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        foreach (var (key, text) in entries)
        {
            // The point decides the type, so a whole float must be written as "2.0" rather than
            // "2". The NaN default equals nothing, so a missing float always fails the comparison.
            var matches = text.Contains('.')
                ? store.GetFloat(key, float.NaN) == float.Parse(text, CultureInfo.InvariantCulture)
                : store.GetInt(key, int.MinValue) == int.Parse(text, CultureInfo.InvariantCulture);
            Assert.True(matches, $"{situation}: '{key}' should hold {text}.");
        }

        Assert.All(KeysEverWritten.Where(key => !entries.ContainsKey(key)), key => Assert.False(store.HasKey(key), $"{situation}: '{key}' should not be there."));
    }
}

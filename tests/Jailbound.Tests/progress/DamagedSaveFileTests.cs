/*
 * Runs one game start for each kind of damage: Break prepares the save file, MissionRig plays a
 * level on the store opened from it, and a second store on the same folder shows what reached the
 * disk. Each case has its own temporary root with two sibling folders, one for the game and one
 * outside it whose single file must stay as it was. Break has to run before the store is opened,
 * or the damage would not be there to load.
 */
using System.Diagnostics;
using System.Text;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Platform;
using Jailbound.Tests.Mission;

namespace Jailbound.Tests.Progress;

/// <summary>
/// The game started on a data folder whose saved file is damaged, out of range or booby-trapped: it
/// starts without an exception, keeps a damaged file aside, writes nothing outside the data folder,
/// and a level is played and won; afterwards the saved file reads cleanly.
/// </summary>
public sealed class DamagedSaveFileTests : IDisposable
{
    private const string Untouchable = "not the game's";

    private readonly string _root = Directory.CreateTempSubdirectory("jailbound-damaged-").FullName;

    public DamagedSaveFileTests()
    {
        DataFolder = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        Outside = Directory.CreateDirectory(Path.Combine(_root, "outside")).FullName;
        File.WriteAllText(OutsideFile, Untouchable);
    }

    private string DataFolder { get; }

    private string Outside { get; }

    private string OutsideFile => Path.Combine(Outside, "precious.txt");

    private string SaveFile => Path.Combine(DataFolder, FilePreferencesStore.DefaultFileName);

    /// <summary>
    /// Removes both folders, since they share the root; xUnit calls this after each case.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>What is wrong, and whether the file is damage (kept aside) or only holds values out of range.</summary>
    public static TheoryData<string, bool> Damage => new()
    {
        { "bad UTF-8", true },
        { "a lone surrogate escape", true },
        { "values of the wrong type", true },
        { "NaN", true },
        { "huge numbers", true },
        { "an oversized file", true },
        { "a folder", true },
        { "a pipe", true },
        { "level and roster numbers out of range", false },
        { "negative day and earning", false },
        { "a linked temporary file", false },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Start_OnADamagedSaveFile_PlaysALevelKeepsTheFileAsideAndWritesNothingOutside(string damage, bool keptAside)
    {
        Break(damage);
        var log = new DebugLog { EchoToConsole = false };
        var store = FilePreferencesStore.InFolder(DataFolder, log);

        using (var rig = new MissionRig(store, AdSimulationMode.Fill, fillInterstitials: false))
        {
            rig.PressPlay();
            // Moves the van close to the goal, so the level is won without driving the whole way.
            rig.PutVanBeforeDestination();
            rig.RunUntil(() => rig.Mission.nothanksBtn.ActiveInHierarchy, "the win panel at the station");

            Assert.Equal(0, rig.Loop.ExceptionCount);
            // One win leaves 1 in each case, even where the file held 9 or "two", so an unusable
            // level must not carry over into the count.
            Assert.Equal(1, rig.Saved("level"));
            Assert.Equal(1, rig.Loop.System<RunStatistics>().LevelsWon);
            rig.Loop.Shutdown();
        }

        Assert.Null(store.SaveFailure);
        // Counts entries rather than files, because in the folder case the thing kept aside is a
        // directory.
        Assert.Equal(keptAside ? 1 : 0, Directory.GetFileSystemEntries(DataFolder, "*" + FilePreferencesStore.KeptAsideSuffix + "*").Length);
        Assert.Equal(Untouchable, File.ReadAllText(OutsideFile));
        // Listing the folder also catches a new file beside the untouched one.
        Assert.Equal([Path.GetFileName(OutsideFile)], Directory.GetFileSystemEntries(Outside).Select(Path.GetFileName));
        var reopenLog = new DebugLog { EchoToConsole = false };
        // A new store reads from disk, so this does not depend on what the first one holds in
        // memory; its empty log shows that it found nothing to report.
        Assert.Equal(1, FilePreferencesStore.InFolder(DataFolder, reopenLog).GetInt("level"));
        Assert.Empty(reopenLog.RecentLines);
    }

    private void Break(string damage)
    {
        switch (damage)
        {
            case "bad UTF-8":
                // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is not a continuation byte, so
                // the text breaks in the middle of the "day" key.
                File.WriteAllBytes(SaveFile, [.. Utf8("""{"version":1,"ints":{"earning":40,"da"""), 0xC3, 0x28, .. Utf8("""y":2}}""")]);
                break;
            case "a lone surrogate escape":
                // The escape is well-formed JSON, but a high surrogate without its partner is not
                // a valid character.
                Write("""{"version":1,"ints":{"earning":40,"\uD800":2}}""");
                break;
            case "values of the wrong type":
                Write("""{"version":1,"ints":{"level":"two","day":[1],"characNum":1.5,"earning":{"a":1}},"floats":{"H_price":true}}""");
                break;
            case "NaN":
                Write("""{"version":1,"ints":{"level":NaN},"floats":{"H_price":NaN}}""");
                break;
            case "huge numbers":
                // Each number overflows a different type: the first is beyond 64-bit integers,
                // 1e400 beyond double and 1e39 beyond float. -4294967296 is -2^32, which would
                // turn into a harmless-looking 0 if cut to 32 bits.
                Write("""{"version":1,"ints":{"earning":99999999999999999999,"level":1e400,"vehNum":-4294967296},"floats":{"A_price":1e39}}""");
                break;
            case "an oversized file":
                // The JSON is sound; the padding alone pushes the file over the size limit.
                Write("""{"version":1,"ints":{"earning":40}}""" + new string(' ', FilePreferencesStore.MaxFileBytes));
                break;
            case "a folder":
                // Makes the save path a directory that is not empty, so a plain delete or
                // overwrite cannot clear it.
                Directory.CreateDirectory(Path.Combine(SaveFile, "inside"));
                break;
            case "a pipe":
                // Opening a pipe for reading can block while nobody writes to it, so the store
                // must not wait on it. The wait here makes sure the pipe exists before the store
                // opens; the case needs the mkfifo command.
                using (var mkfifo = Process.Start("mkfifo", SaveFile))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "level and roster numbers out of range":
                // "NaN" and "-Infinity" are quoted here, so the file is valid JSON and is not kept
                // aside, unlike the bare NaN above.
                Write("""{"version":1,"ints":{"level":9,"characNum":77,"vehNum":-3,"TREXU_CURRENT_CHARACTER":5,"a_amount":0,"h_amount":-2},"floats":{"H_price":"NaN","A_price":"-Infinity"}}""");
                break;
            case "negative day and earning":
                Write("""{"version":1,"ints":{"day":-4,"earning":-500,"pDay":-1},"floats":{}}""");
                break;
            case "a linked temporary file":
                Write("""{"version":1,"ints":{"earning":40},"floats":{}}""");
                // The save file is good; the link sits at its name plus ".tmp", so a save written
                // through it would overwrite the outside file.
                File.CreateSymbolicLink(SaveFile + ".tmp", OutsideFile);
                break;
            default:
                // A name added to Damage without a case here fails loudly instead of passing on an
                // undamaged folder.
                throw new ArgumentOutOfRangeException(nameof(damage), damage, "no such damage");
        }
    }

    private void Write(string text) => File.WriteAllText(SaveFile, text);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}

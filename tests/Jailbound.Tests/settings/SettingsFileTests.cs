/*
 * Opens, changes and saves SettingsFile in a temporary folder, then compares the opened settings,
 * the files on disk and the log. A second Open on the same folder plays the part of a restart,
 * since it can learn the values only from what Save wrote. xUnit creates the class anew for each
 * case, so folder and log start empty, and Dispose removes the folder with whatever the case left
 * in it. The damage cases put something unusable at the settings path first and expect the
 * defaults, one warning and an untouched progress file.
 */
using System.Text;
using Jailbound.Engine.Input;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Settings;

namespace Jailbound.Tests.Settings;

/// <summary>The settings' own file: what is set is there after a restart, and no damage, size, shape or link in its place stops the game or touches the progress.</summary>
public sealed class SettingsFileTests : IDisposable
{
    private const string Progress = """{"version":1,"ints":{"day":3,"earning":450},"floats":{}}""";

    private readonly string _folder = Directory.CreateTempSubdirectory("jailbound-settings-").FullName;
    private readonly DebugLog _log = new() { EchoToConsole = false };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsPath => Path.Combine(_folder, SettingsFile.FileName);

    private string PrefsPath => Path.Combine(_folder, FilePreferencesStore.DefaultFileName);

    /// <summary>Every setting the file keeps, each with a value other than its default.</summary>
    public static TheoryData<string> EverySetting => new(SettingList.All.Select(setting => setting.Name));

    [Theory]
    [MemberData(nameof(EverySetting))]
    public void Set_ThenTheGameStartsAgain_HoldsTheValue(string name)
    {
        // Single throws when two settings share a name, so names must be unique in SettingList.All
        // for these cases to run.
        var setting = SettingList.All.Single(candidate => candidate.Name == name);
        var other = OtherThanDefault(setting);
        var before = SettingsFile.Open(_folder, _log);
        before.Set(setting, other);
        before.Save();

        var after = SettingsFile.Open(_folder, _log);

        Assert.Equal(other, after[setting]);
        // The quoted name in the file shows that the value came back from this file, and the next
        // check that no progress file was made for it.
        Assert.Contains($"\"{name}\"", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
        Assert.False(File.Exists(PrefsPath));
        Assert.DoesNotContain(_log.RecentLines, line => line.StartsWith("warning", StringComparison.Ordinal));
    }

    [Fact]
    public void Save_Twice_KeepsThePreviousFileAsTheBackupAndLeavesNoTemporaryFile()
    {
        var settings = SettingsFile.Open(_folder, _log);
        settings.Set(SettingList.MusicVolume, 40);
        settings.Save();
        // Read between the two saves, because the second one puts 70 at this path and these bytes
        // must then turn up in the backup.
        var first = File.ReadAllBytes(SettingsPath);
        settings.Set(SettingList.MusicVolume, 70);
        settings.Save();

        Assert.Equal(first, File.ReadAllBytes(SettingsPath + ".bak"));
        Assert.False(File.Exists(SettingsPath + ".tmp"));
        Assert.Equal(70, SettingsFile.Open(_folder, _log)[SettingList.MusicVolume]);
    }

    /// <summary>
    /// Each row is a label for the failure message and the contents to write; the words link and
    /// folder are not written but pick a branch of the switch. The oversized row is whole JSON
    /// followed by MaxFileBytes spaces, so it is too long by the length of the object, and size
    /// alone must turn it down.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "cut short", """{"version":1,"ints":{"musicVolume":4""" },
        { "not text", "\u0001\u00ff\u0000garbage" },
        { "oversized", "{\"version\":1,\"ints\":{\"musicVolume\":40}}" + new string(' ', FilePreferencesStore.MaxFileBytes) },
        { "a list, not an object", "[40, 100, 1]" },
        { "a word where a number goes", """{"version":1,"ints":{"musicVolume":"loud"},"floats":{}}""" },
        { "sections of the wrong type", """{"version":1,"ints":[40],"floats":"none"}""" },
        { "a fraction where a whole number goes", """{"version":1,"ints":{},"floats":{"hudSize":1.5}}""" },
        { "values that are no choice", """{"version":1,"ints":{"frameCap":77,"keySteerLeft":9,"musicVolume":250},"floats":{}}""" },
        { "a link to a whole file", "link" },
        { "a folder", "folder" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Open_DamagedFile_StartsFromTheDefaults_SaysSoInOneLine_AndLeavesTheProgressAlone(string damage, string contents)
    {
        File.WriteAllText(PrefsPath, Progress);
        var elsewhere = Path.Combine(_folder, "elsewhere.json");
        switch (contents)
        {
            case "link":
                File.WriteAllText(elsewhere, """{"version":1,"ints":{"musicVolume":10},"floats":{}}""");
                File.CreateSymbolicLink(SettingsPath, elsewhere);
                break;
            case "folder":
                Directory.CreateDirectory(SettingsPath);
                break;
            default:
                // Latin1 writes one byte for each character up to U+00FF, so the row that is not
                // text reaches the disk as the raw bytes 01, FF and 00 before its letters; UTF-8
                // would have turned FF into two valid bytes.
                File.WriteAllBytes(SettingsPath, Encoding.Latin1.GetBytes(contents));
                break;
        }

        var settings = SettingsFile.Open(_folder, _log);
        // Save comes before the checks, so a link or folder at the path must neither make it throw
        // nor add a second warning to the one counted below.
        settings.Save();

        Assert.All(SettingList.All, setting => Assert.Equal(setting.Default, settings[setting]));
        var warnings = _log.RecentLines.Where(line => line.StartsWith("warning", StringComparison.Ordinal)).ToList();
        Assert.True(warnings.Count == 1 && warnings[0].Contains("Settings", StringComparison.Ordinal), $"{damage}: {string.Join(" | ", warnings)}");
        Assert.Equal(Progress, File.ReadAllText(PrefsPath));
        if (contents == "link")
        {
            // Nothing is read or written through the link; what it led to is as it was.
            Assert.Equal("""{"version":1,"ints":{"musicVolume":10},"floats":{}}""", File.ReadAllText(elsewhere));
            // LinkTarget is null for a path that is no link, so Save must have left no link at the
            // settings path.
            Assert.Null(new FileInfo(SettingsPath).LinkTarget);
        }
    }

    [Fact]
    public void Open_BindingsGivingOneKeyToTwoActions_KeepsTheDefaultKeys()
    {
        // Both steering actions get J, each a valid key by itself. The clash must drop both
        // entries, so left stays on A and right on D instead of the first one keeping J.
        var j = (int)Key.J;
        File.WriteAllText(SettingsPath, "{\"version\":1,\"ints\":{\"keySteerLeft\":" + j + ",\"keySteerRight\":" + j + "},\"floats\":{}}");
        using var harness = new GameHarness();

        GameSettings.Use(harness.Loop, SettingsFile.Open(_folder, harness.Log));

        Assert.Equal((Key.A, Key.D), (harness.Loop.Input.Bindings.KeyFor(InputAction.SteerLeft, InputDevice.Keyboard), harness.Loop.Input.Bindings.KeyFor(InputAction.SteerRight, InputDevice.Keyboard)));
        Assert.Contains(harness.Log.RecentLines, line => line.Contains("one key to two actions", StringComparison.Ordinal));
    }

    /// <summary>
    /// Picks a value that a lost setting could not show by chance. With choices it is the last one
    /// that is not the default, so there must be at least two. Otherwise a default at the maximum
    /// gives Min + 37 and another default gives Max - 3: for 0 to 100, a default of 100 gives 37
    /// and a default of 50 gives 97. A new range must be wider than 37 and must not have Max - 3 as
    /// its default.
    /// </summary>
    private static int OtherThanDefault(Setting setting) =>
        setting.Choices is { } choices ? choices.Last(choice => choice != setting.Default) : setting.Default == setting.Max ? setting.Min + 37 : setting.Max - 3;
}

/*
 * Starts the game through GameLauncher inside the test process and judges it by the JSON summary
 * it prints and the files it leaves in a temporary data folder. A test first prepares that folder,
 * then calls Run, which adds the folder to the arguments, requires a successful exit and parses
 * the output. The summary tells which settings were in effect during the run, while the files tell
 * what was kept, and the tests compare the two. The output writer is shared by the runs of one
 * test, so it has to be emptied between them.
 */
using System.Text.Json;
using Jailbound.Desktop.CommandLine;
using Jailbound.Desktop.Launcher;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Settings;

namespace Jailbound.Tests.Settings;

/// <summary>
/// The settings through the program itself: the scripted runs of the README with only keys and only the
/// pad, options of the command line that hold for one run, and a damaged settings file at the start.
/// </summary>
public sealed class SettingsRunTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("jailbound-settings-run-").FullName;
    /// <summary>
    /// Collects everything the launcher prints. Run parses the whole text as one JSON document, so
    /// a second summary behind the first would make the parse fail.
    /// </summary>
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    private string SettingsPath => Path.Combine(_dataFolder, SettingsFile.FileName);

    [Theory]
    [InlineData("settings-keys.txt", "keySteerLeft", "J")]
    [InlineData("settings-pad.txt", "padSteerLeft", "PadX")]
    public void ScriptedRun_KeysOrPadAlone_SetVolumeAndHudRebindAndWinTheLevel(string script, string binding, string key)
    {
        // The run starts from prepared progress, copied under the name the game looks for before
        // the launcher opens the folder.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "tools", "settings-run-prefs.json"), Path.Combine(_dataFolder, FilePreferencesStore.DefaultFileName));

        // Seed, step and frame count are fixed so that the script's input meets the same game each
        // time; 3000 frames of 0.0166 s give 49.8 s for the menus and the level together.
        var summary = Run($"--headless --scene preview-drop --seed 3 --ads fill --fixed-dt 0.0166 --frames 3000 --script {Path.Combine(AppContext.BaseDirectory, "tools", script)} --summary -");

        var settings = summary.GetProperty("settings");
        Assert.Equal((80, 125, key), (settings.GetProperty("musicVolume").GetInt32(), settings.GetProperty("hudSize").GetInt32(), settings.GetProperty(binding).GetString()));
        Assert.Equal(1, summary.GetProperty("levelsWon").GetInt32());
        Assert.Equal(0, summary.GetProperty("levelsFailed").GetInt32());
        // The summary shows only what was in effect, so the folder is opened afresh to show that
        // volume and HUD size also reached the disk.
        var kept = SettingsFile.Open(_dataFolder, new DebugLog { EchoToConsole = false });
        Assert.Equal((80, 125), (kept[SettingList.MusicVolume], kept[SettingList.HudSize]));
    }

    [Fact]
    public void CommandLine_OverridesForTheRun_AndLeavesTheFileAsItWas()
    {
        var before = SettingsFile.Open(_dataFolder, new DebugLog { EchoToConsole = false });
        before.Set(SettingList.EdgeSmoothing, (int)EdgeSmoothing.Scaled);
        before.Set(SettingList.WindowWidth, 1024);
        before.Set(SettingList.WindowHeight, 768);
        before.Set(SettingList.HudSize, 125);
        before.Save();
        // Taken after Save and compared byte for byte after the run, so even rewriting the file
        // with the option values would be noticed.
        var file = File.ReadAllBytes(SettingsPath);

        var summary = Run("--headless --frames 30 --fixed-dt 0.0166 --scene demo-ui --quality msaa4 --width 800 --height 450 --summary -");

        var settings = summary.GetProperty("settings");
        Assert.Equal("msaa4", settings.GetProperty("edgeSmoothing").GetString());
        Assert.Equal((800, 450), (settings.GetProperty("windowWidth").GetInt32(), settings.GetProperty("windowHeight").GetInt32()));
        // No option was given for the HUD size, so the file's 125 must hold beside the overridden
        // smoothing and window size.
        Assert.Equal(125, settings.GetProperty("hudSize").GetInt32());
        Assert.Equal(file, File.ReadAllBytes(SettingsPath));

        // Without the options the file's own values are in effect again.
        _output.GetStringBuilder().Clear();
        settings = Run("--headless --frames 30 --fixed-dt 0.0166 --scene demo-ui --summary -").GetProperty("settings");
        Assert.Equal(("scaled", 1024), (settings.GetProperty("edgeSmoothing").GetString(), settings.GetProperty("windowWidth").GetInt32()));
    }

    [Theory]
    [InlineData("""{"version":1,"ints":{"musicVolume":4""")]
    [InlineData("""{"version":1,"ints":{"hudSize":"big"},"floats":{}}""")]
    [InlineData("link")]
    public void DamagedSettingsFile_TheGameStartsWithTheDefaults_LogsOneLine_AndLeavesThePrefsAsTheyWere(string contents)
    {
        const string progress = """{"version":1,"ints":{"day":3,"earning":450},"floats":{}}""";
        var prefs = Path.Combine(_dataFolder, FilePreferencesStore.DefaultFileName);
        File.WriteAllText(prefs, progress);
        if (contents == "link")
        {
            var target = Path.Combine(_dataFolder, "someone-elses.json");
            // The target is a valid file with a HUD size of 150, so following the link would show
            // up as a value other than the default.
            File.WriteAllText(target, """{"version":1,"ints":{"hudSize":150},"floats":{}}""");
            File.CreateSymbolicLink(SettingsPath, target);
        }
        else
        {
            File.WriteAllText(SettingsPath, contents);
        }

        var summary = Run("--headless --frames 30 --fixed-dt 0.0166 --scene demo-ui --summary -");

        Assert.Equal(0, summary.GetProperty("exceptions").GetInt32());
        // Compares the raw JSON text of each setting with its default put through Report and the
        // serializer, so the kind of value must match too: a number where a quoted word belongs
        // fails.
        Assert.All(SettingList.All, setting => Assert.Equal(JsonSerializer.Serialize(setting.Report(setting.Default)), summary.GetProperty("settings").GetProperty(setting.Name).GetRawText()));
        // The log file in the data folder is read, not the console output; the match is
        // case-sensitive and exactly one line may name the Settings.
        var logged = File.ReadAllLines(Path.Combine(_dataFolder, GameLauncher.LogFileName)).Where(line => line.Contains("Settings", StringComparison.Ordinal)).ToList();
        Assert.Single(logged);
        Assert.Equal(progress, File.ReadAllText(prefs));
    }

    private JsonElement Run(string arguments)
    {
        // The text is split at spaces alone and quotes have no effect, so neither the data folder
        // nor a script path may contain a space.
        var args = (arguments + " --data-dir " + _dataFolder).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var exitCode = new GameLauncher(_output, _errors).Run(args);
        // On failure the launcher's error text becomes the assertion message.
        Assert.True(exitCode == ExitCodes.Success, _errors.ToString());
        // The returned element reads from its JsonDocument, which therefore stays undisposed while
        // the test uses it.
        return JsonDocument.Parse(_output.ToString()).RootElement;
    }
}

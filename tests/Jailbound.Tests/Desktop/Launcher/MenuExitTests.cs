/*
 * Starts the built game as a process of its own, has a script click through the menu to the exit
 * panel, and checks that the process ends by itself with success. The summary file tells on which
 * frame it ended, and the preferences read back from the data folder tell whether the setting
 * changed on the way was saved.
 */
using System.Diagnostics;
using System.Text.Json;
using Jailbound.Desktop.CommandLine;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Tests.Fixtures;

namespace Jailbound.Tests.Desktop.Launcher;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(OneAtATimeCollection.Name)]
public sealed class MenuExitTests : IDisposable
{
    /// <summary>Far more frames than the script needs: a run that reaches it never quit.</summary>
    private const int FrameCeiling = 3000;

    private const int YesFrame = 200;

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("jailbound-exit-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [Fact]
    public void ExitPanelYes_InTheGameProcess_EndsItWithStatusZeroAndTheProgressSaved()
    {
        var script = Path.Combine(_dataFolder, "exit.txt");
        File.WriteAllText(script, $"""
            30 click SettingsButton
            60 click SoundButton
            90 click SettingsButton
            150 click ExitButton
            {YesFrame} click ExitYesButton
            """);
        var summary = Path.Combine(_dataFolder, "summary.json");

        var (exitCode, output) = RunTheGame("--headless", "--scene", "MainMenu", "--fixed-dt", "0.0166", "--frames", FrameCeiling.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--script", script, "--summary", summary, "--data-dir", _dataFolder);

        // The captured output is the assertion's message, so a failed run shows what the game
        // printed.
        Assert.True(exitCode == ExitCodes.Success, output);
        var frames = JsonDocument.Parse(File.ReadAllText(summary)).RootElement.GetProperty("frames").GetInt64();
        // The run has to end on the frame of the Yes click or the one after it. A count of 3000
        // would mean that the ceiling stopped it.
        Assert.InRange(frames, YesFrame, YesFrame + 1);
        var saved = FilePreferencesStore.InFolder(_dataFolder, new DebugLog { EchoToConsole = false });
        // The fallback is 0, so a 1 can only come from the file, written after the script's click
        // on SoundButton.
        Assert.Equal(1, saved.GetInt("sound", 0));
    }

    private static (int ExitCode, string Output) RunTheGame(params string[] arguments)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to the host it runs on; without it, dotnet
        // is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Jailbound.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        // Both streams are read while the game runs. If they were read only after the wait, a full
        // pipe would block the game and it would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }
}

using System.Diagnostics;
using System.Globalization;
using Jailbound.Desktop.CommandLine;
using Jailbound.Desktop.Launcher;
using Jailbound.Engine.Core;
using Jailbound.Engine.Logging;
using Jailbound.Tests.Fixtures;
using Xunit.Abstractions;

namespace Jailbound.Tests.Desktop.CommandLine;

/// <summary>
/// Command lines and scripts made from a fixed seed, each run through the launcher: every run ends
/// with status 0, 1 or 2 and at most one line of error, never a stack trace. Most runs go in-process
/// (quick; fixture scenes, and every eighth the program's own); a few go through the real executable,
/// with no display, to show that no run ends in a signal. JAILBOUND_FUZZ_RUNS, JAILBOUND_FUZZ_PROCESSES
/// and JAILBOUND_FUZZ_SEED make a longer or another run (see the README).
/// </summary>
[Collection(OneAtATimeCollection.Name)]
public sealed class CommandLineFuzzTests : IDisposable
{
    private const int DefaultRuns = 300;
    private const int DefaultProcesses = 16;
    private const int DefaultSeed = 20261224;
    private const int RealScenesEvery = 8;
    private const string StackTraceLine = "   at ";

    private static readonly TimeSpan ProcessLimit = TimeSpan.FromMinutes(2);

    private readonly string _root = Directory.CreateTempSubdirectory("jailbound-fuzz-").FullName;
    private readonly ITestOutputHelper _output;

    public CommandLineFuzzTests(ITestOutputHelper output)
    {
        _output = output;
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Launcher_InProcess_EveryRunExitsCleanlyWithAtMostOneLineOfError()
    {
        var fuzzer = new CommandLineFuzzer(Setting("JAILBOUND_FUZZ_SEED", DefaultSeed), _root);
        var runs = Setting("JAILBOUND_FUZZ_RUNS", DefaultRuns);
        var faults = new List<string>();
        var statuses = new int[3];
        var workingFolder = Environment.CurrentDirectory;
        Environment.CurrentDirectory = _root;
        try
        {
            for (var run = 0; run < runs; run++)
            {
                var args = fuzzer.Next($"run{run}");
                var output = new StringWriter();
                var errors = new StringWriter();
                Action<GameLoop> scenes = run % RealScenesEvery == 0 ? ProgramScenes.RegisterAll : RegisterQuickScenes;
                var exitCode = new GameLauncher(output, errors, scenes, () => "there is no display (the fuzzer's)").Run(args);
                if (Fault(exitCode, errors.ToString()) is { } fault)
                {
                    faults.Add($"{Shown(args)}: {fault}");
                }
                else
                {
                    statuses[exitCode]++;
                }
            }
        }
        finally
        {
            Environment.CurrentDirectory = workingFolder;
        }

        _output.WriteLine($"{runs} runs in-process: {statuses[0]} exited 0, {statuses[1]} exited 1, {statuses[2]} exited 2, {faults.Count} misbehaved");
        Assert.True(faults.Count == 0, $"{faults.Count} of {runs} runs misbehaved:\n" + string.Join("\n", faults.Take(10)));
        Assert.True(statuses.All(count => count > 0), $"the runs should reach every exit status: {string.Join(", ", statuses)}");
    }

    [Fact]
    public void Executable_WithoutADisplay_EveryRunExitsCleanlyWithAtMostOneLineOfErrorAndNoSignal()
    {
        var fuzzer = new CommandLineFuzzer(Setting("JAILBOUND_FUZZ_SEED", DefaultSeed) + 1, _root);
        var runs = Enumerable.Range(0, Setting("JAILBOUND_FUZZ_PROCESSES", DefaultProcesses)).Select(run => fuzzer.Next($"process{run}")).ToList();
        runs.Add(["--frames", "5", "--data-dir", Path.Combine(_root, "window")]);

        var results = runs.AsParallel().WithDegreeOfParallelism(Environment.ProcessorCount)
            .Select(args => (args, result: RunExecutable(args)))
            .ToList();
        var faults = results
            .Select(run => Fault(run.result.ExitCode, run.result.Errors) is { } fault ? $"{Shown(run.args)}: {fault}" : null)
            .OfType<string>()
            .ToList();

        var statuses = string.Join(", ", results.GroupBy(run => run.result.ExitCode).OrderBy(group => group.Key).Select(group => $"{group.Count()} exited {group.Key}"));
        _output.WriteLine($"{runs.Count} runs of the executable: {statuses}, {faults.Count} misbehaved");

        Assert.True(faults.Count == 0, $"{faults.Count} of {runs.Count} runs misbehaved:\n" + string.Join("\n", faults.Take(10)));
    }

    /// <summary>What is wrong with how a run ended, or none.</summary>
    private static string? Fault(int exitCode, string errors)
    {
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (exitCode is < ExitCodes.Success or > ExitCodes.Usage)
        {
            return $"exit status {exitCode} (a signal is 128 and up){Excerpt(lines)}";
        }

        if (lines.Any(line => line.StartsWith(StackTraceLine, StringComparison.Ordinal)))
        {
            return "a stack trace" + Excerpt(lines);
        }

        return lines.Length > 1 ? $"{lines.Length} lines of error{Excerpt(lines)}" : null;
    }

    private static string Excerpt(string[] lines) => lines.Length == 0 ? string.Empty : $" — {ConsoleText.OneLine(string.Join(" | ", lines.Take(3)))}";

    private static string Shown(string[] args) => ConsoleText.OneLine(string.Join(" ", args.Select(arg => $"[{arg}]")));

    private static (int ExitCode, string Errors) RunExecutable(string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Jailbound.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // No display, so that a run asking for a window meets the case that once brought the process down.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(ProcessLimit))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "still running after the time limit");
        }

        _ = output.Result;
        return (process.ExitCode, errors.Result);
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>Scenes that build at once, so that a run spends its time in the launcher: a splash, and a menu with one button.</summary>
    private static void RegisterQuickScenes(GameLoop loop)
    {
        loop.Scenes.Register("Splash", 0, l => new SceneObject(l, "splash"));
        loop.Scenes.Register("MainMenu", 1, l => new SceneObject(l, "menu"));
    }
}

using System.Diagnostics;
using Jailbound.Desktop.CommandLine;

namespace Jailbound.Tests.Desktop;

/// <summary>
/// Runs the desktop executable in a child process, under Xvfb when there is no display: raylib's GL
/// context belongs to the thread that opened the window, so a window never opens inside the test runner.
/// </summary>
internal static class WindowRun
{
    public const string XvfbRun = "xvfb-run";

    /// <summary>Xvfb's screen: as large as the window, in true colour.</summary>
    public const string XvfbScreen = "-screen 0 1280x720x24";

    /// <summary>What an X client prints when its server went away under it.</summary>
    private const string LostXServer = "X connection to";

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool CanOpenWindow => HasDisplay || FindOnPath(XvfbRun) is not null;

    /// <summary>
    /// Runs the game with these arguments; answers the exit status and everything it printed. Two
    /// xvfb-run started at the same moment can pick the same display and one loses its X server, so a
    /// run that lost it is tried once more.
    /// </summary>
    public static (int ExitCode, string Output) Game(params string[] arguments)
    {
        var run = RunOnce(arguments);
        return !HasDisplay && run.ExitCode != ExitCodes.Success && run.Output.Contains(LostXServer, StringComparison.Ordinal) ? RunOnce(arguments) : run;
    }

    private static (int ExitCode, string Output) RunOnce(string[] arguments)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Jailbound.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = HasDisplay ? new ProcessStartInfo(dotnet) : new ProcessStartInfo(FindOnPath(XvfbRun)!);
        if (!HasDisplay)
        {
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add(XvfbScreen);
            start.ArgumentList.Add(dotnet);
        }

        start.ArgumentList.Add(game);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game was still running after {Limit.TotalMinutes} minutes");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}

using System.Diagnostics;
using System.Globalization;
using Jailbound.Desktop.Launcher;
using Jailbound.Desktop.Window;
using Raylib_cs;

namespace Jailbound.Bench;

/// <summary>
/// Process start to the first presented frame against a bare Raylib-cs window doing the same, in turns:
/// the game starts as a player starts it (its splash first, nothing on its command line but the one
/// frame to show and the data folder to use) and exits after one frame. Two figures each:
/// the whole process, start to exit, from outside; and launch to the first frame shown, by the wall clock
/// each process tells it on (the game in its log, the bare window on its output). Then the game's memory over a long
/// window run, sampled every second: the peak, the size after the first minute and at the end.
/// </summary>
internal static class StartupBench
{
    public const int Runs = 9;
    public const string BareWindowMode = "bare-window";

    /// <summary>The plain build of the game, copied beside the bench.</summary>
    private static string ThisBuild => Path.Combine(AppContext.BaseDirectory, "Jailbound.dll");

    public static void Run(BenchOptions options, TextWriter output)
    {
        var publishedFolder = options.GamePath is null ? PublishTheGame(output) : null;
        var builds = new[]
        {
            (Name: options.GamePath is null ? "published" : "--game", Path: options.GamePath ?? Path.Combine(publishedFolder!, "Jailbound.dll")),
            (Name: "this build", Path: ThisBuild),
        };
        var starts = builds.Select(_ => new List<(double Process, double FirstFrame, double FirstGameFrame)>()).ToArray();
        var bare = new List<(double Process, double FirstFrame)>();
        // One data folder a build for all its runs: the warm-up run is the first start, the measured ones a returning player's.
        var data = builds.Select(_ => Directory.CreateTempSubdirectory("jailbound-bench-").FullName).ToArray();
        for (var i = 0; i <= Runs; i++)
        {
            for (var b = 0; b < builds.Length; b++)
            {
                var start = StartGame(builds[b].Path, data[b]);
                if (i > 0)
                {
                    starts[b].Add(start);
                }
            }

            var bareRun = TimeProcessOutput(BenchCommand(BareWindowMode));
            if (i > 0)
            {
                bare.Add((bareRun.Seconds, SecondsToShown(bareRun.Output, "first frame shown ", bareRun.Launched)));
            }
        }

        foreach (var folder in data.Append(publishedFolder).OfType<string>())
        {
            Directory.Delete(folder, recursive: true);
        }

        var columns = new List<string> { "figure" };
        columns.AddRange(builds.Select(b => $"{b.Name} ms"));
        columns.Add("bare window ms");
        columns.AddRange(builds.Select(b => $"{b.Name}/bare"));
        var table = new ResultTable($"startup: the game from its start to its first frame against a bare window, median of {Runs} runs each after one warm-up, in turns (the ratios are medians of the pairs); {builds[0].Name}: {builds[0].Path}", [.. columns]);
        AddFigure(table, "start to exit after one frame", starts, g => g.Process, bare, b => b.Process);
        AddFigure(table, "start to first frame shown", starts, g => g.FirstFrame, bare, b => b.FirstFrame);
        AddFigure(table, "start to first frame of the splash", starts, g => g.FirstGameFrame, bare, b => b.FirstFrame);
        table.Print(output);

        var memory = SampleMemory(options.MemoryMinutes);
        var growth = memory.AfterFirstMinute > 0 ? (memory.End - memory.AfterFirstMinute) / memory.AfterFirstMinute : 0;
        var mem = new ResultTable($"memory: the game in its window played by the driver for {options.MemoryMinutes:F1} min (resident set, MB)", "after 1 frame", "after 1 min", "peak", "end", "end against 1 min", "high, 1 min to half-way", "high, half-way to end", "growth of the high", "low, 1 min to half-way", "low, half-way to end", "growth of the low");
        mem.Add(memory.First, memory.AfterFirstMinute, memory.Peak, memory.End, Percent(growth), memory.EarlyPeak, memory.LatePeak, Percent(Growth(memory.EarlyPeak, memory.LatePeak)), memory.EarlyLow, memory.LateLow, Percent(Growth(memory.EarlyLow, memory.LateLow)));
        mem.Print(output);
    }

    /// <summary>One start of the game that exits after its first frame: the process's time and when it showed its two first frames.</summary>
    private static (double Process, double FirstFrame, double FirstGameFrame) StartGame(string gamePath, string dataFolder)
    {
        var run = TimeProcessOutput(GameCommand(gamePath, "--frames", "1", "--data-dir", dataFolder));
        var log = File.ReadAllText(Path.Combine(dataFolder, Desktop.Launcher.GameLauncher.LogFileName));
        return (run.Seconds, SecondsToShown(log, "first frame shown ", run.Launched), SecondsToShown(log, "first game frame shown ", run.Launched));
    }

    /// <summary>A row: each build's median in milliseconds, the bare window's, and each build's median ratio of the pairs.</summary>
    private static void AddFigure(
        ResultTable table,
        string figure,
        List<(double Process, double FirstFrame, double FirstGameFrame)>[] builds,
        Func<(double Process, double FirstFrame, double FirstGameFrame), double> ofGame,
        List<(double Process, double FirstFrame)> bare,
        Func<(double Process, double FirstFrame), double> ofBare)
    {
        var bareSeconds = bare.Select(ofBare).ToList();
        var cells = new List<object> { figure };
        cells.AddRange(builds.Select(starts => (object)Milliseconds(starts.Select(ofGame))));
        cells.Add(Milliseconds(bareSeconds));
        cells.AddRange(builds.Select(starts => (object)Median(starts.Select(ofGame).Zip(bareSeconds, (g, b) => g / b))));
        table.Add([.. cells]);
    }

    /// <summary>
    /// The game as players get it: published ahead of time from the source beside the bench into a
    /// temporary folder (the caller deletes it), for this machine's kind of system.
    /// </summary>
    private static string PublishTheGame(TextWriter output)
    {
        var source = new DirectoryInfo(AppContext.BaseDirectory);
        while (source is not null && !File.Exists(Path.Combine(source.FullName, "Jailbound.sln")))
        {
            source = source.Parent;
        }

        if (source is null)
        {
            throw new InvalidOperationException("The game's source was not found above the bench; name a published build with --game PATH.");
        }

        var folder = Directory.CreateTempSubdirectory("jailbound-published-").FullName;
        output.WriteLine($"publishing the game ahead of time into {folder} ...");
        var publish = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        foreach (var arg in new[] { "publish", Path.Combine(source.FullName, "src", "Jailbound.Desktop"), "-c", "Release", "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-o", folder })
        {
            publish.ArgumentList.Add(arg);
        }

        var (_, log, _, exitCode) = TimeProcessOutput(publish);
        if (exitCode != 0)
        {
            throw new InvalidOperationException($"Publishing the game failed:\n{log}");
        }

        return folder;
    }

    /// <summary>The bare window: open it as the game opens its own, present one cleared frame, say when, close.</summary>
    public static int BareWindow()
    {
        WindowSetup.Open(Desktop.Window.RenderQuality.Default.MsaaSamples, "bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine($"first frame shown {Desktop.Window.ShownAt.Now()}");
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// The seconds from a process's launch to the frame the last line "(marker) …" of its log or output
    /// tells of: its wall-clock time against the one taken just before the launch, the same way for the
    /// game and the bare window (the process's own start time is kept only to a hundredth of a second).
    /// </summary>
    private static double SecondsToShown(string text, string marker, DateTime launched)
    {
        var at = text.LastIndexOf(marker, StringComparison.Ordinal);
        var shown = at < 0 ? null : Desktop.Window.ShownAt.WallClockIn(text[at..]);
        return shown is { } utc
            ? (utc - launched).TotalSeconds
            : throw new InvalidOperationException($"The run did not say when it showed its {marker.Trim()}.");
    }

    /// <summary>
    /// The resident set sampled each second. The game swings between the menu (more held) and a level
    /// (less), so the end alone depends on where the run stands; the highest and lowest of the two halves
    /// after the first minute tell whether memory itself creeps up.
    /// </summary>
    private static (double First, double AfterFirstMinute, double Peak, double End, double EarlyPeak, double LatePeak, double EarlyLow, double LateLow) SampleMemory(double minutes)
    {
        var data = Directory.CreateTempSubdirectory("jailbound-bench-").FullName;
        var start = GameCommand(null, "--autoplay", "--ads", "none", "--data-dir", data);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        _ = process.StandardError.BaseStream.CopyToAsync(Stream.Null);
        var clock = Stopwatch.StartNew();
        double first = 0, minute = 0, peak = 0, end = 0, earlyPeak = 0, latePeak = 0, earlyLow = double.MaxValue, lateLow = double.MaxValue;
        var halfWay = 1 + (minutes - 1) / 2;
        while (clock.Elapsed.TotalMinutes < minutes && !process.HasExited)
        {
            Thread.Sleep(first == 0 ? 200 : 1000);
            var rss = ResidentMegabytes(process.Id);
            first = first == 0 ? rss : first;
            peak = Math.Max(peak, rss);
            var at = clock.Elapsed.TotalMinutes;
            minute = at <= 1 ? rss : minute;
            earlyPeak = at > 1 && at <= halfWay ? Math.Max(earlyPeak, rss) : earlyPeak;
            latePeak = at > halfWay ? Math.Max(latePeak, rss) : latePeak;
            earlyLow = at > 1 && at <= halfWay ? Math.Min(earlyLow, rss) : earlyLow;
            lateLow = at > halfWay ? Math.Min(lateLow, rss) : lateLow;
            end = rss;
        }

        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        Directory.Delete(data, recursive: true);
        return (first, minute, peak, end, earlyPeak, latePeak, earlyLow == double.MaxValue ? 0 : earlyLow, lateLow == double.MaxValue ? 0 : lateLow);
    }

    private static double Growth(double from, double to) => from > 0 ? (to - from) / from : 0;

    private static string Percent(double fraction) => fraction.ToString("P1", CultureInfo.InvariantCulture);

    private static double ResidentMegabytes(int processId)
    {
        try
        {
            var line = File.ReadLines($"/proc/{processId}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            return line is null ? 0 : double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static (double Seconds, string Output, DateTime Launched, int ExitCode) TimeProcessOutput(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var clock = Stopwatch.StartNew();
        var launched = DateTime.UtcNow;
        using var process = Process.Start(start)!;
        var drainOut = process.StandardOutput.ReadToEndAsync();
        var drainErr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        var seconds = clock.Elapsed.TotalSeconds;
        Task.WaitAll(drainOut, drainErr);
        return (seconds, drainOut.Result, launched, process.ExitCode);
    }

    /// <param name="gamePath">The game's Jailbound.dll (a published build, say); none for the copy beside the bench.</param>
    private static ProcessStartInfo GameCommand(string? gamePath, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(gamePath ?? ThisBuild);
        if (!args.Contains("--data-dir"))
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(Directory.CreateTempSubdirectory("jailbound-bench-").FullName);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    private static ProcessStartInfo BenchCommand(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Jailbound.Bench.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    private static double Milliseconds(IEnumerable<double> seconds) => Median(seconds) * 1000;

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}

using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Jailbound.Bench;

/// <summary>
/// Process start to the first presented frame (the process runs one frame and exits) against a bare
/// Raylib-cs window doing the same, in turns; then the game's memory over a long window run, sampled
/// every second: the peak, the size after the first minute and at the end.
/// </summary>
internal static class StartupBench
{
    public const int Runs = 5;
    public const string BareWindowMode = "bare-window";

    public static void Run(BenchOptions options, TextWriter output)
    {
        var game = new List<double>();
        var bare = new List<double>();
        for (var i = 0; i <= Runs; i++)
        {
            var gameSeconds = TimeProcess(GameCommand("--scene", "MainMenu", "--frames", "1", "--fixed-dt", "0.0166", "--ads", "none"));
            var bareSeconds = TimeProcess(BenchCommand(BareWindowMode));
            if (i > 0)
            {
                game.Add(gameSeconds);
                bare.Add(bareSeconds);
            }
        }

        var ratios = game.Zip(bare, (g, b) => g / b).Order().ToList();
        var table = new ResultTable($"startup: process start to the first presented frame, median of {Runs} runs each after one warm-up, in turns", "figure", "game", "bare window", "game/bare");
        table.Add("start to first frame s", Median(game), Median(bare), ratios[ratios.Count / 2]);
        table.Print(output);

        var memory = SampleMemory(options.MemoryMinutes);
        var growth = memory.AfterFirstMinute > 0 ? (memory.End - memory.AfterFirstMinute) / memory.AfterFirstMinute : 0;
        var mem = new ResultTable($"memory: the game in its window played by the driver for {options.MemoryMinutes:F1} min (resident set, MB)", "after 1 frame", "after 1 min", "peak", "end", "growth after 1 min");
        mem.Add(memory.First, memory.AfterFirstMinute, memory.Peak, memory.End, growth.ToString("P1", CultureInfo.InvariantCulture));
        mem.Print(output);
    }

    /// <summary>The bare window: open, present one cleared frame, close.</summary>
    public static int BareWindow()
    {
        WindowSetup.Open(4, "bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    private static (double First, double AfterFirstMinute, double Peak, double End) SampleMemory(double minutes)
    {
        var data = Directory.CreateTempSubdirectory("jailbound-bench-").FullName;
        var start = GameCommand("--autoplay", "--ads", "none", "--data-dir", data);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        _ = process.StandardError.BaseStream.CopyToAsync(Stream.Null);
        var clock = Stopwatch.StartNew();
        double first = 0, minute = 0, peak = 0, end = 0;
        while (clock.Elapsed.TotalMinutes < minutes && !process.HasExited)
        {
            Thread.Sleep(first == 0 ? 200 : 1000);
            var rss = ResidentMegabytes(process.Id);
            first = first == 0 ? rss : first;
            peak = Math.Max(peak, rss);
            minute = clock.Elapsed.TotalMinutes <= 1 ? rss : minute;
            end = rss;
        }

        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        Directory.Delete(data, recursive: true);
        return (first, minute, peak, end);
    }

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

    private static double TimeProcess(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var drainOut = process.StandardOutput.ReadToEndAsync();
        var drainErr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        Task.WaitAll(drainOut, drainErr);
        return clock.Elapsed.TotalSeconds;
    }

    private static ProcessStartInfo GameCommand(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Jailbound.dll"));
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

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}

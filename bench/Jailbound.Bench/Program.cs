using System.Diagnostics;
using Jailbound.Bench;

// Jailbound's benchmark: each mode prints a table of its figures beside a baseline run in the same
// invocation. Usage: Jailbound.Bench render|sim|scale|alloc|startup|idle|session|all [--frames N] [--level N]
// [--quality NAME] [--minutes M] [--headless-only]; "shots --out DIR" saves one frame with every edge
// smoothing. Window modes run under Xvfb when there is no display.
if (args.Length > 0 && args[0] == StartupBench.BareWindowMode)
{
    return StartupBench.BareWindow();
}

BenchOptions options;
try
{
    options = BenchOptions.Parse(args);
}
catch (Exception problem) when (problem is ArgumentException or FormatException)
{
    Console.Error.WriteLine($"bench: {problem.Message}");
    return 2;
}

var needsWindow = options.Window && options.Mode is "render" or "alloc" or "startup" or "idle" or "session" or "all" or "shots";
if (needsWindow && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
{
    // Run again inside a virtual display, the same way the tests do.
    var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
    foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Jailbound.Bench.dll") }.Concat(args))
    {
        start.ArgumentList.Add(arg);
    }

    using var child = Process.Start(start)!;
    child.WaitForExit();
    return child.ExitCode;
}

if (needsWindow)
{
    DisplayHold.Take();
}

var output = Console.Out;
output.WriteLine($"# Jailbound bench: {options.Mode}, {Environment.ProcessorCount} processors, load average {CpuMeter.LoadAverage()}, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC");
output.WriteLine($"busiest drawn day: {PlaySession.DaysFinished} (seed {PlaySession.Seed}, {PlaySession.PlannedActors(PlaySession.DaysFinished)} actors planned over its layouts)");
var level = options.Level ?? PlaySession.BusiestLevel(output);
output.WriteLine($"busiest level: {level}");
var all = options.Mode == "all";
if (all || options.Mode == "render")
{
    RenderBench.Run(level, options, output);
}

if (all || options.Mode == "sim")
{
    SimBench.Run(level, output);
}

if (all || options.Mode == "scale")
{
    ScaleBench.Run(level, output);
}

if (all || options.Mode == "alloc")
{
    AllocBench.Run(level, options, output);
}

if (all || options.Mode == "idle")
{
    IdleBench.Run(level, options, output);
}

if (all || options.Mode == "session")
{
    SessionBench.Run(level, options, output);
}

if (all || options.Mode == "startup")
{
    StartupBench.Run(options, output);
}

if (options.Mode == "shots")
{
    ShotsBench.Run(level, options, options.ShotsFolder, output);
}

return 0;

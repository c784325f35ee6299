using System.Globalization;
using Jailbound.Desktop.Window;

namespace Jailbound.Bench;

/// <summary>The bench's command line: a mode, then --frames N, --level N, --quality NAME, --minutes M (the memory run), --headless-only, --out DIR (shots), --game PATH (startup: a published build's Jailbound.dll).</summary>
internal sealed record BenchOptions(string Mode, int Frames, int? Level, RenderQuality Quality, double MemoryMinutes, bool Window)
{
    public const int DefaultFrames = 600;
    public const double DefaultMemoryMinutes = 2;

    public static readonly string[] Modes = ["render", "sim", "scale", "alloc", "startup", "idle", "session", "all", "shots"];

    /// <summary>Where the shots mode saves its pictures.</summary>
    public string ShotsFolder { get; init; } = "shots";

    /// <summary>The game the startup mode starts, when not the build beside the bench.</summary>
    public string? GamePath { get; init; }

    public int MsaaSamples => Quality.MsaaSamples;

    public static BenchOptions Parse(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "all";
        if (!Modes.Contains(mode))
        {
            throw new ArgumentException($"unknown mode '{mode}'; modes: {string.Join(", ", Modes)}");
        }

        var options = new BenchOptions(mode, DefaultFrames, null, RenderQuality.Default, DefaultMemoryMinutes, true);
        for (var i = 1; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            options = args[i] switch
            {
                "--frames" => options with { Frames = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--level" => options with { Level = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--quality" => options with { Quality = RenderQuality.Parse(Next()) },
                "--minutes" => options with { MemoryMinutes = double.Parse(Next(), CultureInfo.InvariantCulture) },
                "--headless-only" => options with { Window = false },
                "--out" => options with { ShotsFolder = Next() },
                "--game" => options with { GamePath = Path.GetFullPath(Next()) },
                _ => throw new ArgumentException($"unknown option '{args[i]}'"),
            };
        }

        return options;
    }
}

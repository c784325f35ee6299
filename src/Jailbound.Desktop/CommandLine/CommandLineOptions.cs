using Jailbound.Desktop.Window;
using Jailbound.Game.Platform;
using Jailbound.Game.Replays;

namespace Jailbound.Desktop.CommandLine;

/// <summary>What the command line asked for; unset values fall back to the game's defaults.</summary>
public sealed record CommandLineOptions
{
    public bool Help { get; init; }

    public bool Headless { get; init; }

    public long? Frames { get; init; }

    public float? FixedDeltaSeconds { get; init; }

    public int Seed { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>A file path, or <see cref="SummaryToStandardOutput"/>.</summary>
    public string? SummaryPath { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? ScriptPath { get; init; }

    /// <summary>A scene name or build index; the splash scene when not given.</summary>
    public string? Scene { get; init; }

    /// <summary>The window's size for this run; when not given, the size the window was left at.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>Full screen (borderless) for this run, whatever the settings say.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>How the window smooths edges; when not given, as the player's settings say.</summary>
    public RenderQuality? Quality { get; init; }

    public bool Autoplay { get; init; }

    public int? Days { get; init; }

    public AdSimulationMode Ads { get; init; } = AdSimulationMode.Fill;

    /// <summary>A replay file to play back instead of playing.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Whom a replay in the window is watched through: the chase camera (the default) or the free camera.</summary>
    public ReplayCamera ReplayCamera { get; init; } = ReplayCamera.Chase;

    /// <summary>Options a replay takes from its file: with --replay none of them may be given.</summary>
    public static readonly IReadOnlyList<string> SetByReplay = ["--seed", "--ads", "--scene", "--autoplay", "--days"];

    /// <summary>The summary path that means "print it".</summary>
    public const string SummaryToStandardOutput = "-";

    public bool WritesSummaryToStandardOutput => SummaryPath == SummaryToStandardOutput;
}

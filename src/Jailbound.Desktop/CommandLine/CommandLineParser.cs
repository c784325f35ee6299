/*
 * Turns the argument strings into one CommandLineOptions record, or throws a CommandLineException
 * at the first problem found. Parse walks the arguments from left to right: it finds the table
 * row, refuses a repeat, takes a value if the row wants one and lets the row's Apply make a
 * changed copy of the record. The Read methods, called from inside Apply, turn a value's text into
 * its type and check its range. Rules that span several options wait until the walk is over, so
 * the order in which options are typed does not matter to them. The table is the only shared
 * state; the rest belongs to a single call.
 */
using System.Globalization;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Timing;
using Jailbound.Game.Platform;
using Jailbound.Game.Replays;

namespace Jailbound.Desktop.CommandLine;

/// <summary>
/// Reads the command line against the option table. Each option may be given once; a value follows its
/// option as the next argument. Options of later steps stay in the table, refused, until they are switched on.
/// </summary>
public static class CommandLineParser
{
    private const string OptionPrefix = "--";

    /// <summary>
    /// A switch's Apply ignores its second argument, which Parse passes as an empty string. Rows
    /// that read a value repeat their own name so that the error can say which option was wrong.
    /// The checks after the walk, and CommandLineOptions.SetByReplay, refer to options by these
    /// same literal names, so a renamed row must be renamed there too. The casts to int cannot
    /// overflow because the range given to ReadWholeNumber already lies within int.
    /// </summary>
    public static IReadOnlyList<CommandLineOption> Options { get; } =
    [
        new("--headless", null, "no window, no audio device; the same game loop", true,
            (o, _) => o with { Headless = true }),
        new("--frames", "N", "stop after N frames", true,
            (o, v) => o with { Frames = ReadWholeNumber("--frames", v, 1) }),
        new("--fixed-dt", "SECONDS", "every frame advances real time by this step (deterministic runs)", true,
            (o, v) => o with { FixedDeltaSeconds = ReadFrameStep("--fixed-dt", v) }),
        new("--seed", "N", "seed of every random draw", true,
            (o, v) => o with { Seed = (int)ReadWholeNumber("--seed", v, int.MinValue, int.MaxValue) }),
        new("--data-dir", "DIR", "where preferences, the log and analytics go", true,
            (o, v) => o with { DataDirectory = ReadPath("--data-dir", v) }),
        new("--autoplay", null, "the built-in driver plays, through the same input a person uses", true,
            (o, _) => o with { Autoplay = true }),
        new("--days", "N", "with --autoplay: stop once N more days are finished", true,
            (o, v) => o with { Days = (int)ReadWholeNumber("--days", v, 1, int.MaxValue) }),
        new("--screenshot", "PATH", "save a PNG of the last frame (window only)", true,
            (o, v) => o with { ScreenshotPath = ReadPath("--screenshot", v) }),
        new("--script", "FILE", "timed input, one command a line (see below)", true,
            (o, v) => o with { ScriptPath = ReadPath("--script", v) }),
        new("--scene", "NAME|INDEX", "start in another registered scene, by name (any case) or build index", true,
            (o, v) => o with { Scene = v }),
        new("--summary", "PATH|-", "at exit, write the run summary as one JSON object (- prints it)", true,
            (o, v) => o with { SummaryPath = ReadPath("--summary", v) }),
        new("--ads", "MODE", "the simulated ad networks: fill (default), none, slow, fail", true,
            (o, v) => o with { Ads = ReadAdsMode("--ads", v) }),
        new("--width", "W", "window width in pixels for this run (headless: the view's width)", true,
            (o, v) => o with { Width = (int)ReadWholeNumber("--width", v, 1, int.MaxValue) }),
        new("--height", "H", "window height in pixels for this run (headless: the view's height)", true,
            (o, v) => o with { Height = (int)ReadWholeNumber("--height", v, 1, int.MaxValue) }),
        new("--fullscreen", null, "borderless full screen for this run (window only)", true,
            (o, _) => o with { Fullscreen = true }),
        new("--quality", "NAME", "edge smoothing for this run: edge (default), scaled, msaa4, off", true,
            (o, v) => o with { Quality = ReadQuality("--quality", v) }),
        new("--replay", "FILE", "play a recorded level back, headless or in the window", true,
            (o, v) => o with { ReplayPath = ReadPath("--replay", v) }),
        new("--replay-camera", "NAME", "with --replay in the window: watch through the chase (default) or free camera", true,
            (o, v) => o with { ReplayCamera = ReadReplayCamera("--replay-camera", v) }),
        new("--help", null, "print this text", true,
            (o, _) => o with { Help = true }),
    ];

    /// <summary>The options the arguments ask for; throws <see cref="CommandLineException"/> saying what is wrong.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        // Names as typed, kept beside the record because a record value equal to its default, such
        // as the chase camera, cannot tell whether the option was given.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var option = FindOption(args[i]);
            RefuseRepeat(option, given);
            RefuseUnavailable(option);
            // TakeValue moves i onto the value, so the loop's own step lands on the next option:
            // for "--frames 60 --headless", i goes from 0 to 1 here and then to 2.
            var value = option.TakesValue ? TakeValue(args, ref i, option) : string.Empty;
            options = option.Apply(options, value);
        }

        // Asking for help skips only the rules between options, so "--help --days 3" passes; a bad
        // single option, such as "--frames 0", has already thrown above.
        if (!options.Help)
        {
            CheckReplay(options, given);
            CheckCombinations(options);
        }

        return options;
    }

    private static CommandLineOption FindOption(string argument)
    {
        // Values are consumed with their option, so whatever arrives here must be an option
        // itself; the 5 in "--headless 5" is refused.
        if (!argument.StartsWith(OptionPrefix, StringComparison.Ordinal))
        {
            throw new CommandLineException($"unexpected argument '{argument}'");
        }

        // The match is exact and case-sensitive, and nothing is split at an equals sign:
        // "--Frames" and "--frames=60" are both unknown.
        return Options.FirstOrDefault(o => o.Name == argument)
            ?? throw new CommandLineException($"unknown option '{argument}'");
    }

    private static void RefuseRepeat(CommandLineOption option, HashSet<string> given)
    {
        // Add answers false when the name is already in the set, so a second use is refused even
        // with the same value.
        if (!given.Add(option.Name))
        {
            throw new CommandLineException($"{option.Name} is given twice");
        }
    }

    private static void RefuseUnavailable(CommandLineOption option)
    {
        if (!option.IsAvailable)
        {
            throw new CommandLineException($"{option.Name} is not available yet");
        }
    }

    /// <summary>
    /// Expects index at the option and leaves it at the value; on failure it throws without moving
    /// it. Only a double dash marks an option, so "-5" for a seed and "-" for the summary pass as
    /// values.
    /// </summary>
    private static string TakeValue(IReadOnlyList<string> args, ref int index, CommandLineOption option)
    {
        // An option name where the value should be means the value was left out, not that it is the value.
        if (index + 1 >= args.Count || args[index + 1].StartsWith(OptionPrefix, StringComparison.Ordinal) || args[index + 1].Length == 0)
        {
            throw new CommandLineException($"{option.Name} needs a value ({option.ValueName})");
        }

        index++;
        return args[index];
    }

    /// <summary>A replay brings its own seed, ads, scene and input: the options that would set them are refused beside it.</summary>
    private static void CheckReplay(CommandLineOptions options, HashSet<string> given)
    {
        if (options.ReplayPath is null)
        {
            if (given.Contains("--replay-camera"))
            {
                throw new CommandLineException("--replay-camera works only with --replay");
            }

            return;
        }

        // The clash named is the first in SetByReplay's order, not in typing order: with "--days 2
        // --seed 5" beside a replay, the message names --seed.
        if (CommandLineOptions.SetByReplay.FirstOrDefault(given.Contains) is { } clash)
        {
            throw new CommandLineException($"{clash} cannot be used with --replay: the replay brings its own");
        }

        // Looks at the typed names because ReplayCamera is set even when nobody asked for it; a
        // headless replay without the option is fine.
        if (options.Headless && given.Contains("--replay-camera"))
        {
            throw new CommandLineException("--replay-camera needs a window; it cannot be used with --headless");
        }
    }

    private static void CheckCombinations(CommandLineOptions options)
    {
        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new CommandLineException("--screenshot needs a window; it cannot be used with --headless");
        }

        if (options.Headless && options.Fullscreen)
        {
            throw new CommandLineException("--fullscreen needs a window; it cannot be used with --headless");
        }

        if (options.Days is not null && !options.Autoplay)
        {
            throw new CommandLineException("--days works only with --autoplay");
        }

        // Any one of a frame count, a day count or a script is accepted as a way for the run to
        // end. A run with a window has no such demand.
        if (options.Headless && options.Autoplay && options.Frames is null && options.Days is null && options.ScriptPath is null)
        {
            throw new CommandLineException("--headless --autoplay needs --days N or --frames N, or the run would never end");
        }

        // A headless replay is let through without a limit. It always reaches this check rather
        // than the one above, since CheckReplay has already refused --autoplay beside it.
        if (options.Headless && !options.Autoplay && options.ReplayPath is null && options.Frames is null && options.ScriptPath is null)
        {
            throw new CommandLineException("--headless needs --frames N or a --script that quits, or the run would never end");
        }
    }

    /// <summary>A path as given; one of nothing but blanks would quietly mean another place, so it is refused.</summary>
    private static string ReadPath(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{name} takes a path, not '{value}'") : value;

    private static long ReadWholeNumber(string name, string value, long minimum, long maximum = long.MaxValue)
    {
        // Both bounds are inclusive. Only a leading sign is allowed besides digits, so "1,000",
        // "2.5" and " 5" fail, as does a number too large for long.
        if (long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) && number >= minimum && number <= maximum)
        {
            return number;
        }

        // A minimum of int.MinValue, as --seed passes, means no bound worth telling the user
        // about.
        var range = minimum == int.MinValue ? "a whole number" : $"a whole number of at least {minimum}";
        throw new CommandLineException($"{name} takes {range}, not '{value}'");
    }

    private static float ReadFrameStep(string name, string value)
    {
        // Invariant culture makes the point the decimal mark on every machine; exponents work too,
        // "1e-2" being 0.01. NaN is refused because it fails both comparisons.
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0f && seconds <= GameClock.MaxFrameSeconds)
        {
            return seconds;
        }

        // Formatted invariantly so the limit is shown the way it has to be typed.
        throw new CommandLineException(FormattableString.Invariant($"{name} takes seconds above 0 and at most {GameClock.MaxFrameSeconds}, not '{value}'"));
    }

    private static RenderQuality ReadQuality(string name, string value)
    {
        // Names come from RenderQuality.All in any case, and the error lists that same collection,
        // so the two cannot drift apart.
        var quality = RenderQuality.All.FirstOrDefault(q => string.Equals(q.Name, value, StringComparison.OrdinalIgnoreCase));
        return quality ?? throw new CommandLineException($"{name} takes one of {string.Join(", ", RenderQuality.All.Select(q => q.Name))}, not '{value}'");
    }

    private static ReplayCamera ReadReplayCamera(string name, string value)
    {
        // Compares with the names first because Enum.Parse would also accept a number such as "0";
        // once a name is found, parsing its exact spelling cannot fail.
        var names = Enum.GetNames<ReplayCamera>();
        return names.FirstOrDefault(known => string.Equals(known, value, StringComparison.OrdinalIgnoreCase)) is { } found
            ? Enum.Parse<ReplayCamera>(found)
            : throw new CommandLineException($"{name} takes one of {string.Join(", ", names.Select(n => n.ToLowerInvariant()))}, not '{value}'");
    }

    private static AdSimulationMode ReadAdsMode(string name, string value)
    {
        if (AdPlatform.TryParseMode(value, out var mode))
        {
            return mode;
        }

        // Built from the enum's values, so a new mode shows up in the message without a change
        // here.
        var names = string.Join(", ", Enum.GetValues<AdSimulationMode>().Select(m => m.ToString().ToLowerInvariant()));
        throw new CommandLineException($"{name} takes one of {names}, not '{value}'");
    }
}

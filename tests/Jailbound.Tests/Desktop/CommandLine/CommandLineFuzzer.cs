using System.Text;
using Jailbound.Desktop.CommandLine;

namespace Jailbound.Tests.Desktop.CommandLine;

/// <summary>
/// Makes command lines and input scripts from a seed: real options with good, bad and hostile values
/// (blanks, terminal escapes, huge numbers, paths that are folders, pipes, devices or out of reach),
/// and scripts of well-formed and malformed lines, line endings and bytes. Runs stay short: most get a
/// small frame limit, and every run gets a data folder of its own unless the line names one.
/// </summary>
internal sealed class CommandLineFuzzer
{
    private const int MostFrames = 30;

    private static readonly string[] BogusOptions = ["--bogus", "-x", "frames", "--", "--FRAMES", "", " ", "--frames=5", "--\u001b[2J"];

    private static readonly string[] Values =
    [
        "0", "1", "5", "-1", "30", "2147483648", "99999999999999999999", "1e3", "0.0166", "0.25", "0.5", "NaN", "-0", "abc",
        " ", "\t", "1\n2", "\u001b[31mred", "fill", "none", "slow", "fail", "Splash", "MainMenu", "demo", "mainmenu", "-",
        "/proc", "/proc/x.json", "/dev/null", "/dev/zero", "/nonexistent/deep/x", "rel/out.json", "héllo wörld", "\u2028",
    ];

    private static readonly string[] Frames = ["1", "2", "3", "5", "10", "0", "-3", "abc", "99999999999999999999", "3.5", "", "07"];

    private static readonly string[] Commands = ["press", "release", "key", "click", "screenshot", "quit", "wiggle", "QUIT", "Press", ""];

    /// <summary>
    /// Paired with the commands at random, so most pairs do not fit, such as a press with a key
    /// name.
    /// </summary>
    private static readonly string[] CommandArguments =
    [
        "10 10", "1280 720", "640 360 7", "-1 5", "NaN 3", "1e40 2", "A down", "Escape up", "F12 down", "Left sideways", "Up",
        "Play", "No thanks", "", "x.png", "/proc/x.png", "\u001b[31m", "Close, no reward", "PlayButton",
    ];

    private readonly Random _random;
    private readonly string _root;

    public CommandLineFuzzer(int seed, string root)
    {
        _random = new Random(seed);
        _root = root;
        Directory.CreateDirectory(AFolder);
        File.WriteAllText(AFile, "just a file\n");
        // .NET has no call of its own for making a named pipe, so this needs the mkfifo program;
        // waiting for it makes sure the pipe is there before a command line names it.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", APipe);
        mkfifo.WaitForExit();
    }

    private string AFolder => Path.Combine(_root, "a-folder");

    private string AFile => Path.Combine(_root, "a-file.txt");

    private string APipe => Path.Combine(_root, "a-pipe");

    /// <summary>One run: its arguments (the script file, if any, already written under <paramref name="runName"/>).</summary>
    public string[] Next(string runName)
    {
        // Half the lines are plausible (good values, mostly headless) so that runs get past the parser.
        var plausible = _random.NextDouble() < 0.5;
        var args = new List<string>();
        if (plausible && _random.NextDouble() < 0.8)
        {
            args.Add("--headless");
        }

        // The upper bound is exclusive: up to 4 tokens on a plausible line, up to 8 on a hostile
        // one.
        var tokens = _random.Next(0, plausible ? 5 : 9);
        for (var i = 0; i < tokens; i++)
        {
            AddToken(args, runName, plausible);
        }

        if (!args.Contains("--data-dir"))
        {
            args.AddRange(["--data-dir", Path.Combine(_root, "data", runName)]);
        }

        // A line with --days always gets a frame limit. About 15 in 100 of the others go without
        // one, which lets the parser meet a headless run that has no limit.
        if (!args.Contains("--frames") && (_random.NextDouble() < 0.85 || args.Contains("--days")))
        {
            args.AddRange(["--frames", _random.Next(1, MostFrames + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        }

        return args.ToArray();
    }

    private void AddToken(List<string> args, string runName, bool plausible)
    {
        if (!plausible && _random.NextDouble() < 0.08)
        {
            args.Add(Pick(BogusOptions));
            return;
        }

        // Taken from the parser's table, so a new option is tried without a change here; if it
        // takes a value, GoodValueFor needs an arm for it unless a folder path will do.
        var option = Pick(CommandLineParser.Options.ToArray());
        // The parser refuses an option given twice, so a plausible line drops the repeat and may
        // end up shorter than the number drawn. Hostile lines keep it.
        if (plausible && args.Contains(option.Name))
        {
            return;
        }

        args.Add(option.Name);
        // One in ten hostile options loses its value, so the parser finds the next option, or the
        // end of the line, in its place.
        if (option.TakesValue && (plausible || _random.NextDouble() < 0.9))
        {
            args.Add(plausible ? GoodValueFor(option.Name, runName) : ValueFor(option.Name, runName));
        }
    }

    private string ValueFor(string option, string runName)
    {
        var roll = _random.NextDouble();
        if (option == "--script" && roll < 0.7)
        {
            return WriteScript(runName);
        }

        if (roll < 0.25)
        {
            return Pick([AFolder, AFile, APipe, Path.Combine(_root, "out", runName, "file.png"), Path.Combine(AFile, "below-a-file")]);
        }

        var value = Pick(Values);

        // A frame count the parser takes (2147483648 is one) would make a headless run of billions of
        // frames: a long run is no fault to find, and it would hold up every run after it.
        return option == "--frames" && long.TryParse(value, out var frames) && frames > MostFrames
            ? MostFrames.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : value;
    }

    private string GoodValueFor(string option, string runName) => option switch
    {
        "--frames" => _random.Next(1, MostFrames + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        "--fixed-dt" => Pick(["0.0166", "0.02", "0.25", "0.001"]),
        "--seed" => _random.Next(int.MinValue, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture),
        "--days" => "1",
        "--scene" => Pick(["Splash", "MainMenu", "0", "1", "demo"]),
        "--ads" => Pick(["fill", "none", "slow", "fail"]),
        "--width" or "--height" => _random.Next(1, 2000).ToString(System.Globalization.CultureInfo.InvariantCulture),
        "--summary" => Pick(["-", Path.Combine(_root, "out", runName, "summary.json")]),
        "--screenshot" => Path.Combine(_root, "out", runName, "shot.png"),
        "--script" => WriteScript(runName),
        "--replay" => Pick([AFile, AFolder, APipe, Path.Combine(_root, "no-such.jbreplay")]),
        "--replay-camera" => Pick(["chase", "free", "Free"]),
        _ => Path.Combine(_root, "data", runName),
    };

    /// <summary>
    /// The file is named after the run alone, so a second --script on the same line overwrites the
    /// first.
    /// </summary>
    private string WriteScript(string runName)
    {
        var text = new StringBuilder();
        if (_random.NextDouble() < 0.1)
        {
            // Added by hand, since GetBytes writes no byte order mark.
            text.Append('\uFEFF');
        }

        var ending = _random.NextDouble() < 0.2 ? "\r\n" : "\n";
        var lines = _random.Next(0, 13);
        for (var i = 0; i < lines; i++)
        {
            // One line in ten is a comment, one is blank and eight are commands. TrimEnd drops the
            // spaces an empty argument leaves behind, while an empty frame still leaves one in
            // front.
            text.Append(_random.Next(10) switch
            {
                0 => "# a comment",
                1 => "",
                _ => $"{Pick(Frames)} {Pick(Commands)} {Pick(CommandArguments)}".TrimEnd(),
            });
            text.Append(ending);
        }

        var bytes = Encoding.UTF8.GetBytes(text.ToString());
        if (_random.NextDouble() < 0.1)
        {
            // Bytes that are not valid UTF-8 have to be joined on after the encoding, which could
            // not produce them from text.
            bytes = [.. bytes, 0xFF, 0xC3, 0x28, (byte)'\n'];
        }

        var path = Path.Combine(_root, "scripts", runName + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private T Pick<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];
}

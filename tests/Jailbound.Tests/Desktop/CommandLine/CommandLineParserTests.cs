/*
 * Checks the command-line parser by giving it whole lines: good ones must yield the expected
 * options, bad ones must throw with an exact message. Both theories cut their line into arguments
 * with Split and call the parser directly, so no launcher or game loop is involved. The bad lines
 * cover single values as well as combinations of options that contradict each other.
 */
using Jailbound.Desktop.CommandLine;
using Jailbound.Game.Platform;

namespace Jailbound.Tests.Desktop.CommandLine;

public class CommandLineParserTests
{
    /// <summary>
    /// Each predicate checks only the options its line is about; the empty line pins the defaults.
    /// Two rows depend on --help: "--headless --help" passes although "--headless" alone is refused
    /// for having no end. "--ads NONE" shows that the mode's case does not matter.
    /// </summary>
    public static TheoryData<string, Func<CommandLineOptions, bool>> GoodArguments => new()
    {
        { "", o => !o.Headless && o.Frames is null && o.Seed == 0 && o.Scene is null && o.Ads == AdSimulationMode.Fill },
        { "--headless --frames 60 --fixed-dt 0.0166 --summary -", o => o.Headless && o.Frames == 60 && Math.Abs(o.FixedDeltaSeconds!.Value - 0.0166f) < 1e-7 && o.WritesSummaryToStandardOutput },
        { "--seed -7 --data-dir /tmp/jb --scene MainMenu", o => o.Seed == -7 && o.DataDirectory == "/tmp/jb" && o.Scene == "MainMenu" },
        { "--width 800 --height 450 --fullscreen --screenshot out.png", o => o.Width == 800 && o.Height == 450 && o.Fullscreen && o.ScreenshotPath == "out.png" },
        { "--headless --script run.txt", o => o.Headless && o.ScriptPath == "run.txt" && o.Frames is null },
        { "--summary - --help", o => o.Help },
        { "--headless --help", o => o.Help },
        { "--ads NONE", o => o.Ads == AdSimulationMode.None },
        { "--ads slow", o => o.Ads == AdSimulationMode.Slow },
        { "--ads fail", o => o.Ads == AdSimulationMode.Fail },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Parse_GoodArguments_GiveTheOptions(string line, Func<CommandLineOptions, bool> expected)
    {
        var options = CommandLineParser.Parse(Split(line));

        Assert.True(expected(options), $"options from '{line}': {options}");
    }

    /// <summary>
    /// In "--frames --headless" the second option is not swallowed as a value, while "-1" after
    /// --width is taken as one and then refused for its range. "1,5" must fail whatever the
    /// machine's decimal separator is.
    /// </summary>
    [Theory]
    [InlineData("--frame 5", "unknown option '--frame'")]
    [InlineData("frames", "unexpected argument 'frames'")]
    [InlineData("--frames", "--frames needs a value (N)")]
    [InlineData("--frames --headless", "--frames needs a value (N)")]
    [InlineData("--frames 0", "--frames takes a whole number of at least 1, not '0'")]
    [InlineData("--frames 1.5", "--frames takes a whole number of at least 1, not '1.5'")]
    [InlineData("--frames 5 --frames 6", "--frames is given twice")]
    [InlineData("--fixed-dt 0", "--fixed-dt takes seconds above 0 and at most 0.25, not '0'")]
    [InlineData("--fixed-dt 0.5", "--fixed-dt takes seconds above 0 and at most 0.25, not '0.5'")]
    [InlineData("--fixed-dt 1,5", "--fixed-dt takes seconds above 0 and at most 0.25, not '1,5'")]
    [InlineData("--seed 99999999999", "--seed takes a whole number, not '99999999999'")]
    [InlineData("--width -1", "--width takes a whole number of at least 1, not '-1'")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs a window; it cannot be used with --headless")]
    [InlineData("--headless --frames 5 --fullscreen", "--fullscreen needs a window; it cannot be used with --headless")]
    [InlineData("--headless", "--headless needs --frames N or a --script that quits, or the run would never end")]
    [InlineData("--ads never", "--ads takes one of fill, none, slow, fail, not 'never'")]
    public void Parse_BadArguments_SayWhatIsWrong(string line, string message)
    {
        var problem = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(Split(line)));

        // The whole text is compared, so rewording a message in the parser means changing its row
        // here.
        Assert.Equal(message, problem.Message);
    }

    /// <summary>
    /// Cuts at spaces with no quoting, so a row cannot hold an argument that is blank or contains a
    /// space. Empty entries are dropped, which turns "" into no arguments at all.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}

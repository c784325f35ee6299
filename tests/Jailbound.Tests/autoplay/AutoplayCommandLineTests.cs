using System.Text.Json;
using Jailbound.Desktop.CommandLine;
using Jailbound.Desktop.Launcher;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Autoplay;

namespace Jailbound.Tests.Autoplay;

public sealed class AutoplayCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own folder and
    /// no saved day leaks from one case into another.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("jailbound-autoplay-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [Fact]
    public void Run_HeadlessAutoplayForADayTwice_PlaysTheTutorialDayThenANormalDayEachClosedBeforeTheRunEnds()
    {
        // The order matters: the second launch has to find the first one's save, and Saved must
        // read the folder between the two.
        var first = Launch("--headless --autoplay --days 1 --summary -");
        var afterFirst = Saved();
        var second = Launch("--headless --autoplay --days 1 --summary -");
        var afterSecond = Saved();

        // The values are exit code, day, level, earning and exceptions: one day finished, level
        // back at 0 and $300 held.
        Assert.Equal((ExitCodes.Success, 1, 0, 300, 0), first);
        Assert.Equal((1, 1, 0), afterFirst);

        // The second day starts on a menu holding $300: the driver buys the first health upgrade for $100.
        Assert.Equal((ExitCodes.Success, 2, 0, 600 - 100, 0), second);
        Assert.Equal((2, 1, 0), afterSecond);
        Assert.Contains(AutoplayDriver.LogPrefix + "buying the health upgrade for $100", File.ReadAllText(Path.Combine(_dataFolder, GameLauncher.LogFileName)));
        var log = File.ReadAllText(Path.Combine(_dataFolder, GameLauncher.LogFileName));
        Assert.Contains(AutoplayDriver.LogPrefix + "pressing Play", log);
        Assert.Contains(AutoplayDriver.LogPrefix + "1 more day(s) finished since day 1: stopping", log);

        // The summary's own counts of that second day add up to what the store holds.
        var summary = _lastSummary!.Value;
        int Count(string name) => summary.GetProperty(name).GetInt32();
        Assert.Equal(1, Count("daysPlayed"));
        // A lower bound, as each level won pays at least $100 and a day may bring in more.
        Assert.True(Count("earningsEarned") >= Count("levelsWon") * 100, "every level won paid");
        // The store went from $300 to $500, so the net gain is 200: $300 earned on the second day
        // less the $100 spent.
        Assert.Equal(600 - 100 - 300, Count("earningsEarned") - Count("earningsSpent"));
        Assert.Equal(100, Count("earningsSpent"));
        Assert.True(Count("upgrades") >= 1, "the bought upgrade is counted");
        // Host frames go on counting while an ad suspends the game and game frames do not, so a
        // run that showed ads must have more of the former.
        Assert.True(summary.GetProperty("hostFrames").GetInt64() > summary.GetProperty("frames").GetInt64(), "the ads held the game for some host frames");
        Assert.True(summary.GetProperty("adsShown").GetProperty("interstitial").EnumerateObject().Any());
    }

    /// <summary>
    /// A script of screenshots and quit watches the driver play (the gallery shoots a week's screens
    /// so); one that would press or type too is refused, since two hands would steer at once.
    /// </summary>
    [Theory]
    [InlineData("900 quit", ExitCodes.Success)]
    [InlineData("10 click PlayButton\n900 quit", ExitCodes.Usage)]
    [InlineData("10 key Tab down\n900 quit", ExitCodes.Usage)]
    public void Run_AutoplayWithAScript_TakesOneThatOnlyWatchesAndRefusesOneThatGivesInput(string lines, int expected)
    {
        var script = Path.Combine(_dataFolder, "watch.txt");
        File.WriteAllText(script, lines);
        var output = new StringWriter();
        var errors = new StringWriter();

        // No --days or --frames is given here; the script's quit at frame 900 is what ends the
        // accepted run.
        var exitCode = new GameLauncher(output, errors).Run(Split($"--headless --autoplay --script {script} --summary - --data-dir {_dataFolder}"));

        Assert.Equal(expected, exitCode);
        if (expected == ExitCodes.Success)
        {
            var summary = JsonDocument.Parse(output.ToString()).RootElement;
            // Exactly 900 shows that the script's quit ended the run, and not the driver.
            Assert.Equal(900, summary.GetProperty("hostFrames").GetInt64());
            Assert.Contains(AutoplayDriver.LogPrefix, File.ReadAllText(Path.Combine(_dataFolder, GameLauncher.LogFileName)));
        }
        else
        {
            Assert.Contains("may only take screenshots and quit", errors.ToString());
        }
    }

    /// <summary>
    /// Something in the way of the saves: damage (a link that leads nowhere or to a folder) is kept aside
    /// and the day is saved; a file another program holds locked cannot be saved over, so the run ends
    /// after its day anyway, with status 1 and one line saying so, rather than playing on.
    /// </summary>
    [Theory]
    [InlineData("a link that leads nowhere at the file", ExitCodes.Success)]
    [InlineData("a link to a folder at the backup", ExitCodes.Success)]
    [InlineData("the file held locked by another program", ExitCodes.RunFailed)]
    public void Run_AutoplayForADayWithTheSavesInTheWay_EndsAfterTheDaySavedOrSayingItWasNot(string obstacle, int expected)
    {
        var file = Path.Combine(_dataFolder, FilePreferencesStore.DefaultFileName);
        File.WriteAllText(file, """{"version":1,"ints":{"day":3,"tutorial":1},"floats":{}}""");
        File.Copy(file, file + ".bak");
        using var held = Obstruct(file, obstacle);
        var output = new StringWriter();
        var errors = new StringWriter();

        // The frame limit only ends a run that would otherwise play on for ever.
        var exitCode = new GameLauncher(output, errors).Run(Split($"--headless --autoplay --days 1 --frames 30000 --summary - --data-dir {_dataFolder}"));

        Assert.Equal(expected, exitCode);
        var summary = JsonDocument.Parse(output.ToString()).RootElement;
        Assert.Equal(1, summary.GetProperty("daysPlayed").GetInt32());
        if (expected == ExitCodes.Success)
        {
            Assert.Empty(errors.ToString());
            Assert.True(summary.GetProperty("lastSaveSucceeded").GetBoolean());
            Assert.Equal(4, Saved().Day);
        }
        else
        {
            Assert.Matches("^error: the progress of this run was not saved: .+\n$", errors.ToString().ReplaceLineEndings("\n"));
            Assert.False(summary.GetProperty("lastSaveSucceeded").GetBoolean());
        }
    }

    private static IDisposable? Obstruct(string file, string obstacle)
    {
        switch (obstacle)
        {
            case "a link that leads nowhere at the file":
                File.Delete(file);
                File.CreateSymbolicLink(file, file + ".gone");
                return null;
            case "a link to a folder at the backup":
                File.Delete(file + ".bak");
                Directory.CreateSymbolicLink(file + ".bak", Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(file)!, "elsewhere")).FullName);
                return null;
            default:
                return new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
    }

    /// <summary>With --ads none no ad ever fills: a normal outcome, kept in the log file, not shown on the terminal.</summary>
    [Fact]
    public void Run_WithAdsNone_KeepsTheNoFillLinesInTheLogFileAndOffTheTerminal()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var exitCode = new GameLauncher(output, errors).Run(Split($"--headless --autoplay --frames 3000 --ads none --data-dir {_dataFolder}"));

        Assert.Equal(ExitCodes.Success, exitCode);
        Assert.DoesNotContain("Error loading Ad Unit", output.ToString() + errors.ToString());
        Assert.Contains("error: Error loading Ad Unit Interstitial_Desktop: NoFill - No ad is available right now.", File.ReadLines(Path.Combine(_dataFolder, GameLauncher.LogFileName)));
    }

    /// <summary>
    /// Set by each Launch call, so it holds the summary of the latest run only. A test must launch
    /// before it reads this.
    /// </summary>
    private JsonElement? _lastSummary;

    /// <summary>What the data folder's saved file holds: "day", "tutorial" and "level", as the next run would read them.</summary>
    private (int Day, int Tutorial, int Level) Saved()
    {
        // A separate quiet log catches what the store reports while it loads; the empty check
        // below then proves that the file was read without complaint.
        var log = new DebugLog { EchoToConsole = false };
        var store = FilePreferencesStore.InFolder(_dataFolder, log);
        Assert.Empty(log.RecentLines);
        return (store.GetInt("day"), store.GetInt("tutorial"), store.GetInt("level"));
    }

    /// <summary>Runs the program on the test's data folder: its exit status and the summary's day, level, earning and exceptions.</summary>
    private (int ExitCode, int Day, int Level, int Earning, int Exceptions) Launch(string arguments)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The line is cut at spaces, so the data folder's path must not contain one.
        var exitCode = new GameLauncher(output, errors).Run(Split($"{arguments} --data-dir {_dataFolder}"));
        Assert.Empty(errors.ToString());
        // The whole output is parsed as one JSON document, so the arguments must include
        // "--summary -", and any other text printed there would fail the test.
        var summary = JsonDocument.Parse(output.ToString()).RootElement;
        _lastSummary = summary;
        int Read(string name) => summary.GetProperty(name).GetInt32();
        return (exitCode, Read("day"), Read("level"), Read("earning"), Read("exceptions"));
    }

    /// <summary>
    /// A null stands for an option that was not given. The last row mixes the order of the options,
    /// which must not matter.
    /// </summary>
    public static TheoryData<string, bool, int?, long?> GoodArguments => new()
    {
        { "--autoplay", true, null, null },
        { "--autoplay --days 2", true, 2, null },
        { "--headless --autoplay --days 1 --summary -", true, 1, null },
        { "--headless --autoplay --frames 600", true, null, 600 },
        { "--days 3 --autoplay --headless --frames 10", true, 3, 10 },
    };

    [Theory]
    [MemberData(nameof(GoodArguments))]
    public void Parse_AutoplayWithAnEnd_GivesTheOptions(string line, bool autoplay, int? days, long? frames)
    {
        var options = CommandLineParser.Parse(Split(line));

        Assert.Equal((autoplay, days, frames), (options.Autoplay, options.Days, options.Frames));
    }

    /// <summary>
    /// The first three rows are combinations that make no sense together, the others a bad value, a
    /// missing value and a repeated option. Messages are compared in full, so rewording one in the
    /// parser breaks its row.
    /// </summary>
    [Theory]
    [InlineData("--days 3", "--days works only with --autoplay")]
    [InlineData("--headless --frames 10 --days 3", "--days works only with --autoplay")]
    [InlineData("--headless --autoplay", "--headless --autoplay needs --days N or --frames N, or the run would never end")]
    [InlineData("--autoplay --days 0", "--days takes a whole number of at least 1, not '0'")]
    [InlineData("--autoplay --days", "--days needs a value (N)")]
    [InlineData("--autoplay --autoplay", "--autoplay is given twice")]
    public void Parse_AutoplayCombinations_AreRefusedSayingWhy(string line, string message)
    {
        var problem = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(Split(line)));

        Assert.Equal(message, problem.Message);
    }

    /// <summary>
    /// Splits at spaces only and knows no quoting, so no argument in these tests may contain a
    /// space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}

/*
 * Runs the launcher inside the test process on a command line given as text, then checks the exit
 * code, the two writers it was handed and the files left in a data folder. Most tests go through
 * Launch, which adds the data folder option and registers small fixture scenes, so a summary holds
 * numbers the fixtures fix in advance. The scene test builds the launcher without those fixtures
 * and so runs the scenes the game registers itself. Preferences, log and script share one folder
 * per test, which is how one run can find what an earlier run in the same test saved.
 */
using System.Text.Json;
using Jailbound.Desktop.CommandLine;
using Jailbound.Desktop.Launcher;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;

namespace Jailbound.Tests.Desktop.Launcher;

public sealed class GameLauncherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder and both writers start empty
    /// every time and Dispose removes the folder after the case.
    /// </summary>
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("jailbound-cli-").FullName;
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [Fact]
    public void Run_HeadlessWithSummaryToOutput_PrintsTheSummaryAloneAndExitsZero()
    {
        var exitCode = Launch("--headless --frames 60 --fixed-dt 0.0166 --summary -");

        Assert.Equal(ExitCodes.Success, exitCode);
        // Parsing the complete output as one JSON document is also the check that nothing else was
        // printed: a stray log line before or after the summary would make Parse throw.
        var summary = JsonDocument.Parse(_output.ToString()).RootElement;
        Assert.Equal(60, summary.GetProperty("frames").GetInt64());
        // The fixed step makes game time exact: 60 frames of 0.0166 s give 0.996 s, compared to
        // four decimal places. The day, earning and win below come from the Splash fixture, which
        // acts on frame 30 and so well within the run.
        Assert.Equal(60 * 0.0166, summary.GetProperty("gameSeconds").GetDouble(), 4);
        Assert.Equal(2, summary.GetProperty("day").GetInt32());
        Assert.Equal(1, summary.GetProperty("level").GetInt32());
        Assert.Equal(300, summary.GetProperty("earning").GetInt32());
        Assert.Equal(1, summary.GetProperty("levelsWon").GetInt32());
        Assert.Equal(0, summary.GetProperty("levelsFailed").GetInt32());
        Assert.Equal(0, summary.GetProperty("revives").GetInt32());
        Assert.Equal(0, summary.GetProperty("exceptions").GetInt32());
        Assert.True(summary.GetProperty("frameTimeMedianMs").GetDouble() >= 0d);
        Assert.True(summary.GetProperty("frameTimeP99Ms").GetDouble() >= summary.GetProperty("frameTimeMedianMs").GetDouble());
        Assert.True(summary.GetProperty("lastSaveSucceeded").GetBoolean());
        Assert.True(File.Exists(Path.Combine(_dataFolder, GameLauncher.LogFileName)));
    }

    [Fact]
    public void Run_HeadlessWithSummary_GivesEveryPhaseInFrameOrder_WhoseMeansAddUpToTheFrame()
    {
        var exitCode = Launch("--headless --frames 120 --fixed-dt 0.0166 --summary -");

        Assert.Equal(ExitCodes.Success, exitCode);
        var summary = JsonDocument.Parse(_output.ToString()).RootElement;
        var phases = summary.GetProperty("framePhasesMs").EnumerateObject().ToList();
        // The properties are enumerated in document order and compared as a sequence, so a phase
        // that is added, dropped, renamed or moved fails here and the list must change with it.
        Assert.Equal(["input", "startBehaviours", "physics", "frameTicks", "delayedCalls", "frameRoutines", "render", "endOfFrameRoutines", "destroy", "sceneLoad", "autosave", "host", "present", "wait"], phases.Select(phase => phase.Name));
        foreach (var phase in phases)
        {
            var median = phase.Value.GetProperty("medianMs").GetDouble();
            Assert.True(median >= 0d && phase.Value.GetProperty("p99Ms").GetDouble() >= median, $"{phase.Name}: {phase.Value}");
        }

        // Headless, no host shows a picture or holds the pace.
        Assert.True(summary.GetProperty("frameTimeMeanMs").GetDouble() > 0d);
        Assert.Equal(0d, summary.GetProperty("framePhasesMs").GetProperty("present").GetProperty("meanMs").GetDouble());
        Assert.Equal(0d, summary.GetProperty("framePhasesMs").GetProperty("wait").GetProperty("meanMs").GetDouble());
        var sumOfMeans = phases.Sum(phase => phase.Value.GetProperty("meanMs").GetDouble());
        // The last argument is a tolerance of 0.01 ms, not a number of decimals. Means can be
        // added up across phases, while medians and 99th percentiles cannot, so only the means are
        // held against the whole frame.
        Assert.Equal(summary.GetProperty("frameTimeMeanMs").GetDouble(), sumOfMeans, 0.01);
    }

    [Theory]
    [InlineData("")]
    [InlineData("--scene mainmenu")]
    [InlineData("--scene 1")]
    [InlineData("--scene demo")]
    [InlineData("--scene demo-rendering")]
    [InlineData("--scene demo-physics")]
    [InlineData("--scene demo-navigation")]
    [InlineData("--scene demo-effects")]
    [InlineData("--scene demo-audio")]
    [InlineData("--scene demo-ui")]
    public void Run_TheGamesOwnScenesHeadless_RunCleanly(string sceneArguments)
    {
        // The empty case leaves two spaces in a row, and RemoveEmptyEntries keeps that from
        // becoming an empty argument.
        var args = $"--headless --frames 600 --fixed-dt 0.0166 --summary - {sceneArguments} --data-dir {_dataFolder}".Split(' ', StringSplitOptions.RemoveEmptyEntries);

        // No fixture registration is passed, so the scene names in the cases must be ones the
        // launcher knows by itself.
        var exitCode = new GameLauncher(_output, _errors).Run(args);

        Assert.Equal(ExitCodes.Success, exitCode);
        var summary = JsonDocument.Parse(_output.ToString()).RootElement;
        Assert.Equal(600, summary.GetProperty("frames").GetInt64());
        Assert.Equal(0, summary.GetProperty("exceptions").GetInt32());
        Assert.Empty(_errors.ToString());
    }

    [Fact]
    public void Run_Again_StartsFromTheProgressSavedInTheDataFolder()
    {
        // Forty frames take the run past frame 30, where the fixture sets its progress. The output
        // is cleared afterwards so that only the second run's summary is parsed.
        Launch("--headless --frames 40");
        _output.GetStringBuilder().Clear();

        // Too short for the fixture to write anything: what the summary shows was read back from the file.
        var exitCode = Launch("--headless --frames 5 --summary -");

        Assert.Equal(ExitCodes.Success, exitCode);
        var summary = JsonDocument.Parse(_output.ToString()).RootElement;
        Assert.Equal(2, summary.GetProperty("day").GetInt32());
        Assert.Equal(300, summary.GetProperty("earning").GetInt32());
        // Wins are counted per run and not read back: the first run's win is absent here although
        // its day and earning were kept.
        Assert.Equal(0, summary.GetProperty("levelsWon").GetInt32());
    }

    [Fact]
    public void Run_GameCodeThrows_CountsItInTheSummaryAndExitsOne()
    {
        // The "out" folder does not exist yet, so this also checks that the run creates the folder
        // its summary goes into.
        var summaryPath = Path.Combine(_dataFolder, "out", "summary.json");

        var exitCode = Launch($"--headless --frames 20 --scene Thrower --summary {summaryPath}");

        Assert.Equal(ExitCodes.RunFailed, exitCode);
        var summary = JsonDocument.Parse(File.ReadAllText(summaryPath)).RootElement;
        Assert.Equal(20, summary.GetProperty("frames").GetInt64());
        // The fixture throws on every tick, and 20 exceptions over 20 frames show that a throwing
        // behaviour neither ends the run nor is switched off. Only the exit code turns into a
        // failure.
        Assert.Equal(20, summary.GetProperty("exceptions").GetInt32());
    }

    [Fact]
    public void Run_SceneThatCannotBeBuilt_StopsWithStatusOneAndStillSummarises()
    {
        var exitCode = Launch("--headless --frames 5 --scene Unbuildable --summary -");

        Assert.Equal(ExitCodes.RunFailed, exitCode);
        // The scene factory throws before any frame is played, hence zero frames, yet the summary
        // must still be written.
        Assert.Equal(0, JsonDocument.Parse(_output.ToString()).RootElement.GetProperty("frames").GetInt64());
        Assert.StartsWith("error: the run stopped: no road pieces", _errors.ToString());
        Assert.Contains($"1 error(s) logged; see {Path.Combine(_dataFolder, GameLauncher.LogFileName)}", _errors.ToString());
    }

    [Fact]
    public void Run_ScriptThatQuits_EndsTheHeadlessRunOnItsFrame()
    {
        var scriptPath = WriteScript("# leave early\n15 quit\n");

        // There is no --frames here: the script's quit is what bounds the headless run. The scene
        // is chosen by its index, 0, which the fixtures give to Splash.
        var exitCode = Launch($"--headless --script {scriptPath} --scene 0 --summary -");

        Assert.Equal(ExitCodes.Success, exitCode);
        Assert.Equal(15, JsonDocument.Parse(_output.ToString()).RootElement.GetProperty("frames").GetInt64());
    }

    [Fact]
    public void Run_ScriptClickWithoutUi_FailsTheRunWithItsLine()
    {
        // The Splash fixture attaches no UI, so the click has nothing to land on and must fail the
        // run instead of being skipped.
        var scriptPath = WriteScript("5 click Play\n");

        var exitCode = Launch($"--headless --frames 30 --script {scriptPath}");

        Assert.Equal(ExitCodes.RunFailed, exitCode);
        var log = File.ReadAllText(Path.Combine(_dataFolder, GameLauncher.LogFileName));
        Assert.Contains("script line 1 (frame 5): click Play", log);
    }

    [Fact]
    public void Run_HeadlessScreenshotRequest_IsLoggedAsNeedingAWindow()
    {
        var scriptPath = WriteScript("3 screenshot menu.png\n4 quit\n");

        var exitCode = Launch($"--headless --script {scriptPath}");

        // A screenshot that cannot be taken is only logged. Unlike a failed click, it leaves the
        // exit code at success.
        Assert.Equal(ExitCodes.Success, exitCode);
        var log = File.ReadAllText(Path.Combine(_dataFolder, GameLauncher.LogFileName));
        Assert.Contains("screenshot menu.png not taken: screenshots need a window", log);
    }

    /// <summary>
    /// The expected text for the unknown scene lists the fixture scenes with their index where they
    /// have one, so a change in RegisterFixtureScenes has to be repeated there.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "error: --frames takes a whole number of at least 1, not 'abc'")]
    [InlineData("--headless --frames 5 --scene Garage", "error: no scene 'Garage' is registered (registered: Splash (0), Thrower, Unbuildable)")]
    [InlineData("--headless --autoplay", "error: --headless --autoplay needs --days N or --frames N, or the run would never end")]
    public void Run_BadArgument_PrintsTheProblemInOneLineAndExitsTwo(string arguments, string problem)
    {
        var exitCode = Launch(arguments);

        Assert.Equal(ExitCodes.Usage, exitCode);
        Assert.Equal(problem + " (--help lists the options)" + Environment.NewLine, _errors.ToString());
        Assert.Empty(_output.ToString());
    }

    [Fact]
    public void Run_MalformedScript_ReportsTheLineAndRunsNothing()
    {
        var scriptPath = WriteScript("1 press 10 10\n2 wiggle\n");

        var exitCode = Launch($"--headless --frames 10 --script {scriptPath} --summary -");

        Assert.Equal(ExitCodes.Usage, exitCode);
        Assert.Equal($"error: {scriptPath} line 2: unknown command 'wiggle' (press, release, key, click, screenshot, quit){Environment.NewLine}", _errors.ToString());
        Assert.Empty(_output.ToString());
    }

    [Fact]
    public void Run_HeadlessScriptThatNeverQuits_IsRefusedWithoutFrames()
    {
        // With neither --frames nor a quit command nothing would end the run, so it has to be
        // turned down as a usage error.
        var scriptPath = WriteScript("1 press 10 10\n");

        var exitCode = Launch($"--headless --script {scriptPath}");

        Assert.Equal(ExitCodes.Usage, exitCode);
        Assert.StartsWith($"error: --headless needs --frames N: the script '{scriptPath}' never quits", _errors.ToString());
    }

    [Fact]
    public void Run_Help_PrintsUsageToOutputAndExitsZero()
    {
        var exitCode = Launch("--help");

        Assert.Equal(ExitCodes.Success, exitCode);
        Assert.Equal(UsageText.Build(), _output.ToString());
        Assert.Empty(_errors.ToString());
    }

    /// <summary>
    /// Splits on spaces without any quoting, so no single argument in the text may contain one. The
    /// data folder is appended after the split and therefore stays whole.
    /// </summary>
    private int Launch(string arguments)
    {
        var args = arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries).Append("--data-dir").Append(_dataFolder).ToArray();
        return new GameLauncher(_output, _errors, RegisterFixtureScenes).Run(args);
    }

    /// <summary>
    /// The file name is fixed, so a second call in the same test replaces the first script.
    /// </summary>
    private string WriteScript(string text)
    {
        var path = Path.Combine(_dataFolder, "script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    private static void RegisterFixtureScenes(GameLoop loop)
    {
        loop.Scenes.Register("Splash", 0, l => new SceneObject(l, "progress").Attach(new ProgressAtFrame { Frame = 30 }));
        loop.Scenes.Register("Thrower", null, l => new SceneObject(l, "thrower").Attach(new ThrowsEveryFrame()));
        // Registering this scene succeeds; the exception comes only when the factory is called to
        // build it.
        loop.Scenes.Register("Unbuildable", null, _ => throw new InvalidDataException("no road pieces"));
    }

    /// <summary>Stands in for the game winning a level: saves progress and reports the win on one frame.</summary>
    private sealed class ProgressAtFrame : Behaviour
    {
        public long Frame { get; init; }

        protected override void OnFrameTick()
        {
            // Testing for equality makes the progress and the win happen once per run, and not at
            // all in a run shorter than Frame.
            if (Loop.Clock.FrameCount != Frame)
            {
                return;
            }

            // The values are only set here. Writing them to the data folder is left to the run,
            // which is what the test with a second run relies on.
            Loop.Preferences.SetInt("day", 2);
            Loop.Preferences.SetInt("level", 1);
            Loop.Preferences.SetInt("earning", 300);
            Loop.System<RunStatistics>().CountLevelWon(Loop.Clock.GameSeconds);
        }
    }

    private sealed class ThrowsEveryFrame : Behaviour
    {
        protected override void OnFrameTick() => throw new InvalidOperationException("broken on purpose");
    }
}

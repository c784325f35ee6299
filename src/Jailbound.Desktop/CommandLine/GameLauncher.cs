using Jailbound.Engine;

namespace Jailbound.Desktop;

/// <summary>
/// What the program does with its command line: reads the options and the script, builds the game loop
/// over the data folder, starts the first scene, runs it headless or in a window, and writes the summary.
/// Bad arguments and malformed scripts are refused before anything runs.
/// </summary>
public sealed class GameLauncher
{
    /// <summary>The scene the game starts in when no --scene is given.</summary>
    public const string StartScene = "Splash";

    public const string LogFileName = "jailbound.log";

    private readonly TextWriter _standardOutput;
    private readonly TextWriter _standardError;
    private readonly Action<GameLoop> _registerScenes;

    /// <param name="registerScenes">Registers the scenes to choose from; the game's own scenes when not given.</param>
    public GameLauncher(TextWriter standardOutput, TextWriter standardError, Action<GameLoop>? registerScenes = null)
    {
        _standardOutput = standardOutput;
        _standardError = standardError;
        _registerScenes = registerScenes ?? GameScenes.RegisterAll;
    }

    /// <summary>Runs the game as the arguments ask and answers the process exit status (see <see cref="ExitCodes"/>).</summary>
    public int Run(IReadOnlyList<string> args)
    {
        try
        {
            var options = CommandLineParser.Parse(args);
            if (options.Help)
            {
                _standardOutput.Write(UsageText.Build());
                return ExitCodes.Success;
            }

            var script = LoadScript(options);
            return RunGame(options, script);
        }
        catch (CommandLineException problem)
        {
            return RefuseArguments(problem.Message);
        }
        catch (ScriptFormatException problem)
        {
            _standardError.WriteLine(problem.Message);
            return ExitCodes.Usage;
        }
    }

    private int RunGame(CommandLineOptions options, InputScript? script)
    {
        var dataFolder = PrepareDataFolder(options.DataDirectory);
        var log = OpenLog(options, dataFolder);
        var loop = new GameLoop(FilePreferencesStore.InFolder(dataFolder, log), options.Seed, log);
        AdPlatform.UseMode(loop, options.Ads);
        AnalyticsService.UseDataFolder(loop, dataFolder);
        _registerScenes(loop);
        SceneInfo scene;
        try
        {
            scene = FindStartScene(loop, options.Scene);
        }
        catch (CommandLineException)
        {
            log.CloseFile();
            throw;
        }

        var scriptInput = AttachScript(loop, script);
        AttachDriver(loop, options);
        var (exitCode, frameTimes) = RunHost(loop, options, scene, dataFolder);
        loop.Shutdown();
        if (exitCode == ExitCodes.Success && (loop.ExceptionCount > 0 || scriptInput is { Failed: true }))
        {
            exitCode = ExitCodes.RunFailed;
        }

        PointAtLogIfQuiet(log, dataFolder);
        return WriteSummary(options, RunSummary.Of(loop, frameTimes)) ? exitCode : ExitCodes.RunFailed;
    }

    private static InputScript? LoadScript(CommandLineOptions options)
    {
        if (options.ScriptPath is not { } path)
        {
            return null;
        }

        var script = InputScript.Load(path);
        if (options.Headless && options.Frames is null && options.Days is null && !script.Quits)
        {
            throw new CommandLineException($"--headless needs --frames N: the script {path} never quits");
        }

        return script;
    }

    private static string PrepareDataFolder(string? requested)
    {
        var folder = DataFolder.Resolve(requested);
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"the data folder {folder} cannot be used: {exception.Message}");
        }
    }

    // With the summary on standard output, the log stays in its file so that the output is the JSON alone.
    private static DebugLog OpenLog(CommandLineOptions options, string dataFolder)
    {
        var log = new DebugLog { EchoToConsole = !options.WritesSummaryToStandardOutput };
        log.OpenFile(Path.Combine(dataFolder, LogFileName));
        return log;
    }

    private static SceneInfo FindStartScene(GameLoop loop, string? requested)
    {
        var name = requested ?? StartScene;
        if (loop.Scenes.Find(name) is { } scene)
        {
            return scene;
        }

        var known = loop.Scenes.Registered.Count == 0 ? "none" : string.Join(", ", loop.Scenes.Registered);
        throw new CommandLineException($"no scene '{name}' is registered (registered: {known})");
    }

    private static ScriptInput? AttachScript(GameLoop loop, InputScript? script)
    {
        if (script is null)
        {
            return null;
        }

        var input = new ScriptInput(loop, script);
        loop.InputSource = input;
        return input;
    }

    /// <summary>With --autoplay the built-in driver is the game's input, in a window too; --days gives it its end.</summary>
    private static void AttachDriver(GameLoop loop, CommandLineOptions options)
    {
        if (options.Autoplay)
        {
            loop.InputSource = new AutoplayDriver(loop, options.Days is { } days ? new DayGoal(days) : null);
        }
    }

    private (int ExitCode, FrameTimeHistogram FrameTimes) RunHost(GameLoop loop, CommandLineOptions options, SceneInfo scene, string dataFolder)
    {
        try
        {
            if (options.Headless)
            {
                loop.Scenes.LoadNow(scene);
                return RunHeadless(loop, options);
            }

            return RunInWindow(loop, options, scene, dataFolder);
        }
        catch (Exception failure)
        {
            // Whatever stopped the host, the log gets the whole story and the summary still tells what
            // ran; a log kept off the console still leaves the player one line about it.
            loop.Log.Error($"the run stopped: {failure}");
            if (!loop.Log.EchoToConsole)
            {
                _standardError.WriteLine($"error: the run stopped: {failure.Message}");
            }

            return (ExitCodes.RunFailed, new FrameTimeHistogram());
        }
    }

    private static (int ExitCode, FrameTimeHistogram FrameTimes) RunHeadless(GameLoop loop, CommandLineOptions options)
    {
        loop.Input.ViewWidth = options.Width ?? loop.Input.ViewWidth;
        loop.Input.ViewHeight = options.Height ?? loop.Input.ViewHeight;
        var step = options.FixedDeltaSeconds ?? HeadlessHost.DefaultFixedDeltaSeconds;
        return (ExitCodes.Success, HeadlessRunner.Run(loop, options.Frames, step));
    }

    private static (int ExitCode, FrameTimeHistogram FrameTimes) RunInWindow(GameLoop loop, CommandLineOptions options, SceneInfo firstScene, string dataFolder)
    {
        var defaults = new WindowOptions();
        var windowOptions = defaults with
        {
            Width = options.Width ?? defaults.Width,
            Height = options.Height ?? defaults.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotPath,
            Frames = options.Frames,
            FixedDeltaSeconds = options.FixedDeltaSeconds,
            DataFolder = dataFolder,
            FirstScene = firstScene,
        };
        var recorder = loop.System<FrameTimeRecorder>();
        return (WindowHost.Run(loop, windowOptions), recorder.FrameTimes);
    }

    private void PointAtLogIfQuiet(DebugLog log, string dataFolder)
    {
        if (!log.EchoToConsole && log.ErrorCount > 0)
        {
            _standardError.WriteLine($"{log.ErrorCount} error(s) logged; see {Path.Combine(dataFolder, LogFileName)}");
        }
    }

    private bool WriteSummary(CommandLineOptions options, RunSummary summary)
    {
        if (options.SummaryPath is not { } path)
        {
            return true;
        }

        try
        {
            summary.Write(path, _standardOutput);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _standardError.WriteLine($"error: the summary could not be written to {path}: {exception.Message}");
            return false;
        }
    }

    private int RefuseArguments(string problem)
    {
        _standardError.WriteLine($"error: {problem}");
        _standardError.WriteLine();
        _standardError.Write(UsageText.Build());
        return ExitCodes.Usage;
    }
}

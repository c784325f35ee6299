using System.Runtime;
using Jailbound.Desktop.CommandLine;
using Jailbound.Desktop.Launcher.Script;
using Jailbound.Desktop.Rendering;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Input;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.Scenes;
using Jailbound.Game.Autoplay;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Analytics;
using Jailbound.Game.Records;
using Jailbound.Game.Settings;
using Jailbound.Game.Replays;

namespace Jailbound.Desktop.Launcher;

/// <summary>
/// What the program does with its command line: reads the options and the script, builds the game loop
/// over the data folder, starts the first scene, runs it headless or in a window, and writes the summary.
/// Bad arguments, malformed scripts and places that cannot be written are refused before anything
/// runs, and every problem reaches the terminal as one line with what the user typed escaped; the
/// whole story (a stack trace, say) goes only to the log file.
/// </summary>
public sealed class GameLauncher
{
    /// <summary>The scene the game starts in when no --scene is given.</summary>
    public const string StartScene = "Splash";

    public const string LogFileName = "jailbound.log";

    /// <summary>The runtime's record of what a player's start compiles, kept in <see cref="StartupProfileFolderName"/>.</summary>
    public const string StartupProfileFileName = "startup.jitprofile";

    /// <summary>The owner-only folder in the data folder where the runtime keeps the startup record.</summary>
    public const string StartupProfileFolderName = "runtime";

    /// <summary>Added to the window's title while it shows a replay.</summary>
    public const string ReplayTitle = " — replay";

    private readonly TextWriter _standardOutput;
    private readonly TextWriter _standardError;
    private readonly Action<GameLoop> _registerScenes;
    private readonly Func<string?> _displayProblem;

    /// <param name="registerScenes">Registers the scenes to choose from; the program's scenes (<see cref="ProgramScenes"/>) when not given.</param>
    /// <param name="displayProblem">Says why no window can be opened, or none; the real display is asked when not given.</param>
    public GameLauncher(TextWriter standardOutput, TextWriter standardError, Action<GameLoop>? registerScenes = null, Func<string?>? displayProblem = null)
    {
        _standardOutput = standardOutput;
        _standardError = standardError;
        _registerScenes = registerScenes ?? ProgramScenes.RegisterAll;
        _displayProblem = displayProblem ?? DisplayCheck.Problem;
    }

    /// <summary>
    /// Whether a player's start (in a window, no scene named) leaves the runtime a record of what it
    /// compiled, for the next one (<see cref="StartupProfileFileName"/>). The program's own start does;
    /// the record is the process's, so a launcher that runs in another program (a test's) leaves it off.
    /// </summary>
    public bool RecordsStartupProfile { get; init; }

    /// <summary>Runs the game as the arguments ask and answers the process exit status (see <see cref="ExitCodes"/>).</summary>
    public int Run(IReadOnlyList<string> args)
    {
        CommandLineOptions? options = null;
        try
        {
            options = CommandLineParser.Parse(args);
            if (options.Help)
            {
                _standardOutput.Write(UsageText.Build());
                return ExitCodes.Success;
            }

            var dataFolder = RunPaths.PrepareDataFolder(options.DataDirectory);
            CheckOutputPaths(options);
            var script = LoadScript(options);
            var replay = LoadReplay(options);
            if (!options.Headless && _displayProblem() is { } noDisplay)
            {
                SayError(noDisplay);
                return ExitCodes.RunFailed;
            }

            using var folderLock = LockDataFolder(dataFolder);
            return RunGame(options, script, dataFolder, replay);
        }
        catch (DataFolderInUseException inUse)
        {
            SayError(inUse.Message);
            return ExitCodes.RunFailed;
        }
        catch (CommandLineException problem)
        {
            return RefuseArguments(problem.Message);
        }
        catch (ScriptFormatException problem)
        {
            SayError(problem.Message);
            return ExitCodes.Usage;
        }
        catch (ReplayFileException problem)
        {
            SayError($"the replay '{options?.ReplayPath}' cannot be played: {problem.Message}");
            return ExitCodes.Usage;
        }
        catch (Exception failure)
        {
            // The last line of defence: whatever escaped, the player gets one line, never a stack trace.
            SayError($"the game stopped: {failure.Message}");
            return ExitCodes.RunFailed;
        }
    }

    /// <summary>
    /// Has the runtime note the methods the start compiles from here on and, from the second start on,
    /// compile the ones the last start noted on other cores ahead of their use, while the renderer and
    /// the splash are made, so the splash comes sooner (the bench's startup mode tells by how much). It
    /// begins once the window shows its first frame, because compiling beside the window's opening slows that down.
    /// The runtime keeps to its best: a record it cannot read or write only goes unused. The runtime
    /// writes the record at exit, by name, so it lives in a folder of its own that only the player may
    /// enter: no one else can plant a link or another name there while the game runs. When that folder
    /// cannot be had (a link or someone else's folder in its place), no record is kept.
    /// </summary>
    private static void RecordStartupProfile(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, StartupProfileFolderName);
        if (OwnerOnly.PrepareFolder(folder) is not null)
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(StartupProfileFileName);
    }

    /// <summary>The data folder held for this run, taken once every refusal is past (so a refused start leaves the folder as it was).</summary>
    private static DataFolderLock LockDataFolder(string dataFolder)
    {
        try
        {
            return DataFolderLock.Take(dataFolder);
        }
        catch (IOException problem)
        {
            throw new CommandLineException($"the data folder '{dataFolder}' cannot be used: {problem.Message}");
        }
    }

    private static void CheckOutputPaths(CommandLineOptions options)
    {
        if (options.SummaryPath is { } summary && !options.WritesSummaryToStandardOutput)
        {
            RunPaths.CheckWritableFile("the summary", summary);
        }

        if (options.ScreenshotPath is { } screenshot)
        {
            RunPaths.CheckWritableFile("the screenshot", screenshot);
        }
    }

    /// <summary>
    /// Builds the loop and runs it. In a window, the window opens on this thread (which owns it for the
    /// run) while the loop is built beside it on another: opening a window is mostly the display's and
    /// the GL driver's own work, so the player sees it come up about as soon as a bare window would,
    /// not after the game's setup. A start that names its scene is checked first, so a mistyped name is
    /// refused before any window opens.
    /// </summary>
    private int RunGame(CommandLineOptions options, InputScript? script, string dataFolder, Replay? replay)
    {
        // The settings come first: the window opens as they say.
        var log = OpenLog(options, dataFolder);
        var settings = replay is null ? OpenSettings(options, dataFolder, log) : ReplaySettings(replay);
        PreparedRun run;
        WindowOpening? window = null;
        if (options.Headless || options.Scene is not null)
        {
            run = PrepareRun(options, script, dataFolder, log, settings, replay);
        }
        else
        {
            // A thread of its own: the thread pool's first use would cost the window a few milliseconds.
            var preparing = Task.Factory.StartNew(() => PrepareRun(options, script, dataFolder, log, settings, replay), TaskCreationOptions.LongRunning);
            window = WindowOpening.Open(WindowOptionsFor(options, dataFolder, settings, replay));
            if (RecordsStartupProfile)
            {
                RecordStartupProfile(dataFolder);
            }

            run = AwaitPreparedRun(preparing, window);
        }

        var loop = run.Loop;
        var (exitCode, stopped) = RunHost(loop, options, run.Scene, dataFolder, window, run.SceneLoaded, replay);
        loop.Shutdown();
        settings.Save();
        PlayerRecords.Of(loop).Save();
        if (exitCode == ExitCodes.Success && (loop.ExceptionCount > 0 || run.ScriptInput is { Failed: true }))
        {
            exitCode = ExitCodes.RunFailed;
        }

        if (options.Days is not null && loop.Preferences.SaveFailure is { } unsaved)
        {
            // A run asked to play days is asked for their progress: without it saved, the run failed.
            SayError($"the progress of this run was not saved: {unsaved}");
            exitCode = ExitCodes.RunFailed;
        }

        PointAtLogIfQuiet(loop.Log, dataFolder, alreadySaid: exitCode == ExitCodes.RunFailed && stopped);
        return WriteSummary(options, RunSummary.Of(loop)) ? exitCode : ExitCodes.RunFailed;
    }

    /// <summary>
    /// The player's settings from the data folder, with what the command line says instead for this run
    /// only: the edge smoothing, full screen and the window's size.
    /// </summary>
    private static GameSettings OpenSettings(CommandLineOptions options, string dataFolder, DebugLog log)
    {
        var settings = SettingsFile.Open(dataFolder, log);
        if (options.Quality is { } quality)
        {
            settings.Override(SettingList.EdgeSmoothing, (int)Enum.Parse<EdgeSmoothing>(quality.Name, ignoreCase: true));
        }

        if (options.Fullscreen)
        {
            settings.Override(SettingList.WindowMode, (int)WindowMode.Borderless);
        }

        if (options.Width is { } width)
        {
            settings.Override(SettingList.WindowWidth, Math.Min(width, SettingList.WindowWidth.Max));
        }

        if (options.Height is { } height)
        {
            settings.Override(SettingList.WindowHeight, Math.Min(height, SettingList.WindowHeight.Max));
        }

        return settings;
    }

    /// <summary>The player's settings for a replay: every one as the recorded run had it, held for this run only (a replay changes nothing in the data folder).</summary>
    private static GameSettings ReplaySettings(Replay replay)
    {
        var settings = new GameSettings(new MemoryPreferencesStore());
        foreach (var (name, value) in replay.Start.Settings)
        {
            if (SettingList.All.FirstOrDefault(setting => setting.Name == name) is { } setting)
            {
                settings.Override(setting, value);
            }
        }

        return settings;
    }

    /// <summary>
    /// The loop over the data folder with its scenes, its input and the scene to start in. A replay's
    /// loop is made the same way, step for step, from what the recorded run started from, with the
    /// progress in memory only, and plays the recorded frames; in the window the frames before the level
    /// are played here at once, while the window opens.
    /// </summary>
    private PreparedRun PrepareRun(CommandLineOptions options, InputScript? script, string dataFolder, DebugLog log, GameSettings settings, Replay? replay)
    {
        if (!options.Headless)
        {
            // Off the window's thread, which has the window to open.
            UiFonts.StartFindingTheFont();
        }

        var loop = new GameLoop(replay is null ? FilePreferencesStore.InFolder(dataFolder, log) : InMemory(replay.Start.Preferences), replay?.Start.Seed ?? options.Seed, log);
        // What the run starts from is taken before anything can change it.
        var saved = ReplayRecorder.SavedValuesOf(loop);
        GameSettings.Use(loop, settings);
        // A replay's records are the recorded run's, in memory: watching breaks no record of the player's.
        PlayerRecords.Use(loop, replay is null ? RecordsFile.Open(dataFolder, log) : new PlayerRecords(InMemory(replay.Start.Records)));
        var ads = replay?.Start.Ads ?? options.Ads;
        AdPlatform.UseMode(loop, ads);
        if (replay is null)
        {
            AnalyticsService.UseDataFolder(loop, dataFolder);
        }
        else
        {
            // Made as the recorded run made it, so the loop's systems stand in the same order; it writes nowhere.
            AnalyticsService.Of(loop);
        }

        _registerScenes(loop);
        SceneInfo scene;
        try
        {
            scene = FindStartScene(loop, replay?.Start.Scene ?? options.Scene);
        }
        catch (CommandLineException)
        {
            log.CloseFile();
            throw;
        }

        var recorder = ReplayRecorder.Of(loop);
        IInputSource? player = Driver(loop, options);
        if (replay is null)
        {
            recorder.Begin(ReplayRecorder.StartOf(loop, saved, ads, scene.Name), ReplayFolder.InDataFolder(dataFolder), finished => RunSummary.Of(finished).ToJson());
        }
        else
        {
            player = new ReplayPlayer(loop, replay);
        }

        var scriptInput = AttachScript(loop, script, player);
        var sceneLoaded = false;
        if (player is ReplayPlayer replayPlayer && !options.Headless)
        {
            loop.Scenes.LoadNow(scene);
            replayPlayer.PlayUpToWatching();
            sceneLoaded = true;
        }

        return new PreparedRun(loop, scene, scriptInput, sceneLoaded);
    }

    /// <summary>
    /// The loop of a replay the player asked to watch from the game's window, made as `--replay` makes
    /// it and played up to its level; none when the file cannot be played (the game's log says why).
    /// </summary>
    private GameLoop? LoopToWatch(WatchRequest request, string dataFolder, DebugLog gameLog)
    {
        try
        {
            var replay = ReplayFile.Read(request.Path);
            var watching = new CommandLineOptions { ReplayPath = request.Path, ReplayCamera = request.Camera };
            var run = PrepareRun(watching, null, dataFolder, new DebugLog { EchoToConsole = false }, ReplaySettings(replay), replay);
            return run.Loop;
        }
        catch (ReplayFileException problem)
        {
            gameLog.Warn($"replay: {request.Path} cannot be watched: {problem.Message}");
            return null;
        }
    }

    /// <summary>The recorded run's saved values, in memory: a replay plays from them and keeps nothing.</summary>
    private static MemoryPreferencesStore InMemory(IReadOnlyList<KeyValuePair<string, PreferenceValue>> values)
    {
        var store = new MemoryPreferencesStore();
        foreach (var (key, value) in values)
        {
            if (value.IsInt)
            {
                store.SetInt(key, value.IntValue);
            }
            else
            {
                store.SetFloat(key, value.FloatValue);
            }
        }

        store.Save();
        return store;
    }

    /// <summary>The run built on the other thread, made this thread's loop; the window is closed again if building it failed.</summary>
    private static PreparedRun AwaitPreparedRun(Task<PreparedRun> preparing, WindowOpening window)
    {
        try
        {
            var run = preparing.GetAwaiter().GetResult();
            // The loop a flow reaches through GameLoop.Current does not flow back from the other thread.
            run.Loop.MakeCurrent();
            return run;
        }
        catch
        {
            window.CloseUnused();
            throw;
        }
    }

    /// <param name="SceneLoaded">The first scene is loaded and played into already (a replay in the window).</param>
    private sealed record PreparedRun(GameLoop Loop, SceneInfo Scene, ScriptInput? ScriptInput, bool SceneLoaded);

    /// <summary>The replay the command line names, read whole; a file that is not one is refused before anything runs.</summary>
    private static Replay? LoadReplay(CommandLineOptions options) =>
        options.ReplayPath is { } path ? ReplayFile.Read(path) : null;

    private static InputScript? LoadScript(CommandLineOptions options)
    {
        if (options.ScriptPath is not { } path)
        {
            return null;
        }

        var script = InputScript.Load(path);
        foreach (var shot in script.Commands.Where(command => command.Kind == ScriptCommandKind.Screenshot))
        {
            RunPaths.CheckWritableFile($"the script's screenshot (line {shot.LineNumber})", shot.Text);
        }

        if (options.Autoplay && !script.OnlyWatches)
        {
            throw new CommandLineException($"with --autoplay the driver gives the game its input: the script '{path}' may only take screenshots and quit");
        }

        if (options.ReplayPath is not null && !script.OnlyWatches)
        {
            throw new CommandLineException($"with --replay the recording gives the game its input: the script '{path}' may only take screenshots and quit");
        }

        if (options.Headless && options.Frames is null && options.Days is null && options.ReplayPath is null && !script.Quits)
        {
            throw new CommandLineException($"--headless needs --frames N: the script '{path}' never quits");
        }

        return script;
    }

    // With the summary on standard output, the log stays in its file so that the output is the JSON alone.
    private DebugLog OpenLog(CommandLineOptions options, string dataFolder)
    {
        var log = new DebugLog { EchoToConsole = !options.WritesSummaryToStandardOutput, ConsoleOutput = _standardOutput, ConsoleError = _standardError };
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

    /// <summary>The script, when there is one, is the game's input; under --autoplay it only watches the driver play.</summary>
    private static ScriptInput? AttachScript(GameLoop loop, InputScript? script, IInputSource? driver)
    {
        if (script is null)
        {
            if (driver is not null)
            {
                loop.InputSource = driver;
            }

            return null;
        }

        var input = new ScriptInput(loop, script, driver);
        loop.InputSource = input;
        return input;
    }

    /// <summary>With --autoplay the built-in driver plays, in a window too; --days gives it its end.</summary>
    private static AutoplayDriver? Driver(GameLoop loop, CommandLineOptions options) =>
        options.Autoplay ? new AutoplayDriver(loop, options.Days is { } days ? new DayGoal(days) : null) : null;

    /// <param name="window">The window opened while the loop was built, if it was; otherwise the window host opens its own.</param>
    private (int ExitCode, bool Stopped) RunHost(GameLoop loop, CommandLineOptions options, SceneInfo scene, string dataFolder, WindowOpening? window, bool sceneLoaded, Replay? replay)
    {
        try
        {
            if (options.Headless)
            {
                loop.Scenes.LoadNow(scene);
                return (RunHeadless(loop, options), false);
            }

            var windowOptions = WindowOptionsFor(options, dataFolder, GameSettings.Of(loop), replay) with
            {
                FirstScene = sceneLoaded ? null : scene,
                WatchesReplay = replay is null ? null : options.ReplayCamera,
                MakeReplayLoop = replay is null ? request => LoopToWatch(request, dataFolder, loop.Log) : null,
            };
            return (WindowHost.Run(loop, windowOptions, window ?? WindowOpening.Open(windowOptions)), false);
        }
        catch (Exception failure)
        {
            // Whatever stopped the host, the log file gets the whole story and the summary still tells
            // what ran; the terminal gets one line about it.
            loop.Log.Error($"the run stopped: {failure.Message}");
            loop.Log.Detail(failure.ToString());
            if (!loop.Log.EchoToConsole)
            {
                SayError($"the run stopped: {failure.Message} ({LogPointer(loop.Log, dataFolder)})");
            }

            return (ExitCodes.RunFailed, true);
        }
    }

    private static int RunHeadless(GameLoop loop, CommandLineOptions options)
    {
        loop.Input.ViewWidth = options.Width ?? loop.Input.ViewWidth;
        loop.Input.ViewHeight = options.Height ?? loop.Input.ViewHeight;
        var step = options.FixedDeltaSeconds ?? HeadlessHost.DefaultFixedDeltaSeconds;
        HeadlessRunner.Run(loop, options.Frames, step);
        return ExitCodes.Success;
    }

    /// <summary>
    /// The window as the settings say (the command line's options among them); a size or place never set
    /// leaves the defaults. A replay's window opens at the size its level was played in (or the command
    /// line's), for the recorded presses to land where they did.
    /// </summary>
    private static WindowOptions WindowOptionsFor(CommandLineOptions options, string dataFolder, GameSettings settings, Replay? replay)
    {
        var window = WindowOptionsFor(options, dataFolder, settings);
        if (replay is null)
        {
            return window;
        }

        var watched = replay.Frames[(int)Math.Min(replay.Level.WatchFromFrame, replay.Frames.Count - 1)];
        return window with { Width = options.Width ?? watched.ViewWidth, Height = options.Height ?? watched.ViewHeight, Position = null, Title = window.Title + ReplayTitle };
    }

    private static WindowOptions WindowOptionsFor(CommandLineOptions options, string dataFolder, GameSettings settings)
    {
        var defaults = new WindowOptions();
        var (x, y) = (settings[SettingList.WindowX], settings[SettingList.WindowY]);
        return defaults with
        {
            Width = Remembered(settings[SettingList.WindowWidth], WindowHost.MinWindowWidth) ?? defaults.Width,
            Height = Remembered(settings[SettingList.WindowHeight], WindowHost.MinWindowHeight) ?? defaults.Height,
            Position = settings.IsOverridden(SettingList.WindowWidth) || (x, y) == (SettingList.NotRemembered, SettingList.NotRemembered) ? null : (x, y),
            Mode = settings.WindowMode,
            VSync = settings[SettingList.VSync] != 0,
            Quality = WindowSettingsFollower.RenderQualityOf(settings.EdgeSmoothing),
            ScreenshotPath = options.ScreenshotPath,
            Frames = options.Frames,
            FixedDeltaSeconds = options.FixedDeltaSeconds,
            DataFolder = dataFolder,
        };
    }

    private static int? Remembered(int pixels, int smallest) => pixels == SettingList.NotRemembered ? null : Math.Max(pixels, smallest);

    private void PointAtLogIfQuiet(DebugLog log, string dataFolder, bool alreadySaid)
    {
        if (!log.EchoToConsole && log.ErrorCount > 0 && !alreadySaid)
        {
            _standardError.WriteLine(LogPointer(log, dataFolder));
        }
    }

    private static string LogPointer(DebugLog log, string dataFolder) =>
        ConsoleText.OneLine($"{log.ErrorCount} error(s) logged; see {Path.Combine(dataFolder, LogFileName)}");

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
            SayError($"the summary could not be written to '{path}': {exception.Message}");
            return false;
        }
    }

    private int RefuseArguments(string problem)
    {
        SayError($"{problem} (--help lists the options)");
        return ExitCodes.Usage;
    }

    private void SayError(string problem) => _standardError.WriteLine(ConsoleText.OneLine("error: " + problem));
}

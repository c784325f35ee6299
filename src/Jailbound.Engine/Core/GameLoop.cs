using Jailbound.Engine.Input;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.Randomness;
using Jailbound.Engine.Routines;
using Jailbound.Engine.Scenes;
using Jailbound.Engine.Threading;
using Jailbound.Engine.Timing;

namespace Jailbound.Engine.Core;

/// <summary>
/// The game's frame loop and everything it owns: the objects, time, routines, delayed calls, scenes,
/// input, preferences, randomness, the log, the main-thread queue and the engine systems.
/// Loops are independent: several may live in one process (the tests run many side by side). The
/// current loop belongs to a flow of execution, not to the process: a loop becomes <see cref="Current"/>
/// on the flow that makes it or runs a frame of it, and threads and tasks started from there inherit it.
/// </summary>
public sealed class GameLoop
{
    /// <summary>Unsaved preference changes are written this many real seconds after the first of them.</summary>
    public const float PreferencesAutosaveSeconds = 3f;

    private static readonly AsyncLocal<GameLoop?> CurrentLoop = new();

    private readonly List<EngineSystem> _systems = new();

    // The systems as the phases walk them: a system made during a phase joins from the next one on.
    private EngineSystem[] _systemOrder = Array.Empty<EngineSystem>();
    private readonly Queue<string> _screenshotRequests = new();
    private int _playerScreenshotRequests;
    private readonly ExceptionReports _exceptionReports = new();
    private Action<Action>? _runQueuedWork;
    private double _firstUnsavedChangeRealSeconds = -1d;
    private bool _shutDown;

    public GameLoop(IPreferencesStore preferences, int seed = 0, DebugLog? log = null)
    {
        Preferences = preferences;
        Log = log ?? new DebugLog();
        Random = new SeededRandom(seed);
        Clock = new GameClock();
        World = new GameWorld(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Scenes = new SceneDirector(this);
        Input = new InputState();
        Dispatcher = new MainThreadDispatcher();
        MakeCurrent();
    }

    /// <summary>The loop of the calling flow; game code reaches the engine through it.</summary>
    public static GameLoop Current => CurrentLoop.Value ?? throw new InvalidOperationException("No game loop is running.");

    public static bool HasCurrent => CurrentLoop.Value is not null;

    public GameClock Clock { get; }

    public GameWorld World { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    public SceneDirector Scenes { get; }

    public InputState Input { get; }

    public IInputSource? InputSource { get; set; }

    /// <summary>Sees every frame's step and input as the loop takes them (a replay's recording); none by default.</summary>
    public IFrameRecorder? Recorder { get; set; }

    public IPreferencesStore Preferences { get; }

    public SeededRandom Random { get; }

    public DebugLog Log { get; }

    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>How long the frames and each of their phases took, and what they allocated; tests give it a clock of their own.</summary>
    public FrameTimings Timings { get; set; } = new();

    /// <summary>This loop's copies of the game's loop-local values.</summary>
    internal LoopLocalStore Locals { get; } = new();

    /// <summary>Draws the frame; the desktop host sets it, headless runs leave it empty.</summary>
    public Action? Renderer { get; set; }

    /// <summary>When active, frames run suspended (see <see cref="ISuspendingOverlay"/>).</summary>
    public ISuspendingOverlay? Overlay { get; set; }

    public bool IsSuspended => Overlay is { IsActive: true };

    /// <summary>When true (tests), an exception thrown by game code stops the frame; otherwise it is logged and counted.</summary>
    public bool RethrowExceptions { get; set; }

    public int ExceptionCount { get; private set; }

    /// <summary>
    /// Frames the host has run, counting those a shown ad holds the game in; the clock's frame count
    /// (<see cref="GameClock.FrameCount"/>) counts only the frames the game itself ran.
    /// </summary>
    public long HostFrameCount { get; private set; }

    /// <summary>Set by the game or the host to end the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Makes this loop current on the calling flow (and on what it starts from now on), for code that
    /// reaches the game between frames from a flow other than the one that made the loop.
    /// </summary>
    public void MakeCurrent() => CurrentLoop.Value = this;

    /// <summary>Asks the host to save a picture of the next drawn frame (a windowless host reports it cannot).</summary>
    public void RequestScreenshot(string path) => _screenshotRequests.Enqueue(path);

    /// <summary>For hosts: the next screenshot asked for, if any.</summary>
    public bool TryTakeScreenshotRequest(out string path) => _screenshotRequests.TryDequeue(out path!);

    /// <summary>
    /// Asks the host to save a picture of the next drawn frame among the player's own screenshots, as
    /// the host's screenshot key does (a windowless host takes none).
    /// </summary>
    public void RequestPlayerScreenshot() => _playerScreenshotRequests++;

    /// <summary>For hosts: whether a player's screenshot is asked for, taking the ask.</summary>
    public bool TryTakePlayerScreenshotRequest()
    {
        if (_playerScreenshotRequests == 0)
        {
            return false;
        }

        _playerScreenshotRequests--;
        return true;
    }

    /// <summary>The engine system of a kind, made on first use.</summary>
    public T System<T>() where T : EngineSystem, new()
    {
        foreach (var system in _systems)
        {
            if (system is T found)
            {
                return found;
            }
        }

        var made = new T();
        _systems.Add(made);
        _systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        _systemOrder = _systems.ToArray();
        made.Bind(this);
        return made;
    }

    public T? FindSystem<T>() where T : EngineSystem
    {
        foreach (var system in _systems)
        {
            if (system is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs one whole frame; the order of the phases is what the game relies on. Each phase is timed
    /// (<see cref="Timings"/>); the frame is opened and closed here unless the host opened it.
    /// </summary>
    public void RunFrame(double realDeltaSeconds)
    {
        MakeCurrent();
        Recorder?.BeforeFrame();
        HostFrameCount++;
        realDeltaSeconds = TakePace(realDeltaSeconds);
        var hostOpenedFrame = Timings.InFrame;
        if (!hostOpenedFrame)
        {
            Timings.BeginFrame();
        }

        if (Overlay is { IsActive: true } overlay)
        {
            Timings.ExcludeFrame();
            RunSuspendedFrame(overlay, realDeltaSeconds);
        }
        else
        {
            RunGameFrame(realDeltaSeconds);
        }

        if (!hostOpenedFrame)
        {
            Timings.EndFrame();
        }
    }

    /// <summary>
    /// Ends the run: takes the world down (every behaviour is disabled and destroyed, so no handler of
    /// this run stays subscribed to an event), lets the systems stop their threads, then writes what the
    /// preferences store holds.
    /// Calling it again does nothing.
    /// </summary>
    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        MakeCurrent();
        World.DestroyAll();
        foreach (var system in _systemOrder)
        {
            system.Stop();
        }

        Preferences.Save();
        _exceptionReports.WriteOutstandingCounts(Log, Clock.RealSeconds);
        Log.CloseFile();
    }

    internal void Guard(Behaviour? owner, Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception exception)
        {
            ReportException(owner, exception);
        }
    }

    /// <summary>Runs a hook that takes one argument, reporting what it throws as <see cref="Guard(Behaviour?, Action)"/> does, without a closure.</summary>
    internal void Guard<T>(Behaviour? owner, Action<T> hook, T argument)
    {
        try
        {
            hook(argument);
        }
        catch (Exception exception)
        {
            ReportException(owner, exception);
        }
    }

    internal void ReportException(Behaviour? owner, Exception exception)
    {
        ExceptionCount++;
        var where = owner is null ? "a routine" : $"{owner.GetType().Name} on '{owner.Owner.Name}'";
        _exceptionReports.Report(Log, where, exception, Clock.RealSeconds);
        if (RethrowExceptions)
        {
            throw new GameCodeException($"Game code failed in {where}.", exception);
        }
    }

    private void RunGameFrame(double realDeltaSeconds)
    {
        Clock.BeginFrame(realDeltaSeconds);
        ReadInput(realDeltaSeconds);
        Timings.EndPhase(FramePhase.Input);
        World.StartPendingBehaviours();
        Timings.EndPhase(FramePhase.StartBehaviours);
        RunPhysicsTicks();
        Timings.EndPhase(FramePhase.Physics);
        RunFrameTicks();
        Timings.EndPhase(FramePhase.FrameTicks);
        DelayedCalls.RunDueCalls();
        Timings.EndPhase(FramePhase.DelayedCalls);
        Routines.ResumeFrameWaiters();
        Timings.EndPhase(FramePhase.FrameRoutines);
        Render();
        Timings.EndPhase(FramePhase.Render);
        Routines.ResumeEndOfFrameWaiters();
        Timings.EndPhase(FramePhase.EndOfFrameRoutines);
        World.DestroyPending();
        Timings.EndPhase(FramePhase.Destroy);
        LoadPendingScene();
        Timings.EndPhase(FramePhase.SceneLoad);
        AutosavePreferences();
        Timings.EndPhase(FramePhase.Autosave);
    }

    private void RunSuspendedFrame(ISuspendingOverlay overlay, double realDeltaSeconds)
    {
        ReadInput(realDeltaSeconds);
        Guard(null, () => overlay.Tick((float)Math.Min(realDeltaSeconds, GameClock.MaxFrameSeconds), Input));
        Render();
    }

    /// <summary>A recorded run gives the frame its recorded step and view instead of the host's.</summary>
    private double TakePace(double hostDeltaSeconds)
    {
        if (InputSource is not IPacedInputSource paced)
        {
            return hostDeltaSeconds;
        }

        if (paced.NextViewSize is var (width, height))
        {
            (Input.ViewWidth, Input.ViewHeight) = (width, height);
        }

        return paced.NextFrameSeconds ?? hostDeltaSeconds;
    }

    private void ReadInput(double realDeltaSeconds)
    {
        var frame = InputSource?.Poll() ?? InputFrame.Idle;
        Recorder?.Take(realDeltaSeconds, frame, Input.ViewWidth, Input.ViewHeight);
        Input.Advance(frame);
    }

    private void RunPhysicsTicks()
    {
        var ticks = Clock.TakePhysicsTicks();
        for (var i = 0; i < ticks; i++)
        {
            Clock.EnterPhysicsTick();
            World.ForEachRunningBehaviour(BehaviourHook.PhysicsTick);
            foreach (var system in _systemOrder)
            {
                system.PhysicsStep();
            }

            Clock.ExitPhysicsTick();
            Routines.ResumePhysicsWaiters();
        }
    }

    private void RunFrameTicks()
    {
        _runQueuedWork ??= work => Guard(null, work);
        Dispatcher.Drain(_runQueuedWork);
        foreach (var system in _systemOrder)
        {
            system.BeforeFrameTicks();
        }

        World.ForEachRunningBehaviour(BehaviourHook.FrameTick);
        foreach (var system in _systemOrder)
        {
            system.FrameTick();
        }
    }

    private void Render()
    {
        if (Renderer is not { } draw)
        {
            return;
        }

        foreach (var system in _systemOrder)
        {
            system.BeforeDraw();
        }

        try
        {
            draw();
        }
        finally
        {
            foreach (var system in _systemOrder)
            {
                system.AfterDraw();
            }
        }
    }

    private void LoadPendingScene()
    {
        if (Scenes.IsLoadPending)
        {
            Preferences.Save();
            Clock.RestoreFixedStep();
            Scenes.ApplyPendingLoad();
        }
    }

    private void AutosavePreferences()
    {
        if (!Preferences.HasUnsavedChanges)
        {
            _firstUnsavedChangeRealSeconds = -1d;
            return;
        }

        if (_firstUnsavedChangeRealSeconds < 0d)
        {
            _firstUnsavedChangeRealSeconds = Clock.RealSeconds;
        }
        else if (Clock.RealSeconds - _firstUnsavedChangeRealSeconds >= PreferencesAutosaveSeconds)
        {
            Preferences.Save();
            _firstUnsavedChangeRealSeconds = -1d;
        }
    }
}

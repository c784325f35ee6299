using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Scenes;
using Velorun;

namespace Jailbound.Tests.Fixtures;

/// <summary>
/// The game's scenes in a fresh headless loop with an in-memory store, failures thrown into the test,
/// and a frame step that is a binary fraction, so that game time adds up exactly. Every run state
/// change is recorded. Disposing shuts the loop down, as the game does at exit: the world is taken
/// down and the loop's network thread ends with the test.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    public const float FrameSeconds = 1f / 64f;

    private readonly List<StateChange> _stateChanges = new();

    /// <param name="store">The preferences the game plays on; a fresh in-memory store when not given.</param>
    public GameHarness(int seed = 1, float frameSeconds = FrameSeconds, IPreferencesStore? store = null)
    {
        Store = store ?? new MemoryPreferencesStore();
        Log = new DebugLog { EchoToConsole = false, KeepsPlainLines = true };
        Loop = new GameLoop(Store, seed, Log) { RethrowExceptions = true };
        GameScenes.RegisterAll(Loop);
        Host = new HeadlessHost(Loop, frameSeconds);
        OnStateChanged((newState, oldState) => _stateChanges.Add(new StateChange(newState, oldState, GameManager.Instance!.GameState)));
    }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    public IPreferencesStore Store { get; }

    public MemoryPreferencesStore Preferences => Store as MemoryPreferencesStore ?? throw new InvalidOperationException("The game plays on a store of the test's own.");

    public DebugLog Log { get; }

    public IReadOnlyList<StateChange> StateChanges => _stateChanges;

    public GameManager RunCore => GameManager.Instance ?? throw new InvalidOperationException("No run state machine.");

    public PlayerController Van => RunCore.playerController is { IsAlive: true } van ? van : throw new InvalidOperationException("No van.");

    /// <summary>Builds the play scene as the game loads it, without running a frame.</summary>
    public void LoadPlayScene() => Host.Start(nameof(Constants.Scene.MainMenu));

    /// <summary>Builds the play scene and runs its first frame: the run is prepared and the van is built.</summary>
    public GameManager StartPlayScene()
    {
        LoadPlayScene();
        Step();
        return RunCore;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>Subscribes a handler to the run state changes for the rest of the test.</summary>
    public void OnStateChanged(Action<GameState, GameState> handler)
    {
        GameManager.GameStateChanged += handler;
    }

    public void Dispose() => Loop.Shutdown();
}

using System.Collections;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Routines;
using Jailbound.Game.Records;

namespace Velorun;

/// <summary>
/// The spine of a run: the run state and the event announcing each change of it, the live van (built
/// from the van template and the chosen vehicle model), and the start sequence of a run. A newer state
/// machine replaces an older one, unlike the persistent services.
/// </summary>
public class GameManager : Behaviour
{
    /// <summary>Game seconds between the van starting to accelerate and the enemies being placed.</summary>
    public const float ENEMY_SPAWN_DELAY_SECONDS = 3f;

    /// <summary>Game seconds between placing the enemies and sending them after the van.</summary>
    public const float GAME_STARTED_DELAY_SECONDS = 0.5f;

    public const string ROTATION_CHANGED_MESSAGE = "RotationChanged";

    // What the names below stand for is one per loop: each loop has its own run state machine, restart flag and handlers.
    private static readonly LoopLocal<GameManager?> loopInstance = new();
    private static readonly LoopLocal<bool> loopRestart = new();
    private static readonly LoopLocal<Action<GameState, GameState>?> gameStateChanged = new();
    private static readonly LoopLocal<Action?> revivalGameEvent = new(static () => static () => { });

    /// <summary>The state a scene starts in; the first frame moves it to <see cref="GameState.Prepare"/>.</summary>
    internal GameState _gameState = GameState.Prepare;

    /// <summary>Scene setting; only its height is used, to put a revived van back on the road.</summary>
    public Vector3 startPlayerPosition;

    /// <summary>The van template: a van controller, a physics body, a box collider and two children of its own.</summary>
    public Template? playerToSpawn;

    /// <summary>The live van, or none between the destruction of one van and the building of the next.</summary>
    public PlayerController? playerController;

    /// <summary>The livery of the current vehicle model.</summary>
    public ChangeAppearance? vanBody;

    private GameStarted? gameStarted;

    /// <summary>The run state machine of the current loop.</summary>
    public static GameManager? Instance => loopInstance.Value;

    /// <summary>Set by <see cref="RestartGame"/>; kept across the reload, so the fresh state machine starts the run by itself.</summary>
    public static bool isRestart
    {
        get => loopRestart.Value;
        private set => loopRestart.Value = value;
    }

    /// <summary>Every real change of state, as (new state, old state), raised after the state has changed.</summary>
    public static event Action<GameState, GameState> GameStateChanged
    {
        add => HandlerList.Add(ref gameStateChanged.Value, value);
        remove => HandlerList.Remove(ref gameStateChanged.Value, value);
    }

    /// <summary>A revive was granted: the van puts itself back on the road.</summary>
    public static event Action RevivalGameEvent
    {
        add => HandlerList.Add(ref revivalGameEvent.Value, value);
        remove => HandlerList.Remove(ref revivalGameEvent.Value, value);
    }

    /// <summary>Raised once per start sequence, after the enemies were placed.</summary>
    public event GameStarted ev_GameStared
    {
        add => HandlerList.Add(ref gameStarted, value);
        remove => HandlerList.Remove(ref gameStarted, value);
    }

    public GameState GameState
    {
        get => _gameState;
        private set
        {
            if (value == _gameState)
            {
                return;
            }

            var old = _gameState;
            _gameState = value;
            Volatile.Read(ref gameStateChanged.In(Loop))?.Invoke(value, old);
        }
    }

    public Vector3 StartPlayerPosition => startPlayerPosition;

    public void PrepareGame()
    {
        GameState = GameState.Prepare;
        if (isRestart)
        {
            isRestart = false;
            StartRoutine(DelayStartGame());
        }
    }

    /// <summary>Starts the start sequence; two calls run two sequences.</summary>
    public void StartGame()
    {
        StartRoutine(DelayStartGame());
    }

    /// <summary>Removes the live van at once and builds a new one with vehicle model curChar at the end of the frame.</summary>
    public void CreateNewCharacter(int curChar)
    {
        if (playerController is { IsAlive: true })
        {
            SceneObject.DestroyImmediately(playerController.Owner);
        }

        playerController = null;
        StartRoutine(CR_DelayCreateNewCharacter(curChar));
    }

    /// <summary>Repaints the van with the livery chosen in the garage.</summary>
    public void ChangeVan()
    {
        vanBody?.ChangeBody();
    }

    public void GameOver()
    {
        StopBackgroundMusic();
        GameState = GameState.GameOver;
    }

    public void StopGame()
    {
        GameState = GameState.GameOver;
        StopBackgroundMusic();
    }

    public void PreGameOver()
    {
        GameState = GameState.PreGameOver;
        StopBackgroundMusic();
    }

    /// <summary>Reloads the scene after delay seconds; the fresh run then starts without further input.</summary>
    public void RestartGame(float delay)
    {
        isRestart = true;
        StartRoutine(CRRestartGame(delay));
    }

    public void RevivalGame()
    {
        StartRoutine(DelayStartGame());
        Volatile.Read(ref revivalGameEvent.In(Loop))?.Invoke();
    }

    public void HidePlayer()
    {
        if (HasVan)
        {
            playerController!.Owner.SetActive(false);
        }
    }

    public void ShowPlayer()
    {
        if (HasVan)
        {
            playerController!.Owner.SetActive(true);
        }
    }

    public void changePosition(Transform newPosition)
    {
        if (HasVan)
        {
            playerController!.Transform.Position = newPosition.Position;
            playerController.Transform.Rotation = newPosition.Rotation;
        }

        Loop.Log.Write(ROTATION_CHANGED_MESSAGE);
    }

    /// <summary>The van's transform, or none while there is no van.</summary>
    public Transform? Player() => HasVan ? playerController!.Transform : null;

    protected override void OnCreated()
    {
        if (Instance is { IsAlive: true } older && older != this)
        {
            SceneObject.DestroyImmediately(older.Owner);
        }

        loopInstance.In(Loop) = this;
        var registry = CharacterManager.Instance ?? throw new InvalidOperationException("The vehicle registry must exist before the run state machine is made.");
        CreateNewCharacter(registry.CurrentCharacterIndex);
    }

    protected override void OnEnabled()
    {
        PlayerController.PlayerDied += PlayerController_PlayerDied;
        CharacterScroller.ChangeCharacter += CreateNewCharacter;
    }

    protected override void OnDisabled()
    {
        PlayerController.PlayerDied -= PlayerController_PlayerDied;
        CharacterScroller.ChangeCharacter -= CreateNewCharacter;
    }

    protected override void OnStarted()
    {
        TargetFrameRate.Request(TargetFrameRate.PlatformDefault);
        PrepareGame();
    }

    protected override void OnDestroyed()
    {
        if (loopInstance.In(Loop) == this)
        {
            loopInstance.In(Loop) = null;
        }
    }

    private bool HasVan => playerController is { IsAlive: true };

    private static SoundManager Sounds => SoundManager.Instance ?? throw new InvalidOperationException("The sound service must exist while a run starts or ends.");

    private void PlayerController_PlayerDied() => GameOver();

    private void StopBackgroundMusic()
    {
        var sounds = Sounds;
        if (sounds.background is not null)
        {
            sounds.StopMusic();
        }
    }

    /// <summary>The start sequence: live at the end of the frame, music, acceleration, enemies, then the start signal.</summary>
    private IEnumerator DelayStartGame()
    {
        yield return Wait.EndOfFrame;

        // A level (or a revive, which starts it over) begins when a prepared run goes live.
        if (GameState == GameState.Prepare)
        {
            Loop.System<RunStatistics>().StartLevelClock(PrefKeys.Day.Read(), Loop.Clock.GameSeconds);
            PlayerRecords.Of(Loop).StartRun(PrefKeys.Day.Read(), PrefKeys.Level.Read(), Loop.Clock.GameSeconds);
        }

        GameState = GameState.Playing;
        var sounds = Sounds;
        if (sounds.background is not null)
        {
            sounds.PlayMusic(sounds.background, loop: true);
        }

        // Until the van exists the sequence tries again each frame; the state is Playing already, so no second announcement.
        if (!HasVan)
        {
            StartRoutine(DelayStartGame());
            yield break;
        }

        playerController!.AccelerateCar();
        yield return Wait.Seconds(ENEMY_SPAWN_DELAY_SECONDS);

        var menu = MenuManager.instance ?? throw new InvalidOperationException("The menu must exist while a run starts.");
        if (!menu.SpawnEnemies())
        {
            yield break;
        }

        yield return Wait.Seconds(GAME_STARTED_DELAY_SECONDS);
        Volatile.Read(ref gameStarted)?.Invoke();
    }

    /// <summary>Builds the van with vehicle model curChar under it, at the start of the current level.</summary>
    private IEnumerator CR_DelayCreateNewCharacter(int curChar)
    {
        yield return Wait.EndOfFrame;

        var registry = CharacterManager.Instance ?? throw new InvalidOperationException("The vehicle registry is gone.");
        var modelTemplate = registry.characters[curChar];
        var modelLocalPosition = modelTemplate.RootLocalPosition;
        // The model is built the right way round on every level: one mirrored along its length would
        // show its cab at the back while the van waits for the run.
        var model = modelTemplate.Instantiate();
        var modelLocalRotation = model.Transform.LocalRotation;

        var vanTemplate = playerToSpawn ?? throw new InvalidOperationException("The run state machine has no van template.");
        var van = vanTemplate.Instantiate();
        playerController = van.Get<PlayerController>() ?? throw new InvalidOperationException($"The van template '{vanTemplate.Name}' has no van controller.");

        var gameplay = GameplayManager.instance ?? throw new InvalidOperationException("The mission controller must exist when a van is built.");
        var spawn = gameplay.SpawningPosition();
        van.Transform.Position = spawn.Position;
        van.Transform.Rotation = spawn.Rotation;

        var collider = van.Get<BoxCollider>() ?? throw new InvalidOperationException($"The van template '{vanTemplate.Name}' has no box collider.");
        collider.Center = registry.charactersColliderCenter[curChar];
        collider.Size = registry.charactersColliderSize[curChar];

        var placeholder = van.Transform.FindChild(CarController.CAR_MODEL_NAME);
        if (placeholder is not null)
        {
            SceneObject.DestroyImmediately(placeholder.Owner);
        }

        // Attached last, the model is the van's third child, where the van looks for it. It is placed
        // in the van's own frame, so it faces the van's heading however the level's start is turned;
        // kept at its world placement it would face the world's +Z and stand across the road.
        model.Name = CarController.CAR_MODEL_NAME;
        model.Transform.SetParent(van.Transform, keepWorldPose: false);
        model.Transform.LocalPosition = modelLocalPosition;
        model.Transform.LocalRotation = modelLocalRotation;
        van.Transform.Rotation = spawn.Rotation;

        vanBody = model.GetInChildren<ChangeAppearance>();
    }

    private IEnumerator CRRestartGame(float delay)
    {
        yield return Wait.Seconds(delay);
        Loop.Scenes.Reload();
    }
}

using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;

/// <summary>
/// The mission controller of the play scene: the HUD and the panels that close a level, the van's
/// vitals, the glide from the menu into play, the destinations' drop buttons and the outcome of each
/// level. There is one; every other behaviour reaches the mission through <see cref="instance"/>.
/// The per-level lists are indexed by the saved "level"; the scene sets every field marked as scene data.
/// </summary>
public partial class GameplayManager : Behaviour
{
    // Per level of a day (scene data). The number of spawning positions is the number of levels a day has.

    /// <summary>Where the van starts on each level of a day; its length is the number of levels a day has.</summary>
    public Transform[] playerSpawningPos = [];

    /// <summary>The destination point of each level; the objective shows once the van is near it.</summary>
    public Transform[] destinations = [];

    public string[] objectives = [];

    /// <summary>One object per level, switched on when that level becomes current and never off again.</summary>
    public SceneObject[] LevelClearer = [];

    /// <summary>The success title of each level; exactly one shows after a won level.</summary>
    public SceneObject[] jailTitle = [];

    /// <summary>The failure title of each level; exactly one shows after a failed level.</summary>
    public SceneObject[] jailFailedTitle = [];

    /// <summary>The heading of each level shown with the drop buttons.</summary>
    public SceneObject[] reachedHeading = [];

    // The policeman who stands in the menu (scene data, except the figure shown now).

    /// <summary>The figure of each character, by "characNum".</summary>
    public Template[] menuPoliceman = [];

    /// <summary>Where the figure stands; the figure gets its parent too.</summary>
    public Transform menuPolicePosition = null!;

    public SceneObject? menuSpawnedPoliceMan;

    // Views and cameras (scene data).

    public SceneObject mainMenu = null!;
    public SceneObject mainMenuBackground = null!;
    public SceneObject gameplay = null!;
    public SceneObject gameplayLight = null!;

    /// <summary>The menu camera: the glide moves it, and hides its object at the end.</summary>
    public Transform menuCamera = null!;

    /// <summary>Where the glide takes the menu camera.</summary>
    public Transform gameplayCamera = null!;

    // Panels, groups and buttons (scene data).

    public SceneObject winPanel = null!;
    public SceneObject loosePanel = null!;
    public SceneObject pausePanel = null!;

    /// <summary>The restore-vitals offer: child 2 is its own no-thanks button; every child but the last has a watch-video mark as its first child.</summary>
    public SceneObject restoreVitals = null!;

    public SceneObject doubleEarningBtn = null!;
    public SceneObject nothanksBtn = null!;

    /// <summary>Takes the place of the no-thanks button once the earnings were doubled.</summary>
    public SceneObject continueBtn = null!;

    /// <summary>The group of the two drop buttons.</summary>
    public SceneObject dropBtn = null!;

    public SceneObject objectiveConatiner = null!;
    public SceneObject warning = null!;

    /// <summary>The warning sign's words, which say what raised it.</summary>
    public UiText? warningText;

    /// <summary>The mark at the edge of the view towards where a hit came from.</summary>
    public HitMarker? hitMarker;
    public SceneObject mediumPrisonerSpan = null!;
    public SceneObject highPrisonerSpan = null!;
    public UiButton healthBtnInterct = null!;
    public UiButton amourBtnInterct = null!;
    public SceneObject healthVitalVidIcon = null!;
    public SceneObject ArmourVitalVidIcon = null!;

    // HUD widgets (scene data).

    public UiImage healthBar = null!;
    public UiImage armourBar = null!;

    /// <summary>The health display's animations; a hit plays its "hit" state.</summary>
    public AnimationController healthAnim = null!;

    public UiText objectiveText = null!;
    public UiText mediumPrisoner = null!;
    public UiText HighPrisoner = null!;
    public UiText gameplayEarning = null!;

    // The van's vitals.

    /// <summary>Hit points of a full van: the armour amount plus the health amount.</summary>
    public int numberOfHits;

    /// <summary>Hit points left; the van dies when they reach 0.</summary>
    public int dummyHits;

    /// <summary>The full armour of this run (the bar's whole length).</summary>
    public int armour;

    /// <summary>The full health of this run (the bar's whole length).</summary>
    public int health;

    public float dummyArmour;
    public float dummyHealth;

    // Flags.

    /// <summary>A level is in play: chasing enemies move only now, and a failure is ignored while it is clear.</summary>
    public bool started;

    /// <summary>A collision hit was counted less than a second ago.</summary>
    public bool crashed;

    /// <summary>The earnings of the outcome shown now were doubled.</summary>
    public bool doubled;

    public bool objectiveShown;

    /// <summary>The free restore of the restore-vitals offer was used.</summary>
    public bool vitalClicked;

    /// <summary>A revive is pending; the van is held still meanwhile.</summary>
    public bool isRevive;

    // Links.

    /// <summary>The drop-off destination that showed the drop buttons last; none until the first drop-off of the scene.</summary>
    public DroppingLevelComplete? prison;

    /// <summary>The wreck left in the road when a level failed.</summary>
    public SceneObject? dummyVan;

    private static readonly LoopLocal<GameplayManager?> loopInstance = new();

    public static GameplayManager? instance => loopInstance.Value;

    /// <summary>How many levels a day has.</summary>
    private int LevelsPerDay => playerSpawningPos.Length;

    protected override void OnCreated()
    {
        loopInstance.In(Loop) = this;
    }

    protected override void OnStarted()
    {
        SetUp();
    }

    protected override void OnEnabled()
    {
        Velorun.GameManager.GameStateChanged += ShowObjectiveAtLevelStart;
    }

    protected override void OnDisabled()
    {
        Velorun.GameManager.GameStateChanged -= ShowObjectiveAtLevelStart;
    }

    protected override void OnFrameTick()
    {
        PauseWhenTheWindowIsLeft();
        ShowEarnings();
        HideBackdropOnceOutOfView();
        ShowObjectiveNearDestination();
    }

    protected override void OnDestroyed()
    {
        if (loopInstance.In(Loop) == this)
        {
            loopInstance.In(Loop) = null;
        }
    }

    private static void ShowOnly(SceneObject[] entries, int index)
    {
        foreach (var entry in entries)
        {
            entry.SetActive(false);
        }

        entries[index].SetActive(true);
    }
}

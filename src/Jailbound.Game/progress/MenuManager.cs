using System.Globalization;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Velorun;

/// <summary>
/// The main menu of the play scene. Every time the scene loads it fills its labels from the saved
/// progress, places the current level's road behind the menu, and then either presents the day on the
/// level map or, on every second day, opens the garage. Its other shares live beside this file: the level
/// map (<c>MenuManager.Map.cs</c>), the settings slider, sound, exit and rate-us buttons
/// (<c>MenuManager.Settings.cs</c>), the two upgrades (<c>MenuManager.Upgrades.cs</c>) and the level
/// placement and enemies (<c>MenuManager.Spawning.cs</c>). Fields without a remark are scene data.
/// </summary>
public partial class MenuManager : Behaviour
{
    public const string MONEY_SIGN = "$";

    // The level map.

    /// <summary>The picture of each level of a day, and one more for the day after the last.</summary>
    public string[] levels = [];

    /// <summary>The dots of the level map in map order; dots tagged "Player" are level markers.</summary>
    public UiImage[] levelsBullet = [];

    /// <summary>The icon beside each dot; only the markers' icons change after the first.</summary>
    public UiImage[] skulls = [];

    /// <summary>Per dot, the animation that runs while the dot shows as reached.</summary>
    public AnimationController[] levelsAnim = [];

    public UiImage startLevel = null!;
    public UiImage endLevel = null!;

    public string levelCompleted = null!;
    public string levelInComplete = null!;
    public string skullMark = null!;
    public string tickMark = null!;

    /// <summary>Shown when a new day is presented.</summary>
    public SceneObject confettiMenu = null!;

    // Panels and buttons.

    public SceneObject exitBtn = null!;
    public SceneObject exitPanel = null!;
    public SceneObject shopPanel = null!;

    /// <summary>The settings slider, with the states "appear" and "disappear".</summary>
    public AnimationController Slider = null!;

    /// <summary>The settings slider is out (the exit button is hidden meanwhile).</summary>
    public bool appeared;

    public UiImage sound = null!;
    public string soundOn = null!;
    public string soundOff = null!;

    // Labels.

    public UiText earning = null!;

    private static readonly LoopLocal<MenuManager?> loopInstance = new();

    public static MenuManager? instance => loopInstance.Value;

    protected override void OnCreated()
    {
        loopInstance.In(Loop) = this;
    }

    /// <summary>The menu's start, in the order the player sees it come together.</summary>
    protected override void OnStarted()
    {
        healthPurchased = false;
        armourPurchased = false;
        StartMusicIfSoundOn();
        enemiesSpawned = false;
        FillLabels();
        ShowLevelPictures();
        PlaceLevelAtMenuStart();
        PresentTheDay();
    }

    protected override void OnDestroyed()
    {
        if (loopInstance.In(Loop) == this)
        {
            loopInstance.In(Loop) = null;
        }
    }

    /// <summary>"$" followed by the amount, as the menu shows money.</summary>
    public static string Money(int amount) => MONEY_SIGN + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>A price as it is shown and charged: the stored float rounded to the nearest whole number, halves to the even one.</summary>
    public static int Rounded(float price) => (int)Math.Round((double)price, MidpointRounding.ToEven);

    private static SoundManager Sounds => SoundManager.Instance ?? throw new InvalidOperationException("The sound service must exist in the play scene.");

    private static bool IsGameSoundOff => PrefKeys.GameSound.Read() != 0;

    private void StartMusicIfSoundOn()
    {
        if (IsGameSoundOff)
        {
            sound.SpriteName = soundOff;
            return;
        }

        StartBackgroundMusic();
        sound.SpriteName = soundOn;
    }

    private static void StartBackgroundMusic()
    {
        var sounds = Sounds;
        if (sounds.background is not null)
        {
            sounds.PlayMusic(sounds.background, loop: true);
        }
    }

    private void FillLabels()
    {
        earning.Text = Money(PrefKeys.Earning.Read());
        healthLevel.Text = Whole(PrefKeys.HealthLevel.Read());
        armourLevel.Text = Whole(PrefKeys.ArmourLevel.Read());
        healthPrice.Text = Money(Rounded(PrefKeys.HealthPrice.Read()));
        armourPrice.Text = Money(Rounded(PrefKeys.ArmourPrice.Read()));
    }

    private void ShowLevelPictures()
    {
        var level = PrefKeys.Level.Read();
        startLevel.SpriteName = levels[level];
        endLevel.SpriteName = levels[level + 1];
    }

    /// <summary>
    /// The first day and every odd day are presented on the level map; on the even days from the
    /// second on, the garage opens by itself instead.
    /// </summary>
    private void PresentTheDay()
    {
        var day = PrefKeys.Day.Read();
        if (day < 1 || day % 2 == 1)
        {
            StartRoutine(Progress());
            return;
        }

        if (PrefKeys.PresentedDay.Read() < day)
        {
            PrefKeys.PresentedDay.Write(PrefKeys.PresentedDay.Read() + 1);
        }

        shopPanel.SetActive(true);
        Today.CountGarageOpenedByItself();
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using System.Collections;
using System.Globalization;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.Routines;
using Jailbound.Game.Settings;
using Velorun;

/// <summary>
/// The frame around a level: the set-up when the scene starts, the menu figure, the glide from the menu
/// into play, the objective at each start of a level and near the destination, the presenter of the outcome panels, pause, resume,
/// home and the enemy warning.
/// </summary>
public partial class GameplayManager
{
    /// <summary>The level of a day at which both prisoner classes ride in the van.</summary>
    public const int BOTH_PRISONERS_LEVEL = 1;

    /// <summary>The level of a day at which only the high-security prisoners are left.</summary>
    public const int HIGH_PRISONERS_LEVEL = 2;

    public const int MEDIUM_PRISONERS_FEWEST = 2;
    public const int MEDIUM_PRISONERS_MOST = 4;
    public const int HIGH_PRISONERS_FEWEST = 3;
    public const int HIGH_PRISONERS_MOST = 7;

    /// <summary>The objective shows once the van is this close to the level's destination.</summary>
    public const float OBJECTIVE_DISTANCE = 200f;

    public const float OBJECTIVE_SECONDS = 5f;
    public const float WARNING_SECONDS = 5f;

    /// <summary>The warning's words, by what raised it and where it is from the van.</summary>
    public const string WARNING_CHASERS_BEHIND = "Enemies on your tail!";
    public const string WARNING_CHASERS_AHEAD = "Enemies ahead!";
    public const string WARNING_GUNMAN_AHEAD = "Gunman ahead!";
    public const string WARNING_GUNMAN_BEHIND = "Gunman on your tail!";

    /// <summary>Game seconds between an outcome and its panel.</summary>
    public const float POPUP_DELAY_SECONDS = 2f;

    /// <summary>How fast the glide's step grows, per second of frame time; each step closes that share of what is left.</summary>
    public const float GLIDE_RATE = 0.02f;

    /// <summary>The menu disappears once the gliding camera is this close to the gameplay view.</summary>
    public const float HIDE_MENU_DISTANCE = 40f;

    /// <summary>Half the height of the menu's officer with his podium, for telling whether the view still holds him.</summary>
    private const float BACKDROP_FIGURE_HALF_HEIGHT = 1.2f;

    public const float GLIDE_ARRIVAL_DISTANCE = 1f;

    /// <summary>Shows the policeman of the chosen character in the menu, in place of the one shown now.</summary>
    public void UpdateCharacter()
    {
        SceneObject.Destroy(menuSpawnedPoliceMan);
        var figure = menuPoliceman[PrefKeys.CharacterNumber.Read()].Instantiate();
        figure.Transform.SetParent(menuPolicePosition.Parent, keepWorldPose: false);
        figure.Transform.Position = menuPolicePosition.Position;
        figure.Transform.Rotation = menuPolicePosition.Rotation;
        menuSpawnedPoliceMan = figure;
    }

    /// <summary>The menu's play button: the camera glides into the gameplay view and the run starts there.</summary>
    public void OnClickPlay()
    {
        Sounds.BtnClick();
        MenuManager.instance?.StopAllRoutines();
        StartRoutine(MoveToCarCamera());
    }

    public void OnClickPause()
    {
        Sounds.BtnClick();
        pausePanel.SetActive(true);
        Loop.Clock.TimeScale = 0f;
    }

    /// <summary>
    /// The menu's backdrop (the officer on his podium) goes only once the view has left it, so the
    /// officer does not vanish before the player's eyes as the glide begins; he stands on as the van
    /// pulls away and is cleared when out of sight.
    /// </summary>
    private void HideBackdropOnceOutOfView()
    {
        if (!mainMenuBackground.ActiveSelf || mainMenu.ActiveSelf)
        {
            return;
        }

        var view = Loop.System<RenderWorld>().ViewCamera;
        var officer = menuPolicePosition.Position + Vector3.UnitY * BACKDROP_FIGURE_HALF_HEIGHT;
        if (view is null || !view.CanSee(officer, BACKDROP_FIGURE_HALF_HEIGHT * 2f))
        {
            mainMenuBackground.SetActive(false);
        }
    }

    /// <summary>A player who switches away mid-run comes back to the pause panel, not to a wreck; a game held already (in photo mode, say) stays as it is.</summary>
    private void PauseWhenTheWindowIsLeft()
    {
        if (Loop.Input.FocusLost && GameSettings.Of(Loop).PausesOnFocusLoss && started && gameplay.ActiveInHierarchy && !pausePanel.ActiveInHierarchy &&
            Loop.Clock.TimeScale > 0f && RunCore.GameState == GameState.Playing)
        {
            OnClickPause();
        }
    }

    public void OnClickResume()
    {
        Sounds.BtnClick();
        Loop.Clock.TimeScale = 1f;
        pausePanel.SetActive(false);
    }

    /// <summary>Back to the menu: the play scene is built afresh.</summary>
    public void OnClickHome()
    {
        Sounds.BtnClick();
        Loop.Clock.TimeScale = 1f;
        Loop.Scenes.Load((int)Constants.Scene.MainMenu);
    }

    /// <summary>Shows the enemy warning for a while; each call hides it on its own schedule.</summary>
    public void EnableWarning()
    {
        CallLater(DisableWarning, WARNING_SECONDS);
        warning.SetActive(true);
    }

    /// <summary>
    /// Shows the enemy warning for an attacker at a point, in words that fit it: whether it shoots,
    /// and whether the van has it ahead or behind. Without a van the sign reads as for a chaser behind.
    /// </summary>
    public void WarnOf(Vector3 attacker, bool shoots)
    {
        var ahead = LiveVan is { } van && Vector3.Dot(van.Transform.Forward, attacker - van.Transform.Position) > 0f;
        if (warningText is not null)
        {
            warningText.Text = (shoots, ahead) switch
            {
                (true, true) => WARNING_GUNMAN_AHEAD,
                (true, false) => WARNING_GUNMAN_BEHIND,
                (false, true) => WARNING_CHASERS_AHEAD,
                _ => WARNING_CHASERS_BEHIND,
            };
        }

        EnableWarning();
    }

    public void DisableWarning()
    {
        warning.SetActive(false);
    }

    public void DisableObjective()
    {
        objectiveConatiner.SetActive(false);
    }

    /// <summary>The balance the earnings label shows, so that a frame with no change builds no text.</summary>
    private int? _earningShown;

    private static SoundManager Sounds => SoundManager.Instance ?? throw new InvalidOperationException("The sound service must exist in the play scene.");

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The earnings label always reads as money, as the menu and the garage show it, and follows the saved
    /// balance the frame it changes (a drop pays before the next level's start would show it).
    /// </summary>
    private void ShowEarnings()
    {
        var balance = PrefKeys.Earning.Read();
        if (_earningShown != balance)
        {
            _earningShown = balance;
            gameplayEarning.Text = MenuManager.Money(balance);
        }
    }

    private void SetUp()
    {
        objectiveShown = false;
        crashed = false;
        doubled = false;

        var level = PrefKeys.Level.Read();
        if (level == BOTH_PRISONERS_LEVEL && PrefKeys.MidPrisoners.Read() == 0)
        {
            RollPrisoners();
        }

        numberOfHits = PrefKeys.ArmourAmount.Read() + PrefKeys.HealthAmount.Read();
        ShowPrisonerCounts();
        UpdateCharacter();
        dummyHits = numberOfHits;

        mediumPrisonerSpan.SetActive(level == BOTH_PRISONERS_LEVEL);
        highPrisonerSpan.SetActive(level is BOTH_PRISONERS_LEVEL or HIGH_PRISONERS_LEVEL);
        ShowEarnings();
        LevelClearer[level].SetActive(true);
    }

    /// <summary>How many prisoners of each class ride in the van, drawn afresh for the level where both do.</summary>
    private void RollPrisoners()
    {
        PrefKeys.MidPrisoners.Write(Loop.Random.Range(MEDIUM_PRISONERS_FEWEST, MEDIUM_PRISONERS_MOST + 1));
        PrefKeys.HighPrisoners.Write(Loop.Random.Range(HIGH_PRISONERS_FEWEST, HIGH_PRISONERS_MOST + 1));
    }

    private void ShowPrisonerCounts()
    {
        HighPrisoner.Text = Decimal(PrefKeys.HighPrisoners.Read());
        mediumPrisoner.Text = Decimal(PrefKeys.MidPrisoners.Read());
    }

    private void ShowObjectiveNearDestination()
    {
        if (objectiveShown || GameManager.Instance?.playerController is not { IsAlive: true } van)
        {
            return;
        }

        var level = PrefKeys.Level.Read();
        if (Vector3.Distance(van.Transform.Position, destinations[level].Position) > OBJECTIVE_DISTANCE)
        {
            return;
        }

        objectiveShown = true;
        ShowObjective(level);
    }

    /// <summary>
    /// The first seconds of a level (and of a revive, which starts it over) say what it asks, as the
    /// approach to its destination does again; this showing leaves the approach's own to come.
    /// </summary>
    private void ShowObjectiveAtLevelStart(GameState newState, GameState oldState)
    {
        if (newState == GameState.Playing && oldState == GameState.Prepare)
        {
            ShowObjective(PrefKeys.Level.Read());
        }
    }

    /// <summary>The banner for a few seconds; a showing while one is up starts its seconds again.</summary>
    private void ShowObjective(int level)
    {
        CancelCall(nameof(DisableObjective));
        CallLater(DisableObjective, OBJECTIVE_SECONDS);
        objectiveConatiner.SetActive(true);
        objectiveText.Text = objectives[level];
    }

    /// <summary>
    /// The menu camera glides into the gameplay view, closing a growing share of what is left each frame,
    /// so it slows as it arrives; it swings round the waiting van, keeping it in view (without a van,
    /// straight there). Then the HUD comes up and the run starts.
    /// </summary>
    private IEnumerator MoveToCarCamera()
    {
        var t = 0f;
        var arc = LiveVan is { } waiting ? new GlideArc(waiting.Transform, menuCamera, gameplayCamera) : null;
        while (t < 1f)
        {
            t += Loop.Clock.FrameDeltaSeconds * GLIDE_RATE;
            var share = Math.Clamp(t, 0f, 1f);
            if (arc is not null)
            {
                arc.Close(share);
                menuCamera.Position = arc.Position;
                menuCamera.Rotation = arc.Rotation;
            }
            else
            {
                menuCamera.Position += (gameplayCamera.Position - menuCamera.Position) * share;
                menuCamera.Rotation = Quaternion.Lerp(menuCamera.Rotation, gameplayCamera.Rotation, share);
            }

            var distance = Vector3.Distance(menuCamera.Position, gameplayCamera.Position);
            if (distance <= HIDE_MENU_DISTANCE)
            {
                mainMenu.SetActive(false);
            }

            HideBackdropOnceOutOfView();

            if (distance <= GLIDE_ARRIVAL_DISTANCE)
            {
                break;
            }

            yield return Wait.EndOfFrame;
        }

        gameplayLight.SetActive(true);
        gameplay.SetActive(true);
        menuCamera.Owner.SetActive(false);
        ShowEarnings();
        RunCore.StartGame();

        // Pools set by an earlier level of this scene carry over; only the first glide after a load fills them.
        if (prison is null)
        {
            armour = PrefKeys.ArmourAmount.Read();
            health = PrefKeys.HealthAmount.Read();
            numberOfHits = armour + health;
            dummyHits = numberOfHits;
            dummyHealth = health;
            dummyArmour = armour;
        }

        started = true;
    }

    /// <summary>Presents an outcome panel after a short wait; the buttons that lead on are shown later by the callers.</summary>
    private IEnumerator EnablePopUp(SceneObject popup)
    {
        doubled = false;
        doubleEarningBtn.SetActive(true);
        continueBtn.SetActive(false);
        nothanksBtn.SetActive(false);
        if (PrefKeys.Tutorial.Read() == 0) RateUS_Popup.instance?.CheckRateUS();
        yield return Wait.Seconds(POPUP_DELAY_SECONDS);

        popup.SetActive(true);
        if (AdsManager.Instance is { } ads)
        {
            var level = Decimal(PrefKeys.Level.Read());
            if (popup == winPanel)
            {
                ads.LogEvent("level_no_" + level + "_complete");
            }
            else if (popup == loosePanel)
            {
                ads.LogEvent("level_no_" + level + "_failed");
            }
        }
    }

    private static GameManager RunCore => GameManager.Instance ?? throw new InvalidOperationException("The run state machine must exist in the play scene.");
}

using System.Collections;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Routines;
using Velorun;

/// <summary>
/// How a level ends: the arrival win, the failure with its wreck and lose panel (or, in the tutorial
/// day, its revive), the step to the next level, and the win panel's buttons with the doubled earnings.
/// </summary>
public partial class GameplayManager
{
    /// <summary>Game seconds between a tutorial-day failure and its revive.</summary>
    public const float TUTORIAL_REVIVE_DELAY_SECONDS = 0.5f;

    public const string DOUBLE_EARNINGS_EVENT = "reward_2x_taken";

    public const string LEVEL_FAILED_MESSAGE = "Level failed";

    private Routine? leadingOn;

    /// <summary>The van reached an arrival destination: the level is won on entry.</summary>
    public void LevelCompleted()
    {
        // The hit points are refilled and the bars show them; the pools are left for the restore offer to settle.
        dummyHits = numberOfHits;
        ShowHitPoints();
        ShowOnly(jailTitle, PrefKeys.Level.Read());

        if (AdvanceLevel())
        {
            // An arrival that closes the day ends the tutorial day at once; a jail's hand-over does it for a drop.
            PrefKeys.Tutorial.Write(1);
        }

        if (PrefKeys.Earning.Read() < 0)
        {
            PrefKeys.Earning.Write(0);
        }

        PayForLevel();
        ShowEarnings();
        LevelClearer[PrefKeys.Level.Read()].SetActive(true);
        Menu.SpawnNextLevel();
    }

    /// <summary>
    /// The level is lost. The van's model stays in the road as a wreck. After the tutorial day the lose
    /// panel follows; in the tutorial day the van is revived by itself. Repeated calls change nothing.
    /// </summary>
    public void LevelFailed()
    {
        Loop.Log.Write(LEVEL_FAILED_MESSAGE);
        if (!started)
        {
            return;
        }

        ChaseCamera.start = false;
        LeaveWreck();
        if (PrefKeys.Tutorial.Read() != 0)
        {
            Loop.System<RunStatistics>().CountLevelFailed();
            ShowOnly(jailFailedTitle, PrefKeys.Level.Read());
            AdsManager.Instance?.ShowAds();
            started = false;
            StartRoutine(EnablePopUp(loosePanel));
            return;
        }

        if (isRevive)
        {
            return;
        }

        Loop.System<RunStatistics>().CountLevelFailed();
        isRevive = true;
        CallLater(PlayerRevived, TUTORIAL_REVIVE_DELAY_SECONDS);
    }

    /// <summary>The win panel's no-thanks (and continue) button: the next level, or the menu once the day is over.</summary>
    public void OnClickNoThanks()
    {
        Sounds.BtnClick();
        ChaseCamera.start = true;
        var level = PrefKeys.Level.Read();
        if (level == 0)
        {
            Loop.Scenes.Load((int)Constants.Scene.MainMenu);
            return;
        }

        if (level == BOTH_PRISONERS_LEVEL)
        {
            RollPrisoners();
        }

        ShowPrisonerCounts();
        mediumPrisonerSpan.SetActive(level == BOTH_PRISONERS_LEVEL);
        highPrisonerSpan.SetActive(true);
        prison?.Owner.SetActive(false);
        winPanel.SetActive(false);
        ShowEarnings();
        RunCore.StartGame();
        objectiveShown = false;
    }

    /// <summary>
    /// The win panel's no-thanks and continue buttons. The panel goes at once; the next level follows
    /// as <see cref="OnClickNoThanks"/> leads on, but not before a jail's hand-over has built the next
    /// van and put its camera down, since leading on hides the jail and would cut the hand-over short.
    /// </summary>
    public void OnClickLeadOn()
    {
        if (IsLeadingOn)
        {
            return;
        }

        winPanel.SetActive(false);
        leadingOn = StartRoutine(LeadOnOnceTheHandOverIsDone());
    }

    /// <summary>The way on from the win panel: continue once the earnings were doubled, otherwise no-thanks.</summary>
    public void EnableNoThanks()
    {
        (doubled ? continueBtn : nothanksBtn).SetActive(true);
    }

    /// <summary>The win panel's double-earnings button: asks for the "x2" ad, whose payout doubles the earnings (<see cref="X2Rewarded"/>).</summary>
    public void OnClickX2()
    {
        if (AdsManager.Instance is { } ads)
        {
            Sounds.BtnClick();
            ads.ShowRewardedAd(RewardIds.X2, 0);
        }
    }

    /// <summary>
    /// The "x2" ad paid out: the level pays once more, and continue takes the place of no-thanks. An ad
    /// closed early, skipped or never shown pays nothing, and the button stays for another try. The
    /// doubling pays once a win panel, and only while that panel is up; it wins no second level.
    /// </summary>
    public void X2Rewarded()
    {
        if (doubled || winPanel is not { ActiveInHierarchy: true })
        {
            return;
        }

        Pay();
        ShowEarnings();
        doubled = true;
        doubleEarningBtn.SetActive(false);
        continueBtn.SetActive(true);
        AdsManager.Instance?.LogEvent(DOUBLE_EARNINGS_EVENT);
    }

    private static CameraFollowRotate ChaseCamera => CameraFollowRotate.instance ?? throw new InvalidOperationException("The chase camera must exist in the play scene.");

    private static MenuManager Menu => MenuManager.instance ?? throw new InvalidOperationException("The menu must exist in the play scene.");

    /// <summary>The ad manager comes from the splash scene and must be there while a level is played.</summary>
    private static AdsManager Ads => AdsManager.Instance ?? throw new InvalidOperationException("The ad manager must exist while a level is played.");

    private bool IsLeadingOn => leadingOn is { IsDone: false };

    /// <summary>A day that is over leads to the menu at once; otherwise the next van must stand ready.</summary>
    private IEnumerator LeadOnOnceTheHandOverIsDone()
    {
        yield return Wait.Until(() => PrefKeys.Level.Read() == 0 || (LiveVan is not null && prison is not { cam.ActiveInHierarchy: true }));
        OnClickNoThanks();
    }

    /// <summary>The van's model is taken out of the van and left where it stands; the van itself goes.</summary>
    private void LeaveWreck()
    {
        // A van already wrecked in this frame waits for its removal without its model.
        if (LiveVan is not { } van || van.Owner.IsDestroyPending || van.Transform.ChildCount <= PlayerController.MODEL_CHILD_INDEX)
        {
            return;
        }

        var model = van.Transform.GetChild(PlayerController.MODEL_CHILD_INDEX);
        dummyVan = model.Owner;
        model.SetParent(null, keepWorldPose: true);
        SceneObject.Destroy(van.Owner);
    }
}

using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Game.Records;
using Velorun;

/// <summary>
/// The drop-off at a jail: the two drop buttons, the medium and the high drop with what they pay and
/// advance, and where each level's van starts.
/// </summary>
public partial class GameplayManager
{
    /// <summary>What a won level pays into "earning".</summary>
    public const int LEVEL_EARNING = 100;

    /// <summary>Index of the restore-vitals offer's own no-thanks button among its children.</summary>
    public const int VITALS_NO_THANKS_CHILD = 2;

    /// <summary>The start of the current level: a revive puts the new van back there too.</summary>
    public Transform SpawningPosition() => playerSpawningPos[PrefKeys.Level.Read()];

    /// <summary>The van stands at a jail: the player picks which prisoners to hand over there.</summary>
    public void EnableDropBtns(DroppingLevelComplete _prison)
    {
        prison = _prison;
        dropBtn.SetActive(true);
        ShowOnly(reachedHeading, PrefKeys.Level.Read());
    }

    public void DropMediumPrisoner()
    {
        dropBtn.SetActive(false);
        ClearRoad();
        var jail = ReachedJail;
        if (!jail.medium)
        {
            FailWrongDrop();
            return;
        }

        LevelClearer[^1].SetActive(true);
        ShowOnly(jailTitle, PrefKeys.Level.Read());
        if (IsShortOfVitals())
        {
            OpenRestoreOfferAfterDrop();
        }
        else
        {
            StartRoutine(EnablePopUp(winPanel));
        }

        AdvanceLevel();
        Sounds.WinnigSound();
        PlayerRecords.Of(Loop).Dropped(right: true);
        PayForLevel();
        jail.DropPrisoners();
    }

    /// <summary>The high drop always closes the day and never offers a restore.</summary>
    public void DropHighPrisoner()
    {
        dropBtn.SetActive(false);
        ClearRoad();
        var jail = ReachedJail;
        if (jail.medium)
        {
            FailWrongDrop();
            return;
        }

        ShowOnly(jailTitle, PrefKeys.Level.Read());
        CloseDay();
        Sounds.WinnigSound();
        PlayerRecords.Of(Loop).Dropped(right: true);
        PayForLevel();
        jail.DropPrisoners();
    }

    public void UpdatePrisonersCount(int medium, int high)
    {
        mediumPrisoner.Text = Decimal(medium);
        HighPrisoner.Text = Decimal(high);
    }

    private DroppingLevelComplete ReachedJail => prison ?? throw new InvalidOperationException("A drop button was pressed before any jail was reached.");

    /// <summary>Every won level pays the same, and counts towards the run's summary and the player's records.</summary>
    private void PayForLevel()
    {
        Pay();
        Loop.System<RunStatistics>().CountLevelWon(Loop.Clock.GameSeconds);
        PlayerRecords.Of(Loop).LevelWon(Loop.Clock.GameSeconds, PrefKeys.Day.Read());
    }

    /// <summary>One level's pay: for the level itself, or again when its earnings are doubled.</summary>
    private void Pay()
    {
        PrefKeys.Earning.Write(PrefKeys.Earning.Read() + LEVEL_EARNING);
        Loop.System<RunStatistics>().CountEarned(LEVEL_EARNING);
    }

    /// <summary>
    /// The one advance of both wins, the arrival and the right medium drop: the saved level moves on,
    /// and past the day's last level the day closes. Answers whether it did.
    /// </summary>
    private bool AdvanceLevel()
    {
        var level = PrefKeys.Level.Read() + 1;
        PrefKeys.Level.Write(level);
        if (level < LevelsPerDay)
        {
            return false;
        }

        CloseDay();
        return true;
    }

    /// <summary>
    /// A day's last level was won: the win panel is on its way, the saved day moves on (the run's summary
    /// counts it) and the next day starts at its first level. The high drop closes the day whatever the level.
    /// </summary>
    private void CloseDay()
    {
        StartRoutine(EnablePopUp(winPanel));
        PrefKeys.Day.Write(PrefKeys.Day.Read() + 1);
        Loop.System<RunStatistics>().CountDayPlayed();
        PrefKeys.Level.Write(0);
    }

    private bool IsShortOfVitals() =>
        dummyArmour < PrefKeys.ArmourAmount.Read() || dummyHealth < PrefKeys.HealthAmount.Read();

    private void FailWrongDrop()
    {
        ShowOnly(jailFailedTitle, PrefKeys.Level.Read());
        PlayerRecords.Of(Loop).Dropped(right: false);
        LevelFailed();
        Sounds.BtnClick();
    }

    /// <summary>After a drop the first restore is free: no watch-video marks, and no way out until it is taken.</summary>
    private void OpenRestoreOfferAfterDrop()
    {
        OpenRestoreOffer();
        var choices = restoreVitals.Transform;
        for (var i = 0; i < choices.ChildCount - 1; i++)
        {
            choices.GetChild(i).GetChild(0).Owner.SetActive(false);
        }

        choices.GetChild(VITALS_NO_THANKS_CHILD).Owner.SetActive(false);
    }

    private void OpenRestoreOffer()
    {
        vitalClicked = false;
        healthBtnInterct.Interactable = true;
        amourBtnInterct.Interactable = true;
        restoreVitals.SetActive(true);
    }

    /// <summary>Nothing that attacks the van outlives the level: shooters' routes and chasing enemies go.</summary>
    private static void ClearRoad()
    {
        foreach (var waypoint in SceneObject.FindAllWithTag(Tags.ShooterWaypoint))
        {
            SceneObject.Destroy(waypoint);
        }

        foreach (var chaser in SceneObject.FindAllWithTag(Tags.Enemy))
        {
            SceneObject.Destroy(chaser);
        }
    }
}

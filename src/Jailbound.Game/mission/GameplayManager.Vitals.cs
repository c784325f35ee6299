using System.Collections;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Routines;
using Jailbound.Game.Records;
using Velorun;

/// <summary>
/// The van's vitals: counted hits spend armour, then health; at zero the van dies. A revive puts a
/// fresh van at the start of the level; after a won level the restore-vitals offer refills what is
/// short, the first time for free and after that for a rewarded ad.
/// </summary>
public partial class GameplayManager
{
    public const string HIT_STATE = "hit";

    // What the van reports, written to the debug log as it arrives, whatever the mission then makes of it.
    public const string HIT_MESSAGE = "Van hit";
    public const string DEATH_MESSAGE = "Van hit points emptied";

    /// <summary>Collisions within this many game seconds of a counted hit count no more.</summary>
    public const float CRASH_COOL_DOWN_SECONDS = 1f;

    public const float RESUME_AFTER_REVIVE_SECONDS = 1f;

    /// <summary>Where on the van, in its own frame, the sparks of a hit fly from: its roof line, so the chase view sees them.</summary>
    private static readonly System.Numerics.Vector3 HitSparksAt = new(0f, 1.4f, 0.5f);

    /// <summary>
    /// Real seconds after a revive ad leaves the screen by which its reward, when it paid, has come
    /// through the hand-off; shorter than the wait before the revived run goes on.
    /// </summary>
    public const float REVIVE_REWARD_GRACE_SECONDS = 0.5f;
    public const float VITALS_NO_THANKS_DELAY_SECONDS = 3f;
    public const float WIN_NO_THANKS_DELAY_SECONDS = 4.5f;

    public const string REVIVED_EVENT = "player_revived";

    private Routine? resumingAfterRevive;

    /// <summary>Set when the failure routing reports that the revive ad in flight was never shown.</summary>
    private bool reviveAdNotShown;

    /// <summary>A collision, ram or shot hit the van: one point goes, armour first, unless a hit was just counted.</summary>
    public void Hitted()
    {
        Loop.Log.Write(HIT_MESSAGE);
        healthAnim.Play(HIT_STATE);
        if (!crashed)
        {
            crashed = true;
            dummyHits--;
            CallLater(CrashingOver, CRASH_COOL_DOWN_SECONDS);
            if (LiveVan is { } knocked)
            {
                EffectManager.instance?.OnVanHit(knocked.Transform.TransformPoint(HitSparksAt));
            }
            if (dummyHits < numberOfHits / 2 && LiveVan is { } smoking)
            {
                smoking.smokeParticles?.SetActive(true);
            }

            LosePoint();
            ShowHitPoints();
        }

        // Death follows the hit points, not the bars, and is tested on every hit.
        if (dummyHits <= 0)
        {
            if (LiveVan is { } blown && started && !isRevive)
            {
                EffectManager.instance?.OnVanBlownUp(blown.Transform.Position);
            }

            LiveVan?.Death();
            LevelFailed();
            Sounds.ExploadeSound();
        }
    }

    /// <summary>Marks at the edge of the view where a hit on the van came from: a car, a chaser, a gunman.</summary>
    public void ShowHitFrom(System.Numerics.Vector3 source)
    {
        hitMarker?.Show(source);
    }

    /// <summary>A bullet takes one point like a hit, with no cool-down and no death test.</summary>
    public void ApplyBUlletDamanwge()
    {
        LosePoint();
    }

    public void CrashingOver()
    {
        crashed = false;
    }

    /// <summary>The van is dead: both bars empty.</summary>
    public void Death()
    {
        Loop.Log.Write(DEATH_MESSAGE);
        healthBar.FillAmount = 0f;
        armourBar.FillAmount = 0f;
    }

    /// <summary>
    /// A fresh van at the start of the level with full pools, and the road cleared of attackers. When a
    /// rewarded ad is ready it is shown and the van stays held until the ad pays out; otherwise the van is
    /// released at once. The run goes on a second later. An ad that ends without paying never leaves the
    /// van held with nothing to press (see <see cref="SettleReviveAd"/>). Only a revive that goes through,
    /// paid for or free, counts as one and is reported.
    /// </summary>
    public void PlayerRevived()
    {
        reviveAdNotShown = false;
        RunCore.CreateNewCharacter(Vehicles.CurrentCharacterIndex);
        RunCore.PrepareGame();
        ChaseCamera.start = true;
        if (AdsManager.Instance is { } ads && ads.IsRewardedAd())
        {
            ads.ShowRewardedAd(RewardIds.Revive, 0);
        }
        else
        {
            isRevive = false;
        }

        ClearRoad();
        FillPools();
        SceneObject.Destroy(dummyVan);
        StopAllRoutines();
        prison?.LevelFailed();
        resumingAfterRevive = StartRoutine(ResumeAfterRevive());
        loosePanel.SetActive(false);
        started = true;
        if (isRevive)
        {
            StartRoutine(SettleReviveAd());
        }
        else
        {
            CountRevive();
        }
    }

    /// <summary>The revive ad could not be shown at all (the failure routing says so): the lose panel that comes back says it is not available.</summary>
    public void ReviveAdNotShown()
    {
        reviveAdNotShown = true;
    }

    /// <summary>Asks for the revive ad only; its reward releases a van that a revive holds.</summary>
    public void OnClickRevive()
    {
        Sounds.BtnClick();
        Ads.ShowRewardedAd(RewardIds.Revive, 0);
    }

    /// <summary>The lose panel's no-thanks: the day starts over at its first level.</summary>
    public void NoThanksRevive()
    {
        Sounds.BtnClick();
        Loop.Clock.TimeScale = 1f;
        PrefKeys.Level.Write(0);
        Loop.Scenes.Load((int)Constants.Scene.MainMenu);
    }

    /// <summary>After an arrival: the win panel at once with full pools, otherwise the restore offer.</summary>
    public void CheckStats()
    {
        if (dummyArmour >= PrefKeys.ArmourAmount.Read() && dummyHealth >= PrefKeys.HealthAmount.Read())
        {
            nothanksBtn.SetActive(true);
            winPanel.SetActive(true);
            return;
        }

        OpenRestoreOffer();
    }

    /// <summary>A restore button: health first, then armour, whichever button it was; only the first restore is free.</summary>
    public void OnClickVitals()
    {
        Sounds.BtnClick();
        if (vitalClicked)
        {
            if (Ads.IsRewardedAd())
            {
                Ads.ShowRewardedAd(RewardIds.VitalsRestore, 0);
                return;
            }

            StartRoutine(EnablePopUp(winPanel));
            Popups.ShowPopup(GenericPopup.FailPopup, GenericPopup.SorryHeading, GenericPopup.AdNotAvailableText, false);
            return;
        }

        vitalClicked = true;
        CallLater(EnableVitalsNoThanks, VITALS_NO_THANKS_DELAY_SECONDS);
        if (dummyHealth < PrefKeys.HealthAmount.Read())
        {
            healthBtnInterct.Interactable = false;
            ArmourVitalVidIcon.SetActive(true);
            RestoreHealth();
        }
        else if (dummyArmour < PrefKeys.ArmourAmount.Read())
        {
            amourBtnInterct.Interactable = false;
            healthVitalVidIcon.SetActive(true);
            RestoreArmour();
        }

        CloseRestoreOfferWhenFull();
    }

    /// <summary>A restore without the offer's free-restore bookkeeping.</summary>
    public void RewardVitals()
    {
        if (dummyHealth < PrefKeys.HealthAmount.Read())
        {
            RestoreHealth();
        }
        else if (dummyArmour < PrefKeys.ArmourAmount.Read())
        {
            RestoreArmour();
        }

        CloseRestoreOfferWhenFull();
    }

    public void NoThanksVitals()
    {
        Sounds.BtnClick();
        restoreVitals.SetActive(false);
        StartRoutine(EnablePopUp(winPanel));
        CallLater(enableNoThanks, WIN_NO_THANKS_DELAY_SECONDS);
    }

    /// <summary>The restore offer's own way out, shown a while after the free restore.</summary>
    public void EnableVitalsNoThanks()
    {
        restoreVitals.Transform.GetChild(VITALS_NO_THANKS_CHILD).Owner.SetActive(true);
    }

    /// <summary>The win panel's no-thanks button, shown a while after a restore path presented the panel.</summary>
    public void enableNoThanks()
    {
        nothanksBtn.SetActive(true);
    }

    private static CharacterManager Vehicles => CharacterManager.Instance ?? throw new InvalidOperationException("The vehicle registry must exist in the play scene.");

    private static GenericPopup Popups => GenericPopup.instance ?? throw new InvalidOperationException("The popup service must exist in the play scene.");

    private static PlayerController? LiveVan => GameManager.Instance?.playerController is { IsAlive: true } van ? van : null;

    /// <summary>Armour goes first; once its bar is empty, health, with a second pulse of the display.</summary>
    private void LosePoint()
    {
        Loop.System<RunStatistics>().CountHit();
        PlayerRecords.Of(Loop).HitTaken();
        if (armourBar.FillAmount <= 0f)
        {
            dummyHealth--;
            healthBar.FillAmount = dummyHealth / health;
            healthAnim.Play(HIT_STATE);
        }
        else
        {
            dummyArmour--;
            armourBar.FillAmount = dummyArmour / armour;
        }
    }

    private void FillPools()
    {
        dummyHealth = health;
        dummyArmour = armour;
        dummyHits = (int)MathF.Round(dummyHealth + dummyArmour);
        ShowHitPoints();
    }

    /// <summary>
    /// The bars show the hit points the van really has, health holding the last of them and armour the
    /// rest, so armour is seen to go first. The pools follow the points except after an arrival win,
    /// which refills the points and leaves the pools for the restore offer: the bars then read full,
    /// as many hits as the van can take, rather than the pools.
    /// </summary>
    private void ShowHitPoints()
    {
        var left = Math.Max(0, dummyHits);
        healthBar.FillAmount = (float)Math.Min(left, health) / Math.Max(1, health);
        armourBar.FillAmount = (float)Math.Clamp(left - health, 0, armour) / Math.Max(1, armour);
    }

    private void RestoreHealth()
    {
        dummyHealth = PrefKeys.HealthAmount.Read();
    }

    private void RestoreArmour()
    {
        dummyArmour = PrefKeys.ArmourAmount.Read();
    }

    /// <summary>Once both pools are full the offer closes and the win panel follows, with its way on a while later.</summary>
    private void CloseRestoreOfferWhenFull()
    {
        dummyHits = (int)MathF.Round(dummyArmour + dummyHealth);
        ShowHitPoints();
        if (dummyHits != numberOfHits)
        {
            return;
        }

        healthBar.FillAmount = 1f;
        armourBar.FillAmount = 1f;
        StartRoutine(EnablePopUp(winPanel));
        restoreVitals.SetActive(false);
        nothanksBtn.SetActive(false);
        CallLater(enableNoThanks, WIN_NO_THANKS_DELAY_SECONDS);
    }

    private IEnumerator ResumeAfterRevive()
    {
        yield return Wait.Seconds(RESUME_AFTER_REVIVE_SECONDS);
        RunCore.StartGame();
    }

    /// <summary>
    /// Once the revive ad is off the screen (the loop runs again) and its reward has had time to come
    /// through, a van still held was not paid for: skipped, closed early or never shown. In the tutorial
    /// day the revive is free, so the van simply goes; afterwards the lose panel comes back, revive and
    /// no-thanks both there to press, with the "Oops" popup above it saying why.
    /// </summary>
    private IEnumerator SettleReviveAd()
    {
        yield return Wait.Until(() => !Loop.IsSuspended);
        yield return Wait.RealSeconds(REVIVE_REWARD_GRACE_SECONDS);
        if (isRevive && PrefKeys.Tutorial.Read() != 0)
        {
            OfferReviveAgain();
            yield break;
        }

        isRevive = false;
        CountRevive();
    }

    /// <summary>A revive that went through: the run's count and the analytics event.</summary>
    private void CountRevive()
    {
        Loop.System<RunStatistics>().CountRevive();
        PlayerRecords.Of(Loop).Revived();
        AdsManager.Instance?.LogEvent(REVIVED_EVENT);
    }

    private void OfferReviveAgain()
    {
        StopRoutine(resumingAfterRevive);
        started = false;
        Loop.Clock.TimeScale = 1f;
        loosePanel.SetActive(true);
        if (GenericPopup.instance is not { } popups)
        {
            return;
        }

        // An ad that never showed is not available; one left early asks to be watched to the end.
        if (reviveAdNotShown)
        {
            popups.ShowPopup(GenericPopup.FailPopup, GenericPopup.SorryHeading, GenericPopup.AdNotAvailableText, false);
        }
        else if (!popups.IsShowing(GenericPopup.FailPopup))
        {
            popups.ShowPopup(GenericPopup.FailPopup, AdsManager.OopsHeading, AdsManager.SkippedRewardedText, false);
        }
    }
}

/*
 * Checks how hits drain armour and health, how a destroyed van comes back, and how the offer to
 * refill the two pools leads on to the win panel. A test builds its own MissionRig from saved
 * values and an ad behaviour, presses play, brings the run to a failure or an arrival, then reads
 * bars, panels and counters from rig.Mission. Nothing happens until the rig advances frames, so
 * waits for delayed panels are the game's own constants plus a small margin.
 * ArriveShortOfBothPools is the common way into the restore offer, and PointsOnBar turns a bar's
 * fill into comparable points.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Overlay;
using Velorun;

namespace Jailbound.Tests.Mission;

/// <summary>Hits, death, revives and the restore-vitals offer, in the real play scene with the simulated ad networks.</summary>
public sealed class VitalsTests
{
    /// <summary>A revived run resumes this long after the revive; a held van still stands then.</summary>
    private const double PlayerReviveResumeSeconds = GameplayManager.RESUME_AFTER_REVIVE_SECONDS + 0.5;

    /// <summary>A held van's speed is put back to 0 every frame, so it gets no further than a creep.</summary>
    private const float HeldVanCreepUnits = 2f;

    /// <summary>
    /// Armour shields health completely: three hits empty it before health loses its first point,
    /// so the van survives five hits and dies at the sixth.
    /// </summary>
    [Fact]
    public void Hitted_SixCountedHitsWithDefaultAmounts_SpendArmourThenHealthAndKillTheVan()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        var van = rig.Van!;
        var shown = new List<(float ArmourPoints, float HealthPoints, bool Smoke)>();
        for (var hit = 1; hit <= 5; hit++)
        {
            rig.TakeHits(1);
            shown.Add((PointsOnBar(rig.Mission.armourBar), PointsOnBar(rig.Mission.healthBar), van.smokeParticles!.ActiveSelf));
        }

        // Hits 1 to 3 leave 2, 1 and 0 armour with health still at 3; hits 4 and 5 leave 2 and 1
        // health. Smoke is on from hit 4, the first to reach health. A fill of 2/3 reads as 2
        // points.
        Assert.Equal([(2f, 3f, false), (1f, 3f, false), (0f, 3f, false), (0f, 2f, true), (0f, 1f, true)], shown);
        Assert.True(rig.Mission.started);

        // The fatal hit goes in directly with a single frame after it, so the checks below see the
        // death itself, before the lose panel's delay has run.
        rig.Mission.Hitted();
        rig.Step();

        Assert.Equal((0f, 0f), (rig.Mission.armourBar.FillAmount, rig.Mission.healthBar.FillAmount));
        Assert.False(rig.Mission.started);
        Assert.False(van.IsAlive);
        // The pattern is false for null as well as for a destroyed object, so this demands a wreck
        // that is really there while the driven van is gone.
        Assert.True(rig.Mission.dummyVan is { IsAlive: true });
        rig.RunForGameSeconds(GameplayManager.POPUP_DELAY_SECONDS + 0.1);
        Assert.True(rig.Mission.loosePanel.ActiveInHierarchy);
        Assert.True(rig.Mission.jailFailedTitle[0].ActiveInHierarchy);
    }

    /// <summary>
    /// Separates the two effects of a hit: the pulse restarts on each call, while the hit count and
    /// armour change only when the cool-down has passed.
    /// </summary>
    [Fact]
    public void Hitted_TwiceWithinTheCoolDown_CountsOnceButPlaysTheHitBothTimes()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        var pulse = rig.Mission.healthAnim;

        rig.Mission.Hitted();
        rig.RunFor(0.5);
        Assert.Equal(GameplayManager.HIT_STATE, pulse.CurrentState);
        var secondsIntoFirstPulse = pulse.StateSeconds;
        rig.Mission.Hitted();

        // Half a second has played, so a smaller reading straight after the second hit can only
        // mean the pulse began again.
        Assert.True(pulse.StateSeconds < secondsIntoFirstPulse);
        Assert.Equal(rig.Mission.numberOfHits - 1, rig.Mission.dummyHits);
        Assert.Equal(2f / 3f, rig.Mission.armourBar.FillAmount, 4);

        // The third hit comes 0.5 + 0.6 = 1.1 seconds after the first and only 0.6 after the
        // ignored one, and it must count.
        rig.RunFor(0.6);
        rig.Mission.Hitted();
        Assert.Equal(rig.Mission.numberOfHits - 2, rig.Mission.dummyHits);
    }

    /// <summary>
    /// With no "tutorial" value saved the run is the tutorial day, where a failure leads to a
    /// revive without a click. With ads filled the revive waits for the reward; with none it goes
    /// straight ahead.
    /// </summary>
    [Theory]
    [InlineData(AdSimulationMode.Fill)]
    [InlineData(AdSimulationMode.None)]
    public void TutorialDayFailure_RevivesByItselfAtTheStartOfTheLevelWithoutTheLosePanel(AdSimulationMode ads)
    {
        using var rig = new MissionRig(ads);
        rig.PressPlay();
        // Driving first takes the van away from its start, which is what lets the later Z
        // comparison tell a restart at the beginning from a revive on the spot.
        rig.RunFor(2.0);
        var failedAt = rig.Van!.Transform.Position;
        rig.TakeHits(5);
        rig.Mission.Hitted();

        rig.Step();
        Assert.Null(rig.Van);

        // Waits for whichever comes first, the new van or the ad, because the ad mode decides
        // which of them follows the wreck.
        rig.RunUntil(() => rig.Van is not null || rig.Overlay.IsActive, "the revive");
        if (ads == AdSimulationMode.Fill)
        {
            Assert.True(rig.Mission.isRevive);
            rig.WatchTheAd();
            rig.RunUntil(() => !rig.Mission.isRevive, "the revive ad's reward");
        }

        rig.RunUntilTheVanDrives("the revived van to drive");
        Assert.False(rig.Mission.isRevive);
        Assert.False(rig.Mission.loosePanel.ActiveInHierarchy);
        Assert.True(rig.Van!.Transform.Position.Z < failedAt.Z);
        // A revive refills both bars and the hit count together; a count left short would kill the
        // van while its bars still showed points.
        Assert.Equal((1f, 1f, rig.Mission.numberOfHits), (rig.Mission.armourBar.FillAmount, rig.Mission.healthBar.FillAmount, rig.Mission.dummyHits));
        Assert.False(rig.Mission.dummyVan is { IsAlive: true });
        var statistics = rig.Loop.System<RunStatistics>();
        Assert.Equal((1, 1), (statistics.LevelsFailed, statistics.Revives));
    }

    [Theory]
    [InlineData(AdSimulationMode.Fill, AdWatchOutcome.WatchedToEnd, false)]
    [InlineData(AdSimulationMode.None, AdWatchOutcome.WatchedToEnd, false)]
    public void LosePanelRevive_AfterTheTutorialDay_HoldsTheVanUntilTheAdPaysOrRevivesAtOnceWithoutAnAd(AdSimulationMode ads, AdWatchOutcome watched, bool held)
    {
        // With "tutorial" saved as 1 the failure stops at the lose panel, and the revive has to be
        // clicked.
        using var rig = new MissionRig(ads, ("tutorial", 1), ("day", 1), ("level", 1));
        rig.PressPlay();
        rig.TakeHits(5);
        rig.Mission.Hitted();
        rig.RunUntil(() => rig.Mission.loosePanel.ActiveInHierarchy, "the lose panel");

        rig.Click("Revive");
        rig.Step();

        var adShown = ads == AdSimulationMode.Fill;
        // The overlay and isRevive must agree: the van is held only while an ad is up, and without
        // an ad the revive is already through by the next frame.
        Assert.Equal(adShown, rig.Overlay.IsActive);
        Assert.Equal(adShown, rig.Mission.isRevive);
        Assert.False(rig.Mission.loosePanel.ActiveInHierarchy);
        if (adShown)
        {
            rig.WatchTheAd(watched);
        }

        rig.RunFor(PlayerReviveResumeSeconds + 1.0);
        Assert.Equal(GameState.Playing, rig.RunCore.GameState);
        Assert.Equal(held, rig.Mission.isRevive);
        var start = rig.Mission.playerSpawningPos[1].Position;
        Assert.Equal(start.X, rig.Van!.Transform.Position.X);
        // Both sides are compared as booleans: with held false the van must have gone at least 2
        // units from its start, with held true it must have stayed within them.
        Assert.Equal(held, rig.Van.Transform.Position.Z - start.Z < HeldVanCreepUnits);
        Assert.True(rig.Mission.started);
        // A revive keeps the saved progress, unlike "No thanks", which puts the level back to 0.
        Assert.Equal((1, 1), (rig.Saved("level"), rig.Saved("day")));
    }

    [Fact]
    public void LosePanelNoThanks_SendsTheDayBackToItsFirstLevel()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1), ("day", 3), ("level", 2));
        rig.PressPlay();
        rig.DriveToTheJail();
        // For this saved day and level the medium drop loses, which opens the lose panel without
        // the van being destroyed.
        rig.Click("Drop medium");
        rig.RunUntil(() => rig.Mission.loosePanel.ActiveInHierarchy, "the lose panel");

        rig.Click("No thanks");
        rig.Step();

        // Only the level falls, from 2 to 0; the day stays at 3.
        Assert.Equal((0, 3), (rig.Saved("level"), rig.Saved("day")));
        Assert.True(rig.Mission.mainMenu.ActiveInHierarchy);
    }

    [Fact]
    public void ArrivalWin_WithPoolsShort_BarsShowTheRefilledHitPointsAndEmptyAtTheSixthHit()
    {
        using var rig = ArriveShortOfBothPools(AdSimulationMode.Fill);
        // Four hits took 3 armour and 1 health, so the pools still hold 0 and 2, yet the hit count
        // and the bars are already full. The next level has to follow the refilled values, not
        // these pools.
        Assert.Equal((0f, 2f), (rig.Mission.dummyArmour, rig.Mission.dummyHealth));
        Assert.Equal(6, rig.Mission.dummyHits);
        Assert.Equal((3f, 3f), (PointsOnBar(rig.Mission.armourBar), PointsOnBar(rig.Mission.healthBar)));

        rig.Mission.NoThanksVitals();
        rig.RunUntil(() => rig.Mission.nothanksBtn.ActiveInHierarchy, "the win panel's way on");
        rig.Mission.OnClickNoThanks();
        rig.RunUntilTheVanDrives("the next level");
        // The hits counted are the test's own: the road's traffic is parked so that none rams the van.
        foreach (var car in SceneObject.FindAllWithTag(Tags.TrafficCar))
        {
            car.SetActive(false);
        }

        var shown = new List<(float ArmourPoints, float HealthPoints)>();
        for (var hit = 1; hit <= 5; hit++)
        {
            rig.TakeHits(1);
            shown.Add((PointsOnBar(rig.Mission.armourBar), PointsOnBar(rig.Mission.healthBar)));
        }

        Assert.Equal([(2f, 3f), (1f, 3f), (0f, 3f), (0f, 2f), (0f, 1f)], shown);
        Assert.True(rig.Mission.started);
        // Five hits leave 1 health point, so this sixth one ends the run. No frame is stepped:
        // started and the bars must change within the call.
        rig.Mission.Hitted();
        Assert.False(rig.Mission.started);
        Assert.Equal((0f, 0f), (rig.Mission.armourBar.FillAmount, rig.Mission.healthBar.FillAmount));
    }

    /// <summary>Arrives at the station with armour spent and health short, so the restore offer opens.</summary>
    private static MissionRig ArriveShortOfBothPools(AdSimulationMode ads)
    {
        // The caller owns the returned rig and must dispose it. No "level" is saved, so the offer
        // opens on arrival, without a drop first.
        var rig = new MissionRig(ads, ("tutorial", 1));
        rig.PressPlay();
        // Four hits are the fewest that leave both pools short: three for the armour and one for
        // the health.
        rig.TakeHits(4);
        rig.PutVanBeforeDestination();
        rig.RunUntil(() => rig.Mission.restoreVitals.ActiveInHierarchy, "the restore offer");
        return rig;
    }

    [Fact]
    public void RestoreOffer_FreeRestore_FillsHealthFirstAndMarksTheOtherButtonAsPaid()
    {
        using var rig = ArriveShortOfBothPools(AdSimulationMode.Fill);
        Assert.False(rig.Mission.winPanel.ActiveInHierarchy);

        // The armour button is clicked on purpose: the free restore goes to health whichever
        // button is pressed, and armour is then left to be paid for with an ad.
        rig.Click("Restore armour");

        Assert.Equal((3f, 0f), (rig.Mission.dummyHealth, rig.Mission.dummyArmour));
        Assert.Equal(1f, rig.Mission.healthBar.FillAmount);
        Assert.False(rig.Mission.healthBtnInterct.Interactable);
        Assert.True(rig.Mission.ArmourVitalVidIcon.ActiveInHierarchy);
        Assert.True(rig.Mission.restoreVitals.ActiveInHierarchy);
    }

    /// <summary>
    /// The offer's own way out: after an arrival it is there from the start; after a drop it comes only
    /// a while after the free restore. Either way Esc presses it, closing the offer for the win panel.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void RestoreOffer_NoThanks_ShowsAsThePathSaysAndTheBackKeyPressesIt(int level, bool shownAtOnce)
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1), ("level", level));
        rig.PressPlay();
        rig.TakeHits(4);
        rig.PutVanBeforeDestination();
        // At level 1 the arrival asks for a drop before the offer opens; at level 0 the offer
        // follows the arrival directly.
        if (level == 1)
        {
            rig.RunUntil(() => rig.Mission.dropBtn.ActiveInHierarchy, "the drop buttons");
            rig.Click(GameplayHudBuilder.DropMediumButtonName);
        }

        rig.RunUntil(() => rig.Mission.restoreVitals.ActiveInHierarchy, "the restore offer");
        var offersNoThanks = rig.Mission.restoreVitals.Transform.GetChild(GameplayManager.VITALS_NO_THANKS_CHILD).Owner;
        // The three states are stored as they occur, because the back key closes the offer before
        // they are compared.
        var atOnce = offersNoThanks.ActiveInHierarchy;
        rig.Click("Restore health");
        var rightAfterTheFreeRestore = offersNoThanks.ActiveInHierarchy;
        rig.RunFor(GameplayManager.VITALS_NO_THANKS_DELAY_SECONDS + 0.1);
        var afterTheDelay = offersNoThanks.ActiveInHierarchy;
        // The key is held for exactly one stepped frame, so the game sees a single press.
        rig.Host.Input.KeyDown(BackKey.BackKeyCode);
        rig.Step();
        rig.Host.Input.KeyUp(BackKey.BackKeyCode);
        rig.RunFor(GameplayManager.POPUP_DELAY_SECONDS + 0.1);

        Assert.Equal((shownAtOnce, shownAtOnce, true), (atOnce, rightAfterTheFreeRestore, afterTheDelay));
        // The offer is closed by now, so its text is found only with inactive objects included.
        Assert.Equal(OutcomePanelsBuilder.NoThanksText, offersNoThanks.GetAllInChildren<UiText>(includeInactive: true).Single().Text);
        Assert.False(rig.Mission.restoreVitals.ActiveInHierarchy);
        Assert.True(rig.Mission.winPanel.ActiveInHierarchy);
    }

    [Fact]
    public void RestoreOffer_PaidRestore_RestoresAgainOnlyAfterTheAdPaysAndThenClosesTheOffer()
    {
        using var rig = ArriveShortOfBothPools(AdSimulationMode.Fill);
        rig.Click("Restore health");

        // The free restore is used up by the click before, so this one only opens the ad, and
        // armour must still be 0.
        rig.Click("Restore armour");
        Assert.True(rig.Overlay.IsActive);
        Assert.Equal(0f, rig.Mission.dummyArmour);
        rig.WatchTheAd();
        rig.RunUntil(() => !rig.Mission.vitalClicked, "the restore ad's reward");

        // The reward does not fill the pool by itself; it clears vitalClicked, and a second click
        // then restores the armour and closes the offer.
        rig.Click("Restore armour");
        Assert.Equal((3f, 3f, rig.Mission.numberOfHits), (rig.Mission.dummyHealth, rig.Mission.dummyArmour, rig.Mission.dummyHits));
        Assert.False(rig.Mission.restoreVitals.ActiveInHierarchy);
        rig.RunFor(GameplayManager.POPUP_DELAY_SECONDS + 0.1);
        Assert.True(rig.Mission.winPanel.ActiveInHierarchy);
        Assert.False(rig.Mission.nothanksBtn.ActiveInHierarchy);
        // Together with the wait above this comes to the win panel's no-thanks delay plus 0.1
        // seconds, counted from the closing of the offer.
        rig.RunFor(GameplayManager.WIN_NO_THANKS_DELAY_SECONDS - GameplayManager.POPUP_DELAY_SECONDS);
        Assert.True(rig.Mission.nothanksBtn.ActiveInHierarchy);
    }

    [Fact]
    public void RestoreOffer_PaidRestoreWithoutAnAd_SaysSorryAndPresentsTheWinPanelWithTheOfferStillOpen()
    {
        using var rig = ArriveShortOfBothPools(AdSimulationMode.None);
        rig.Click("Restore health");

        rig.Click("Restore armour");

        var fail = GenericPopup.instance!.popups.Single(p => p.popupName == GenericPopup.FailPopup);
        Assert.True(fail.panel.ActiveInHierarchy);
        Assert.Equal(("SORRY", "Ad Not Available"), (fail.heading.Text, fail.description.Text));
        // A failed ad gives nothing, but it does not block the way on: the win panel still comes
        // after its usual delay, here with the offer left open.
        Assert.Equal(0f, rig.Mission.dummyArmour);
        rig.RunFor(GameplayManager.POPUP_DELAY_SECONDS + 0.1);
        Assert.True(rig.Mission.winPanel.ActiveInHierarchy);
        Assert.True(rig.Mission.restoreVitals.ActiveInHierarchy);
    }

    /// <summary>What a bar shows, in points of the default amount of 3.</summary>
    private static float PointsOnBar(UiImage bar) => MathF.Round(bar.FillAmount * 3f);
}

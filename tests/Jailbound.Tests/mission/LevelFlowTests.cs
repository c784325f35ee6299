/*
 * Plays levels from the play button to the panel that ends them, then checks the store, the panels
 * and the run statistics together. Level 0 ends at the station without a choice; levels 1 and 2
 * end at a jail, where the drop buttons appear on arrival and the one pressed decides the outcome.
 * A win adds 100 and moves the stored level on, and winning level 2 sets it back to 0 and adds a
 * day. Calls must keep that order, since the rig's Click fails the test when its button is not
 * shown.
 */
using Jailbound.Engine.Hosting;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Overlay;
using Velorun;

namespace Jailbound.Tests.Mission;

/// <summary>A day played in the real play scene: the arrival, the two jails and their drop buttons, and the win panel's buttons.</summary>
public sealed class LevelFlowTests
{
    [Fact]
    public void FreshInstall_DrivesLevelZeroToTheStation_Earns100AndLeadsOnToLevelOne()
    {
        // With no saved values given, the level, day, earnings and tutorial all read as 0.
        using var rig = new MissionRig();
        Assert.Equal("$0", rig.Mission.gameplayEarning.Text);
        Assert.False(rig.Mission.gameplay.ActiveInHierarchy);

        rig.PressPlay();
        Assert.Equal("$0", rig.Mission.gameplayEarning.Text);
        // Steers the full length of the placed road, where the other tests put the van 60 units
        // before the destination.
        rig.DriveTheWholeRoad();
        rig.RunUntil(() => rig.Mission.winPanel.ActiveInHierarchy, "the win panel at the station");

        Assert.Equal((100, 1, 0), (rig.Saved("earning"), rig.Saved("level"), rig.Saved("day")));
        Assert.Equal("$100", rig.Mission.gameplayEarning.Text);
        Assert.True(rig.Mission.objectiveShown);
        Assert.True(rig.Mission.jailTitle[0].ActiveInHierarchy);
        Assert.True(rig.Mission.nothanksBtn.ActiveInHierarchy);
        // The van already stands at level 1's start while the win panel is still open, and the
        // exact match means it has not moved yet.
        Assert.Equal(rig.Mission.playerSpawningPos[1].Position, rig.Van!.Transform.Position);

        rig.Click("No thanks");
        rig.RunUntilTheVanDrives("level 1 to start");
        Assert.False(rig.Mission.winPanel.ActiveInHierarchy);
        Assert.True(rig.Mission.mediumPrisonerSpan.ActiveInHierarchy && rig.Mission.highPrisonerSpan.ActiveInHierarchy);
        Assert.InRange(rig.Saved("midprisoner"), GameplayManager.MEDIUM_PRISONERS_FEWEST, GameplayManager.MEDIUM_PRISONERS_MOST);
        Assert.InRange(rig.Saved("highprisoner"), GameplayManager.HIGH_PRISONERS_FEWEST, GameplayManager.HIGH_PRISONERS_MOST);
    }

    [Fact]
    public void FreshInstall_PlaysTheWholeDayInOneScene_AndTheMenuShowsTheNextDay()
    {
        using var rig = new MissionRig();
        rig.PressPlay();
        rig.PutVanBeforeDestination();
        // Waits for the button and not just the panel, because the next line clicks it.
        rig.RunUntil(() => rig.Mission.nothanksBtn.ActiveInHierarchy, "the win panel at the station");
        rig.Click("No thanks");
        rig.RunUntilTheVanDrives("level 1 to start");

        rig.DriveToTheJail();
        rig.Click("Drop medium");
        rig.RunUntil(() => rig.Mission.nothanksBtn.ActiveInHierarchy, "the way on from the medium jail");
        // Taken before play moves on, so that the later check looks at this jail and not at
        // whatever Mission.prison holds by then.
        var mediumJail = rig.Mission.prison!;
        rig.Click("No thanks");
        rig.RunUntilTheVanDrives("level 2 to start");
        Assert.False(mediumJail.Owner.ActiveSelf);
        Assert.False(rig.Mission.mediumPrisonerSpan.ActiveInHierarchy);

        rig.DriveToTheJail();
        rig.Click("Drop high");
        rig.RunUntil(() => rig.Mission.nothanksBtn.ActiveInHierarchy, "the way on from the high jail");
        rig.Click("No thanks");
        rig.Step();

        // Three wins at 100 make 300, and the level has gone 0, 1, 2 and back to 0 as the day rose
        // to 1.
        Assert.Equal((300, 0, 1, 1), (rig.Saved("earning"), rig.Saved("level"), rig.Saved("day"), rig.Saved("tutorial")));
        Assert.True(rig.Mission.mainMenu.ActiveInHierarchy);
        Assert.Equal(3, rig.Loop.System<RunStatistics>().LevelsWon);
        Assert.Equal(0, rig.Loop.ExceptionCount);
    }

    /// <summary>
    /// Both rows start at level 1 with 40 earned. The medium drop gives 40 + 100 = 140 and level 2;
    /// the high drop leaves 40 and level 1, so the same level can be tried again.
    /// </summary>
    [Theory]
    [InlineData("Drop medium", true)]
    [InlineData("Drop high", false)]
    public void MediumJail_ByDropButton_TheRightOneAdvancesAndTheWrongOneFailsWithoutPay(string button, bool right)
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("level", 1), ("tutorial", 1), ("earning", 40));
        rig.PressPlay();
        rig.DriveToTheJail();
        Assert.True(rig.Mission.reachedHeading[1].ActiveInHierarchy);

        rig.Click(button);
        // A fixed wait suits both rows, as either the win or the lose panel opens after the same
        // delay.
        rig.RunFor(GameplayManager.POPUP_DELAY_SECONDS + 0.1);

        Assert.Equal(right ? (140, 2) : (40, 1), (rig.Saved("earning"), rig.Saved("level")));
        Assert.Equal(0, rig.Saved("day"));
        Assert.Equal(right, rig.Mission.winPanel.ActiveInHierarchy);
        Assert.Equal(right, rig.Mission.jailTitle[1].ActiveInHierarchy);
        Assert.Equal(!right, rig.Mission.loosePanel.ActiveInHierarchy);
        Assert.Equal(!right, rig.Mission.jailFailedTitle[1].ActiveInHierarchy);
        Assert.False(rig.Mission.dropBtn.ActiveInHierarchy);
        var statistics = rig.Loop.System<RunStatistics>();
        Assert.Equal(right ? (1, 0) : (0, 1), (statistics.LevelsWon, statistics.LevelsFailed));
    }

    [Fact]
    public void HighJail_RightDrop_ClosesTheDayAndTheHandOverEndsTheTutorial()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("level", 2), ("day", 0), ("tutorial", 0));
        rig.PressPlay();
        rig.DriveToTheJail();

        rig.Click("Drop high");
        // No frame has run since the click, so level, day and pay are stored by the click itself
        // and do not wait for the hand-over.
        Assert.Equal((0, 1, 100), (rig.Saved("level"), rig.Saved("day"), rig.Saved("earning")));
        Assert.Equal(0, rig.Saved("tutorial"));

        rig.RunUntil(() => rig.Mission.nothanksBtn.ActiveInHierarchy, "the way on after the hand-over");
        // The tutorial ends somewhere between the drop and this button, later than the rest of the
        // progress.
        Assert.Equal(1, rig.Saved("tutorial"));
        Assert.True(rig.Mission.winPanel.ActiveInHierarchy);
        Assert.All(rig.Mission.prison!.prisoners, prisoner => Assert.True(prisoner.ActiveInHierarchy));
        Assert.Null(rig.Van);

        rig.Click("No thanks");
        rig.Step();
        Assert.True(rig.Mission.mainMenu.ActiveInHierarchy);
        Assert.False(rig.Mission.gameplay.ActiveInHierarchy);
    }

    /// <summary>The doubling is paid only by an ad that pays out: one closed early, one that fails to show, or none at all, pays nothing.</summary>
    [Theory]
    [InlineData(AdSimulationMode.Fill, AdWatchOutcome.WatchedToEnd, 200)]
    [InlineData(AdSimulationMode.Fill, AdWatchOutcome.ClosedEarly, 100)]
    [InlineData(AdSimulationMode.Fail, null, 100)]
    [InlineData(AdSimulationMode.None, null, 100)]
    public void DoubleEarnings_OnTheWinPanel_Adds100OnceOnlyWhenItsAdPaysAndThenShowsContinue(AdSimulationMode ads, AdWatchOutcome? watched, int earning)
    {
        using var rig = new MissionRig(ads, ("level", 1), ("tutorial", 1));
        rig.PressPlay();
        rig.DriveToTheJail();
        rig.Click("Drop medium");
        rig.RunUntil(() => rig.Mission.winPanel.ActiveInHierarchy, "the win panel");
        // Kept because the button is hidden once the doubling is paid, and looking it up again by
        // name would then fail.
        var doubleEarnings = rig.Button("Double earnings");

        Assert.True(doubleEarnings.Click());
        // This is the drop's own 100; pressing the button pays nothing until the ad has done so.
        Assert.Equal(100, rig.Saved("earning"));
        rig.Step();
        // An ad opens only in the rows that name a watch outcome; the failing and the empty mode
        // leave the overlay shut.
        Assert.Equal(watched is not null, rig.Overlay.IsActive);
        if (watched is { } outcome)
        {
            rig.WatchTheAd(outcome);
        }

        var paid = earning == 200;
        // The button awaited depends on the payment: a paid doubling leaves Continue alone, an
        // unpaid one keeps the offer beside No thanks.
        rig.RunUntil(() => (paid ? rig.Mission.continueBtn : rig.Mission.nothanksBtn).ActiveInHierarchy, "the way on");
        Assert.Equal(earning, rig.Saved("earning"));
        Assert.Equal($"${earning}", rig.Mission.gameplayEarning.Text);
        Assert.Equal(!paid, rig.Mission.doubleEarningBtn.ActiveInHierarchy);
        Assert.Equal(!paid, rig.Mission.nothanksBtn.ActiveInHierarchy);
        Assert.Equal(paid, rig.Mission.continueBtn.ActiveInHierarchy);
        if (!paid)
        {
            return;
        }

        // A hidden button refuses the click, so the doubling cannot be taken twice.
        Assert.False(doubleEarnings.Click());
        rig.Click("Continue");
        rig.RunUntilTheVanDrives("level 2 to start");
        // The drop had already stored level 2, so Continue starts that level without moving it on
        // or paying again.
        Assert.Equal((2, 200), (rig.Saved("level"), rig.Saved("earning")));
        Assert.False(rig.Mission.winPanel.ActiveInHierarchy);
    }
}

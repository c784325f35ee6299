/*
 * Runs the play scene headless through MissionRig and compares the HUD's objects with the stored
 * progress behind them. Each test builds its own rig from the saved values it names, so nothing
 * carries over between tests. Hits, pausing and the drive come after PressPlay, which waits for a
 * live van; the set-up test alone reads the scene before play.
 */
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Platform;

namespace Jailbound.Tests.Mission;

/// <summary>What the HUD shows as a level starts and is played, and the pause panel.</summary>
public sealed class HudTests
{
    /// <summary>
    /// A null count means that none is stored and one must be rolled: level 1 with 0 stored expects
    /// a value in the range, while 3 stored must come back as 3. Level 0 also has 0 stored but
    /// expects exactly 0, so nothing is rolled there.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false, 0)]
    [InlineData(1, 0, true, true, null)]
    [InlineData(1, 3, true, true, 3)]
    [InlineData(2, 3, false, true, 3)]
    public void SetUp_ByLevel_ShowsThePrisonerGroupsOfThatLevelAndRollsCountsOnlyWhenNoneAreStored(int level, int storedMedium, bool mediumShown, bool highShown, int? mediumCount)
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("level", level), ("midprisoner", storedMedium), ("highprisoner", storedMedium), ("earning", 250));

        Assert.Equal((mediumShown, highShown), (rig.Mission.mediumPrisonerSpan.ActiveSelf, rig.Mission.highPrisonerSpan.ActiveSelf));
        var shownCount = int.Parse(rig.Mission.mediumPrisoner.Text);
        // Text and store must agree, so a rolled count has to be saved as well as shown.
        Assert.Equal(rig.Saved("midprisoner"), shownCount);
        if (mediumCount is { } stored)
        {
            Assert.Equal(stored, shownCount);
        }
        else
        {
            Assert.InRange(shownCount, GameplayManager.MEDIUM_PRISONERS_FEWEST, GameplayManager.MEDIUM_PRISONERS_MOST);
        }

        Assert.Equal("$250", rig.Mission.gameplayEarning.Text);
        Assert.True(rig.Mission.LevelClearer[level].ActiveSelf);
    }

    [Fact]
    public void Objective_AtTheLevelsStartAndAgainNearTheDestination_ShowsTheLevelsTextForFiveSecondsEach()
    {
        // Past the tutorial day, whose slowed time would stretch the five seconds.
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1), ("level", 1));
        rig.PressPlay();
        Assert.True(rig.Mission.objectiveConatiner.ActiveInHierarchy);
        Assert.Equal(rig.Mission.objectives[1], rig.Mission.objectiveText.Text);
        rig.RunFor(GameplayManager.OBJECTIVE_SECONDS + 0.1);
        Assert.False(rig.Mission.objectiveConatiner.ActiveInHierarchy);
        // The first showing leaves this flag false; it is true after the one near the destination.
        Assert.False(rig.Mission.objectiveShown);

        rig.PutVanBeforeDestination();
        rig.Step();
        Assert.True(rig.Mission.objectiveConatiner.ActiveInHierarchy);
        Assert.Equal(rig.Mission.objectives[1], rig.Mission.objectiveText.Text);

        rig.RunFor(GameplayManager.OBJECTIVE_SECONDS + 0.1);
        Assert.False(rig.Mission.objectiveConatiner.ActiveInHierarchy);
        Assert.True(rig.Mission.objectiveShown);
    }

    [Fact]
    public void Pause_DuringThePresentersWait_HoldsThePanelUntilPlayResumes()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        rig.TakeHits(5);
        // This hit skips the cool-down drive that TakeHits adds, so the pause falls inside the
        // wait for the lose panel.
        rig.Mission.Hitted();

        rig.Click("PauseButton");
        // Longer than the wait itself, but that wait counts game time, which stands still at a
        // time scale of 0.
        rig.RunFor(GameplayManager.POPUP_DELAY_SECONDS + 1.0);
        Assert.Equal(0f, rig.Loop.Clock.TimeScale);
        Assert.True(rig.Mission.pausePanel.ActiveInHierarchy);
        Assert.False(rig.Mission.loosePanel.ActiveInHierarchy);

        rig.Click("Resume");
        rig.RunFor(GameplayManager.POPUP_DELAY_SECONDS + 0.1);
        Assert.False(rig.Mission.pausePanel.ActiveInHierarchy);
        Assert.True(rig.Mission.loosePanel.ActiveInHierarchy);
    }

    [Fact]
    public void BackKey_InPlayAndOnPanels_PausesResumesAndLeavesTheLosePanel()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1), ("level", 1));
        rig.PressPlay();

        PressBack(rig);
        Assert.True(rig.Mission.pausePanel.ActiveInHierarchy);
        Assert.Equal(0f, rig.Loop.Clock.TimeScale);

        PressBack(rig);
        Assert.False(rig.Mission.pausePanel.ActiveInHierarchy);
        Assert.Equal(1f, rig.Loop.Clock.TimeScale);

        rig.TakeHits(5);
        rig.Mission.Hitted();
        rig.RunUntil(() => rig.Mission.loosePanel.ActiveInHierarchy, "the lose panel");
        PressBack(rig);
        rig.Step();
        Assert.True(rig.Mission.mainMenu.ActiveInHierarchy);
        // The rig started at level 1, so 0 here shows a reset.
        Assert.Equal(0, rig.Saved("level"));
    }

    /// <summary>
    /// The release gets a frame of its own, so that the next call is a new press and not a key
    /// still held.
    /// </summary>
    private static void PressBack(MissionRig rig)
    {
        rig.Host.Input.KeyDown(BackKey.BackKeyCode);
        rig.Step();
        rig.Host.Input.KeyUp(BackKey.BackKeyCode);
        rig.Step();
    }
}

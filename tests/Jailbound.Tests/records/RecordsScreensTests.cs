/*
 * Opens the records' screens in the play scene and compares the texts, colours and visibility they
 * show with records made just before. Most tests fill the PlayerRecords of the rig's loop
 * directly, through RecordsPlay or the records' own methods, while the win card test also drives a
 * level to its win. Screen objects are found by name with Named, and table rows are read as joined
 * cell texts with Rows. What a screen shows is copied before the next click or wait, because the
 * same objects are then filled again.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Platform;
using Jailbound.Game.Records;
using Jailbound.Tests.Mission;
using Velorun;

namespace Jailbound.Tests.Records;

/// <summary>The records' screens in the real play scene: the menu's two pages, the win card's "New record!" line and the toast.</summary>
public sealed class RecordsScreensTests
{
    [Fact]
    public void RecordsPage_FromTheMenu_ShowsTheLatestDaysAndRoadsAPageAtATime_AndClosesWithTheBackKey()
    {
        using var rig = new MissionRig();
        var records = PlayerRecords.Of(rig.Loop);
        for (var day = 0; day < 3; day++)
        {
            // Gives each day its own time, so that a row tells which day it came from: levels of
            // 40, 41 and 42 seconds make days of 120, 123 and 126 seconds, shown as 2:00.00,
            // 2:03.00 and 2:06.00.
            records.WinDay(day, secondsEach: 40 + day);
        }

        rig.Click(RecordsScreensBuilder.RecordsButtonName);
        var panel = Named(rig, RecordsScreensBuilder.RecordsPanelName);
        var page = panel.Get<RecordsPage>()!;
        var firstPage = (Rows(page.dayRows), Rows(page.roadRows), page.pager.ActiveInHierarchy, page.streak.Text);
        rig.Click(RecordsScreensBuilder.OlderButtonName);
        var secondPage = Rows(page.roadRows);
        // The key is held over one step and released before the next, so the game sees a whole
        // press.
        rig.Host.Input.KeyDown(BackKey.BackKeyCode);
        rig.Step();
        rig.Host.Input.KeyUp(BackKey.BackKeyCode);
        rig.Step();

        // Nine roads: the latest six first, the day's last level on top, then the first day's three.
        Assert.Equal(["3 2:06.00 0", "2 2:03.00 0", "1 2:00.00 0"], firstPage.Item1);
        // Days and levels are counted from zero in the records and from one on the page: day 2,
        // level 2 is the row starting "3 3".
        Assert.Equal(["3 3 Docks 0:42.00 0 1", "3 2 Docks 0:42.00 0 1", "3 1 Docks 0:42.00 0 1", "2 3 Docks 0:41.00 0 1", "2 2 Docks 0:41.00 0 1", "2 1 Docks 0:41.00 0 1"], firstPage.Item2);
        Assert.True(firstPage.Item3, "nine roads take two pages");
        Assert.Equal("No-hit streak: 9 levels in a row, best 9 levels", firstPage.Item4);
        Assert.Equal(["1 3 Docks 0:40.00 0 1", "1 2 Docks 0:40.00 0 1", "1 1 Docks 0:40.00 0 1"], secondPage);
        // The second page holds the last three of the nine roads, so there is nothing older to
        // turn to.
        Assert.False(page.older.Interactable);
        Assert.False(panel.ActiveInHierarchy);
        // The back key closed the page and nothing more: the run is still waiting to start.
        Assert.Equal(GameState.Prepare, rig.RunCore.GameState);
    }

    [Fact]
    public void RecordsPage_WithNoRecords_SaysHowToSetThem()
    {
        using var rig = new MissionRig();

        rig.Click(RecordsScreensBuilder.RecordsButtonName);
        var page = Named(rig, RecordsScreensBuilder.RecordsPanelName).Get<RecordsPage>()!;

        Assert.True(page.noDays.ActiveInHierarchy && page.noRoads.ActiveInHierarchy);
        Assert.Empty(Rows(page.roadRows));
        Assert.False(page.pager.ActiveInHierarchy);
    }

    [Fact]
    public void AchievementsPage_FromTheMenu_LightsTheEarnedOnesAndShowsHowFarTheOthersAre()
    {
        using var rig = new MissionRig();
        var records = PlayerRecords.Of(rig.Loop);
        // Three wins without a hit, then three with one hit each. The hits end the streak, yet
        // "untouchable" still shows 3/5, its best so far, while both days count towards the 2/7 of
        // "a-week".
        records.WinDay(0);
        records.WinDay(1, hitsEach: 1);

        rig.Click(RecordsScreensBuilder.AchievementsButtonName);
        var page = Named(rig, RecordsScreensBuilder.AchievementsPanelName).Get<AchievementsPage>()!;
        // Pairs tiles with achievements by position, so the page must keep its tiles in the order
        // of AchievementList.All.
        var tiles = AchievementList.All.Zip(page.tiles).ToDictionary(pair => pair.First.Id, pair => pair.Second);

        Assert.Equal("3 of 15 earned", page.earnedCount.Text);
        Assert.Equal(("1/1", 1f, HudTheme.Gold), (tiles["first-day"].Progress.Text, tiles["first-day"].Bar.FillAmount, tiles["first-day"].Medal.Color));
        Assert.Equal(("2/7", 2f / 7f, AchievementsPage.OpenMedal), (tiles["a-week"].Progress.Text, tiles["a-week"].Bar.FillAmount, tiles["a-week"].Medal.Color));
        Assert.Equal("3/5", tiles["untouchable"].Progress.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WinCard_AfterALevelThatBeatItsRoadsTime_SaysNewRecord(bool slowerRecordBefore)
    {
        using var rig = new MissionRig(AdSimulationMode.None, ("tutorial", 1), ("level", 0));
        var records = PlayerRecords.Of(rig.Loop);
        if (slowerRecordBefore)
        {
            // Every road the scene could place for this level has a slow time to beat.
            foreach (var road in rig.Loop.World.Objects.SelectMany(o => o.GetAll<RoadRecord>()).Select(record => record.Road))
            {
                // A record belongs to a road's fingerprint, so the slow win is entered under the
                // fingerprint of each placed road. Its 999 seconds are 16 minutes and 39 seconds,
                // the "was 16:39.00" expected on the card.
                records.Win(0, road.Level, road.Fingerprint, 999);
            }
        }

        rig.PressPlay();
        rig.RunForGameSeconds(GameManager.ENEMY_SPAWN_DELAY_SECONDS + 0.5);
        rig.PutVanBeforeDestination();
        rig.RunUntil(() => rig.Mission.winPanel.ActiveInHierarchy, "the win panel");
        var line = Named(rig, RecordsScreensBuilder.NewRecordName).Get<NewRecordLine>()!.line;

        // A first win on a road has no earlier time to beat, so the line stays hidden then.
        Assert.Equal(slowerRecordBefore, line.Owner.ActiveInHierarchy);
        if (slowerRecordBefore)
        {
            Assert.StartsWith("New record! Best time 0:", line.Text, StringComparison.Ordinal);
            Assert.EndsWith(", was 16:39.00", line.Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Toast_TwoAchievementsAtOnce_ShowsEachInTurnForItsSecondsThenGoes()
    {
        using var rig = new MissionRig();
        var records = PlayerRecords.Of(rig.Loop);
        var toast = Named(rig, RecordsScreensBuilder.ToastName).Get<AchievementToast>()!;
        rig.Step();

        // Both achievements are earned before the next step, so the second has to wait until the
        // first has had its time.
        records.GarageHolds(1, 1, justBought: true);
        records.Revived();
        rig.Step();
        var first = (toast.note.ActiveInHierarchy, toast.title.Text);
        // The extra tenth of a second carries the run past the first toast's end and only just
        // into the second's time.
        rig.RunFor(AchievementToast.ShowSeconds + 0.1);
        var second = (toast.note.ActiveInHierarchy, toast.title.Text);
        rig.RunFor(AchievementToast.ShowSeconds + 0.1);

        Assert.Equal((true, "New wheels"), first);
        Assert.Equal((true, "Back on the road"), second);
        Assert.False(toast.note.ActiveInHierarchy);
        Assert.Null(toast.Showing);
    }

    /// <summary>
    /// Single throws when no object or more than one has the name, so a renamed or doubled object
    /// fails the test here.
    /// </summary>
    private static SceneObject Named(MissionRig rig, string name) => rig.Loop.World.Objects.Single(o => o.Name == name);

    /// <summary>The shown rows of a table, each as its cells' texts joined by spaces.</summary>
    private static List<string> Rows((SceneObject Row, UiText[] Cells)[] table) =>
        table.Where(row => row.Row.ActiveInHierarchy).Select(row => string.Join(" ", row.Cells.Select(cell => cell.Text))).ToList();
}

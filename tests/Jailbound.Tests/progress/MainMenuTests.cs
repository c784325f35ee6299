/*
 * Checks what the menu shows for given progress: the dots and icons of the level map, the "pDay"
 * value and whether the garage opens by itself. MenuRig stores the values and brings up the menu;
 * the tests then let time run and compare sprite names. In these cases a "pDay" behind "day" marks
 * a day not yet presented, and the visit brings it level, so the next visit gets the same-day
 * view.
 */
using Jailbound.Game.Content.Garage;
using Jailbound.Game.Content.Hud;

namespace Jailbound.Tests.Progress;

public class MainMenuTests
{
    private const string Reached = MenuMapBuilder.ReachedDot;
    private const string Ahead = MenuMapBuilder.DotAhead;
    private const string Tick = MenuMapBuilder.TickIcon;
    private const string Skull = MenuMapBuilder.SkullIcon;

    [Fact]
    public void MenuStart_FreshInstall_ShowsNoEarningsFirstLevelsAndOnlyTheFirstDotReached()
    {
        using var rig = new MenuRig();
        rig.WatchTheMap();

        var menu = rig.Menu;
        Assert.Equal(("$0", "1", "1", "$100", "$100"), (menu.earning.Text, menu.healthLevel.Text, menu.armourLevel.Text, menu.healthPrice.Text, menu.armourPrice.Text));
        // Comparing the complete row also checks the number of dots.
        Assert.Equal([Reached, .. Enumerable.Repeat(Ahead, MenuMapBuilder.DotCount - 1)], rig.Dots());
        Assert.Equal(Tick, rig.Icons()[0]);
        Assert.All(MarkerDots(), dot => Assert.Equal(Skull, rig.Icons()[dot]));
        Assert.False(menu.confettiMenu.ActiveSelf);
        Assert.False(menu.shopPanel.ActiveSelf);
        Assert.Equal((MenuMapBuilder.LevelPictures[0], MenuMapBuilder.LevelPictures[1]), (menu.startLevel.SpriteName, menu.endLevel.SpriteName));
    }

    [Fact]
    public void Progress_NewDay_FillsTheMapThrowsConfettiEmptiesItAndAdvancesTheDayPresented()
    {
        using var rig = new MenuRig();
        rig.Visit(("day", 1), ("pDay", 0), ("tutorial", 1));

        // Halfway through the fill the whole finished day is not reached yet.
        rig.RunFor(MenuManager.MAP_START_DELAY_SECONDS + MenuManager.MAP_DOT_SECONDS * MenuMapBuilder.DotCount / 2);
        // "pDay" has already moved on while the map is still filling, so the save does not wait
        // for the animation.
        Assert.Equal(1, rig.Saved("pDay"));
        Assert.Contains(Ahead, rig.Dots());
        Assert.False(rig.Menu.confettiMenu.ActiveSelf);

        // Together with the first wait this covers all the dots with at least half a dot's time to
        // spare.
        rig.RunFor(MenuManager.MAP_DOT_SECONDS * (MenuMapBuilder.DotCount / 2 + 1));
        Assert.True(rig.Menu.confettiMenu.ActiveSelf);
        Assert.All(rig.Dots(), dot => Assert.Equal(Reached, dot));
        Assert.All(MarkerDots(), dot => Assert.Equal(Tick, rig.Icons()[dot]));

        rig.WatchTheMap();
        Assert.Equal([Reached, .. Enumerable.Repeat(Ahead, MenuMapBuilder.DotCount - 1)], rig.Dots());
        // The emptied map stands for a day with nothing done, so its first icon is a skull; the
        // same-day view further down has a tick there.
        Assert.Equal(Skull, rig.Icons()[0]);
        Assert.All(MarkerDots(), dot => Assert.Equal(Skull, rig.Icons()[dot]));

        // The next visit on the same day shows the same-day view: no confetti, "pDay" stays.
        rig.Revisit();
        rig.WatchTheMap();
        Assert.Equal(1, rig.Saved("pDay"));
        Assert.False(rig.Menu.confettiMenu.ActiveSelf);
        Assert.Equal(Tick, rig.Icons()[0]);
    }

    [Fact]
    public void MenuStart_EvenDay_OpensTheGarageAtOnceWithoutAnimatingTheMapAndCatchesUpOnce()
    {
        using var rig = new MenuRig();
        rig.Visit(("day", 2), ("pDay", 1), ("tutorial", 1));

        Assert.True(rig.Menu.shopPanel.ActiveInHierarchy);
        Assert.Equal(2, rig.Saved("pDay"));
        rig.WatchTheMap();
        // Not even the first dot is reached, unlike on a fresh install, because the map's routine
        // does not run on this visit.
        Assert.All(rig.Dots(), dot => Assert.Equal(Ahead, dot));
        Assert.False(rig.Menu.confettiMenu.ActiveSelf);

        rig.Revisit();
        // The garage opens again although "pDay" has caught up, so it does not depend on the day
        // being new.
        Assert.True(rig.Menu.shopPanel.ActiveInHierarchy);
        Assert.Equal(2, rig.Saved("pDay"));
    }

    [Fact]
    public void Progress_MidDayAtTheThirdLevel_FillsTheMapToTheSecondMarker()
    {
        using var rig = new MenuRig(("day", 1), ("pDay", 1), ("tutorial", 1), ("level", 2));
        rig.WatchTheMap();

        var secondMarker = MarkerDots()[1];
        var dots = rig.Dots();
        // "level" counts from zero, so 2 is the third level and two are finished. The fill
        // includes the second marker's own dot, hence the + 1.
        Assert.All(dots.Take(secondMarker + 1), dot => Assert.Equal(Reached, dot));
        Assert.All(dots.Skip(secondMarker + 1), dot => Assert.Equal(Ahead, dot));
        Assert.Equal([Tick, Tick, Skull], MarkerDots().Select(dot => rig.Icons()[dot]));
        Assert.Equal((MenuMapBuilder.LevelPictures[2], MenuMapBuilder.LevelPictures[3]), (rig.Menu.startLevel.SpriteName, rig.Menu.endLevel.SpriteName));
    }

    [Theory]
    [InlineData("level", 7)]
    [InlineData("level", -3)]
    [InlineData("vehNum", 99)]
    [InlineData("characNum", 99)]
    public void MenuStart_StoredIndexOutOfRange_StartsTheMenuAndTheGarage(string key, int stored)
    {
        // Day 1 is already presented here, so the garage is left for the test to open by its
        // button.
        using var rig = new MenuRig(("day", 1), ("pDay", 1), ("tutorial", 1), (key, stored));
        rig.WatchTheMap();

        rig.Click("GarageButton");
        rig.Step();
        rig.Click(GarageBuilder.CharacterTabName);
        rig.Step();
        Assert.True(rig.Menu.shopPanel.ActiveInHierarchy);
        Assert.NotNull(rig.Game.Van);
        rig.Click(GarageBuilder.CloseButtonName);
        // Goes on into play, so the bad index has to be survived there as well as in the menu and
        // garage.
        rig.Game.PressPlay();
    }

    /// <summary>
    /// Positions of the marker dots in ascending order, which is why index 1 is the second marker;
    /// the same numbers index Icons.
    /// </summary>
    private static int[] MarkerDots() => Enumerable.Range(0, MenuMapBuilder.DotCount).Where(MenuMapBuilder.IsMarker).ToArray();
}

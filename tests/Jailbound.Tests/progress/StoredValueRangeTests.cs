/*
 * Seeds the store with numbers outside their range, then checks both the value a key reads and
 * that the game can be played on it. The main theory starts a whole mission on each bad value and
 * wins a level; the next test raises counts that already stand at their ceiling; the price test
 * needs no more than a store and a loop. A small reflection helper turns a stored key string back
 * into its IntPref.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Content.Garage;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Platform;
using Jailbound.Tests.Mission;

namespace Jailbound.Tests.Progress;

/// <summary>
/// Saved values the game indexes or counts with, stored out of range (a file edited by hand or damaged):
/// each reads back in range, and the game starts and a level is played and won on them.
/// </summary>
public sealed class StoredValueRangeTests
{
    /// <summary>
    /// Two rules show in the rows. An index that is too high falls back to 0 (level 7 reads 0),
    /// while an amount or count moves to the nearest bound: a_amount 0 reads 1, not its default of
    /// 3, and int.MaxValue reads as the ceiling.
    /// </summary>
    public static TheoryData<string, int, int> OutOfRange => new()
    {
        { "level", 7, 0 },
        { "level", -1, 0 },
        { "level", int.MaxValue, 0 },
        { "day", -5, 0 },
        { "earning", -100, 0 },
        { "earning", int.MinValue, 0 },
        { "characNum", 99, 0 },
        { "characNum", -1, 0 },
        { "vehNum", 42, 0 },
        { "TREXU_CURRENT_CHARACTER", 9, 0 },
        { "TREXU_CURRENT_CHARACTER", int.MinValue, 0 },
        { "a_amount", 0, 1 },
        { "h_amount", -3, 1 },
        { "a_amount", int.MaxValue, PrefKeys.MostCapacity },
        { "pDay", -2, 0 },
        { "earning", int.MaxValue, PrefKeys.MostCount },
        { "pDay", int.MaxValue, PrefKeys.MostCount },
        { "H_level", int.MaxValue, PrefKeys.MostCount },
        { "A_level", int.MaxValue, PrefKeys.MostCount },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void StoredOutOfRange_ReadsInRange_AndALevelIsPlayedAndWon(string key, int stored, int expectedRead)
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, (key, stored));
        var pref = PrefKeysByName(key);
        Assert.Equal(expectedRead, pref.Read());

        rig.PressPlay();
        rig.PutVanBeforeDestination();
        rig.RunUntil(() => rig.Mission.nothanksBtn.ActiveInHierarchy, "the win panel at the station");

        Assert.Equal(0, rig.Loop.ExceptionCount);
        // In each row the level reads 0 at the start, so one win has to save 1.
        Assert.Equal(1, rig.Saved("level"));
        Assert.Equal(1, rig.Loop.System<RunStatistics>().LevelsWon);
        // A negative balance counts as 0 before the pay, so the win brings it to at least one
        // level's earning; a balance at the ceiling passes as well.
        Assert.True(PrefKeys.Earning.Read() >= GameplayManager.LEVEL_EARNING);
    }

    /// <summary>Counts stored at the top of the number range count on without wrapping round: a day closed, a level paid, an upgrade bought.</summary>
    [Fact]
    public void CountsStoredAtTheTop_CountedOnOnce_StayAtTheirCeiling()
    {
        // Level 2 is the last of the day's three, so a single win pays out and also closes the
        // day. The price of 0 keeps the upgrade from lowering the balance.
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1), ("level", 2), ("day", int.MaxValue), ("earning", int.MaxValue), ("H_level", int.MaxValue), ("H_price", 0));
        Assert.Equal((PrefKeys.MostCount, PrefKeys.MostCount), (PrefKeys.Day.Read(), PrefKeys.Earning.Read()));
        // The garage may already be open when the menu starts, and it has to be closed before the
        // upgrade button is clicked.
        if (MenuManager.instance!.shopPanel.ActiveInHierarchy)
        {
            rig.Click(GarageBuilder.CloseButtonName);
            rig.Step();
        }

        rig.Click(MenuUpgradesBuilder.HealthButtonName);
        Assert.Equal(PrefKeys.MostCount, rig.Saved("H_level"));

        rig.PressPlay();
        rig.DriveToTheJail();
        rig.Click("Drop high");
        rig.RunUntil(() => rig.Mission.winPanel.ActiveInHierarchy, "the day's last win panel");

        // Adding 1 to int.MaxValue would wrap to int.MinValue; here the saved counts themselves,
        // not just the values read, must stand at the ceiling.
        Assert.Equal((0, PrefKeys.MostCount, PrefKeys.MostCount), (rig.Saved("level"), rig.Saved("day"), rig.Saved("earning")));
        Assert.Equal(0, rig.Loop.ExceptionCount);
    }

    /// <summary>
    /// NaN and infinity have no nearest bound and give the default of 100, while -250 is a real
    /// number below the range and gives the floor of 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 100f)]
    [InlineData(float.PositiveInfinity, 100f)]
    [InlineData(-250f, 0f)]
    public void StoredPrice_NotAUsableNumber_ReadsAsTheDefaultOrTheFloor(float stored, float expectedRead)
    {
        var store = new MemoryPreferencesStore();
        _ = new GameLoop(store);
        store.SetFloat(PrefKeys.HealthPrice.Key, stored);
        store.SetFloat(PrefKeys.ArmourPrice.Key, stored);

        Assert.Equal((expectedRead, expectedRead), (PrefKeys.HealthPrice.Read(), PrefKeys.ArmourPrice.Read()));
    }

    /// <summary>
    /// GetValue(null) works because the fields are static, and OfType drops the float keys.
    /// Numbered keys such as UnlockVeh(3) come from methods and cannot be found here; Single throws
    /// when a key is missing or held twice.
    /// </summary>
    private static IntPref PrefKeysByName(string key) =>
        typeof(PrefKeys).GetFields()
            .Select(field => field.GetValue(null))
            .OfType<IntPref>()
            .Single(pref => pref.Key == key);
}

/*
 * Drives the menu and the mission through test rigs and checks that what the player does there
 * reaches the records. Each test starts a rig from chosen saved values, takes the PlayerRecords of
 * that rig's loop, then clicks the buttons a player would and asks IsEarned by achievement id. The
 * garage and upgrade tests hand their saved values to MenuRig.Visit, the revive and drop tests to
 * the MissionRig constructor.
 */
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Garage;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Content.Vehicles.Vans;
using Jailbound.Game.Platform;
using Jailbound.Game.Records;
using Jailbound.Tests.Mission;
using Jailbound.Tests.Progress;

namespace Jailbound.Tests.Records;

/// <summary>
/// The game's own moments reach the records as a player meets them, in the real play scene: the
/// garage bought out, an upgrade to its goal, a revive paid for with its video, and a wrong drop.
/// </summary>
public sealed class RecordsFromPlayTests
{
    [Theory]
    [InlineData("full-garage")]
    [InlineData("whole-squad")]
    public void Garage_TheLastOneBought_EarnsOwningThemAll(string id)
    {
        var vans = id == "full-garage";
        var prices = vans ? VanModels.LiveryPrices.ToList() : FigureCatalog.PoliceCharacters.Select(officer => officer.Price).ToList();
        var last = prices.Count - 1;
        // Marks every index below the last as owned and leaves only the last to buy. With four
        // prices, last is 3, indexes 0 to 2 are owned, and the money saved is exactly the price at
        // index 3.
        var owned = Enumerable.Range(0, last).Select(index => ((vans ? "unlockveh" : "unlockcharac") + index, 1));
        using var rig = new MenuRig();
        rig.Visit([.. owned, ("earning", prices[last])]);
        var records = PlayerRecords.Of(rig.Loop);
        rig.Click(MenuSettingsBuilder.GarageButtonName);
        rig.Step();
        // Read before the purchase, since afterwards it could no longer show that owning all but
        // one earns nothing.
        var before = records.IsEarned(AchievementList.ById(id));
        if (!vans)
        {
            rig.Click(GarageBuilder.CharacterTabName);
        }

        rig.Click((vans ? GarageBuilder.VanButtonPrefix : GarageBuilder.CharacterButtonPrefix) + last);

        Assert.False(before, "all but one is not all");
        Assert.True(records.IsEarned(AchievementList.ById(id)));
        Assert.True(records.IsEarned(AchievementList.ById("new-wheels")));
    }

    [Fact]
    public void Upgrade_ToLevelFive_EarnsArmouredUp()
    {
        using var rig = new MenuRig();
        // Starts one level short of the goal, so a single click on the health upgrade has to reach
        // it.
        rig.Visit(("H_level", AchievementList.UpgradeGoal - 1), ("earning", 100_000));
        var records = PlayerRecords.Of(rig.Loop);

        rig.Click(MenuUpgradesBuilder.HealthButtonName);

        Assert.Equal(AchievementList.UpgradeGoal, rig.Saved("H_level"));
        Assert.True(records.IsEarned(AchievementList.ById("armoured-up")));
    }

    [Fact]
    public void Revive_PaidForWithItsVideo_EarnsBackOnTheRoad_AndTheLostRunsHitsCountAgainstTheDay()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1), ("day", 1), ("level", 1));
        var records = PlayerRecords.Of(rig.Loop);
        rig.PressPlay();
        rig.TakeHits(6);
        rig.RunUntil(() => rig.Mission.loosePanel.ActiveInHierarchy, "the lose panel");

        rig.Click("Revive");
        rig.Step();
        rig.WatchTheAd();
        rig.RunUntilTheVanDrives("the revived van to drive");
        rig.RunFor(GameplayManager.REVIVE_REWARD_GRACE_SECONDS + 0.5);

        Assert.True(records.IsEarned(AchievementList.ById("back-on-the-road")));
        Assert.Equal(0, records.CleanStreak);
    }

    [Fact]
    public void Drop_TheWrongPrisoners_StartsTheRunOfRightDropsAgain()
    {
        using var rig = new MissionRig(AdSimulationMode.None, ("tutorial", 1), ("level", 1));
        var records = PlayerRecords.Of(rig.Loop);
        // Nine right drops, one wrong and one right: had the wrong drop been ignored, the progress
        // would read 10. It stays at 9 rather than falling to 1, so the progress keeps the longest
        // run reached.
        for (var drop = 0; drop < 9; drop++)
        {
            records.Dropped(right: true);
        }

        rig.PressPlay();
        rig.PutVanBeforeDestination();
        rig.RunUntil(() => rig.Mission.dropBtn.ActiveInHierarchy, "the drop buttons");
        rig.Click(GameplayHudBuilder.DropHighButtonName);
        records.Dropped(right: true);

        Assert.False(records.IsEarned(AchievementList.ById("by-the-book")));
        Assert.Equal(9, records.Progress(AchievementList.ById("by-the-book")));
    }
}

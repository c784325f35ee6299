/*
 * Starts the game from saved progress that lands the driver on the menu with money in hand, and
 * lets it spend until the first run has started. The saved keys then show what was bought and what
 * is left, and the decision texts show in what order it was done. One case can afford a purchase
 * of each kind, the other can afford nothing.
 */
using Jailbound.Game.Autoplay;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Vehicles.Vans;

namespace Jailbound.Tests.Autoplay;

public class AutoplaySpendingTests
{
    [Fact]
    public void Driver_OnTheMenuWithEarnings_BuysAnUpgradeTakesTheVideoOneThenBuysAVanAndAnOfficerAndPlays()
    {
        var van = VanModels.LiveryPrices[1];
        var officer = FigureCatalog.PoliceCharacters[1].Price;
        // The sum is built from the catalogue prices so that it comes out even: 100 for the health
        // upgrade, the van, the officer, and 40 that must still be there at the end.
        using var rig = new AutoplayRig(saved: [("earning", 100 + van + officer + 40), ("day", 1), ("pDay", 1), ("tutorial", 1)]);

        rig.RunUntil(() => rig.Mission is { started: true }, "the first run to start", 120d);

        Assert.Equal((2, 2), (rig.Saved("H_level"), rig.Saved("A_level")));
        Assert.Equal((1, 1, 1, 1), (rig.Saved("unlockveh1"), rig.Saved("vehNum"), rig.Saved("unlockcharac1"), rig.Saved("characNum")));
        Assert.Equal(40, rig.Saved("earning"));
        rig.AssertDecidedInOrder(
            "buying the health upgrade for $100",
            "looking into the garage",
            $"buying van 1 for {van}$",
            "closing the popup",
            "opening the officers tab",
            $"buying officer 1 for {officer}$",
            "closing the popup",
            "leaving the garage",
            "pressing Play");
        // The video is asked for again until one is ready, and Play waits for it.
        rig.AssertDecidedInOrder("taking the armour upgrade for a video", $"pressing {AutoplayDriver.AdCloseLabel} on the ad", "pressing Play");
    }

    [Fact]
    public void Driver_OnAnEvenDayWithNothingAffordable_LeavesTheGarageItOpenedAndPlays()
    {
        using var rig = new AutoplayRig(saved: [("earning", 60), ("day", 2), ("pDay", 2), ("tutorial", 1)]);

        rig.RunUntil(() => rig.Mission is { started: true }, "the first run to start", 120d);

        // 60 is below the 100 the health upgrade costs, so the balance must come through
        // untouched.
        Assert.Equal((60, 0, 0), (rig.Saved("earning"), rig.Saved("vehNum"), rig.Saved("characNum")));
        // The driver took no decision to enter the garage, yet it has to leave it before it can
        // press Play.
        Assert.DoesNotContain("looking into the garage", rig.DecisionTexts);
        rig.AssertDecidedInOrder("leaving the garage", "pressing Play");
    }
}

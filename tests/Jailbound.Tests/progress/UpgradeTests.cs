/*
 * Checks the two menu upgrades, health and armour, from the price shown to the values saved. One
 * upgrade per visit can be paid for; after that the other button offers a video instead, and
 * Revisit opens a new visit. The tests follow prices over six visits, try balances on both sides
 * of a price, and then walk the video path with no video, a finished one and one closed early.
 */
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Overlay;
using Jailbound.Tests.Platform;

namespace Jailbound.Tests.Progress;

public class UpgradeTests
{
    [Fact]
    public void OnClickHealth_OnePaidUpgradeEachVisit_ChargesTheRoundedPricesAndGrowsTheCapacity()
    {
        using var rig = new MenuRig();
        rig.Visit(("earning", 100_000));
        var shownPrices = new List<string>();
        // Nothing is stored before the first upgrade, so the fallback of 3 stands in for the
        // starting capacity.
        var capacities = new List<int> { rig.Saved("h_amount", 3) };
        var balance = rig.Saved("earning");
        var charged = new List<int>();
        for (var visit = 0; visit < 6; visit++)
        {
            shownPrices.Add(rig.Menu.healthPrice.Text);
            rig.Click(MenuUpgradesBuilder.HealthButtonName);
            capacities.Add(rig.Saved("h_amount"));
            charged.Add(balance - rig.Saved("earning"));
            balance = rig.Saved("earning");
            Assert.Equal(MenuManager.Money(balance), rig.Menu.earning.Text);
            // The level starts at 1, so the purchase on visit 0 shows 2.
            Assert.Equal((visit + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Menu.healthLevel.Text);
            rig.Revisit();
        }

        // The price grows by half from the unrounded value, and rounding applies to what is shown
        // and charged: 337.5 shows 338, then 337.5 × 1.5 = 506.25 shows 506. Growing from the
        // rounded 338 would give 507.
        Assert.Equal(["$100", "$150", "$225", "$338", "$506", "$759"], shownPrices);
        Assert.Equal([100, 150, 225, 338, 506, 759], charged);
        // The first five upgrades add one each, the sixth adds two.
        Assert.Equal([3, 4, 5, 6, 7, 8, 10], capacities);
        Assert.Equal(100f * MathF.Pow(1.5f, 6), rig.Preferences.GetFloat("H_price", 0f), 2);
        Assert.Equal(3, rig.Saved("a_amount", 3));
    }

    /// <summary>
    /// The balance is measured against the rounded price: 506 buys at 506.25, though it is a
    /// quarter short of the stored value, while 337 does not buy at 337.5, which is shown as 338.
    /// </summary>
    [Theory]
    [InlineData(506.25f, 506, true)]
    [InlineData(337.5f, 338, true)]
    [InlineData(337.5f, 337, false)]
    [InlineData(100f, 99, false)]
    public void OnClickArmour_BalanceAgainstTheShownPrice_BuysOnlyWhenItCovers(float storedPrice, int balance, bool buys)
    {
        using var rig = new MenuRig();
        rig.Preferences.SetFloat("A_price", storedPrice);
        rig.Visit(("earning", balance));
        Assert.Equal(MenuManager.Money(MenuManager.Rounded(storedPrice)), rig.Menu.armourPrice.Text);

        rig.Click(MenuUpgradesBuilder.ArmourButtonName);

        if (buys)
        {
            Assert.Equal((0, 4, 2), (rig.Saved("earning"), rig.Saved("a_amount"), rig.Saved("A_level")));
            // The next price comes from the stored fraction, so 506.25 becomes 759.375.
            Assert.Equal(storedPrice * MenuManager.PRICE_GROWTH, rig.Preferences.GetFloat("A_price", 0f));
            Assert.Null(rig.OpenPopup(GenericPopup.FailPopup));
            Assert.False(rig.Menu.armourBtn.Interactable);
            return;
        }

        Assert.Equal(("SORRY", "Not Enough Earning"), rig.OpenPopup(GenericPopup.FailPopup));
        // The fallbacks 3 and 1 are the starting values, since a refused click leaves those keys
        // unwritten.
        Assert.Equal((balance, 3, 1), (rig.Saved("earning"), rig.Saved("a_amount", 3), rig.Saved("A_level", 1)));
        Assert.Equal(storedPrice, rig.Preferences.GetFloat("A_price", 100f));
        Assert.False(rig.Preferences.HasKey("a_amount"));
        Assert.True(rig.Menu.armourBtn.Interactable);
        Assert.False(rig.Menu.armourPurchased);
    }

    [Fact]
    public void OnClickHealth_AfterAPaidArmour_OffersTheVideoAndNeverASecondPaidUpgrade()
    {
        using var rig = new MenuRig(AdSimulationMode.None);
        rig.Visit(("earning", 1000));

        rig.Click(MenuUpgradesBuilder.ArmourButtonName);
        Assert.Equal(900, rig.Saved("earning"));
        // 900 would easily cover the health price of 100, so it is the payment already made this
        // visit, not the balance, that turns the button into a video offer.
        Assert.True(rig.Menu.healthVidIcon.ActiveSelf);
        Assert.False(rig.Menu.healthCashIcon.ActiveSelf);

        // No video ready: nothing happens, and the button stays usable for another try.
        rig.Click(MenuUpgradesBuilder.HealthButtonName);
        rig.Step();
        Assert.Equal((900, 3, 1), (rig.Saved("earning"), rig.Saved("h_amount", 3), rig.Saved("H_level", 1)));
        Assert.True(rig.Menu.healthBtn.Interactable);
        Assert.False(rig.Overlay.IsActive);

        // The paid button is spent for this visit.
        Assert.False(rig.Menu.armourBtn.Click());
        Assert.Equal(4, rig.Saved("a_amount"));
    }

    [Theory]
    [InlineData(AdWatchOutcome.WatchedToEnd, true)]
    [InlineData(AdWatchOutcome.ClosedEarly, false)]
    public void VideoUpgrade_AfterAPaidHealth_IsGrantedOnlyWhenTheVideoPaysOut(AdWatchOutcome watched, bool granted)
    {
        using var rig = new MenuRig();
        rig.Visit(("earning", 100));
        rig.Click(MenuUpgradesBuilder.HealthButtonName);
        Assert.True(rig.Menu.armourVidIcon.ActiveSelf);
        var armourPrice = rig.Menu.armourPrice.Text;

        rig.Click(MenuUpgradesBuilder.ArmourButtonName);
        Assert.True(rig.Overlay.IsActive);
        // The button is locked as soon as the video opens, and the capacity must not move before
        // the video has ended.
        Assert.False(rig.Menu.armourBtn.Interactable);
        Assert.Equal(3, rig.Saved("a_amount", 3));
        rig.WatchTheAd(watched);
        rig.RunFor(1d);

        Assert.Equal(granted ? (4, 2) : (3, 1), (rig.Saved("a_amount", 3), rig.Saved("A_level", 1)));
        Assert.Equal(granted ? "2" : "1", rig.Menu.armourLevel.Text);
        Assert.Equal(0, rig.Saved("earning"));
        Assert.Equal(armourPrice, rig.Menu.armourPrice.Text);
        // An upgrade won by video does not raise the price: the key stays unwritten and the label
        // unchanged.
        Assert.False(rig.Preferences.HasKey("A_price"));
        // The offer is used up either way; closing the video early does not bring the button back.
        Assert.False(rig.Menu.armourBtn.Interactable);
    }
}

/*
 * Drives the garage through its real buttons on a menu rig and checks what a click does to saved
 * values, labels, popups, analytics events and the painted models. Most tests seed a balance with
 * Visit, open the garage, step the loop once and then click a van or an officer. Expected prices
 * and colours come from the game's own catalogues, so a new price or paint needs no edit here,
 * while saved key names and the number of vans are written out. The two helpers at the end read
 * the price tag that hangs under each button.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Garage;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Content.Vehicles.Vans;
using Jailbound.Game.Platform.Analytics;
using Velorun;

namespace Jailbound.Tests.Progress;

public class ShopManagerTests
{
    /// <summary>
    /// Source of the expected paint and trim: livery n belongs to van button n.
    /// </summary>
    private static readonly VanModel Model = VanModels.Classic;

    [Fact]
    public void GarageStart_FreshInstall_OwnsTheFirstItemsSelectsThemAndPricesTheRest()
    {
        using var rig = new MenuRig();
        rig.Click("GarageButton");
        rig.Step();

        var shop = rig.Shop;
        // Both keys default to 0, so a 1 here means that ownership of the first items was really
        // written.
        Assert.Equal((1, 1), (rig.Saved("unlockveh0"), rig.Saved("unlockcharac0")));
        Assert.Equal("$0", shop.earning.Text);
        Assert.Equal(GarageBuilder.SelectedSlot, shop.vehicleSelectionBtns[0].SpriteName);
        Assert.False(PriceTag(shop.vehicleSelectionBtns[0]).ActiveSelf);
        // The first item is left out because it is owned and its tag is hidden. A price carries
        // its sign behind the number ("50$" for a price of 50), the balance in front of it ("$0").
        Assert.Equal(VanModels.LiveryPrices.Skip(1).Select(price => $"{price}$"), shop.vehicleSelectionBtns.Skip(1).Select(PriceText));
        Assert.Equal(FigureCatalog.PoliceCharacters.Skip(1).Select(character => $"{character.Price}$"), shop.characterSelectionBtns.Skip(1).Select(PriceText));
        Assert.True(shop.vehicles[0].ActiveInHierarchy);
        Assert.False(shop.charcterModels.ActiveInHierarchy);
        Assert.True(shop.vehicleSelectionBtns.Length >= 6 && shop.characterSelectionBtns.Length >= 6);
    }

    [Fact]
    public void Garage_OpenedAgainAfterAnUpgradeOnTheMenu_ShowsTheBalanceLeftAndRefusesWhatItNoLongerCovers()
    {
        using var rig = new MenuRig();
        rig.Visit(("earning", 300));
        rig.Click("GarageButton");
        rig.Step();
        Assert.Equal("$300", rig.Shop.earning.Text);
        rig.Click(GarageBuilder.CloseButtonName);
        rig.Step();

        rig.Click(MenuUpgradesBuilder.HealthButtonName);
        var left = rig.Saved("earning");
        // The first health upgrade costs 100 by default, which leaves 200 of the 300. The range
        // demands only that something was spent and something is left, so the test outlives a
        // change of price.
        Assert.InRange(left, 1, 299);
        rig.Click("GarageButton");
        rig.Step();
        Assert.Equal($"${left}", rig.Shop.earning.Text);

        var dearer = VanModels.LiveryPrices.ToList().FindIndex(price => price > left);
        // FindIndex gives -1 when no van costs more than the balance, and 0 would be the van
        // already owned; both would make the refusal below meaningless.
        Assert.True(dearer > 0, "a van dearer than the balance left");
        rig.Click(GarageBuilder.VanButtonPrefix + dearer);
        Assert.Equal((left, 0), (rig.Saved("earning"), rig.Saved($"unlockveh{dearer}")));
        Assert.Equal(GenericPopup.NotEnoughEarningText, rig.OpenPopup(GenericPopup.FailPopup)?.Text);
        Assert.Equal($"${left}", rig.Shop.earning.Text);
    }

    [Fact]
    public void OnClickVehBtn_ExactlyItsPrice_BuysSelectsAndRepaintsTheVanInPlayAndTheCutScene()
    {
        using var rig = new MenuRig();
        // The balance equals the price to the dollar, the lowest one that may still buy, so the
        // purchase must leave exactly 0.
        var price = VanModels.LiveryPrices[2];
        rig.Visit(("earning", price));
        rig.Click("GarageButton");
        rig.Step();

        rig.Click(GarageBuilder.VanButtonPrefix + 2);

        var shop = rig.Shop;
        Assert.Equal((0, 1, 2), (rig.Saved("earning"), rig.Saved("unlockveh2"), rig.Saved("vehNum")));
        Assert.Equal("$0", shop.earning.Text);
        Assert.Equal((ShopManager.BOUGHT_HEADING, ShopManager.NEW_VAN_TEXT), rig.OpenPopup(GenericPopup.CompletePopup));
        Assert.Contains("vehicle_no_2_unlocked", AnalyticsService.Of(rig.Loop).Events);
        // Buying also selects: the frame moves to van 2, and van 0 falls back to the owned look.
        Assert.Equal((GarageBuilder.SelectedSlot, GarageBuilder.OwnedSlot), (shop.vehicleSelectionBtns[2].SpriteName, shop.vehicleSelectionBtns[0].SpriteName));
        Assert.False(PriceTag(shop.vehicleSelectionBtns[2]).ActiveSelf);
        Assert.Equal(Model.Liveries[2].Paint, GameManager.Instance!.vanBody!.hairs_cap!.Color);
        Assert.Equal(Model.Liveries[2].Trim, GameManager.Instance.vanBody.trim!.Color);

        rig.ClosePopups();
        rig.Click(GarageBuilder.CloseButtonName);
        Assert.Equal("$0", rig.Menu.earning.Text);
        // The van in play is another object than the one on the menu, so its paint is checked on
        // its own once play has started.
        rig.Game.PressPlay();
        Assert.Equal(Model.Liveries[2].Paint, rig.Game.Van!.Owner.GetInChildren<ChangeAppearance>()!.hairs_cap!.Color);

        // The cut-scene vans waited hidden since the scene was built; each shows the new van as it appears.
        var cutSceneVan = rig.Loop.World.Objects.First(o => o.Name == CutSceneVan.Name);
        cutSceneVan.SetActive(true);
        Assert.Equal(Model.Liveries[2].Paint, cutSceneVan.GetInChildren<ChangeAppearance>()!.hairs_cap!.Color);
    }

    [Fact]
    public void OnClickVehBtn_LockedWithoutEnoughEarnings_RefusesButPreviewsIt()
    {
        using var rig = new MenuRig();
        // One dollar short of the price, the highest balance that must still be refused.
        rig.Visit(("earning", VanModels.LiveryPrices[3] - 1));
        rig.Click("GarageButton");
        rig.Step();

        rig.Click(GarageBuilder.VanButtonPrefix + 3);

        var shop = rig.Shop;
        Assert.Equal(("SORRY", "Not Enough Earning"), rig.OpenPopup(GenericPopup.FailPopup));
        Assert.Equal((VanModels.LiveryPrices[3] - 1, 0), (rig.Saved("earning"), rig.Saved("vehNum")));
        // HasKey is stricter than reading 0: a refused click must not create the key at all.
        Assert.False(rig.Preferences.HasKey("unlockveh3"));
        // Preview and choice are separate: CurrentvehNum moves to 3 and that model is shown, while
        // the saved vehNum and the paint of the menu van stay at 0.
        Assert.Equal(3, shop.CurrentvehNum);
        Assert.Equal([false, false, false, true, false, false], shop.vehicles.Select(van => van.ActiveInHierarchy));
        Assert.Equal(Model.Liveries[0].Paint, GameManager.Instance!.vanBody!.hairs_cap!.Color);
        Assert.DoesNotContain(AnalyticsService.Of(rig.Loop).Events, e => e.StartsWith("vehicle_no_", StringComparison.Ordinal));
    }

    [Fact]
    public void OnClickCharctersBtn_Affordable_BuysSelectsAndDressesTheMenuPoliceman()
    {
        using var rig = new MenuRig();
        // The saved key names below spell out 4, so the officer's Index has to equal its position
        // in the catalogue.
        var officer = FigureCatalog.PoliceCharacters[4];
        rig.Visit(("earning", officer.Price + 20));
        rig.Click("GarageButton");
        rig.Step();
        // The garage opens with the character models hidden, so the tab comes before a click on an
        // officer.
        rig.Click(GarageBuilder.CharacterTabName);

        rig.Click(GarageBuilder.CharacterButtonPrefix + officer.Index);

        Assert.Equal((20, 1, officer.Index), (rig.Saved("earning"), rig.Saved("unlockcharac4"), rig.Saved("characNum")));
        Assert.Equal((ShopManager.BOUGHT_HEADING, ShopManager.NEW_CHARACTER_TEXT), rig.OpenPopup(GenericPopup.CompletePopup));
        Assert.Contains("character_no_4_unlocked", AnalyticsService.Of(rig.Loop).Events);
        Assert.True(rig.Shop.charcters[officer.Index].ActiveInHierarchy);
        // The policeman on the menu is read after one more step of the loop, and by then he must
        // wear the new officer's shirt and top colour.
        rig.Step();
        var policeman = GameplayManager.instance!.menuSpawnedPoliceMan!.Get<ChangeAppearance>()!;
        Assert.Equal((officer.Look.Shirt, officer.Look.TopColour), (policeman.body!.Color, policeman.hairs_cap!.Color));

        // Back to the first officer: owned, so chosen at once and free.
        rig.ClosePopups();
        rig.Click(GarageBuilder.CharacterButtonPrefix + 0);
        // The 20 left over is untouched, which shows that choosing an owned officer charges
        // nothing.
        Assert.Equal((20, 0), (rig.Saved("earning"), rig.Saved("characNum")));
    }

    /// <summary>
    /// Relies on the layout of a shop button: the tag must stay its first child, or these tests
    /// read the wrong object.
    /// </summary>
    private static SceneObject PriceTag(UiImage button) => button.Owner.Transform.GetChild(0).Owner;

    /// <summary>
    /// Inactive children are searched too, so a tag on a tab that is not open still gives its text
    /// instead of null.
    /// </summary>
    private static string PriceText(UiImage button) => PriceTag(button).GetInChildren<UiText>(includeInactive: true)!.Text;
}

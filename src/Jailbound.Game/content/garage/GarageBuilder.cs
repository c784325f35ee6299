/*
 * Builds the garage panel, hidden, and wires it to a ShopManager. Build creates the card, makes
 * the tabs and item buttons through Tab and Slot, and stores their images, the prices and the
 * stand's models in the shop's fields; taps go back to the shop with the item's number. The shop
 * object is created early so that handlers can refer to it, but it joins the panel only once its
 * fields are filled and the panel is switched off. The menu manager receives the panel, and the
 * caller gets it together with the close button.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Content.Vehicles.Vans;
using static Jailbound.Game.Content.Hud.HudKit;

namespace Jailbound.Game.Content.Garage;

/// <summary>
/// The garage panel: a card on the left with the balance, the two tab headers (vans, officers) and a
/// grid of buttons per tab, each with its price tag as its first child; the right of the screen is
/// left open for the turning stand in its workshop, with the close button above it.
/// </summary>
internal static class GarageBuilder
{
    public const string PanelName = "ShopPanel";
    public const string CloseButtonName = "CloseGarageButton";
    public const string VanTabName = "VansTab";
    public const string CharacterTabName = "OfficersTab";
    /// <summary>
    /// The item's number is appended to these prefixes, so the first buttons are VanButton0 and
    /// OfficerButton0.
    /// </summary>
    public const string VanButtonPrefix = "VanButton";
    public const string CharacterButtonPrefix = "OfficerButton";

    /// <summary>
    /// Build hands these to the shop as its button states: SelectedSlot becomes BtnSelected,
    /// LockedSlot becomes BtnUnSelected and OwnedSlot becomes btnUnclocked.
    /// </summary>
    public const string SelectedSlot = SpriteNames.SlotSelected;
    public const string OwnedSlot = SpriteNames.SlotOwned;
    public const string LockedSlot = SpriteNames.SlotLocked;
    public const string TabOn = SpriteNames.TabOn;
    public const string TabOff = SpriteNames.TabOff;

    /// <summary>
    /// With the sizes below, three columns end at x 655 of the card's 690 and two rows at y 592 of
    /// its 640. A seventh item would start a row at y 608 and run out of the card.
    /// </summary>
    private const int Columns = 3;
    private static readonly Vector2 CardSize = new(690f, 640f);
    private static readonly Vector2 SlotSize = new(200f, 196f);
    private static readonly Vector2 SlotGap = new(14f, 16f);
    private static readonly Vector2 GridAt = new(27f, 184f);
    private static readonly Vector2 TabSize = new(210f, 58f);

    public static GarageParts Build(GameLoop loop, SceneObject menu, SceneObject menuWidgets, MenuManager menuManager, Transform menuCamera)
    {
        var panel = Element(loop, PanelName, menu, UiLayout.Stretch());
        panel.Attach(new UiPanel { SortOrder = HudTheme.PanelSortOrder, BlocksPointer = true });
        var shop = new ShopManager();

        // Beside a banner's band, or in a short window, the card shrinks to stay whole.
        var cardLayout = At(TopLeft, CardSize, new Vector2(40f, 40f));
        cardLayout.KeepInside = HudKit.CardMargin;
        var card = Element(loop, "Card", panel, cardLayout);
        card.Attach(new UiPanel { Background = HudTheme.Card.WithAlpha(0.95f), CornerRadius = HudTheme.CardCornerRadius });
        PanelIntro.AddTo(card);
        Text(loop, "Heading", card, At(TopLeft, new Vector2(300f, 60f), new Vector2(28f, 18f)), "GARAGE", HudTheme.TitleFontSize, HudTheme.Ink, TextAlign.Left);
        var balance = Element(loop, "Balance", card, At(TopRight, new Vector2(210f, 56f), new Vector2(-24f, 20f)));
        balance.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = 28f });
        Image(loop, "Coin", balance, At(LeftMiddle, new Vector2(36f, 36f), new Vector2(12f, 0f)), HudTheme.Gold, sprite: SpriteNames.Coin);
        // Starts empty and is kept in shop.earning for the shop to fill. The left inset of 56
        // clears the coin, which ends at 48.
        shop.earning = Text(loop, "Amount", balance, UiLayout.Stretch(56f, 0f, 18f, 0f), string.Empty, HudTheme.HeadingFontSize - 4f, HudTheme.Gold, TextAlign.Right);

        var vanTab = Tab(loop, card, VanTabName, "VANS", SpriteNames.Van, new Vector2(28f, 100f));
        vanTab.Button.Clicked += shop.OnClickVehicle;
        var characterTab = Tab(loop, card, CharacterTabName, "OFFICERS", SpriteNames.Officer, new Vector2(28f + TabSize.X + 14f, 100f));
        characterTab.Button.Clicked += shop.OnClickCharcter;
        (shop.vehicle, shop.charcter) = (vanTab.Header, characterTab.Header);
        (shop.vehicleSelected, shop.vehicleUnselected, shop.charcterSelected, shop.characterUnselected) = (TabOn, TabOff, TabOn, TabOff);
        (shop.BtnSelected, shop.BtnUnSelected, shop.btnUnclocked) = (SelectedSlot, LockedSlot, OwnedSlot);

        // The saved CurrentCharacter value picks the van model. It is read once here, and both the
        // livery buttons and the stand are built from that same model.
        var vanModel = VanModels.All[PrefKeys.CurrentCharacter.Read()];
        shop.vehicleParent = Element(loop, "VanButtons", card, UiLayout.Stretch());
        // ToArray runs the lazy Select at once and keeps the result; without it, every pass over
        // the sequence would create the buttons again.
        shop.vehicleSelectionBtns = vanModel.Liveries
            .Select((livery, number) => Slot(loop, shop.vehicleParent, VanButtonPrefix + number, number, livery.Name, SpriteNames.Van, livery.Paint, livery.Trim, n => shop.OnClickVehBtn(n)))
            .ToArray();
        shop.prices = VanModels.LiveryPrices.ToArray();

        shop.characterParent = Element(loop, "OfficerButtons", card, UiLayout.Stretch());
        // The character's Index serves as name suffix, grid cell and tap argument, so a gap or a
        // duplicate in the indexes would leave a hole or stack two buttons.
        shop.characterSelectionBtns = FigureCatalog.PoliceCharacters
            .Select(character => Slot(loop, shop.characterParent, CharacterButtonPrefix + character.Index, character.Index, character.Name, SpriteNames.Officer, character.Look.Shirt, character.Look.TopColour, n => shop.OnClickCharctersBtn(n)))
            .ToArray();
        // Prices go by list place, and match the buttons because both come from the same list in
        // the same order.
        shop.chracPrices = FigureCatalog.PoliceCharacters.Select(character => character.Price).ToArray();

        var stand = GarageStand.Build(loop, menuCamera, vanModel);
        (shop.vehiclemodels, shop.vehicles) = (stand.VanModels, stand.Vans);
        (shop.charcterModels, shop.charcters) = (stand.CharacterModels, stand.Characters);

        // A child of the panel rather than the card, so it keeps to the screen's top right corner
        // and does not shrink with the card.
        var close = MainMenuBuilder.RoundButton(loop, CloseButtonName, panel, At(TopRight, MainMenuBuilder.RoundButtonSize, new Vector2(MainMenuBuilder.ColumnRight, 40f)), SpriteNames.Cross, HudTheme.SirenRed);
        close.Clicked += menuManager.OnClickCloseGarage;

        // Hidden before its behaviours come: the garage opens only when the menu or a button asks.
        panel.SetActive(false);
        panel.Attach(new GarageView { menuWidgets = menuWidgets, workshop = stand.Workshop, stand = stand.Stand });
        // The shop is attached last, when its buttons, prices and models are all set, so its own
        // code never runs on the panel with those fields still empty.
        panel.Attach(shop);
        menuManager.shopPanel = panel;
        return new GarageParts(panel, close);
    }

    private static (UiImage Header, UiButton Button) Tab(GameLoop loop, SceneObject card, string name, string label, string icon, Vector2 at)
    {
        var tab = Element(loop, name, card, At(TopLeft, TabSize, at));
        // Both tabs start with the TabOff sprite. The image is returned so that the shop can swap
        // it, the button so that Build can add the handler.
        var header = tab.Attach(new UiImage { Color = HudTheme.PoliceBlue, SpriteName = TabOff });
        var button = tab.Attach<UiButton>();
        Image(loop, "Icon", tab, At(LeftMiddle, new Vector2(40f, 30f), new Vector2(18f, 0f)), HudTheme.Ink, sprite: icon);
        Text(loop, "Label", tab, UiLayout.Stretch(64f, 0f, 12f, 0f), label, HudTheme.ButtonFontSize, HudTheme.Ink, TextAlign.Left);
        return (header, button);
    }

    /// <summary>One item's button: its price tag first (as the garage looks for it), then its picture and name.</summary>
    private static UiImage Slot(GameLoop loop, SceneObject row, string name, int number, string caption, string icon, Rgba main, Rgba accent, Action<int> tapped)
    {
        var column = number % Columns;
        var line = number / Columns;
        var at = GridAt + new Vector2(column * (SlotSize.X + SlotGap.X), line * (SlotSize.Y + SlotGap.Y));
        var slot = Element(loop, name, row, At(TopLeft, SlotSize, at));
        var image = slot.Attach(new UiImage { Color = HudTheme.Plate.WithAlpha(1f), SpriteName = LockedSlot });
        slot.Attach<UiButton>().Clicked += () => tapped(number);

        var tag = Element(loop, "PriceTag", slot, At(BottomCentre, new Vector2(SlotSize.X - 36f, 40f), new Vector2(0f, -12f)));
        tag.Attach(new UiPanel { Background = HudTheme.Gold, CornerRadius = 20f });
        // The price text is left empty here; the slot only provides the place for it.
        Text(loop, "Price", tag, UiLayout.Stretch(), string.Empty, HudTheme.ButtonFontSize - 2f, HudTheme.DarkInk);

        // The heights are tuned to each other: the badge ends at y 112, the name runs from 114 to
        // 144, and the price tag starts at 144. Enlarging one makes it overlap the next.
        var badge = Element(loop, "Badge", slot, At(TopCentre, new Vector2(96f, 96f), new Vector2(0f, 16f)));
        badge.Attach(new UiImage { Color = accent, SpriteName = SpriteNames.Circle });
        Image(loop, "Picture", badge, UiLayout.Stretch(14f, 14f, 14f, 14f), main, sprite: icon);
        Text(loop, "Name", slot, At(TopCentre, new Vector2(SlotSize.X - 12f, 30f), new Vector2(0f, 114f)), caption, HudTheme.SmallFontSize + 2f, HudTheme.Ink);
        return image;
    }
}

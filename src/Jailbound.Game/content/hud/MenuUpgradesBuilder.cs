/*
 * Builds the menu's health and armour upgrade cards and hands their changeable parts to the
 * MenuManager. Build calls Card once per upgrade, subscribes the manager's click handler, then
 * copies the returned button, texts and icons into the manager's fields. Card makes the scene
 * objects and knows nothing of the manager; the private UpgradeCard record carries the parts
 * between the two. No state is kept here, and the level and price texts are left empty for other
 * code to fill.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using static Jailbound.Game.Content.Hud.HudKit;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The two upgrade buttons under the title: an icon, the name, the level, and at the bottom the price
/// with a coin, or (once the other upgrade was bought this visit) a video badge that covers the price.
/// </summary>
internal static class MenuUpgradesBuilder
{
    public const string HealthButtonName = "HealthUpgradeButton";
    public const string ArmourButtonName = "ArmourUpgradeButton";
    public const string VideoBadgeText = "WATCH";

    private static readonly Vector2 CardSize = new(272f, 140f);
    /// <summary>
    /// CardGap can be read above its declaration because it is a constant; as a static readonly
    /// field declared below, it would still be zero when this initialiser runs.
    /// </summary>
    private static readonly Vector2 FirstCardAt = new(40f, MainMenuBuilder.TitlePlateTop + MainMenuBuilder.TitlePlateHeight + CardGap);
    private const float CardGap = 16f;

    public static void Build(GameLoop loop, SceneObject menu, MenuManager menuManager)
    {
        var health = Card(loop, menu, HealthButtonName, "HEALTH", SpriteNames.Heart, HudTheme.HealthFill, FirstCardAt);
        health.Button.Clicked += menuManager.OnClickHealth;
        (menuManager.healthBtn, menuManager.healthLevel, menuManager.healthPrice) = (health.Button, health.Level, health.Price);
        (menuManager.healthCashIcon, menuManager.healthVidIcon) = (health.CashIcon, health.VideoIcon);

        // The second card shares the first one's top and starts one card and one gap further
        // right: 40 + 272 + 16 = 328.
        var armour = Card(loop, menu, ArmourButtonName, "ARMOUR", SpriteNames.Shield, HudTheme.ArmourFill, FirstCardAt + new Vector2(CardSize.X + CardGap, 0f));
        armour.Button.Clicked += menuManager.OnClickArmour;
        (menuManager.armourBtn, menuManager.armourLevel, menuManager.armourPrice) = (armour.Button, armour.Level, armour.Price);
        (menuManager.armourCahIcon, menuManager.armourVidIcon) = (armour.CashIcon, armour.VideoIcon);
    }

    /// <summary>
    /// Both cards use the same child names, so only the name passed in tells them apart in a search
    /// by name.
    /// </summary>
    private static UpgradeCard Card(GameLoop loop, SceneObject menu, string name, string caption, string icon, Rgba accent, Vector2 at)
    {
        var card = Element(loop, name, menu, At(TopLeft, CardSize, at));
        card.Attach(new UiImage { Color = HudTheme.Card.WithAlpha(0.92f), CornerRadius = 22f });
        var button = card.Attach<UiButton>();
        Image(loop, "Icon", card, At(TopLeft, new Vector2(56f, 56f), new Vector2(16f, 16f)), accent, sprite: icon);
        Text(loop, "Caption", card, At(TopLeft, new Vector2(170f, 32f), new Vector2(86f, 14f)), caption, HudTheme.ButtonFontSize, HudTheme.Ink, TextAlign.Left);
        Text(loop, "LevelCaption", card, At(TopLeft, new Vector2(60f, 28f), new Vector2(86f, 48f)), "LEVEL", HudTheme.SmallFontSize, HudTheme.DimInk, TextAlign.Left);
        var level = Text(loop, "Level", card, At(TopLeft, new Vector2(60f, 28f), new Vector2(150f, 47f)), string.Empty, HudTheme.BodyFontSize, accent, TextAlign.Left);

        // The pill is 272 - 32 = 240 wide, which leaves 16 on each side of the card; its corner
        // radius of 25 is half its height, so its ends are round.
        var pill = Element(loop, "PricePill", card, At(BottomCentre, new Vector2(CardSize.X - 32f, 50f), new Vector2(0f, -14f)));
        pill.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = 25f });
        var cash = Image(loop, "CashIcon", pill, At(LeftMiddle, new Vector2(34f, 34f), new Vector2(12f, 0f)), HudTheme.Gold, sprite: SpriteNames.Coin).Owner;
        // The left inset of 54 keeps the price clear of the coin, which ends at 12 + 34 = 46.
        var price = Text(loop, "Price", pill, UiLayout.Stretch(54f, 0f, 18f, 0f), string.Empty, HudTheme.ButtonFontSize, HudTheme.Gold, TextAlign.Right);

        // The video offer lies over the price: this visit the upgrade costs a video, not earnings.
        var video = Element(loop, "VideoIcon", pill, UiLayout.Stretch());
        video.Attach(new UiPanel { Background = HudTheme.SirenRed, CornerRadius = 25f });
        Image(loop, "Camera", video, At(LeftMiddle, new Vector2(40f, 30f), new Vector2(14f, 0f)), HudTheme.Ink, sprite: SpriteNames.Video);
        Text(loop, "Watch", video, UiLayout.Stretch(60f, 0f, 18f, 0f), VideoBadgeText, HudTheme.ButtonFontSize - 2f, HudTheme.Ink, TextAlign.Right);
        // Hiding this one object hides the badge's plate, camera and text together, so a card
        // starts out showing its price.
        video.SetActive(false);
        return new UpgradeCard(button, level, price, cash, video);
    }

    private sealed record UpgradeCard(UiButton Button, UiText Level, UiText Price, SceneObject CashIcon, SceneObject VideoIcon);
}

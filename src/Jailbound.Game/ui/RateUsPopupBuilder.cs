using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;
using static Jailbound.Game.Content.Hud.HudKit;

/// <summary>
/// Lays out the rate-us service with its panel: a gold card with a row of five stars, a short ask and
/// two buttons, rate now and later. Call it inside a scene builder; the service then survives later loads.
/// </summary>
public static class RateUsPopupBuilder
{
    /// <summary>Above the outcome panel it opens with, below the short messages of the popup service.</summary>
    public const int RateUsSortOrder = (HudTheme.PanelSortOrder + GenericPopupBuilder.PopupSortOrder) / 2;

    public const string TitleText = "Enjoying Jailbound?";
    public const string AskText = "A quick rating helps us build more levels.";
    public const string RateLabel = "Rate now";
    public const string LaterLabel = "Later";
    public const string LaterButtonName = "LaterButton";

    private const int StarCount = 5;
    private const float StarSize = 56f;
    private const float StarSpacing = 72f;

    private static readonly Vector2 CardSize = new(660f, 400f);
    private static readonly Vector2 ButtonSize = new(240f, 68f);

    public static RateUS_Popup Build(GameLoop loop) => loop.World.Build(() =>
    {
        var root = new SceneObject(loop, nameof(RateUS_Popup));
        var service = root.Attach<RateUS_Popup>();
        var (panel, card) = ModalCard(loop, "RateUsPanel", root, CardSize, HudTheme.Gold);
        panel.Get<UiPanel>()!.SortOrder = RateUsSortOrder;

        Text(loop, "Title", card, At(TopCentre, new Vector2(600f, 56f), new Vector2(0f, 40f)), TitleText, HudTheme.TitleFontSize, HudTheme.Gold);
        BuildStars(loop, card);
        Text(loop, "Ask", card, At(TopCentre, new Vector2(600f, 40f), new Vector2(0f, 196f)), AskText, HudTheme.BodyFontSize, HudTheme.Ink);

        var later = Button(loop, LaterButtonName, card, At(BottomCentre, ButtonSize, new Vector2(-140f, -40f)), LaterLabel, HudTheme.Grey, HudTheme.Ink);
        later.Clicked += service.btnNoClick;
        var rate = Button(loop, "RateButton", card, At(BottomCentre, ButtonSize, new Vector2(140f, -40f)), RateLabel, HudTheme.Gold, HudTheme.DarkInk);
        rate.Clicked += service.btnRateClick;

        panel.SetActive(false);
        service.popUp = panel;
        return service;
    });

    private static void BuildStars(GameLoop loop, SceneObject card)
    {
        var firstOffset = -(StarCount - 1) / 2f * StarSpacing;
        for (var star = 0; star < StarCount; star++)
        {
            var centre = new Vector2(firstOffset + star * StarSpacing, 140f);
            Image(loop, $"Star {star + 1}", card, UiLayout.Fixed(TopCentre, new Vector2(StarSize, StarSize), centre), HudTheme.Gold, sprite: SpriteNames.Star);
        }
    }
}

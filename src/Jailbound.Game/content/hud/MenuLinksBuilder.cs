using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Platform;
using static Jailbound.Game.Content.Hud.HudKit;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The menu's link buttons and their panels: rate us, more games, the privacy policy and the maker's
/// social page, and in debug builds a test panel with a button for every ad format. The buttons sit in
/// the menu's row kept for them and hide with it; the panels open above everything but the popups.
/// </summary>
internal static class MenuLinksBuilder
{
    public const string CloseLabel = "Close";

    public const string MoreGamesTitle = "More games";
    public const string MoreGamesText = "Like chasing the road? The Jailbound team makes\nmore driving games. Have a look at the whole garage.";
    public const string MoreGamesOpenLabel = "See the games";
    public const string PrivacyTitle = "Privacy policy";
    public const string PrivacyText = "What the game and its ad partners keep about you,\nwhy they keep it, and how to have it deleted.";
    public const string PrivacyOpenLabel = "Read the policy";
    public const string SocialTitle = "Follow us";
    public const string SocialText = "News of new vans, new levels and the odd prize:\nfollow the Jailbound page.";
    public const string SocialOpenLabel = "Visit the page";
    public const string TestTitle = "Ad test panel";
    public const string TestText = "Debug builds only: each button calls the ad service at once.";

    private static readonly Vector2 LinkCardSize = new(720f, 380f);
    private static readonly Vector2 TestCardSize = new(760f, 520f);
    private static readonly Vector2 PanelButtonSize = new(260f, 64f);

    /// <summary>Lays the row out on the menu and the panels beside it; the build's settings say whether the test panel is there.</summary>
    public static MainMenuButton Build(GameLoop loop, SceneObject menu, BuildSettings? settings = null)
    {
        settings ??= BuildSettings.Current;
        var root = new SceneObject(loop, "MenuLinks");
        root.Attach(UiLayout.Stretch());
        var links = root.Attach<MainMenuButton>();
        // The HUD's back key sleeps with the HUD while the menu is up; the menu's own one closes these panels.
        var backKey = menu.Get<BackKey>() ?? menu.Attach<BackKey>();
        links.popupMoreGame = LinkPanel(loop, root, backKey, "MoreGamesPanel", MoreGamesTitle, MoreGamesText, MoreGamesOpenLabel, HudTheme.Go, links.OpenMoreGames);
        links.popupPrivcyPolicy = LinkPanel(loop, root, backKey, "PrivacyPolicyPanel", PrivacyTitle, PrivacyText, PrivacyOpenLabel, HudTheme.PoliceBlue, links.OpenPrivacyPolicy);
        links.popupSocialPage = LinkPanel(loop, root, backKey, "SocialPagePanel", SocialTitle, SocialText, SocialOpenLabel, HudTheme.HighPurple, links.SocialPageClick);

        // The menu's own star button is the rate-us button; the row holds the links beside it.
        var row = new List<(string Name, string Icon, Action Click)>
        {
            ("MoreGamesButton", SpriteNames.Games, links.btnMoreGamesClick),
            ("PrivacyPolicyButton", SpriteNames.Padlock, links.PrivcyPolicyClick),
            ("SocialPageButton", SpriteNames.Share, links.btnSocialPageClick),
        };
        if (settings.IsDebugBuild)
        {
            var testPanel = TestPanel(loop, root, backKey);
            row.Add(("TestPanelButton", SpriteNames.Video, () => testPanel.SetActive(true)));
        }

        BuildRow(loop, menu, row);
        return links;
    }

    /// <summary>
    /// Round icon buttons laid from right to left in the place the menu keeps free for them, beside its
    /// settings and rate-us buttons.
    /// </summary>
    private static void BuildRow(GameLoop loop, SceneObject menu, IReadOnlyList<(string Name, string Icon, Action Click)> row)
    {
        var place = menu.Transform.FindDescendant(MainMenuBuilder.LinkButtonsName)?.Owner
            ?? throw new InvalidOperationException($"The menu has no \"{MainMenuBuilder.LinkButtonsName}\" row for its link buttons.");
        for (var index = 0; index < row.Count; index++)
        {
            var (name, icon, click) = row[index];
            var layout = At(TopRight, MainMenuBuilder.RoundButtonSize, new Vector2(-index * MainMenuBuilder.RoundButtonGap, 0f));
            var button = MainMenuBuilder.RoundButton(loop, name, place, layout, icon, HudTheme.Plate);
            button.Clicked += click;
        }
    }

    /// <summary>A panel that tells what the link is, opens it and closes; its close button is the panel's no.</summary>
    private static SceneObject LinkPanel(GameLoop loop, SceneObject root, BackKey backKey, string name, string title, string text, string openLabel, Rgba accent, Action open)
    {
        var (panel, card) = ModalCard(loop, name, root, LinkCardSize, accent);
        var answers = panel.Attach(new PrivacyPolicy { exit = false });
        Text(loop, "Heading", card, At(TopCentre, new Vector2(620f, 56f), new Vector2(0f, 40f)), title, HudTheme.TitleFontSize, HudTheme.Ink);
        Text(loop, "Text", card, At(TopCentre, new Vector2(LinkCardSize.X - 48f, 120f), new Vector2(0f, 110f)), text, HudTheme.SmallFontSize + 4f, HudTheme.DimInk);
        var close = Button(loop, "CloseButton", card, At(BottomCentre, PanelButtonSize, new Vector2(-145f, -36f)), CloseLabel, HudTheme.Grey, HudTheme.Ink);
        close.Clicked += answers.btnNo;
        var openButton = Button(loop, "OpenLinkButton", card, At(BottomCentre, PanelButtonSize, new Vector2(145f, -36f)), openLabel, accent, HudTheme.DarkInk);
        openButton.Clicked += () =>
        {
            open();
            answers.btnYes();
        };
        backKey.AddPanel(panel, close);
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject TestPanel(GameLoop loop, SceneObject root, BackKey backKey)
    {
        var (panel, card) = ModalCard(loop, "TestPanel", root, TestCardSize, HudTheme.MediumOrange);
        var tests = panel.Attach<SampleScript>();
        var answers = panel.Attach(new PrivacyPolicy { exit = false });
        Text(loop, "Heading", card, At(TopCentre, new Vector2(700f, 56f), new Vector2(0f, 40f)), TestTitle, HudTheme.TitleFontSize, HudTheme.Ink);
        Text(loop, "Text", card, At(TopCentre, new Vector2(700f, 36f), new Vector2(0f, 100f)), TestText, HudTheme.SmallFontSize, HudTheme.DimInk);
        var buttons = new (string Name, string Label, Action Click)[]
        {
            ("TestInterstitialButton", "Interstitial", tests.OnInterstitial),
            ("TestRewardedButton", "Rewarded", tests.OnRewarded),
            ("TestRewardedInterButton", "Rewarded inter", tests.OnRewardedDisplayNetIn),
            ("TestRewardedVideoButton", "Display rewarded", tests.OnRewardedDisplayNetVd),
            ("TestRateUsButton", "Rate-us ask", tests.OnRateUs),
            ("TestReloadButton", "Reload menu", () => tests.OnSceneSwitch(nameof(Constants.Scene.MainMenu))),
        };
        for (var index = 0; index < buttons.Length; index++)
        {
            var (name, label, click) = buttons[index];
            var offset = new Vector2((index % 2 == 0 ? -1f : 1f) * 170f, 160f + index / 2 * 80f);
            var button = Button(loop, name, card, At(TopCentre, new Vector2(320f, 64f), offset), label, HudTheme.Plate, HudTheme.Ink, HudTheme.SmallFontSize + 4f);
            button.Clicked += click;
        }

        var close = Button(loop, "CloseButton", card, At(BottomCentre, PanelButtonSize, new Vector2(0f, -30f)), CloseLabel, HudTheme.Grey, HudTheme.Ink);
        close.Clicked += answers.btnNo;
        backKey.AddPanel(panel, close);
        panel.SetActive(false);
        return panel;
    }
}

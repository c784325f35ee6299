using System.Globalization;
using System.Numerics;
using Jailbound.Engine;
using static HudKit;

/// <summary>The menu's own widgets: the game's title, the earnings so far and the play button.</summary>
internal static class MainMenuBuilder
{
    public const string Title = "JAILBOUND";
    public const string Tagline = "Drive them in. Lock them up.";

    public static void Build(GameLoop loop, GameplayManager mission)
    {
        var menu = new SceneObject(loop, "MainMenu");
        menu.Attach(UiLayout.Stretch());
        // The title stands on a plate of its own, to read over whatever the menu camera looks at.
        Element(loop, "TitlePlate", menu, At(TopLeft, new Vector2(560f, 190f), new Vector2(40f, 36f)))
            .Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = HudTheme.CardCornerRadius });
        Text(loop, "Title", menu, At(TopLeft, new Vector2(640f, 100f), new Vector2(64f, 48f)), Title, 88f, HudTheme.Ink, TextAlign.Left);
        Image(loop, "Underline", menu, At(TopLeft, new Vector2(220f, 8f), new Vector2(70f, 150f)), HudTheme.SirenRed, 4f);
        Image(loop, "UnderlineBlue", menu, At(TopLeft, new Vector2(220f, 8f), new Vector2(290f, 150f)), HudTheme.PoliceBlue, 4f);
        Text(loop, "Tagline", menu, At(TopLeft, new Vector2(640f, 44f), new Vector2(68f, 170f)), Tagline, HudTheme.BodyFontSize + 2f, HudTheme.Ink, TextAlign.Left);

        var earnings = Element(loop, "Earnings", menu, At(TopRight, new Vector2(230f, 64f), new Vector2(-40f, 40f)));
        earnings.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = 32f });
        Image(loop, "Coin", earnings, At(LeftMiddle, new Vector2(40f, 40f), new Vector2(14f, 0f)), HudTheme.Gold, sprite: "coin");
        Text(loop, "Amount", earnings, UiLayout.Stretch(60f, 0f, 22f, 0f),
            GameplayManager.MONEY_SIGN + PrefKeys.Earning.Read().ToString(CultureInfo.InvariantCulture), HudTheme.HeadingFontSize, HudTheme.Gold, TextAlign.Right);

        var play = Button(loop, "PlayButton", menu, At(new Vector2(1f, 1f), new Vector2(320f, 100f), new Vector2(-64f, -64f)), "Play", HudTheme.Go, HudTheme.DarkInk, 44f);
        Image(loop, "Arrow", play.Owner, At(LeftMiddle, new Vector2(36f, 36f), new Vector2(44f, 0f)), HudTheme.DarkInk, sprite: "play");
        // One glide per visit to the menu: the menu stays up for a while as the camera leaves, and a
        // second press would start a second run on the same van.
        play.Clicked += () =>
        {
            play.Interactable = false;
            mission.OnClickPlay();
        };
        mission.mainMenu = menu;
    }
}

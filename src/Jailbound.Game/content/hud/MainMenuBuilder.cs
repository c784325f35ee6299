using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Garage;
using static Jailbound.Game.Content.Hud.HudKit;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The menu's widgets: the game's title, the earnings, the play and garage buttons, the upgrades, the
/// level map, the settings column with the exit and rate-us buttons, and the garage panel. The row left
/// of the settings and rate-us buttons is left free (<see cref="LinkButtonsName"/>) for the link buttons.
/// </summary>
internal static class MainMenuBuilder
{
    public const string Title = "JAILBOUND";
    public const string Tagline = "Drive them in. Lock them up.";

    /// <summary>An empty row at the top right, under the earnings, where the menu's link buttons go.</summary>
    public const string LinkButtonsName = "LinkButtons";
    public const string PlayButtonName = "PlayButton";
    public const string PlayLabel = "Play";

    public static readonly Vector2 RoundButtonSize = new(72f, 72f);

    /// <summary>The right-hand column: the earnings on top, the round buttons below them.</summary>
    public const float ColumnRight = -40f;

    public const float RoundButtonsTop = 124f;

    /// <summary>
    /// The title's plate at the top left; the upgrades come under it and the level map along the bottom,
    /// leaving the officer on his podium between them in the view.
    /// </summary>
    public const float TitlePlateTop = 36f;
    public const float TitlePlateHeight = 160f;
    public const float RoundButtonGap = 84f;

    public static void Build(GameLoop loop, GameplayManager mission, MenuManager menuManager, Transform menuCamera)
    {
        var root = new SceneObject(loop, "MainMenu");
        root.Attach(UiLayout.Stretch());
        var backKey = root.Attach<BackKey>();
        // The garage takes the whole screen, so the menu's own widgets sit in a group it can put aside.
        var menu = Element(loop, "MenuWidgets", root, UiLayout.Stretch());
        BuildTitle(loop, menu);
        BuildEarnings(loop, menu, menuManager);
        BuildPlayButton(loop, menu, mission);
        Element(loop, LinkButtonsName, menu, At(TopRight, new Vector2(3f * RoundButtonGap, RoundButtonSize.Y), new Vector2(ColumnRight - 2f * RoundButtonGap, RoundButtonsTop)));

        MenuUpgradesBuilder.Build(loop, menu, menuManager);
        MenuMapBuilder.Build(loop, menu, menuManager);
        var settings = MenuSettingsBuilder.Build(loop, menu, menuManager);
        var garage = GarageBuilder.Build(loop, root, menu, menuManager, menuCamera);

        // Esc closes whatever is open on the menu, topmost first; with nothing open it asks about leaving.
        backKey.AddPanel(settings.ExitPanel, settings.ExitNo);
        backKey.AddPanel(garage.Panel, garage.Close);
        backKey.AddPanel(settings.Drawer, settings.SettingsButton);
        backKey.whenNothingOpen = settings.ExitButton;
        mission.mainMenu = root;
    }

    private static void BuildTitle(GameLoop loop, SceneObject menu)
    {
        // The title stands on a plate of its own, to read over whatever the menu camera looks at.
        Element(loop, "TitlePlate", menu, At(TopLeft, new Vector2(560f, TitlePlateHeight), new Vector2(40f, TitlePlateTop)))
            .Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = HudTheme.CardCornerRadius });
        Text(loop, "Title", menu, At(TopLeft, new Vector2(520f, 100f), new Vector2(64f, 40f)), Title, 88f, HudTheme.Ink, TextAlign.Left);
        Image(loop, "Underline", menu, At(TopLeft, new Vector2(220f, 8f), new Vector2(70f, 138f)), HudTheme.SirenRed, 4f);
        Image(loop, "UnderlineBlue", menu, At(TopLeft, new Vector2(220f, 8f), new Vector2(290f, 138f)), HudTheme.PoliceBlue, 4f);
        Text(loop, "Tagline", menu, At(TopLeft, new Vector2(520f, 40f), new Vector2(68f, 150f)), Tagline, HudTheme.BodyFontSize + 2f, HudTheme.Ink, TextAlign.Left);
    }

    private static void BuildEarnings(GameLoop loop, SceneObject menu, MenuManager menuManager)
    {
        var earnings = Element(loop, "Earnings", menu, At(TopRight, new Vector2(230f, 64f), new Vector2(ColumnRight, 40f)));
        earnings.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = 32f });
        Image(loop, "Coin", earnings, At(LeftMiddle, new Vector2(40f, 40f), new Vector2(14f, 0f)), HudTheme.Gold, sprite: SpriteNames.Coin);
        menuManager.earning = Text(loop, "Amount", earnings, UiLayout.Stretch(60f, 0f, 22f, 0f), string.Empty, HudTheme.HeadingFontSize, HudTheme.Gold, TextAlign.Right);
    }

    private static void BuildPlayButton(GameLoop loop, SceneObject menu, GameplayManager mission)
    {
        var play = Button(loop, PlayButtonName, menu, At(new Vector2(1f, 1f), new Vector2(320f, 100f), new Vector2(-64f, -64f)), PlayLabel, HudTheme.Go, HudTheme.DarkInk, 44f);
        Image(loop, "Arrow", play.Owner, At(LeftMiddle, new Vector2(36f, 36f), new Vector2(44f, 0f)), HudTheme.DarkInk, sprite: SpriteNames.Play);
        // One glide per visit to the menu: the menu stays up for a while as the camera leaves, and a
        // second press would start a second run on the same van.
        play.Clicked += () =>
        {
            play.Interactable = false;
            mission.OnClickPlay();
        };
    }

    /// <summary>A round button with an icon, for the menu's settings column.</summary>
    public static UiButton RoundButton(GameLoop loop, string name, SceneObject parent, UiLayout layout, string icon, Rgba fill)
    {
        var element = Element(loop, name, parent, layout);
        element.Attach(new UiImage { Color = fill, SpriteName = SpriteNames.Circle });
        var button = element.Attach<UiButton>();
        Image(loop, "Icon", element, UiLayout.Stretch(16f, 16f, 16f, 16f), HudTheme.Ink, sprite: icon);
        return button;
    }
}

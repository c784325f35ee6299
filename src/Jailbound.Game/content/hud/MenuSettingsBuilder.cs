using System.Numerics;
using Jailbound.Engine;
using static HudKit;
using static MainMenuBuilder;

/// <summary>
/// The menu's right-hand column under the earnings: the settings button, whose slider slides down
/// over the exit button's place holding the sound switch and the button of the settings panel; the exit button with its confirmation
/// panel; the rate-us button; and the garage button above Play.
/// </summary>
internal static class MenuSettingsBuilder
{
    public const string GarageButtonName = "GarageButton";

    /// <summary>The drawer's button that opens the settings panel.</summary>
    public const string SettingsPanelButtonName = "SettingsPanelButton";
    public const string ExitQuestion = "Leave Jailbound?";
    public const string ExitReassurance = "Your earnings and progress are saved.";
    public const float SlideSeconds = 0.35f;

    /// <summary>How far the slider hangs down below the settings button when it is out.</summary>
    private const float DrawerLength = 104f + RoundButtonGap;

    public static MenuSettings Build(GameLoop loop, SceneObject menu, MenuManager menuManager)
    {
        var column = Element(loop, "SettingsColumn", menu, UiLayout.Stretch());
        var exit = RoundButton(loop, "ExitButton", column, RoundAt(0, 1), SpriteNames.Power, HudTheme.SirenRed);
        exit.Clicked += menuManager.OnClickExit;
        menuManager.exitBtn = exit.Owner;

        var drawer = BuildSlider(loop, column, menuManager);
        var settings = RoundButton(loop, "SettingsButton", column, RoundAt(0, 0), SpriteNames.Gear, HudTheme.PoliceBlue);
        settings.Clicked += menuManager.OnClickSettings;

        var rateUs = RoundButton(loop, "RateUsButton", column, RoundAt(1, 0), SpriteNames.Star, HudTheme.Gold);
        rateUs.Owner.Get<UiImage>()!.Color = HudTheme.Plate;
        rateUs.Owner.Transform.GetChild(0).Owner.Get<UiImage>()!.Color = HudTheme.Gold;
        rateUs.Clicked += menuManager.OnClickRateUs;

        var garage = Button(loop, GarageButtonName, menu, At(new Vector2(1f, 1f), new Vector2(320f, 76f), new Vector2(-64f, -184f)), "Garage", HudTheme.PoliceBlue, HudTheme.Ink, HudTheme.HeadingFontSize - 2f);
        Image(loop, "Icon", garage.Owner, At(LeftMiddle, new Vector2(46f, 34f), new Vector2(34f, 0f)), HudTheme.Ink, sprite: SpriteNames.Van);
        garage.Clicked += menuManager.OnClickGarage;

        var (panel, no) = BuildExitPanel(loop, menu, menuManager);
        return new MenuSettings(settings, drawer, exit, panel, no);
    }

    /// <summary>Where a round button of the column sits: the column counted from the right, the row from the top.</summary>
    private static UiLayout RoundAt(int fromRight, int row) =>
        At(TopRight, RoundButtonSize, new Vector2(ColumnRight - fromRight * RoundButtonGap, RoundButtonsTop + row * RoundButtonGap));

    /// <summary>
    /// The slider: a drawer that slides down from behind the settings button with the sound switch on
    /// it. "appear" shows it and slides it out, "disappear" slides it back and hides it.
    /// </summary>
    private static SceneObject BuildSlider(GameLoop loop, SceneObject column, MenuManager menuManager)
    {
        var holder = Element(loop, "Slider", column, UiLayout.Stretch());
        var drawer = Element(loop, "Drawer", holder, At(TopRight, new Vector2(RoundButtonSize.X + 12f, RoundButtonSize.Y + DrawerLength), new Vector2(ColumnRight + 6f, RoundButtonsTop - 6f)));
        drawer.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = (RoundButtonSize.X + 12f) / 2f });
        var sound = RoundButton(loop, "SoundButton", drawer, At(BottomCentre, RoundButtonSize, new Vector2(0f, -14f - RoundButtonGap)), SpriteNames.SoundOn, HudTheme.Go);
        RoundButton(loop, SettingsPanelButtonName, drawer, At(BottomCentre, RoundButtonSize, new Vector2(0f, -14f)), SpriteNames.Sliders, HudTheme.PoliceBlue);
        sound.Clicked += menuManager.OnClickSound;
        menuManager.sound = sound.Owner.Transform.GetChild(0).Owner.Get<UiImage>()!;
        menuManager.soundOn = SpriteNames.SoundOn;
        menuManager.soundOff = SpriteNames.SoundOff;

        var tuck = -DrawerLength;
        var slider = holder.Attach(new AnimationController());
        slider.AddState(MenuManager.APPEAR_STATE, new AnimationClip(SlideSeconds)
            .Active(drawer.Name, Keyframe.At(0f, true))
            .Float(drawer.Name, static (o, y) => o.Get<UiLayout>()!.Offset = o.Get<UiLayout>()!.Offset with { Y = y },
                Keyframe.At(0f, RoundButtonsTop - 6f + tuck),
                Keyframe.At(SlideSeconds, RoundButtonsTop - 6f, Easing.OutQuad)));
        slider.AddState(MenuManager.DISAPPEAR_STATE, new AnimationClip(SlideSeconds)
            .Float(drawer.Name, static (o, y) => o.Get<UiLayout>()!.Offset = o.Get<UiLayout>()!.Offset with { Y = y },
                Keyframe.At(0f, RoundButtonsTop - 6f),
                Keyframe.At(SlideSeconds, RoundButtonsTop - 6f + tuck, Easing.InQuad))
            .Active(drawer.Name, Keyframe.At(0f, true), Keyframe.At(SlideSeconds, false)));
        menuManager.Slider = slider;
        drawer.SetActive(false);
        return drawer;
    }

    private static (SceneObject Panel, UiButton No) BuildExitPanel(GameLoop loop, SceneObject menu, MenuManager menuManager)
    {
        var (panel, card) = ModalCard(loop, "ExitPanel", menu, new Vector2(560f, 320f), HudTheme.SirenRed);
        Text(loop, "Question", card, At(TopCentre, new Vector2(520f, 56f), new Vector2(0f, 50f)), ExitQuestion, HudTheme.HeadingFontSize, HudTheme.Ink);
        Text(loop, "Reassurance", card, At(TopCentre, new Vector2(520f, 40f), new Vector2(0f, 118f)), ExitReassurance, HudTheme.BodyFontSize - 2f, HudTheme.DimInk);
        var yes = Button(loop, "ExitYesButton", card, At(TopCentre, new Vector2(220f, 70f), new Vector2(-124f, 200f)), "Yes", HudTheme.SirenRed, HudTheme.Ink);
        yes.Clicked += menuManager.OnClickExitYes;
        var no = Button(loop, "ExitNoButton", card, At(TopCentre, new Vector2(220f, 70f), new Vector2(124f, 200f)), "No", HudTheme.Go, HudTheme.DarkInk);
        no.Clicked += menuManager.OnClickExitNo;
        menuManager.exitPanel = panel;
        panel.SetActive(false);
        return (panel, no);
    }
}

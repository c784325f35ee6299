using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using static Jailbound.Game.Content.Hud.HudKit;
using static Jailbound.Game.Content.Hud.MainMenuBuilder;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The menu's right-hand column under the earnings: the settings button, whose slider slides down
/// over the exit button's place holding the sound switch and the button of the settings panel; the exit button with its confirmation
/// panel; the rate-us button; and the garage button above Play.
/// </summary>
internal static class MenuSettingsBuilder
{
    public const string GarageButtonName = "GarageButton";

    /// <summary>The column of round buttons under the earnings; the records' buttons join it.</summary>
    public const string ColumnName = "SettingsColumn";

    /// <summary>The drawer's button that opens the settings panel.</summary>
    public const string SettingsPanelButtonName = "SettingsPanelButton";
    public const string ExitQuestion = "Leave Jailbound?";
    public const string ExitReassurance = "Your earnings and progress are saved.";
    public const float SlideSeconds = 0.35f;

    /// <summary>How far the slider hangs down below the settings button when it is out.</summary>
    private const float DrawerLength = 104f + RoundButtonGap;

    /// <summary>Room between the drawer's buttons, and below the last one.</summary>
    private const float DrawerButtonGap = 6f;

    public static MenuSettings Build(GameLoop loop, SceneObject menu, MenuManager menuManager)
    {
        var column = Element(loop, ColumnName, menu, UiLayout.Stretch());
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
    public static UiLayout RoundAt(int fromRight, int row) =>
        At(TopRight, RoundButtonSize, new Vector2(ColumnRight - fromRight * RoundButtonGap, RoundButtonsTop + row * RoundButtonGap));

    /// <summary>
    /// The slider: a drawer that grows down from behind the settings button with the sound switch and
    /// the settings panel's button on it, its top staying under the button so that it never reaches up
    /// over the earnings; each of its buttons shows once the drawer has reached below it. "appear"
    /// shows it and rolls it out, "disappear" rolls it back and hides it.
    /// </summary>
    private static SceneObject BuildSlider(GameLoop loop, SceneObject column, MenuManager menuManager)
    {
        var holder = Element(loop, "Slider", column, UiLayout.Stretch());
        var width = RoundButtonSize.X + 12f;
        var tucked = RoundButtonSize.Y + 12f;
        var drawer = Element(loop, "Drawer", holder, At(TopRight, new Vector2(width, tucked + DrawerLength), new Vector2(ColumnRight + 6f, RoundButtonsTop - 6f)));
        drawer.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = width / 2f });
        // Laid from the drawer's top, below the settings button, where they stay as the drawer grows down to them.
        var sound = RoundButton(loop, "SoundButton", drawer, At(TopCentre, RoundButtonSize, new Vector2(0f, tucked + DrawerButtonGap)), SpriteNames.SoundOn, HudTheme.Go);
        RoundButton(loop, SettingsPanelButtonName, drawer, At(TopCentre, RoundButtonSize, new Vector2(0f, tucked + DrawerButtonGap + RoundButtonGap)), SpriteNames.Sliders, HudTheme.PoliceBlue);
        drawer.Attach(new DrawerReveal { margin = DrawerButtonGap });
        sound.Clicked += menuManager.OnClickSound;
        menuManager.sound = sound.Owner.Transform.GetChild(0).Owner.Get<UiImage>()!;
        menuManager.soundOn = SpriteNames.SoundOn;
        menuManager.soundOff = SpriteNames.SoundOff;

        var slider = holder.Attach(new AnimationController());
        slider.AddState(MenuManager.APPEAR_STATE, new AnimationClip(SlideSeconds)
            .Active(drawer.Name, Keyframe.At(0f, true))
            .Float(drawer.Name, SetDrawerHeight,
                Keyframe.At(0f, tucked),
                Keyframe.At(SlideSeconds, tucked + DrawerLength, Easing.OutQuad)));
        slider.AddState(MenuManager.DISAPPEAR_STATE, new AnimationClip(SlideSeconds)
            .Float(drawer.Name, SetDrawerHeight,
                Keyframe.At(0f, tucked + DrawerLength),
                Keyframe.At(SlideSeconds, tucked, Easing.InQuad))
            .Active(drawer.Name, Keyframe.At(0f, true), Keyframe.At(SlideSeconds, false)));
        menuManager.Slider = slider;
        drawer.SetActive(false);
        return drawer;
    }

    private static void SetDrawerHeight(SceneObject drawer, float height)
    {
        var layout = drawer.Get<UiLayout>()!;
        layout.Size = layout.Size with { Y = height };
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

/*
 * Assembles one set of settings screens that the menu and the pause panel share: the settings
 * panel, the controls page and the reset question, each hidden until a button opens it. Build
 * makes the controls page first because the settings panel keeps a reference to it, and the
 * question last because its buttons call the settings panel. It then hooks SettingsPanel.Open to
 * the settings button of both screens and registers the three panels with both back keys. What the
 * controls show and do afterwards is left to SettingsPanel, SettingRow, ControlsPage and
 * BindingButton.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;
using Jailbound.Game.Settings;
using static Jailbound.Game.Content.Hud.HudKit;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The settings panel (two columns of sliders, one a setting, with the controls page, Reset to defaults
/// and Done below them), the question before a reset, and the controls page (each action's key and
/// pad button, the fixed keys, the mouse and the pad). They open over the menu and over the pause
/// panel, so they sit above every other panel; the back key of either screen closes them first.
/// </summary>
internal static class SettingsScreensBuilder
{
    public const string PanelName = "SettingsPanel";
    public const string ControlsPageName = "ControlsPage";
    public const string ResetQuestionName = "ResetQuestion";
    public const string DoneLabel = "Done";
    public const string ResetQuestionText = "Reset every setting?";
    public const string ResetReassurance = "Sound, picture, play and keys go back to how they came.";

    /// <summary>Over every panel of the HUD and the menu, under the popups.</summary>
    public const int SortOrder = HudTheme.PanelSortOrder + 10;

    /// <summary>The lines of the controls page about what cannot be bound.</summary>
    public static readonly string[] FixedLines =
    [
        "Fixed keys: Esc pause / back  ·  Tab and arrows move the ring (left and right arrows steer too)  ·  Space presses",
        "F3 timings  ·  F11 full screen  ·  F12 screenshot",
        "Mouse: hold the left or right half of the window to steer; click a button to press it",
        "Gamepad: the left stick steers  ·  the D-pad moves the ring  ·  Start pauses",
    ];

    private static readonly Vector2 PanelCardSize = new(1200f, 640f);
    private static readonly Vector2 ControlsCardSize = new(1140f, 660f);
    private static readonly Vector2 RowSize = new(560f, 52f);
    private static readonly Vector2 BindingSize = new(300f, 54f);
    private const float ColumnLeft = 30f;
    private const float ColumnGap = 580f;
    private const float RowsTop = 136f;
    /// <summary>
    /// Eight more than the row's height, which is the space between two lines.
    /// </summary>
    private const float RowGap = 60f;
    /// <summary>
    /// Six rows end at 136 + 5 × 60 + 52 = 488, above the buttons at 540. A seventh would end at
    /// 548 and touch them, so the panel has room for twelve settings in its two columns.
    /// </summary>
    private const int RowsInLeftColumn = 6;

    /// <summary>
    /// Needs a menu and a HUD that are already built: both must hold their settings button and a
    /// BackKey, or the lookups below fail on a null. The screens get a root of their own, so they
    /// are children of neither.
    /// </summary>
    public static SettingsPanel Build(GameLoop loop, SceneObject menu, SceneObject hud)
    {
        var root = new SceneObject(loop, "SettingsScreens");
        root.Attach(UiLayout.Stretch());
        var controls = BuildControlsPage(loop, root);
        var settings = BuildSettingsPanel(loop, root, controls);
        var (reset, resetNo) = BuildResetQuestion(loop, root, settings);
        // Set afterwards because the two refer to each other: the question's buttons need the
        // settings panel to exist first.
        settings.resetQuestion = reset;

        menu.Transform.FindDescendant(MenuSettingsBuilder.SettingsPanelButtonName)!.Owner.Get<UiButton>()!.Clicked += settings.Open;
        hud.Transform.FindDescendant(OutcomePanelsBuilder.PauseSettingsButtonName)!.Owner.Get<UiButton>()!.Clicked += settings.Open;
        foreach (var backKey in new[] { menu.Get<BackKey>()!, hud.Get<BackKey>()! })
        {
            // Inserted on top one after the other: the last is tried first.
            backKey.AddPanelOnTop(settings.panel, Way(settings.panel, DoneLabel));
            // Two ways out are passed, Cancel ahead of Done. Cancel lies under swapButtons, which
            // starts hidden, so it is on screen only while a swap is being asked about.
            backKey.AddPanelOnTop(controls.panel, controls.swapButtons.Transform.FindChild("CancelSwapButton")!.Owner.Get<UiButton>()!, Way(controls.panel, DoneLabel));
            // The way out of the question is its Keep button, so the back key is never given the
            // one that resets.
            backKey.AddPanelOnTop(reset, resetNo);
        }

        return settings;
    }

    /// <summary>
    /// Builds the button's name from its label the same way the panels do, "Done" giving
    /// "DoneButton". The search stays inside the given panel, since both the settings panel and the
    /// controls page have a button of that name.
    /// </summary>
    private static UiButton Way(SceneObject panel, string label) =>
        panel.Transform.FindDescendant(label + "Button")!.Owner.Get<UiButton>()!;

    private static SettingsPanel BuildSettingsPanel(GameLoop loop, SceneObject root, ControlsPage controls)
    {
        var (panel, card) = ModalCard(loop, PanelName, root, PanelCardSize, HudTheme.PoliceBlue);
        // The three screens stack by sort order: settings at SortOrder, the controls page one
        // above, the reset question two above. Both of the others open from this panel and must
        // cover it.
        panel.Get<UiPanel>()!.SortOrder = SortOrder;
        var behaviour = panel.Attach(new SettingsPanel { panel = panel, controls = controls });
        Text(loop, "Title", card, At(TopCentre, new Vector2(600f, 60f), new Vector2(0f, 30f)), "Settings", HudTheme.TitleFontSize, HudTheme.Ink);
        Text(loop, "SoundAndPicture", card, At(TopLeft, RowSize, new Vector2(ColumnLeft, 88f)), "Sound and picture", HudTheme.SmallFontSize, HudTheme.Gold, TextAlign.Left);
        Text(loop, "Play", card, At(TopLeft, RowSize, new Vector2(ColumnLeft + ColumnGap, 88f)), "Play", HudTheme.SmallFontSize, HudTheme.Gold, TextAlign.Left);
        for (var i = 0; i < SettingList.OnPanel.Count; i++)
        {
            // The first six settings of the list fill the left column and the rest the right.
            // Index 8 gives column 1, row 2, at x = 30 + 580 = 610 and y = 136 + 120 = 256, so the
            // list's order decides under which heading a setting stands.
            var column = i < RowsInLeftColumn ? 0 : 1;
            var row = column == 0 ? i : i - RowsInLeftColumn;
            behaviour.Follow(Row(loop, card, SettingList.OnPanel[i], new Vector2(ColumnLeft + column * ColumnGap, RowsTop + row * RowGap)));
        }

        // The offsets below are measured between centres; with widths of 260, 320 and 240 they
        // leave 40 units between neighbouring buttons, so a changed width needs changed offsets.
        var buttonsTop = PanelCardSize.Y - 100f;
        Button(loop, "ControlsButton", card, At(TopCentre, new Vector2(260f, 66f), new Vector2(-330f, buttonsTop)), "Controls", HudTheme.PoliceBlue, HudTheme.Ink)
            .Clicked += behaviour.OnClickControls;
        Button(loop, "ResetButton", card, At(TopCentre, new Vector2(320f, 66f), new Vector2(0f, buttonsTop)), "Reset to defaults", HudTheme.Grey, HudTheme.Ink)
            .Clicked += behaviour.OnClickReset;
        Button(loop, DoneLabel + "Button", card, At(TopCentre, new Vector2(240f, 66f), new Vector2(320f, buttonsTop)), DoneLabel, HudTheme.Go, HudTheme.DarkInk)
            .Clicked += behaviour.OnClickDone;
        panel.SetActive(false);
        return behaviour;
    }

    /// <summary>A setting's line: its label, a slider over its choices (or its range), and its value in words.</summary>
    private static SettingRow Row(GameLoop loop, SceneObject card, Setting setting, Vector2 at)
    {
        var row = Element(loop, setting.Name, card, At(TopLeft, RowSize, at));
        // A setting's name that is longer than its place is drawn smaller rather than into the slider.
        Text(loop, "Label", row, At(LeftMiddle, new Vector2(220f, 40f), Vector2.Zero), setting.Label, HudTheme.BodyFontSize - 2f, HudTheme.Ink, TextAlign.Left).ShrinksToFit = true;
        var track = Element(loop, "Slider", row, At(LeftMiddle, new Vector2(170f, 18f), new Vector2(222f, 0f)));
        // The slider moves over places, not over the setting's own values: four choices give 0 to
        // 3. A setting without a list of choices covers a range, where arrow keys would be slow
        // one place at a time, so it gets a key step of 5.
        var slider = track.Attach(new UiSlider
        {
            Min = 0,
            Max = setting.Places - 1,
            WholeNumbers = true,
            KeyStepSize = setting.Choices is null ? 5f : null,
            TrackColor = HudTheme.BarTrack,
            FillColor = HudTheme.PoliceBlue,
            HandleColor = HudTheme.Ink,
            HandleWidth = 22f,
        });
        // Starts empty and is handed to SettingRow with the slider. Its place ends at 408 + 170 =
        // 578, two units before the next column begins at 580, so it cannot grow without moving
        // the columns.
        var value = Text(loop, "Value", row, At(LeftMiddle, new Vector2(170f, 40f), new Vector2(408f, 0f)), string.Empty, HudTheme.SmallFontSize, HudTheme.Gold, TextAlign.Left);
        return new SettingRow(setting, slider, value);
    }

    /// <summary>
    /// Returns the Keep button next to the panel, because Build registers it with the back keys.
    /// </summary>
    private static (SceneObject Panel, UiButton No) BuildResetQuestion(GameLoop loop, SceneObject root, SettingsPanel settings)
    {
        var (panel, card) = ModalCard(loop, ResetQuestionName, root, new Vector2(720f, 320f), HudTheme.SirenRed);
        panel.Get<UiPanel>()!.SortOrder = SortOrder + 2;
        Text(loop, "Question", card, At(TopCentre, new Vector2(600f, 56f), new Vector2(0f, 50f)), ResetQuestionText, HudTheme.HeadingFontSize, HudTheme.Ink);
        Text(loop, "Reassurance", card, At(TopCentre, new Vector2(680f, 40f), new Vector2(0f, 118f)), ResetReassurance, HudTheme.BodyFontSize - 2f, HudTheme.DimInk);
        Button(loop, "ResetYesButton", card, At(TopCentre, new Vector2(220f, 70f), new Vector2(-124f, 200f)), "Reset", HudTheme.SirenRed, HudTheme.Ink).Clicked += settings.OnClickResetYes;
        var no = Button(loop, "ResetNoButton", card, At(TopCentre, new Vector2(220f, 70f), new Vector2(124f, 200f)), "Keep", HudTheme.Go, HudTheme.DarkInk);
        no.Clicked += settings.OnClickResetNo;
        panel.SetActive(false);
        return (panel, no);
    }

    private static ControlsPage BuildControlsPage(GameLoop loop, SceneObject root)
    {
        var (panel, card) = ModalCard(loop, ControlsPageName, root, ControlsCardSize, HudTheme.Gold);
        panel.Get<UiPanel>()!.SortOrder = SortOrder + 1;
        var page = panel.Attach(new ControlsPage { panel = panel });
        Text(loop, "Title", card, At(TopCentre, new Vector2(600f, 60f), new Vector2(0f, 30f)), "Controls", HudTheme.TitleFontSize, HudTheme.Ink);
        Text(loop, "KeyboardHeading", card, At(TopLeft, BindingSize, new Vector2(360f, 92f)), "Keyboard", HudTheme.SmallFontSize, HudTheme.Gold);
        Text(loop, "GamepadHeading", card, At(TopLeft, BindingSize, new Vector2(700f, 92f)), "Gamepad", HudTheme.SmallFontSize, HudTheme.Gold);
        for (var i = 0; i < InputBindings.Actions.Count; i++)
        {
            var action = InputBindings.Actions[i];
            // Four actions end at 140 + 3 × 64 + 54 = 386, above the note at 404. A fifth would
            // start at 396 and run into the note and the swap buttons.
            var top = 140f + i * 64f;
            Text(loop, $"{action}Label", card, At(TopLeft, new Vector2(300f, BindingSize.Y), new Vector2(60f, top)), SettingList.ActionLabel(action), HudTheme.BodyFontSize, HudTheme.Ink, TextAlign.Left);
            // Each action adds its keyboard button and then its gamepad button, so action i has
            // entries 2i and 2i + 1. The x positions repeat those of the two headings above.
            page.buttons.Add(Binding(loop, card, page, action, InputDevice.Keyboard, new Vector2(360f, top)));
            page.buttons.Add(Binding(loop, card, page, action, InputDevice.Gamepad, new Vector2(700f, top)));
        }

        page.note = Text(loop, "Note", card, At(TopLeft, new Vector2(640f, 44f), new Vector2(60f, 404f)), string.Empty, HudTheme.SmallFontSize, HudTheme.Gold, TextAlign.Left);
        // Stretched over the card, so its buttons are placed as if they lay on the card itself,
        // and one SetActive shows or hides both.
        page.swapButtons = Element(loop, "SwapButtons", card, UiLayout.Stretch());
        page.swap = Button(loop, "SwapButton", page.swapButtons, At(TopLeft, new Vector2(170f, 54f), new Vector2(720f, 398f)), "Swap", HudTheme.SirenRed, HudTheme.Ink);
        page.swap.Clicked += page.OnClickSwap;
        Button(loop, "CancelSwapButton", page.swapButtons, At(TopLeft, new Vector2(170f, 54f), new Vector2(906f, 398f)), "Cancel", HudTheme.Grey, HudTheme.Ink)
            .Clicked += page.OnClickCancelSwap;
        page.swapButtons.SetActive(false);

        for (var i = 0; i < FixedLines.Length; i++)
        {
            // The four lines end at 452 + 81 + 28 = 561, and Done starts at 588. One more line
            // would just fit, a sixth would not.
            Text(loop, $"Fixed{i}", card, At(TopLeft, new Vector2(1040f, 28f), new Vector2(60f, 452f + i * 27f)), FixedLines[i], HudTheme.SmallFontSize - 2f, HudTheme.DimInk, TextAlign.Left);
        }

        Button(loop, DoneLabel + "Button", card, At(TopCentre, new Vector2(240f, 60f), new Vector2(0f, ControlsCardSize.Y - 72f)), DoneLabel, HudTheme.Go, HudTheme.DarkInk)
            .Clicked += page.OnClickDone;
        panel.SetActive(false);
        return page;
    }

    private static BindingButton Binding(GameLoop loop, SceneObject card, ControlsPage page, InputAction action, InputDevice device, Vector2 at)
    {
        var button = Button(loop, $"{device}{action}Button", card, At(TopLeft, BindingSize, at), string.Empty, ControlsPage.PlainPlate, HudTheme.Ink, HudTheme.BodyFontSize);
        // Relies on how Button builds its tree: a direct child named "Label" with the text, and
        // the plate's UiImage on the button's own object. BindingButton keeps both, since the
        // caption is still empty here.
        var binding = new BindingButton(action, device, button, button.Owner.Transform.FindChild("Label")!.Owner.Get<UiText>()!, button.Owner.Get<UiImage>()!);
        // The handler captures this call's own binding, so the page learns which action and device
        // were clicked without searching its list.
        button.Clicked += () => page.OnClickBinding(binding);
        return binding;
    }
}

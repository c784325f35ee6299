/*
 * Drives the settings panel, the controls page and the pause panel's quit question through
 * simulated clicks and key presses, then checks the visible objects, the focus, the live key
 * bindings and the stored settings. Each test gets its own MissionRig and reaches a screen the way
 * a player would, with OpenSettingsFromTheMenu and OpenControlsFromTheMenu covering the way
 * through the menu. Tap feeds a key to the input and steps the loop, so each result is read after
 * the frames that handled the press. Bindings live in two places, the loop's input and
 * GameSettings, and several checks look at both.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Platform;
using Jailbound.Game.Settings;
using Jailbound.Tests.Mission;
using Jailbound.Tests.Platform;

namespace Jailbound.Tests.Settings;

/// <summary>The settings panel and the controls page as a player reaches them: from the menu's drawer and the pause panel, by pointer, keys or pad.</summary>
public sealed class SettingsScreensTests : IDisposable
{
    private readonly MissionRig _rig = new(AdSimulationMode.Fill, ("tutorial", 1));

    public void Dispose() => _rig.Dispose();

    private UiSystem Ui => _rig.Loop.System<UiSystem>();

    /// <summary>
    /// Finds closed screens as well as open ones, which lets the tests ask for ActiveSelf after
    /// closing. A missing name throws with that name instead of failing later on a null.
    /// </summary>
    private SceneObject Screen(string name) => _rig.Loop.World.FindByName(name) ?? throw new InvalidOperationException($"No {name}.");

    private InputBindings Bindings => _rig.Loop.Input.Bindings;

    [Fact]
    public void ControlsPage_KeyOfAnotherAction_IsMarkedAndSwappedOnlyOnConfirm()
    {
        OpenControlsFromTheMenu();
        _rig.Click("KeyboardSteerLeftButton");
        _rig.Step();
        Assert.True(Ui.KeysTaken);

        // D belongs to SteerRight, so the press only proposes a swap: the page remembers it, marks
        // the other action's plate and moves the focus to the swap button, while the bindings stay
        // A and D.
        Tap(Key.D);

        var page = Screen(SettingsScreensBuilder.ControlsPageName).Get<ControlsPage>()!;
        Assert.Equal((InputAction.SteerLeft, Key.D, InputAction.SteerRight), page.PendingSwap);
        Assert.Equal(ControlsPage.MarkedPlate, PlateOf("KeyboardSteerRightButton"));
        Assert.Equal((Key.A, Key.D), KeyboardSteering());
        Assert.Equal("SwapButton", Ui.FocusedButton?.Owner.Name);

        _rig.Click("SwapButton");

        // Both actions change together, so neither is left without a key and no key serves two
        // actions.
        Assert.Equal((Key.D, Key.A), KeyboardSteering());
        Assert.Null(page.PendingSwap);
        Assert.Equal(ControlsPage.PlainPlate, PlateOf("KeyboardSteerRightButton"));
        var settings = GameSettings.Of(_rig.Loop);
        // Settings keep a key as its enum number, hence the casts; this shows that the swap
        // reached the stored settings and not just the live input.
        Assert.Equal(((int)Key.D, (int)Key.A), (settings[SettingList.Bindings[(InputAction.SteerLeft, InputDevice.Keyboard)]], settings[SettingList.Bindings[(InputAction.SteerRight, InputDevice.Keyboard)]]));
    }

    [Fact]
    public void ControlsPage_CancelledSwapFixedKeyAndEsc_LeaveTheBindingsAsTheyWere()
    {
        OpenControlsFromTheMenu();
        _rig.Click("KeyboardSteerLeftButton");
        Tap(Key.D);
        _rig.Click("CancelSwapButton");
        Assert.Equal((Key.A, Key.D), KeyboardSteering());

        // A fixed key is refused and the page goes on waiting; Esc then stops the wait and leaves the page open.
        _rig.Click("KeyboardSteerLeftButton");
        // KeysTaken staying true after F11 shows that a refused key does not end the wait. Esc is
        // then used up by ending it, which is why the page is still active afterwards.
        Tap(Key.F11);
        Assert.True(Ui.KeysTaken);
        Tap(Key.Escape);
        Assert.False(Ui.KeysTaken);
        Assert.True(Screen(SettingsScreensBuilder.ControlsPageName).ActiveSelf);
        Assert.Equal((Key.A, Key.D), KeyboardSteering());

        // A free key is taken at once, and a keyboard action takes no pad button.
        _rig.Click("GamepadConfirmButton");
        // The wait began on the gamepad's Confirm, so J is passed over and PadY ends it. The
        // keyboard's Confirm is checked too, as it must still be Enter.
        Tap(Key.J);
        Tap(Key.PadY);
        Assert.Equal(Key.PadY, Bindings.KeyFor(InputAction.Confirm, InputDevice.Gamepad));
        Assert.Equal(Key.Enter, Bindings.KeyFor(InputAction.Confirm, InputDevice.Keyboard));
    }

    [Fact]
    public void BackKey_OnTheSettingsScreens_ClosesTheTopmostFirst()
    {
        OpenControlsFromTheMenu();
        // One press closes one screen: Esc takes the controls page and leaves the panel under it,
        // then PadB takes the panel.
        Tap(Key.Escape);
        Assert.False(Screen(SettingsScreensBuilder.ControlsPageName).ActiveSelf);
        Assert.True(Screen(SettingsScreensBuilder.PanelName).ActiveSelf);
        Tap(Key.PadB);
        Assert.False(Screen(SettingsScreensBuilder.PanelName).ActiveSelf);
        // The press that closed the panel must not also reach the menu, where it would bring up
        // the exit question.
        Assert.False(_rig.Mission.mainMenu.Transform.FindDescendant("ExitPanel")!.Owner.ActiveSelf);
    }

    [Fact]
    public void ResetToDefaults_AsksFirst_ThenPutsEverySettingAndKeyBack()
    {
        var settings = GameSettings.Of(_rig.Loop);
        settings.Set(SettingList.HudSize, 150);
        settings.Set(SettingList.MusicVolume, 20);
        // Bind is given the loop as well, since a new key has to change the live input along with
        // the stored setting.
        settings.Bind(_rig.Loop, InputAction.SteerLeft, Key.J);
        OpenSettingsFromTheMenu();

        _rig.Click("ResetButton");
        Assert.True(Screen(SettingsScreensBuilder.ResetQuestionName).ActiveSelf);
        _rig.Click("ResetNoButton");
        // Answering no leaves the changed 150 in place; only the second round, answered with yes,
        // resets.
        Assert.Equal(150, settings[SettingList.HudSize]);

        _rig.Click("ResetButton");
        _rig.Click("ResetYesButton");
        Assert.All(SettingList.OnPanel.Concat(SettingList.Bindings.Values), setting => Assert.Equal(setting.Default, settings[setting]));
        Assert.Equal(Key.A, Bindings.KeyFor(InputAction.SteerLeft, InputDevice.Keyboard));
        var music = Screen(SettingsScreensBuilder.PanelName).Transform.FindDescendant("musicVolume")!;
        // The panel is still open during the reset, so its label must be redrawn from 20 to 100 %
        // and not merely be right the next time it opens.
        Assert.Equal("100 %", music.FindChild("Value")!.Owner.Get<UiText>()!.Text);
    }

    [Fact]
    public void SettingsPanel_FromThePausePanelWithThePad_ChangesTheHudSizeAndGoesBackToThePause()
    {
        _rig.PressPlay();
        Tap(Key.PadB);
        Assert.True(_rig.Mission.pausePanel.ActiveInHierarchy);
        Tap(Key.PadDown);
        Tap(Key.PadDown);
        Assert.Equal(OutcomePanelsBuilder.PauseSettingsButtonName, Ui.FocusedButton?.Owner.Name);
        Tap(Key.PadA);
        Assert.True(Screen(SettingsScreensBuilder.PanelName).ActiveInHierarchy);

        // The ring starts on the first slider; Tab is a keyboard's, so the pad goes down the column and across the buttons.
        Tap(Key.PadDown);
        Assert.IsType<UiSlider>(Ui.FocusedWidget);
        // The number of presses follows the panel's layout. After the first step down, six more
        // lead to the buttons, two to the right cross them, and one up lands on the HUD size
        // slider. Adding or moving a row or button changes these counts, and the two name checks
        // below then fail first.
        for (var i = 0; i < 6; i++)
        {
            Tap(Key.PadDown);
        }

        Tap(Key.PadRight);
        Tap(Key.PadRight);
        Tap(Key.PadUp);
        Assert.Equal("Slider", Ui.FocusedWidget?.Owner.Name);
        // The sliders share the object name Slider, so the row above it, named after its setting,
        // tells which one has the focus.
        Assert.Equal(SettingList.HudSize.Name, Ui.FocusedWidget!.Owner.Transform.Parent!.Owner.Name);
        Tap(Key.PadRight);
        Assert.Equal(125, GameSettings.Of(_rig.Loop)[SettingList.HudSize]);

        Tap(Key.PadB);
        Assert.False(Screen(SettingsScreensBuilder.PanelName).ActiveInHierarchy);
        Assert.True(_rig.Mission.pausePanel.ActiveInHierarchy);
        // Closing the settings must not resume the game: the time scale stays at 0 while the pause
        // panel is up.
        Assert.Equal(0f, _rig.Loop.Clock.TimeScale);
    }

    [Fact]
    public void PausePanelQuit_AsksFirst_AndYesSavesAndEnds()
    {
        _rig.PressPlay();
        _rig.Mission.OnClickPause();
        _rig.Step();
        _rig.Click(OutcomePanelsBuilder.QuitButtonName);
        var question = Screen("QuitPanel");
        Assert.True(question.ActiveInHierarchy);
        Assert.Contains(question.Transform.FindDescendant("Question")!.Owner.GetAll<UiText>(), text => text.Text == MenuSettingsBuilder.ExitQuestion);
        Tap(Key.Escape);
        Assert.False(question.ActiveInHierarchy);
        Assert.True(_rig.Mission.pausePanel.ActiveInHierarchy);
        Assert.False(_rig.Loop.QuitRequested);

        _rig.Click(OutcomePanelsBuilder.QuitButtonName);
        // Changed while the question is already up, so saving must happen on yes and not when the
        // question opens.
        GameSettings.Of(_rig.Loop).Set(SettingList.MusicVolume, 55);
        _rig.Click("QuitYesButton");
        Assert.True(_rig.Loop.QuitRequested);
        Assert.False(_rig.Preferences.HasUnsavedChanges);
    }

    private void OpenSettingsFromTheMenu()
    {
        _rig.Click("SettingsButton");
        // The drawer slides in over SlideSeconds; the extra 0.1 s carries the clock past the end,
        // so the button is at rest when it is clicked.
        _rig.RunFor(MenuSettingsBuilder.SlideSeconds + 0.1);
        _rig.Click(MenuSettingsBuilder.SettingsPanelButtonName);
        _rig.Step();
    }

    private void OpenControlsFromTheMenu()
    {
        OpenSettingsFromTheMenu();
        _rig.Click("ControlsButton");
        _rig.Step();
    }

    private (Key Left, Key Right) KeyboardSteering() =>
        (Bindings.KeyFor(InputAction.SteerLeft, InputDevice.Keyboard), Bindings.KeyFor(InputAction.SteerRight, InputDevice.Keyboard));

    private Rgba PlateOf(string buttonName) => Screen(SettingsScreensBuilder.ControlsPageName).Transform.FindDescendant(buttonName)!.Owner.Get<UiImage>()!.Color;

    /// <summary>
    /// The press and the release each get a frame of their own. Without the step after the release,
    /// two taps of the same key in a row could look like one long press.
    /// </summary>
    private void Tap(Key key)
    {
        _rig.Host.Input.KeyDown(key);
        _rig.Step();
        _rig.Host.Input.KeyUp(key);
        _rig.Step();
    }
}

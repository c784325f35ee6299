/*
 * Works the settings slider, sound switch, back key and rating button through clicks and key
 * presses, then checks the menu's state, the saved values and the sounds played. Timing matters:
 * the slider needs SlideSeconds before its buttons can be clicked, and the exit button returns
 * EXIT_BUTTON_BACK_SECONDS after the slider is told to close.
 */
using Jailbound.Engine.Audio;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;
using Velorun;

namespace Jailbound.Tests.Progress;

public class MenuSettingsTests
{
    [Fact]
    public void OnClickSound_OffThenOn_StopsAndRestartsTheMusicAndIsHeardOnlyWhenItWasOn()
    {
        using var rig = new MenuRig();
        var output = new RecordingAudioOutput();
        rig.Loop.System<AudioSystem>().Output = output;
        // Visited again after the recorder is in place, so the sounds of this visit go to it.
        rig.Revisit();
        var sounds = SoundManager.Instance!;
        Assert.Equal(PlayingState.Playing, sounds.musicState);
        rig.Click("SettingsButton");
        rig.RunFor(MenuSettingsBuilder.SlideSeconds);
        // Plays are compared with counts taken just before, so earlier sounds do not matter.
        var clicksBefore = output.PlaysOf(sounds.button!.clip!).Count();

        rig.Click("SoundButton");
        // The stored value is inverted: 1 means sound off and 0 means on, so an absent key reads
        // as on.
        Assert.Equal((1, PlayingState.Stopped, "sound-off"), (rig.Saved("sound"), sounds.musicState, rig.Menu.sound.SpriteName));
        // Switching off is still heard, because the sound was on at the moment of the click.
        Assert.Equal(clicksBefore + 1, output.PlaysOf(sounds.button.clip!).Count());

        var musicBefore = output.PlaysOf(sounds.background!.clip!).Count();
        rig.Click("SoundButton");
        Assert.Equal((0, PlayingState.Playing, "sound-on"), (rig.Saved("sound"), sounds.musicState, rig.Menu.sound.SpriteName));
        // Switching on adds no click, so the count stays one above the start, while the music has
        // been started once more.
        Assert.Equal(clicksBefore + 1, output.PlaysOf(sounds.button.clip!).Count());
        Assert.Equal(musicBefore + 1, output.PlaysOf(sounds.background.clip!).Count());
        Assert.Equal(0, rig.Saved("Sound"));

        // A visit with the sound off starts silent and shows the switch off.
        rig.Click("SoundButton");
        rig.Revisit();
        Assert.Equal((PlayingState.Stopped, "sound-off"), (sounds.musicState, rig.Menu.sound.SpriteName));
    }

    [Fact]
    public void OnClickSettings_OpenAndClose_HidesTheExitButtonUntilTheSliderHasGone()
    {
        using var rig = new MenuRig();
        var menu = rig.Menu;

        rig.Click("SettingsButton");
        Assert.True(menu.appeared);
        Assert.False(menu.exitBtn.ActiveSelf);
        Assert.Equal(MenuManager.APPEAR_STATE, menu.Slider.CurrentState);
        rig.RunFor(MenuSettingsBuilder.SlideSeconds + 0.1);
        Assert.True(rig.Game.Button("SoundButton").CanClick);

        rig.Click("SettingsButton");
        Assert.False(menu.appeared);
        Assert.Equal(MenuManager.DISAPPEAR_STATE, menu.Slider.CurrentState);
        // The two waits bracket the delay: still hidden 0.1 seconds before it ends, back 0.1
        // seconds after.
        rig.RunFor(MenuManager.EXIT_BUTTON_BACK_SECONDS - 0.1);
        Assert.False(menu.exitBtn.ActiveSelf);
        rig.RunFor(0.2);
        Assert.True(menu.exitBtn.ActiveSelf);
        Assert.Null(rig.Loop.System<UiSystem>().FindButton("SoundButton"));
    }

    [Fact]
    public void BackKey_OnTheMenu_OpensTheExitPanelAndClosesItAgain()
    {
        using var rig = new MenuRig();
        var menu = rig.Menu;

        PressEscape(rig);
        Assert.True(menu.exitPanel.ActiveInHierarchy);
        // The first press opens the panel and must not ask the game to quit.
        Assert.False(rig.Loop.QuitRequested);

        PressEscape(rig);
        Assert.False(menu.exitPanel.ActiveInHierarchy);

        rig.Click("ExitButton");
        Assert.True(menu.exitPanel.ActiveInHierarchy);
        rig.Click("ExitNoButton");
        Assert.False(menu.exitPanel.ActiveInHierarchy);
        Assert.False(rig.Loop.QuitRequested);

        // The garage and the settings slider close on the same key, before anything else.
        rig.Click("GarageButton");
        PressEscape(rig);
        Assert.False(menu.shopPanel.ActiveSelf);
        Assert.False(menu.exitPanel.ActiveSelf);
    }

    [Fact]
    public void OnClickRateUs_EvenAfterRating_OpensTheRatingPanel()
    {
        // A stored rating must not stop the button from opening the panel.
        using var rig = new MenuRig(("isRated", 1));

        rig.Click("RateUsButton");

        Assert.True(RateUS_Popup.instance!.popUp.ActiveInHierarchy);
    }

    private static void PressEscape(MenuRig rig)
    {
        // Down and up each get their own frame, so the game sees the key released and a second
        // call counts as a new press.
        rig.Game.Host.Input.KeyDown(Key.Escape);
        rig.Step();
        rig.Game.Host.Input.KeyUp(Key.Escape);
        rig.Step();
    }
}

/*
 * Works the game's panels with key presses alone and reads the result from the UiSystem's focus
 * and the mission's panels. Tests send keys through Tap, which spends two frames on each, so every
 * press is handled before the next begins. The focus starts out hidden, and the first navigation
 * or press key only brings it up.
 */
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;
using Jailbound.Game.Platform;

namespace Jailbound.Tests.Mission;

/// <summary>Playing with the keyboard or a gamepad alone: the focus goes round each panel, a press key presses it, back keys go back.</summary>
public sealed class FocusKeysTests
{
    [Theory]
    [InlineData(Key.PadStart, Key.PadA)]
    [InlineData(Key.Escape, Key.Enter)]
    public void PausePanel_BackKeyPauses_ThenThePressKeyShowsTheFocusOnResumeAndPressesIt(Key back, Key press)
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        var ui = rig.Loop.System<UiSystem>();

        Tap(rig, back);
        Assert.True(rig.Mission.pausePanel.ActiveInHierarchy);
        // The first press only shows the focus on Resume and leaves the panel open; it takes the
        // second press to resume.
        Tap(rig, press);
        Assert.True(ui.ShowsFocus);
        Assert.Equal("ResumeButton", ui.FocusedButton!.Owner.Name);
        Assert.True(rig.Mission.pausePanel.ActiveInHierarchy);

        Tap(rig, press);
        Assert.False(rig.Mission.pausePanel.ActiveInHierarchy);
        Assert.Equal(1f, rig.Loop.Clock.TimeScale);
    }

    [Fact]
    public void PausePanel_DownThenPress_GoesHomeToTheMenu()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        Tap(rig, Key.PadB);
        // Tab brings the focus up, and three steps down then lead to Home, so adding or reordering
        // buttons on the panel changes the count needed.
        Tap(rig, Key.Tab);
        Tap(rig, Key.PadDown);
        Tap(rig, Key.PadDown);
        Tap(rig, Key.PadDown);
        Assert.Equal("HomeButton", rig.Loop.System<UiSystem>().FocusedButton!.Owner.Name);

        Tap(rig, Key.PadA);
        rig.RunFor(0.5);
        Assert.True(rig.Mission.mainMenu.ActiveInHierarchy);
    }

    [Fact]
    public void InPlay_SteeringArrows_NeverPutTheFocusOnTheHud()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        Tap(rig, Key.Left);
        // Enter follows the arrow because a focus wrongly set by steering would show itself here.
        Tap(rig, Key.Enter);

        Assert.Null(rig.Loop.System<UiSystem>().FocusedButton);
        Assert.False(rig.Mission.pausePanel.ActiveInHierarchy);
    }

    [Fact]
    public void Menu_TheFocusReachesPlayAndPressesIt()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        var ui = rig.Loop.System<UiSystem>();
        Tap(rig, Key.Tab);
        var candidates = ui.FocusCandidates();
        // Checked before the loop, which ends only when Tab brings the focus to Play. The Tab
        // above also matters, as the loop reads FocusedButton without a null check.
        Assert.Contains(candidates, button => button.Owner.Name == "PlayButton");

        while (ui.FocusedButton!.Owner.Name != "PlayButton")
        {
            Tap(rig, Key.Tab);
        }

        Tap(rig, Key.Enter);
        rig.RunUntil(() => rig.Mission.started, "the run to start");
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for one, so that two taps of the same key count
    /// as two presses and not one long hold.
    /// </summary>
    private static void Tap(MissionRig rig, Key key)
    {
        rig.Host.Input.KeyDown(key);
        rig.Step();
        rig.Host.Input.KeyUp(key);
        rig.Step();
    }
}

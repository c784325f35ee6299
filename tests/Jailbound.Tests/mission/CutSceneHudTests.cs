/*
 * Plays missions through a MissionRig and checks which HUD and panel objects are active before,
 * during and after the destination. Both tests build their own rig, press Play and wait with
 * RunUntil for a named state, then step one more frame so that per-frame reactions to that state
 * have run before the asserts read them.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Platform;

namespace Jailbound.Tests.Mission;

/// <summary>What the screen shows around a destination: the cut scene without the play HUD, and a win card that never looks half built.</summary>
public sealed class CutSceneHudTests
{
    [Fact]
    public void CutScene_ClearsThePlayHudWhileItDraws_AndTheNextLevelBringsItBack()
    {
        using var rig = new MissionRig(AdSimulationMode.None, ("tutorial", 1));
        rig.PressPlay();
        // Found by climbing three parents up from the health bar's object, so the test depends on
        // that nesting; another depth would test a different object.
        var plates = rig.Mission.healthBar.Owner.Transform.Parent!.Parent!.Parent!.Owner;
        Assert.True(plates.ActiveInHierarchy);

        rig.PutVanBeforeDestination();
        rig.RunUntil(() => HudOverCutScenes.CutSceneDraws(rig.Loop), "the cut scene");
        rig.Step();
        Assert.False(plates.ActiveInHierarchy);
        Assert.False(rig.Mission.pausePanel.ActiveInHierarchy);

        rig.RunUntil(() => rig.Mission.nothanksBtn.ActiveInHierarchy, "the win panel's no-thanks");
        rig.Click("No thanks");
        rig.RunUntilTheVanDrives("level 1");
        // The same object taken before the cut scene must be active again; a HUD rebuilt as a new
        // object would not satisfy this.
        Assert.True(plates.ActiveInHierarchy);
    }

    [Fact]
    public void WinPanel_BeforeItsLeadOnButtonComes_HoldsThePlaceWithAGreyedPillThatTakesNoPress()
    {
        using var rig = new MissionRig(AdSimulationMode.None, ("tutorial", 1), ("level", 1));
        rig.PressPlay();
        rig.DriveToTheJail();
        rig.Click("DropMediumButton");
        rig.RunUntil(() => rig.Mission.winPanel.ActiveInHierarchy, "the win panel");
        var waiting = SceneObject.FindFirst<WaitingButton>()!;
        rig.Step();

        Assert.False(rig.Mission.nothanksBtn.ActiveInHierarchy);
        Assert.True(waiting.plate!.IsShown && waiting.label!.IsShown);
        // With no UiButton on its object the pill has nothing to press, while the equal rectangles
        // keep the real button from appearing somewhere else.
        Assert.Null(waiting.Owner.Get<UiButton>());
        Assert.Equal(rig.Mission.nothanksBtn.Get<UiButton>()!.Rect, waiting.plate.Rect);

        rig.RunUntil(() => rig.Mission.nothanksBtn.ActiveInHierarchy, "the no-thanks button");
        rig.Step();
        Assert.False(waiting.plate.IsShown);
    }
}

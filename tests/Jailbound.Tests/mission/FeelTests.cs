/*
 * Checks feedback by sampling a value in the first frame or frames after an event and again once
 * its effect's duration has passed. The first sample shows that the effect starts, the second that
 * it settles on its end value. Each mission test makes its own MissionRig, triggers the event
 * through the mission, the input or a click, and steps the loop between samples. The waits come
 * from the game's own duration constants plus a small slack, so changing a duration does not break
 * them.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Content.Vehicles;
using Jailbound.Game.Platform;
using Velorun;

namespace Jailbound.Tests.Mission;

/// <summary>What a player feels of a hit, the engine, focus and the screens coming and going, checked where it shows.</summary>
public sealed class FeelTests
{
    [Fact]
    public void Hit_ShakesThePlayViewThrowsSparksAndTheViewEndsStill()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        rig.RunFor(1.0);
        var camera = SceneObject.FindWithTag(Camera.MainCameraTag)!.Get<Camera>()!;
        // A still camera before the hit makes sure that the offsets measured below come from the
        // hit.
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);

        rig.Mission.Hitted();
        var jolts = new List<float>();
        // Ten frames are sampled and one offset above 0.01 is enough, so a frame in which the
        // shake passes close to zero does not fail the test.
        for (var i = 0; i < 10; i++)
        {
            rig.Step();
            jolts.Add(camera.ShakeOffset.Length());
        }

        Assert.Contains(jolts, jolt => jolt > 0.01f);
        Assert.NotNull(Named(rig, WreckEffects.HitSparksName));
        rig.RunFor(1.0);
        // Compared exactly, not within a tolerance: the shake has to end at zero, as a leftover
        // offset would keep the view displaced.
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
        Assert.Null(Named(rig, WreckEffects.HitSparksName));
    }

    [Fact]
    public void Hit_TheBarEasesDownToItsNewFillWhileTheAmountDropsAtOnce()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        var bar = rig.Mission.armourBar;
        rig.RunFor(0.5);

        rig.Mission.Hitted();
        rig.Step();
        // Read after a single frame, while the easing is still under way; the wait that follows is
        // three times the ease length.
        var shownAfterAFrame = bar.ShownFillAmount;
        rig.RunFor(GameplayHudBuilder.BarEaseSeconds * 3);

        Assert.Equal(2f / 3f, bar.FillAmount, 4);
        // One hit takes the amount from 1 to 2/3 at once, yet the shown fill must still be at
        // least 0.05 above that, about 0.717, which a bar that jumped would fail.
        Assert.InRange(shownAfterAFrame, 2f / 3f + 0.05f, 1f);
        Assert.Equal(2f / 3f, bar.ShownFillAmount, 4);
    }

    [Fact]
    public void Hit_WashesTheWholeViewRedAndClears()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        var wash = Named(rig, "ScreenFlash")!.Get<UiImage>()!;

        rig.Mission.Hitted();
        rig.Step();
        // Kept in a local because the same image is read again after the pulse, when its alpha
        // must be back at 0.
        var atTheHit = wash.Color.A;
        rig.RunFor(GameplayHudBuilder.HitPulseSeconds + 0.1);

        // The whole view the HUD is laid out in: a banner's strip, drawn above the HUD, keeps its own band.
        Assert.Equal(rig.Loop.System<UiSystem>().LayoutArea, wash.Rect);
        Assert.True(atTheHit > 0.2f, $"the wash showed at alpha {atTheHit}");
        Assert.Equal(0f, wash.Color.A, 3);
    }

    [Fact]
    public void Engine_AsTheVanPicksUpSpeed_PlaysWithAPitchThatRises()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        var van = rig.Van!;
        var engine = van.Get<EngineSound>()!.engine!;
        rig.Step();
        // Speed and pitch are taken together after one frame, so the later comparison ties the
        // rise in pitch to the rise in speed over the same three seconds.
        var (earlySpeed, earlyPitch) = (van.moveSpeed, engine.Pitch);
        rig.RunFor(3.0);

        Assert.True(engine.IsPlaying);
        Assert.True(van.moveSpeed > earlySpeed);
        Assert.True(engine.Pitch > earlyPitch + 0.1f, $"pitch went from {earlyPitch} to {engine.Pitch}");
        // Ties the playing sound to the formula that the theory below checks alone, to two
        // decimals.
        Assert.Equal(EngineSound.PitchFor(van.moveSpeed, van.maxSpeed), engine.Pitch, 2);
    }

    [Theory]
    [InlineData(0f, EngineSound.PITCH_AT_REST)]
    [InlineData(10f, (EngineSound.PITCH_AT_REST + EngineSound.PITCH_AT_TOP_SPEED) / 2f)]
    [InlineData(20f, EngineSound.PITCH_AT_TOP_SPEED)]
    [InlineData(30f, EngineSound.PITCH_AT_TOP_SPEED)]
    public void EnginePitch_BySpeed_RunsFromRestToTopSpeedAndHolds(float speed, float pitch)
    {
        // With a top speed of 20, a speed of 10 is halfway and gives the mean of the two pitches,
        // while 30 gives the same pitch as 20 because the result is held at the top.
        Assert.Equal(pitch, EngineSound.PitchFor(speed, 20f), 4);
    }

    [Fact]
    public void FocusLost_InPlay_PausesOnThePausePanel_ButNotOnTheMenu()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.Host.Input.Focused = false;
        rig.Step(2);
        Assert.False(rig.Mission.pausePanel.ActiveInHierarchy);
        // Focus is given back before Play, so that the second loss is a fresh change that happens
        // during the run.
        rig.Host.Input.Focused = true;

        rig.PressPlay();
        rig.RunFor(1.0);
        rig.Host.Input.Focused = false;
        rig.Step();
        // Taken after the frame in which the pause takes hold, so the van's position can be
        // compared exactly a second later.
        var vanAt = rig.Van!.Transform.Position;
        rig.RunFor(1.0);

        Assert.True(rig.Mission.pausePanel.ActiveInHierarchy);
        Assert.Equal(0f, rig.Loop.Clock.TimeScale);
        Assert.Equal(vanAt, rig.Van.Transform.Position);
        rig.Host.Input.Focused = true;
        rig.Click("ResumeButton");
        rig.RunFor(0.5);
        // Shows that the stillness above came from the pause: the van moves again once Resume is
        // clicked.
        Assert.NotEqual(vanAt, rig.Van.Transform.Position);
    }

    [Fact]
    public void PausePanel_Opened_ItsCardGrowsInOnRealTimeWhileTheGameStandsStill()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        rig.Mission.OnClickPause();
        var card = rig.Mission.pausePanel.Transform.FindChild("Card")!;
        rig.Step();
        var early = card.LocalScale.X;
        rig.RunFor(PanelIntro.IntroSeconds + 0.1);

        // The upper bound of 0.99 proves that the card is not at full size from its first frame.
        // It still reaches 1 with the time scale at 0, which growth on scaled time could not do.
        Assert.InRange(early, PanelIntro.StartScale, 0.99f);
        Assert.Equal(1f, card.LocalScale.X, 4);
        Assert.Equal(0f, rig.Loop.Clock.TimeScale);
    }

    [Fact]
    public void SceneLoad_OpensUnderABlackSheetThatClearsAndLetsPressesThrough()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.Mission.OnClickHome();
        rig.Step();
        var sheet = SceneObject.FindFirst<SceneFade>()!;
        // Read one frame after going home, when the sheet must still be nearly opaque.
        var atTheLoad = sheet.sheet!.Color.A;
        rig.RunFor(SceneFade.FadeSeconds + 0.1);

        Assert.True(atTheLoad > 0.8f, $"the sheet showed at alpha {atTheLoad}");
        Assert.False(sheet.Owner.ActiveInHierarchy);
        // Pressing Play is the last check: the press has to reach the menu after the sheet is
        // gone.
        rig.PressPlay();
    }

    /// <summary>
    /// Returns the first living object of that name, or null. The IsAlive test makes a destroyed
    /// object count as gone even if the world still lists it, which the check for vanished sparks
    /// relies on.
    /// </summary>
    private static SceneObject? Named(MissionRig rig, string name) =>
        rig.Loop.World.Objects.FirstOrDefault(sceneObject => sceneObject.IsAlive && sceneObject.Name == name);
}

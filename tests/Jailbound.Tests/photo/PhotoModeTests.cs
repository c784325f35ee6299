/*
 * Drives photo mode from the outside, through keys, clicks and frame steps on a MissionRig, and
 * reads the result back from the render world, the scene objects and the game loop. Each test
 * follows the same path: start play, pause, click the photo mode button, then step a frame before
 * looking at anything. One test goes in and back out, one presses the picture keys, and one takes
 * the window's focus away. Two helpers at the end look up an object's visibility by name and hold
 * keys down over several frames.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Photo;
using Jailbound.Game.Platform;
using Jailbound.Tests.Mission;

namespace Jailbound.Tests.Photo;

/// <summary>The pause panel's photo mode in the real play scene: the free camera over the held level, pictures, and back.</summary>
public sealed class PhotoModeTests
{
    /// <summary>
    /// Each key must lead back by itself; null stands for the on-screen back button instead of a
    /// key.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadB)]
    [InlineData(null)]
    public void PhotoMode_FromThePausePanel_FliesOverTheHeldLevel_AndBackGivesThePausePanelAndTheChaseCameraAsTheyWere(Key? back)
    {
        using var rig = new MissionRig(AdSimulationMode.None, ("tutorial", 1));
        rig.PressPlay();
        rig.RunFor(1.0);
        rig.Mission.OnClickPause();
        rig.Step();
        var render = rig.Loop.System<RenderWorld>();
        var chase = render.ViewCamera!;
        // Taken after the paused frame, so these are the values the chase camera must have again
        // at the end.
        var (chaseAt, chaseTurn) = (chase.Transform.Position, chase.Transform.Rotation);
        var vanAt = rig.Van!.Transform.Position;

        rig.Click(PhotoModeBuilder.PhotoModeButtonName);
        rig.Step();

        var photo = SceneObject.FindFirst<PhotoMode>()!;
        Assert.True(photo.IsOpen);
        Assert.Same(photo.freeCamera.Owner.Get<Camera>(), render.ViewCamera);
        Assert.False(rig.Mission.pausePanel.ActiveInHierarchy);
        Assert.False(Shown(rig, "PlayHud"), "the HUD shows over the photo mode");
        Assert.True(Shown(rig, PhotoModeBuilder.HelpName), "no controls card");
        Assert.True(Vector3.Distance(chaseAt, photo.freeCamera.Transform.Position) < 0.5f, "the free camera did not start at the view");

        Hold(rig, 0.5, Key.A, Key.Left);
        Assert.True(Vector3.Distance(chaseAt, photo.freeCamera.Transform.Position) > 2f, "the free camera did not fly");
        Assert.Equal(vanAt, rig.Van!.Transform.Position);
        // The camera moved while the time scale is zero, so its flight cannot depend on scaled
        // game time.
        Assert.Equal(0f, rig.Loop.Clock.TimeScale);

        if (back is { } key)
        {
            Hold(rig, 0.05, key);
            // Hold releases the key only after its last frame, so one more frame lets the game see
            // the release.
            rig.Step();
        }
        else
        {
            rig.Click(PhotoModeBuilder.BackButtonName);
            rig.Step();
        }

        Assert.False(photo.IsOpen);
        Assert.True(rig.Mission.pausePanel.ActiveInHierarchy);
        Assert.False(Shown(rig, PhotoModeBuilder.HelpName));
        Assert.Same(chase, render.ViewCamera);
        // Compared exactly, with no tolerance: even a small drift of the chase camera during photo
        // mode fails here.
        Assert.Equal((chaseAt, chaseTurn), (chase.Transform.Position, chase.Transform.Rotation));

        rig.Click(OutcomePanelsBuilder.ResumeButtonName);
        rig.RunFor(0.5);
        Assert.True(Vector3.Distance(vanAt, rig.Van!.Transform.Position) > 1f, "play did not go on after the photo mode");
    }

    /// <summary>The picture keys: the card stands out of the frame that is the picture; the pad's button asks the host for it, F12 the host takes itself.</summary>
    [Theory]
    [InlineData(Key.PadY, true)]
    [InlineData(Key.F12, false)]
    public void PictureKey_InPhotoMode_KeepsTheCardOutOfThePicture(Key key, bool gameAsks)
    {
        using var rig = new MissionRig(AdSimulationMode.None, ("tutorial", 1));
        rig.PressPlay();
        rig.Mission.OnClickPause();
        rig.Click(PhotoModeBuilder.PhotoModeButtonName);
        rig.Step();
        // Nothing is waiting before the key goes down, so a request found later can only come from
        // that key.
        Assert.False(rig.Loop.TryTakePlayerScreenshotRequest());

        rig.Host.Input.KeyDown(key);
        rig.Step();

        Assert.False(Shown(rig, PhotoModeBuilder.HelpName), "the card is in the picture");
        Assert.Equal(gameAsks, rig.Loop.TryTakePlayerScreenshotRequest());
        // Taking a request uses it up, so one press must not give a second picture.
        Assert.False(rig.Loop.TryTakePlayerScreenshotRequest());

        // The key is still down in this frame and goes up before the next, after which the card
        // must be back.
        rig.Step();
        rig.Host.Input.KeyUp(key);
        rig.Step();
        Assert.True(Shown(rig, PhotoModeBuilder.HelpName), "the card did not come back after the picture");
        Assert.True(SceneObject.FindFirst<PhotoMode>()!.IsOpen);
    }

    [Fact]
    public void WindowLeft_InPhotoMode_StaysInPhotoMode()
    {
        using var rig = new MissionRig(AdSimulationMode.None, ("tutorial", 1));
        rig.PressPlay();
        rig.Mission.OnClickPause();
        rig.Click(PhotoModeBuilder.PhotoModeButtonName);
        rig.Step();

        rig.Host.Input.Focused = false;
        // Losing the focus must neither close photo mode nor bring the pause panel up over it.
        rig.Step(2);

        Assert.True(SceneObject.FindFirst<PhotoMode>()!.IsOpen);
        Assert.False(rig.Mission.pausePanel.ActiveInHierarchy);
    }

    /// <summary>
    /// Single throws when no object or more than one has the name, so a renamed object fails the
    /// test instead of counting as hidden.
    /// </summary>
    private static bool Shown(MissionRig rig, string name) =>
        rig.Loop.World.Objects.Single(o => o.Name == name).ActiveInHierarchy;

    /// <summary>
    /// All the keys are down together for the whole time, which is how the flight test moves and
    /// turns at once.
    /// </summary>
    private static void Hold(MissionRig rig, double seconds, params Key[] keys)
    {
        foreach (var key in keys)
        {
            rig.Host.Input.KeyDown(key);
        }

        rig.RunFor(seconds);
        foreach (var key in keys)
        {
            rig.Host.Input.KeyUp(key);
        }
    }
}

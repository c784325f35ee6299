/*
 * Puts a chaser at a point given in the main camera's frame during a live run and checks how its
 * engine sounds. A recording audio device replaces the loop's output before play is pressed, and
 * the tests read pan and volume back from it. PlaceChaser and AtGround turn the camera offset into
 * a place at the van's height.
 */
using System.Numerics;
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Levels.Actors;
using Jailbound.Game.Content.Sounds;
using Jailbound.Game.Platform;
using Jailbound.Tests.Fixtures;
using Jailbound.Tests.Mission;

namespace Jailbound.Tests.Actors;

/// <summary>A chaser's engine in a live run, heard from where the car is about the chase camera.</summary>
public sealed class ChaserEngineTests
{
    /// <summary>Where the chaser is in the camera's own frame (+x right, +z ahead), and which side it is heard on (-1 left, +1 right).</summary>
    [Theory]
    [InlineData(-8f, -6f, -1)]
    [InlineData(8f, -6f, 1)]
    [InlineData(-10f, 20f, -1)]
    [InlineData(10f, 20f, 1)]
    [InlineData(0f, -12f, 0)]
    public void ChaserEngine_AboutTheCamera_IsHeardOnItsSide(float aside, float ahead, int side)
    {
        using var rig = new MissionRig(AdSimulationMode.None, ("tutorial", 1));
        var output = new RecordingAudioOutput();
        rig.Loop.System<AudioSystem>().Output = output;
        rig.PressPlay();

        var chaser = PlaceChaser(rig, aside, ahead);
        rig.Step(2);

        // The recorder overwrites a play's pan with each later SetPan, so this is the pan now and
        // not the one the sound started with.
        var pan = LastPlay(output).Pan;
        if (side == 0)
        {
            Assert.InRange(pan, -0.05f, 0.05f);
        }
        else
        {
            Assert.True(Math.Sign(pan) == side && MathF.Abs(pan) > 0.3f, $"a chaser at ({aside}, {ahead}) pans {pan}");
        }

        // Across to the other side, the sound goes with it.
        var camera = rig.Loop.System<RenderWorld>().MainCamera!.Transform;
        chaser.Transform.Position = AtGround(rig, camera.TransformPoint(new Vector3(-aside, 0f, ahead)));
        rig.Step();
        // A pan within 0.05 of the middle counts as 0, so the centred case expects 0 again. A
        // chaser first heard at side -1 must now give +1.
        Assert.Equal(-side, Math.Abs(LastPlay(output).Pan) < 0.05f ? 0 : Math.Sign(LastPlay(output).Pan));
    }

    [Fact]
    public void ChaserEngine_FartherAway_IsQuieter_AndOutOfEarshotStops()
    {
        using var rig = new MissionRig(AdSimulationMode.None, ("tutorial", 1));
        var output = new RecordingAudioOutput();
        rig.Loop.System<AudioSystem>().Output = output;
        rig.PressPlay();
        var chaser = PlaceChaser(rig, -6f, -8f);
        var engine = chaser.Get<ChaserEngine>()!.engine!;
        rig.Step(2);
        var near = output.VolumeNowOf(engine.Clip!);

        chaser.Transform.Position = AtGround(rig, rig.Loop.System<RenderWorld>().MainCamera!.Transform.TransformPoint(new Vector3(-6f, 0f, -40f)));
        rig.Step();
        var far = output.VolumeNowOf(engine.Clip!);
        // The offsets are 10 and about 40 units long. The far sound must still be above zero, so
        // that the silence checked next comes from the longer distance.
        Assert.True(near > 2f * far && far > 0f, $"near {near}, far {far}");

        // The shift is along the world's z axis, whichever way the camera faces. A car heard at a
        // distance d below SILENT_DISTANCE ends at least twice SILENT_DISTANCE less d away, which
        // is out of range.
        chaser.Transform.Position += new Vector3(0f, 0f, -ChaserEngine.SILENT_DISTANCE * 2f);
        rig.Step();
        Assert.False(engine.IsPlaying);
    }

    private static SceneObject PlaceChaser(MissionRig rig, float aside, float ahead)
    {
        var camera = rig.Loop.System<RenderWorld>().MainCamera!.Transform;
        var chaser = RoadCars.Chaser(rig.Loop, ChaserKinds.All[0]);
        chaser.Transform.Position = AtGround(rig, camera.TransformPoint(new Vector3(aside, 0f, ahead)));
        return chaser;
    }

    private static Vector3 AtGround(MissionRig rig, Vector3 point) => point with { Y = rig.Van!.Transform.Position.Y };

    /// <summary>
    /// Last throws when the engine clip was never played, so a chaser without a sound fails here.
    /// </summary>
    private static RecordingAudioOutput.Played LastPlay(RecordingAudioOutput output) =>
        output.PlaysOf(GameSounds.Get(GameSounds.ChaserEngine)).Last();
}

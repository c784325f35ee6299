/*
 * Plays a crash into a wall and two shots from a gunman in a live play scene, then reads the
 * outcome from the world's objects, the camera shake and a recording audio output. Each test hands
 * VanRun a hook that runs after the scene is loaded and before its first frame, so the recorder
 * hears everything from the start. The wall and the gunman are placed in the frame of the van's
 * spawning point, so they follow it wherever the level puts it.
 */
using System.Numerics;
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content;
using Jailbound.Game.Content.Vehicles;
using Jailbound.Tests.Fixtures;
using Velorun;

namespace Jailbound.Tests.RunCore;

/// <summary>A slam into a wall and a gunman's shot, as a player sees and hears them.</summary>
public sealed class WallBumpAndShotTests
{
    /// <summary>
    /// Half the wall's height of 3 is 1.5, so the wall's foot lies one ride height below the
    /// spawning point. Its near face is at 9 - 1 / 2 = 8.5 ahead.
    /// </summary>
    private static readonly Vector3 WallAhead = new(0f, 1.5f - LevelLayout.VanRideHeight, 9f);
    private static readonly Vector3 WallSize = new(6f, 3f, 1f);

    /// <summary>Where a gunman stands from the van's start: well off to the right and ahead.</summary>
    private static readonly Vector3 GunmanAtTheRight = new(14f, 1f, 18f);

    [Fact]
    public void WallBump_VanDrivesIntoAWall_StopsClearOfItsFaceWithSparksAJoltAndACrunch()
    {
        var output = new RecordingAudioOutput();
        using var run = new VanRun(beforeFirstFrame: game =>
        {
            game.Loop.System<AudioSystem>().Output = output;
            Wall(game);
        });
        Assert.True(run.Game.Host.RunUntil(() => run.LevelsFailed > 0, 3));

        var start = GameplayManager.instance!.SpawningPosition();
        var collider = run.Van.Get<BoxCollider>()!;
        // In the spawning point's frame Z runs ahead, so the collider's centre offset and half its
        // length, added to the van's own Z, give its front. The gap to the face at 8.5 must be
        // above zero, which shows the van was thrown back.
        var vanFront = start.InverseTransformPoint(run.Van.Transform.Position).Z + collider.Center.Z + collider.Size.Z / 2f;
        var wallFace = WallAhead.Z - WallSize.Z / 2f;
        Assert.InRange(wallFace - vanFront, WallBump.BOUNCE_DISTANCE * 0.5f, WallBump.BOUNCE_DISTANCE + 1f);
        Assert.Contains(run.Game.Loop.World.Objects, o => o.IsAlive && o.Name == WreckEffects.HitSparksName);
        Assert.Equal(EffectManager.WALL_BUMP_KICK, Camera.Main!.Get<CameraShake>()!.shakeStrength);
        Assert.Single(output.PlaysOf(SoundManager.Instance!.wallBump!.clip!));
    }

    [Fact]
    public void Shot_FromAGunmanOnTheRight_StreaksLandsWithASparkAndIsHeardFromTheRight()
    {
        var output = new RecordingAudioOutput();
        using var run = new VanRun(beforeFirstFrame: game => game.Loop.System<AudioSystem>().Output = output);
        var gunman = new SceneObject(run.Game.Loop, "Gunman");
        gunman.Transform.Position = GameplayManager.instance!.SpawningPosition().TransformPoint(GunmanAtTheRight);
        var shot = gunman.Attach<ShotEffect>();
        run.Tick();
        var sounds = SoundManager.Instance!;

        // The miss goes first, while no impact has been recorded, so the empty list below shows
        // that a miss makes no impact sound.
        shot.Fire(run.Van.Transform, hits: false);
        run.Tick();

        var tracer = shot.tracer!.Transform;
        Assert.True(shot.tracer.ActiveSelf);
        Assert.Equal(ShotEffect.TRACER_THICKNESS, tracer.LossyScale.X, 3);
        var spark = run.Game.Loop.World.Objects.Single(o => o.IsAlive && o.Name == WreckEffects.ImpactSparkName);
        Assert.Equal(ShotEffect.MISS_LANDING_HEIGHT, spark.Transform.Position.Y, 3);
        Assert.True(output.PlaysOf(sounds.gunshot!.clip!).Single().Pan > 0.3f, "the shot is heard from the right");
        Assert.Single(output.PlaysOf(sounds.shotPassing!.clip!));
        Assert.Empty(output.PlaysOf(sounds.vanImpact!.clip!));

        run.Tick(10);
        shot.Fire(run.Van.Transform, hits: true);
        run.Tick();

        Assert.Single(output.PlaysOf(sounds.vanImpact!.clip!));
        // The recorder still holds the first shot's sounds, so a single passing sound here means
        // the hit added none.
        Assert.Single(output.PlaysOf(sounds.shotPassing!.clip!));
    }

    private static void Wall(GameHarness game)
    {
        var wall = new SceneObject(game.Loop, "Wall") { Tag = Tags.Props };
        var start = GameplayManager.instance!.SpawningPosition();
        wall.Transform.Position = start.TransformPoint(WallAhead);
        wall.Transform.Rotation = start.Rotation;
        wall.Attach(new BoxCollider { Size = WallSize });
    }
}

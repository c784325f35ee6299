/*
 * Drives a van into obstacles of various tags and checks what a collision does: a counted hit for
 * some tags, a wreck that fails the level for a prop. Obstacle builds the box in the van's lane
 * and is called from the beforeFirstFrame callback, so the box stands there before the van moves.
 * The tests then tick the run and read the counters kept by VanRun along with the state of the
 * van's body. Death is also called directly, to separate its effects from those of a prop hit.
 */
using System.Numerics;
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Physics;
using Jailbound.Game.Content;
using Velorun;

namespace Jailbound.Tests.RunCore;

public sealed class PlayerControllerCrashTests
{
    /// <summary>Where the obstacles stand, from the van's start: a few metres ahead in its lane, so it drives into them within a second.</summary>
    private static readonly Vector3 AheadOfTheVan = new(0f, 1.2f - LevelLayout.VanRideHeight, 9f);

    /// <summary>
    /// Half of the 2.4 height is the 1.2 in AheadOfTheVan, which puts the underside VanRideHeight
    /// below the van's start. Change the two together.
    /// </summary>
    private static readonly Vector3 ObstacleSize = new(3f, 2.4f, 1f);

    /// <summary>
    /// Tags are case-sensitive here: "enemy" counts a hit and "Enemy" does not.
    /// </summary>
    [Theory]
    [InlineData("TrafficCar", 1)]
    [InlineData("enemy", 1)]
    [InlineData("Enemy", 0)]
    [InlineData("Untagged", 0)]
    public void Contact_WithATaggedBody_CountsOneHitPerContactStart(string tag, int hits)
    {
        SceneObject? obstacle = null;
        using var run = new VanRun(beforeFirstFrame: game => obstacle = Obstacle(game, tag, kinematicBody: true));
        run.Tick(60);

        // The van goes on pushing against the box for the rest of the 60 ticks, so a count of one
        // shows that lasting contact adds no further hits.
        Assert.Equal(hits, run.HitsCounted);
        Assert.Equal(0, run.LevelsFailed);
        Assert.True(run.Van.Transform.Position.Z < obstacle!.Transform.Position.Z, "the van is held up behind the body");
    }

    [Fact]
    public void ContactEnd_WithATrafficCar_FreesEveryAxisAgain()
    {
        SceneObject? car = null;
        using var run = new VanRun(beforeFirstFrame: game => car = Obstacle(game, Tags.TrafficCar, kinematicBody: true));
        run.Tick(60);
        // Sets a partial freeze by hand, so that finding None afterwards proves the end of contact
        // cleared it.
        run.Body.Frozen = FrozenAxes.RotationX | FrozenAxes.RotationZ;

        // Moving the car 30 units sideways ends the contact without touching the van; the ticks
        // after it let physics notice.
        car!.Transform.Position += new Vector3(30f, 0f, 0f);
        run.Tick(3);

        Assert.Equal(FrozenAxes.None, run.Body.Frozen);
        Assert.False(run.Body.IsKinematic);
        Assert.Equal(LevelLayout.VanRideHeight, run.Van.Transform.Position.Y, 2);
        Assert.Equal(1, run.HitsCounted);
    }

    [Fact]
    public void PropHit_FreezesTheVanLightsItsWreckEffectsAndFailsTheLevelOnce()
    {
        var output = new RecordingAudioOutput();
        using var run = new VanRun(beforeFirstFrame: game =>
        {
            // The recorder has to be in place before the first frame to catch every sound of the
            // run.
            game.Loop.System<AudioSystem>().Output = output;
            Obstacle(game, Tags.Props, kinematicBody: false);
        });
        Assert.True(run.Game.Host.RunUntil(() => run.LevelsFailed > 0, 2));
        var wreckedAt = run.Van.Transform.Position;

        // Within its first second the van still carries the template's own effects.
        var blast = run.Van.blastParticles!;
        var smoke = run.Van.smokeParticles!;
        Assert.True(blast.Transform.IsChildOf(run.Van.leftTrail!.Transform));
        run.Tick(30);

        // The climb to cruising speed carries on, and a live run makes the body dynamic again; the frozen axes hold it.
        var van = run.Van;
        Assert.Equal(FrozenAxes.All, run.Body.Frozen);
        Assert.True(Vector3.Distance(wreckedAt, van.Transform.Position) < 0.01f, "the wreck stays where it hit");
        Assert.True(blast.ActiveInHierarchy);
        Assert.True(smoke.ActiveInHierarchy);
        Assert.True(blast.GetInChildren<ParticleEffect>()!.IsPlaying);
        // These counts are read 30 ticks after the crash, so a wreck that failed the level again
        // on a later tick would be caught.
        Assert.Equal(1, run.LevelsFailed);
        Assert.Equal(1, run.BarsEmptied);
        Assert.Single(output.PlaysOf(SoundManager.Instance!.explode!.clip!));
        Assert.Equal(GameState.Playing, run.Game.RunCore.GameState);
    }

    [Fact]
    public void Death_HitsUsedUp_FreezesTheVanAndFailsTheLevelWithoutASound()
    {
        var output = new RecordingAudioOutput();
        using var run = new VanRun(beforeFirstFrame: game => game.Loop.System<AudioSystem>().Output = output);
        run.Tick(10);

        run.Van.Death();
        var frozenAt = run.Van.Transform.Position;
        run.Tick(10);

        // Exact equality is intended: a frozen van must not drift at all in ten ticks.
        Assert.Equal(frozenAt, run.Van.Transform.Position);
        Assert.Equal(FrozenAxes.All, run.Body.Frozen);
        Assert.Equal(1, run.LevelsFailed);
        Assert.Empty(output.PlaysOf(SoundManager.Instance!.explode!.clip!));
        Assert.False(run.Van.blastParticles!.ActiveSelf);
    }

    private static SceneObject Obstacle(GameHarness game, string tag, bool kinematicBody)
    {
        var obstacle = new SceneObject(game.Loop, "Obstacle") { Tag = tag };
        var start = GameplayManager.instance!.SpawningPosition();
        // The offset is taken in the start's own space, so the box stays 9 units ahead even if the
        // start is turned.
        obstacle.Transform.Position = start.TransformPoint(AheadOfTheVan);
        obstacle.Transform.Rotation = start.Rotation;
        // Without a body the obstacle is a bare collider, which is how the prop is set up.
        if (kinematicBody)
        {
            obstacle.Attach(new PhysicsBody { IsKinematic = true, UseGravity = false });
        }

        obstacle.Attach(new BoxCollider { Size = ObstacleSize });
        return obstacle;
    }
}

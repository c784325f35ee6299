/*
 * Checks how bodies move: kinematic pushing, gravity, frozen axes, teleports, parented bodies and
 * repeatability. Each test sets up a PhysicsScene, gives bodies a velocity or a pose, steps it and
 * reads the result back from the Transform. Tick counts stand for time, with 50 ticks to a second.
 * Where a value must not change at all the comparison is exact, and where the simulation may
 * settle or drift slightly it has a tolerance, so loosening an exact one weakens the rule it
 * guards.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;

namespace Jailbound.Engine.Tests.Physics;

public sealed class PhysicsWorldMotionTests
{
    [Fact]
    public void KinematicBody_DrivingIntoACrate_KeepsItsCourseAndPushesTheCrate()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        // Gravity stays on by default here, so the height check below also shows that a kinematic
        // body does not fall.
        var plough = scene.Body("Plough", new Vector3(0f, 0.5f, 0f), kinematic: true);
        var crate = scene.Body("Crate", new Vector3(0f, 0.5f, 3f));
        var velocity = new Vector3(0f, 0f, 4f);
        plough.Get<PhysicsBody>()!.Velocity = velocity;

        // One second at 4 units a second takes the plough to z = 4. It meets the crate at z = 2,
        // when its front face reaches the crate's back face at 2.5.
        scene.Ticks(50);

        Assert.Equal(velocity, plough.Get<PhysicsBody>()!.Velocity);
        Assert.Equal(4f, plough.Transform.Position.Z, 2);
        Assert.Equal(0f, plough.Transform.Position.X, 4);
        Assert.Equal(0.5f, plough.Transform.Position.Y, 4);
        // With no overlap the crate's centre would be at least 5, one box length ahead of the
        // plough; 4.4 allows for some sinking in.
        Assert.True(crate.Transform.Position.Z > 4.4f, $"the crate should be pushed ahead, at {crate.Transform.Position.Z}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gravity_SwitchedOnOrOff_FallsOrKeepsItsHeightExactly(bool useGravity)
    {
        var scene = new PhysicsScene();
        var balloon = scene.Body("Balloon", new Vector3(0f, 5f, 0f), gravity: useGravity);
        balloon.Get<PhysicsBody>()!.Velocity = new Vector3(1f, 0f, 0f);

        // There is no floor, so the falling case has nothing to stop it. The other case compares
        // the height without tolerance, so even a tiny drift fails.
        scene.Ticks(50);

        if (useGravity)
        {
            Assert.True(balloon.Transform.Position.Y < 1f, $"one second of falling, at {balloon.Transform.Position.Y}");
        }
        else
        {
            Assert.Equal(5f, balloon.Transform.Position.Y);
        }

        Assert.True(balloon.Transform.Position.X > 0.9f, "the body should keep its sideways velocity");
    }

    [Theory]
    [InlineData(FrozenAxes.PositionX)]
    [InlineData(FrozenAxes.PositionX | FrozenAxes.PositionZ)]
    [InlineData(FrozenAxes.Rotation)]
    [InlineData(FrozenAxes.All)]
    public void FrozenAxes_UnderPushesAndSpin_HoldExactly(FrozenAxes frozen)
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var van = scene.Body("Van", new Vector3(0.3f, 0.5f, 0.7f));
        var body = van.Get<PhysicsBody>()!;
        scene.Ticks(20);

        // Frozen while resting on the floor, as a wrecked van is, then hit and spun.
        body.Frozen = frozen;
        var rammer = scene.Body("Rammer", new Vector3(-3f, 0.6f, -2.5f));
        rammer.Get<PhysicsBody>()!.Velocity = new Vector3(6f, 0f, 5f);
        // One tick passes with the axes already frozen before the starting pose is read, so the
        // later exact comparisons measure only what the pushes and the spin do.
        scene.Ticks(1);
        var start = van.Transform.Position;
        var startRotation = van.Transform.Rotation;
        body.Velocity = new Vector3(2f, 0f, 3f);
        body.AngularVelocity = new Vector3(1f, 2f, 1f);

        scene.Ticks(60);

        var position = van.Transform.Position;
        if (frozen.HasFlag(FrozenAxes.PositionX))
        {
            Assert.Equal(start.X, position.X);
        }

        if (frozen.HasFlag(FrozenAxes.PositionY))
        {
            Assert.Equal(start.Y, position.Y);
        }

        if (frozen.HasFlag(FrozenAxes.PositionZ))
        {
            Assert.Equal(start.Z, position.Z);
        }
        else
        {
            // The free axis has to move, otherwise a body that ignored every push would pass the
            // test.
            Assert.NotEqual(start.Z, position.Z);
        }

        // HasFlag needs every bit of Rotation to be set, so the position-only cases skip this
        // check and may turn.
        if (frozen.HasFlag(FrozenAxes.Rotation))
        {
            Assert.Equal(startRotation, van.Transform.Rotation);
        }
    }

    [Fact]
    public void TransformMovedByGameCode_TeleportsTheBodyWhichFallsOnFromThere()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        var crate = scene.Body("Crate", new Vector3(0f, 0.5f, 0f));
        scene.Ticks(20);

        // Written straight to the Transform while the body rests on the floor. The new spot is
        // still above the slab, which reaches 20 units each way, so the crate can land there.
        crate.Transform.Position = new Vector3(10f, 3f, -4f);
        scene.Ticks(1);
        Assert.Equal(10f, crate.Transform.Position.X, 4);
        Assert.Equal(-4f, crate.Transform.Position.Z, 4);
        // After one tick the crate may have dropped only slightly from 3, which shows that it
        // starts falling from the new place.
        Assert.InRange(crate.Transform.Position.Y, 2.9f, 3f);

        scene.Ticks(80);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(10f, crate.Transform.Position.X, 3);
    }

    [Fact]
    public void BodyUnderATurnedParent_Falling_MovesStraightDownInTheWorld()
    {
        var scene = new PhysicsScene();
        var rig = new SceneObject(scene.Loop, "Rig");
        rig.Transform.Position = new Vector3(5f, 2f, 5f);
        rig.Transform.Rotation = RotationMath.FromEulerDegrees(0f, 90f, 0f);
        var crate = scene.Body("Crate", Vector3.Zero);
        crate.Transform.SetParent(rig.Transform, keepWorldPose: false);
        // The parent is turned by 90 degrees, so the local z offset of 2 becomes an offset along
        // world x. Mixing up local and world positions when the pose is written back would shift
        // the crate sideways.
        crate.Transform.LocalPosition = new Vector3(0f, 3f, 2f);
        var start = crate.Transform.Position;

        scene.Ticks(25);

        Assert.Equal(start.X, crate.Transform.Position.X, 4);
        Assert.Equal(start.Z, crate.Transform.Position.Z, 4);
        Assert.True(crate.Transform.Position.Y < start.Y - 1f);
        Assert.Equal(rig.Transform, crate.Transform.Parent);
    }

    [Fact]
    public void SameScene_BuiltAndSteppedTwice_GivesTheSamePosesAndCallbacks()
    {
        var first = RunPileUp();
        var second = RunPileUp();

        // Poses are compared without tolerance, so the two runs must agree to the last bit.
        Assert.Equal(first.Poses, second.Poses);
        Assert.Equal(first.Heard, second.Heard);
        // Two empty lists would also be equal; this makes sure that there were callbacks to
        // compare.
        Assert.NotEmpty(first.Heard);
    }

    /// <summary>
    /// Builds a fresh scene on each call, so nothing carries over between runs. Crates are stacked
    /// 1.2 apart with small offsets and growing tilts, for example crate 5 at (0.6, 7, 0.2) turned
    /// by (35, 65, 15) degrees, so that they tumble into many contacts.
    /// </summary>
    private static (List<(Vector3, Quaternion)> Poses, List<string> Heard) RunPileUp()
    {
        var scene = new PhysicsScene();
        scene.Listen(scene.Floor());
        var crates = new List<SceneObject>();
        for (var i = 0; i < 12; i++)
        {
            var crate = scene.Body($"Crate{i}", new Vector3(0.3f * (i % 3), 1f + 1.2f * i, 0.2f * (i % 4)));
            crate.Transform.Rotation = RotationMath.FromEulerDegrees(7f * i, 13f * i, 3f * i);
            scene.Listen(crate);
            crates.Add(crate);
        }

        scene.Ticks(150);
        return (crates.Select(c => (c.Transform.Position, c.Transform.Rotation)).ToList(), scene.Heard);
    }
}

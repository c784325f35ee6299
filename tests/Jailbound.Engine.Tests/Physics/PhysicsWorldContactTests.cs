/*
 * Checks who hears a begin, end, enter or exit callback, how often and in what order, and what a
 * raycast reports. Each test builds its own PhysicsScene, attaches logs through Listen, steps a
 * fixed number of ticks and then compares the scene's shared Heard list with the exact sequence
 * expected. Because the logs write to that one list, a missing, repeated or reordered callback
 * fails the comparison. Logs must be attached before the ticks that raise the callbacks, since
 * nothing is recorded for earlier ones.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;

namespace Jailbound.Engine.Tests.Physics;

public sealed class PhysicsWorldContactTests
{
    /// <summary>
    /// Picks whether the trigger collider stands alone or sits on an object with a kinematic body;
    /// the expected callbacks are the same for both.
    /// </summary>
    public enum TriggerHolder
    {
        Scenery,
        KinematicBody,
    }

    [Theory]
    [InlineData(TriggerHolder.Scenery)]
    [InlineData(TriggerHolder.KinematicBody)]
    public void BodyThroughTrigger_AnyHolder_OneEnterAndOneExitOnBothSidesAndVelocityKept(TriggerHolder holder)
    {
        var scene = new PhysicsScene();
        var gate = holder == TriggerHolder.Scenery
            ? scene.Scenery("Gate", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 1f), trigger: true)
            : scene.Body("Gate", new Vector3(0f, 0f, 5f), gravity: false, kinematic: true, trigger: true);
        var car = scene.Body("Car", Vector3.Zero, gravity: false);
        scene.Listen(gate);
        scene.Listen(car);
        var velocity = new Vector3(0f, 0f, 10f);
        car.Get<PhysicsBody>()!.Velocity = velocity;

        // At 10 units a second and 50 ticks a second the car moves 0.2 a tick and ends near z =
        // 12. The gate fills z 4.5 to 5.5 and the car reaches 0.5 each way, so they overlap while
        // the car's centre is between 4 and 6. Checking the velocity after each tick also catches
        // a slowdown that is later undone.
        for (var tick = 0; tick < 60; tick++)
        {
            scene.Ticks(1);
            Assert.Equal(velocity, car.Get<PhysicsBody>()!.Velocity);
        }

        Assert.True(car.Transform.Position.Z > 7f, "the car should have driven through the gate");
        Assert.Equal(new[] { "Gate enter Car", "Car enter Gate", "Gate exit Car", "Car exit Gate" }, scene.Heard);
    }

    [Fact]
    public void BoxLandsOnFloor_ThenLifted_OneBeginAndOneEndPerSide()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var crate = new SceneObject(scene.Loop, "Crate");
        crate.Transform.Position = new Vector3(0f, 2f, 0f);

        // Two colliders on one object still make one contact with the floor.
        crate.Attach<BoxCollider>().Center = new Vector3(-0.5f, 0f, 0f);
        // The two unit boxes sit side by side, so both touch the floor on landing; a contact
        // counted per collider would show up as a second begin.
        crate.Attach<BoxCollider>().Center = new Vector3(0.5f, 0f, 0f);
        var body = crate.Attach<PhysicsBody>();
        scene.Listen(floor);
        var crateLog = scene.Listen(crate);

        // The crate's underside starts 1.5 above the floor, and 100 ticks give it time to fall and
        // settle. Its centre then rests half a box above height 0, which is why about 0.5 is
        // expected.
        scene.Ticks(100);
        Assert.Equal(new[] { "Floor begin Crate", "Crate begin Floor" }, scene.Heard);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        var contact = Assert.Single(crateLog.Begun);
        Assert.Equal("Floor", contact.OtherObject.Name);
        Assert.True(contact.Normal.Y > 0.99f, $"the floor pushes the crate up, normal {contact.Normal}");
        Assert.InRange(contact.Point.Y, -0.1f, 0.1f);
        Assert.True(contact.RelativeSpeed > 3f, $"the crate landed at speed, got {contact.RelativeSpeed}");

        // Gravity goes off first so that the upward speed is not eaten away: 5 units a second for
        // 30 ticks lifts the crate about 3 units, well clear of the floor.
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 5f, 0f);
        scene.Ticks(30);
        Assert.Equal(new[] { "Floor begin Crate", "Crate begin Floor", "Floor end Crate", "Crate end Floor" }, scene.Heard);
    }

    /// <summary>
    /// The ways a car can leave a trigger without moving out of it. Only DisableCollider leaves its
    /// behaviours running to hear the exit.
    /// </summary>
    public enum Removal
    {
        Destroy,
        DestroyImmediately,
        Deactivate,
        DisableCollider,
    }

    [Theory]
    [InlineData(Removal.Destroy, false)]
    [InlineData(Removal.DestroyImmediately, false)]
    [InlineData(Removal.Deactivate, false)]
    [InlineData(Removal.DisableCollider, true)]
    public void ObjectInTrigger_Removed_SurvivorHearsOneExitAndRemovedSideOnlyIfStillRunning(Removal removal, bool removedSideHearsExit)
    {
        var scene = new PhysicsScene();
        var zone = scene.Scenery("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var car = scene.Body("Car", Vector3.Zero, gravity: false);
        scene.Listen(zone);
        scene.Listen(car);
        // Both objects are centred on the origin, so the car is inside the zone from the start and
        // the enter comes without any movement.
        scene.Ticks(3);
        Assert.Equal(new[] { "Zone enter Car", "Car enter Zone" }, scene.Heard);

        switch (removal)
        {
            case Removal.Destroy:
                SceneObject.Destroy(car);
                break;
            case Removal.DestroyImmediately:
                SceneObject.DestroyImmediately(car);
                break;
            case Removal.Deactivate:
                car.SetActive(false);
                break;
            case Removal.DisableCollider:
                car.Get<BoxCollider>()!.Enabled = false;
                break;
        }

        // Ten ticks leave room for an exit that comes late or is repeated; the exact list then
        // rejects a second one.
        scene.Ticks(10);
        var expected = new List<string> { "Zone enter Car", "Car enter Zone", "Zone exit Car" };
        if (removedSideHearsExit)
        {
            expected.Add("Car exit Zone");
        }

        Assert.Equal(expected, scene.Heard);
    }

    [Fact]
    public void DestroyedObject_AfterItsEnd_RaisesNoFurtherCallbacks()
    {
        var scene = new PhysicsScene();
        var first = scene.Scenery("First", new Vector3(0f, 0.5f, 3f), new Vector3(4f, 1f, 1f), trigger: true);
        var second = scene.Scenery("Second", new Vector3(0f, 0.5f, 8f), new Vector3(4f, 1f, 1f), trigger: true);
        var car = scene.Body("Car", new Vector3(0f, 0.5f, 0f), gravity: false);
        scene.Listen(first);
        scene.Listen(second);
        scene.Listen(car);
        car.Get<PhysicsBody>()!.Velocity = new Vector3(0f, 0f, 10f);
        scene.Ticks(1);

        // The car is destroyed the moment it enters the first gate; it must never reach the second.
        first.Get<ContactLog>()!.OnEnter = other => SceneObject.Destroy(other.Owner);
        // Left alive, the car would cover about 12 units in these ticks and meet the second gate
        // when its centre reached z = 7.
        scene.Ticks(60);

        Assert.Equal(new[] { "First enter Car", "First exit Car" }, scene.Heard);
        Assert.False(car.IsAlive);
    }

    [Fact]
    public void DestroyingSelf_InsideOwnContactBegin_IsSafeAndTheOtherSideHearsBeginAndEnd()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var bomb = scene.Body("Bomb", new Vector3(0f, 1f, 0f));
        scene.Listen(floor);
        var bombLog = scene.Listen(bomb);
        // A second log on the same object, attached after the one that destroys it. If callbacks
        // went on to the remaining behaviours after the destruction, "Bomb begin Floor" would be
        // heard twice.
        var afterwards = bomb.Attach<ContactLog>();
        afterwards.Heard = scene.Heard;
        bombLog.OnBegin = _ => SceneObject.DestroyImmediately(bomb);

        scene.Ticks(60);

        Assert.False(bomb.IsAlive);
        Assert.Equal(new[] { "Floor begin Bomb", "Bomb begin Floor", "Floor end Bomb" }, scene.Heard);
    }

    [Fact]
    public void ChildCollider_OfABody_MovesWithItAndReachesTheChildAndTheBodyOwner()
    {
        var scene = new PhysicsScene();
        var floor = scene.Floor();
        var van = new SceneObject(scene.Loop, "Van");
        van.Transform.Position = new Vector3(0f, 3f, 0f);
        // The van has a body but no collider of its own, so it can only land by way of the
        // bumper's box.
        van.Attach<PhysicsBody>();
        var bumper = new SceneObject(scene.Loop, "Bumper", van.Transform);
        bumper.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        bumper.Attach<BoxCollider>().Size = new Vector3(2f, 1f, 1f);
        scene.Listen(floor);
        scene.Listen(bumper);
        scene.Listen(van);

        scene.Ticks(120);

        // The floor names the collider's object, Bumper, as the other side. The contact is then
        // told to the bumper and to the van that owns the body, but the floor hears it only once.
        Assert.Equal(new[] { "Floor begin Bumper", "Bumper begin Floor", "Van begin Floor" }, scene.Heard);
        Assert.InRange(bumper.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void Raycast_DownOntoStackedBoxes_HitsTheNearestSolidAndSkipsTriggers()
    {
        var scene = new PhysicsScene();
        scene.Floor();
        scene.Scenery("Mist", new Vector3(0f, 4f, 0f), new Vector3(2f, 1f, 2f), trigger: true);
        scene.Scenery("Crate", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        scene.Ticks(1);

        // The ray starts at height 10 and passes through Mist, between 4.5 and 3.5, before meeting
        // the crate's top at height 2, which gives the distance of 8.
        var hit = scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 50f);
        var miss = scene.Physics.Raycast(new Vector3(0f, 10f, 0f), Vector3.UnitY, 50f);
        // A length of 5 ends the ray at height 5, above everything in the scene, so the limit
        // alone makes this a miss.
        var short_ = scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 5f);

        Assert.NotNull(hit);
        Assert.Equal("Crate", hit.Value.Collider.Owner.Name);
        Assert.Equal(8f, hit.Value.Distance, 3);
        Assert.Equal(2f, hit.Value.Point.Y, 3);
        Assert.Null(miss);
        Assert.Null(short_);
    }
}

/*
 * Builds scenery, lets it settle for a few ticks, then changes it or drives bodies through it.
 * Solid walls are probed with downward raycasts, and triggers are checked through the scene's
 * shared Heard list. The settling ticks matter: without them a change would be made to scenery the
 * world had not yet seen at rest, and the tests would no longer cover noticing a later change.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;

namespace Jailbound.Engine.Tests.Physics;

/// <summary>
/// Static scenery is looked at again only when something about it changed; these pin that every such
/// change still reaches the physics world, and that trigger volumes found through the grid report each
/// enter and exit once however many of them there are.
/// </summary>
public sealed class PhysicsWorldStaticSceneryTests
{
    /// <summary>
    /// Three cases carry the wall away from the origin, and the last two stretch it so that it
    /// covers both the origin and the new place.
    /// </summary>
    public enum SceneryMove
    {
        MovedItself,
        ParentMoved,
        Reparented,
        ColliderResized,
        ParentScaled,
    }

    [Theory]
    [InlineData(SceneryMove.MovedItself)]
    [InlineData(SceneryMove.ParentMoved)]
    [InlineData(SceneryMove.Reparented)]
    [InlineData(SceneryMove.ColliderResized)]
    [InlineData(SceneryMove.ParentScaled)]
    public void StaticScenery_ChangedByCodeAfterSettling_IsFoundWhereItNowIs(SceneryMove move)
    {
        var scene = new PhysicsScene();
        var holder = new SceneObject(scene.Loop, "Holder");
        var elsewhere = new SceneObject(scene.Loop, "Elsewhere");
        elsewhere.Transform.Position = new Vector3(30f, 0f, 0f);
        var wall = scene.Scenery("Wall", Vector3.Zero, Vector3.One);
        wall.Transform.SetParent(holder.Transform);
        scene.Ticks(5);
        // Confirms that the wall is found at the origin first, so that a later miss there means it
        // has left.
        Assert.NotNull(scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f));

        switch (move)
        {
            case SceneryMove.MovedItself:
                wall.Transform.LocalPosition = new Vector3(30f, 0f, 0f);
                break;
            case SceneryMove.ParentMoved:
                holder.Transform.Position = new Vector3(30f, 0f, 0f);
                break;
            case SceneryMove.Reparented:
                // Keeping the local pose, which is zero, puts the wall at its new parent's
                // position, x = 30.
                wall.Transform.SetParent(elsewhere.Transform, keepWorldPose: false);
                break;
            case SceneryMove.ColliderResized:
                // A width of 61 centred on 0 reaches from -30.5 to 30.5, so the ray at x = 30 hits
                // near the end. Scaling the parent by 61 gives the unit wall the same reach.
                wall.Get<BoxCollider>()!.Size = new Vector3(61f, 1f, 1f);
                break;
            case SceneryMove.ParentScaled:
                holder.Transform.LocalScale = new Vector3(61f, 1f, 1f);
                break;
        }

        // A single tick has to be enough for the change to be picked up.
        scene.Ticks(1);

        Assert.NotNull(scene.Physics.Raycast(new Vector3(30f, 10f, 0f), -Vector3.UnitY, 20f));
        var stillAtOrigin = scene.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f) is not null;
        Assert.Equal(move is SceneryMove.ColliderResized or SceneryMove.ParentScaled, stillAtOrigin);
    }

    [Fact]
    public void StaticTrigger_ParentMovedOntoAParkedCar_ReportsTheEnterOnce()
    {
        var scene = new PhysicsScene();
        var sign = new SceneObject(scene.Loop, "Sign");
        var zone = scene.Scenery("Zone", Vector3.Zero, new Vector3(3f, 3f, 3f), trigger: true);
        zone.Transform.SetParent(sign.Transform);
        var car = scene.Body("Car", new Vector3(50f, 0f, 0f), gravity: false, kinematic: true);
        scene.Listen(zone);
        scene.Ticks(5);
        Assert.Empty(scene.Heard);

        // Only the parent is moved; neither the zone's own local pose nor the parked car changes,
        // so the enter depends on the parent's move being noticed.
        sign.Transform.Position = new Vector3(50f, 0f, 0f);
        scene.Ticks(5);

        Assert.Equal(new[] { "Zone enter Car" }, scene.Heard);
    }

    /// <summary>
    /// Whether the moving car's own collider is solid or a trigger; the waypoints must report it
    /// the same way.
    /// </summary>
    public enum Traveller
    {
        SolidCar,
        TriggerCar,
    }

    [Theory]
    [InlineData(Traveller.SolidCar)]
    [InlineData(Traveller.TriggerCar)]
    public void CarAlongARowOfWaypoints_ManyStaticTriggers_EachEnterAndExitOnceInOrder(Traveller traveller)
    {
        var scene = new PhysicsScene();
        const int waypoints = 40;
        for (var i = 0; i < waypoints; i++)
        {
            // Spaced wider than a grid cell now and then, and some spanning two cells.
            var at = new Vector3(0f, 0f, 6f + i * 9f);
            scene.Listen(scene.Scenery($"WP{i}", at, new Vector3(2f, 2f, 2f), trigger: true));
        }

        var car = scene.Body("Car", Vector3.Zero, gravity: false, kinematic: true, trigger: traveller == Traveller.TriggerCar);
        car.Get<PhysicsBody>()!.Velocity = new Vector3(0f, 0f, 20f);

        // At 0.4 units a tick the car travels 480 units, past the last waypoint at z = 357.
        scene.Ticks(1200);

        // Each overlap lasts 3 units of travel and waypoints are 9 apart, so the car leaves one
        // before it enters the next and the enters and exits alternate strictly.
        var expected = Enumerable.Range(0, waypoints).SelectMany(i => new[] { $"WP{i} enter Car", $"WP{i} exit Car" });
        Assert.Equal(expected, scene.Heard);
    }

    [Fact]
    public void TwoMovingTriggers_CrossingEachOther_ReportOneEnterAndOneExitEach()
    {
        var scene = new PhysicsScene();
        var north = scene.Body("North", new Vector3(0f, 0f, -20f), gravity: false, kinematic: true, trigger: true);
        var south = scene.Body("South", new Vector3(0f, 0f, 20f), gravity: false, kinematic: true, trigger: true);
        north.Get<PhysicsBody>()!.Velocity = new Vector3(0f, 0f, 10f);
        south.Get<PhysicsBody>()!.Velocity = new Vector3(0f, 0f, -10f);
        scene.Listen(north);

        // They close at 20 units a second and overlap for only about five ticks, roughly two
        // seconds in; the remaining ticks would show any repeated callback.
        scene.Ticks(300);

        Assert.Equal(new[] { "North enter South", "North exit South" }, scene.Heard);
    }
}

/*
 * Drives path agents over small road scenes and checks where they go, stop and rest. A test sets a
 * destination, then lets the scene tick a fixed number of times or until the agent arrives, and
 * measures distances on the ground. Several tests change the agent between ticks, by stopping it,
 * moving its destination or enabling it, and then require it to finish the drive.
 */
using System.Numerics;

namespace Jailbound.Engine.Tests.Navigation;

public sealed class PathAgentTests
{
    private static readonly Vector3 Corner = new(0f, 0f, 20f);
    private static readonly Vector3 EastEnd = new(20f, 0f, 20f);
    private static readonly Vector3 WestEnd = new(-20f, 0f, 20f);

    /// <summary>A road north from the origin to a junction, branching east and west.</summary>
    private static RoadScene TJunction()
    {
        var scene = new RoadScene();
        scene.Road(true, Vector3.Zero, Corner);
        // This road has no point of its own at the corner; the northward road ends at its middle,
        // so the network has to join them there.
        scene.Road(true, WestEnd, EastEnd);
        return scene;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 3f)]
    [InlineData(true, 0f)]
    [InlineData(true, 3f)]
    public void Agent_AcrossAJunction_KeepsToTheRoadAndStopsAtItsStoppingDistance(bool withBody, float stoppingDistance)
    {
        var scene = TJunction();
        var agent = scene.Agent(Vector3.Zero, withBody);
        agent.StoppingDistance = stoppingDistance;
        agent.Destination = EastEnd;
        var farthestFromRoad = 0f;

        // The distance is sampled on each tick, because an agent cutting the corner would be back
        // on the road by the time it arrives.
        var arrived = scene.DriveUntilArrived(agent, eachTick: () =>
        {
            var position = agent.Transform.Position;
            var nearest = scene.Network.NearestPoint(position)!.Value;
            farthestFromRoad = MathF.Max(farthestFromRoad, RoadScene.GroundDistance(position, nearest));
        });

        Assert.True(arrived, $"stuck at {agent.Transform.Position}");
        // Both distances are rounded to one decimal before they are compared.
        Assert.Equal(stoppingDistance, RoadScene.GroundDistance(agent.Transform.Position, EastEnd), 1);
        Assert.True(farthestFromRoad < 0.5f, $"left the road by {farthestFromRoad}");

        var restingAt = agent.Transform.Position;
        scene.Ticks(30);
        Assert.True(RoadScene.GroundDistance(restingAt, agent.Transform.Position) < 0.01f, "an arrived agent stays put");
        // A dot product above 0.9 means within about 26 degrees of due east.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.9f, $"faces its way east, forward {agent.Transform.Forward}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Agent_Stopped_HoldsItsPlaceAndDrivesOnWhenReleased(bool withBody)
    {
        var scene = TJunction();
        var agent = scene.Agent(Vector3.Zero, withBody);
        agent.Destination = EastEnd;
        scene.Ticks(50);
        // The agent must already be moving, or holding its place after the stop would prove
        // nothing.
        Assert.True(agent.CurrentSpeed > 1f);

        agent.IsStopped = true;
        // One tick lets the stop take effect before the resting place is noted.
        scene.Ticks(1);
        var heldAt = agent.Transform.Position;
        scene.Ticks(60);

        Assert.True(RoadScene.GroundDistance(heldAt, agent.Transform.Position) < 0.01f, $"moved from {heldAt} to {agent.Transform.Position}");
        Assert.Equal(0f, agent.CurrentSpeed);
        // Standing still short of the destination must not count as arriving.
        Assert.False(agent.HasArrived);

        agent.IsStopped = false;
        Assert.True(scene.DriveUntilArrived(agent));
    }

    [Fact]
    public void Agent_GivenANewDestinationOnTheWay_PlansAgainAndArrivesThere()
    {
        var scene = TJunction();
        var agent = scene.Agent(Vector3.Zero, withBody: false);
        agent.Destination = EastEnd;
        scene.Ticks(40);

        agent.Destination = WestEnd;
        Assert.True(scene.DriveUntilArrived(agent));

        Assert.Equal(0f, RoadScene.GroundDistance(agent.Transform.Position, WestEnd), 2);
        Assert.Equal(WestEnd, agent.Route!.Destination);
        Assert.True(agent.Route.FollowsRoad);
    }

    [Fact]
    public void Agent_DestinationCreepingEveryTick_ArrivesWhereItStops()
    {
        var scene = TJunction();
        var agent = scene.Agent(Vector3.Zero, withBody: false);
        var target = new Vector3(-10f, 0f, 20f);
        for (var tick = 0; tick < 70; tick++)
        {
            // Over 70 ticks the target moves 4.9 units, from x -10 to about -5.1, staying on the
            // western arm. The destination is set anew before each tick, so the agent has to cope
            // with a change on every one.
            target.X += 0.07f;
            agent.Destination = target;
            scene.Ticks(1);
        }

        Assert.True(scene.DriveUntilArrived(agent));
        Assert.Equal(0f, RoadScene.GroundDistance(agent.Transform.Position, target), 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Agent_StartingOffTheRoad_HeadsForTheNearestLanePointFirst(bool withBody)
    {
        var scene = new RoadScene();
        scene.Road(true, Vector3.Zero, new Vector3(0f, 0f, 40f));
        var agent = scene.Agent(new Vector3(12f, 0f, -9f), withBody);
        var destination = new Vector3(0f, 0f, 40f);
        agent.Destination = destination;
        float? joinedAtZ = null;

        var arrived = scene.DriveUntilArrived(agent, eachTick: () =>
        {
            var position = agent.Transform.Position;
            // Only the first tick within 0.3 of the road's line counts as joining it.
            if (joinedAtZ is null && MathF.Abs(position.X) < 0.3f)
            {
                joinedAtZ = position.Z;
            }
        });

        Assert.True(arrived);
        Assert.NotNull(joinedAtZ);
        // The nearest point is the road's south end at z 0. Heading straight for the destination
        // would instead come within 0.3 of the road at about z 39.
        Assert.True(joinedAtZ < 0.5f, $"joined the road at z {joinedAtZ}, not at its nearest point");
    }

    [Fact]
    public void Agent_Disabled_LeavesItsObjectAlone()
    {
        var scene = TJunction();
        var agent = scene.Agent(Vector3.Zero, withBody: false);
        agent.Enabled = false;
        agent.Destination = EastEnd;

        scene.Ticks(60);

        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        // No destination is set again here: the one given while the agent was disabled must still
        // lead it there.
        agent.Enabled = true;
        Assert.True(scene.DriveUntilArrived(agent));
    }
}

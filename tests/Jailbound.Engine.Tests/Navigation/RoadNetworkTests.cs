/*
 * Checks the routes that the network finds by comparing their corners, which run from the start to
 * the destination. The scenes are laid out on a square of side 10 and cover one-way lanes, a road
 * that ends beside another, and a road removed after a route was found.
 */
using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Tests.Navigation;

public sealed class RoadNetworkTests
{
    private static readonly Vector3 SouthWest = new(0f, 0f, 0f);
    private static readonly Vector3 NorthWest = new(0f, 0f, 10f);
    private static readonly Vector3 NorthEast = new(10f, 0f, 10f);
    private static readonly Vector3 SouthEast = new(10f, 0f, 0f);

    [Fact]
    public void FindRoute_OnAOneWayLoop_GoesAroundRatherThanAgainstTheLanes()
    {
        var scene = new RoadScene();
        // With false the lanes run only in the order of the points, so the four roads form a loop
        // from south-west to north-west, north-east, south-east and back.
        scene.Road(false, SouthWest, NorthWest);
        scene.Road(false, NorthWest, NorthEast);
        scene.Road(false, NorthEast, SouthEast);
        scene.Road(false, SouthEast, SouthWest);

        // The destination is just behind the start: the lanes only allow the long way round.
        var route = scene.Network.FindRoute(new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 3f));

        Assert.True(route.FollowsRoad);
        Assert.Equal(new[] { new Vector3(0f, 0f, 5f), NorthWest, NorthEast, SouthEast, SouthWest, new Vector3(0f, 0f, 3f) }, route.Corners);
    }

    [Fact]
    public void FindRoute_LaneEndingMidwayAlongAnother_JoinsItThere()
    {
        var scene = new RoadScene();
        scene.Road(true, SouthWest, NorthWest);
        // The road stops 0.2 short of the first one, yet the route must turn at x 0, on the first
        // road itself.
        scene.Road(true, new Vector3(10f, 0f, 5f), new Vector3(0.2f, 0f, 5f));

        var route = scene.Network.FindRoute(new Vector3(0f, 0f, 1f), new Vector3(10f, 0f, 5f));

        Assert.True(route.FollowsRoad);
        // Three outer road ends and the join at z 5 make four.
        Assert.Equal(4, scene.Network.Junctions.Count);
        Assert.Equal(new[] { new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 5f), new Vector3(10f, 0f, 5f) }, route.Corners);
    }

    [Fact]
    public void Network_WhenARoadPieceIsRemoved_RoutesAroundIt()
    {
        var scene = new RoadScene();
        scene.Road(true, SouthWest, NorthWest);
        var bridge = scene.Road(true, NorthWest, NorthEast);
        scene.Road(true, SouthWest, SouthEast, NorthEast);
        var start = new Vector3(0f, 0f, 2f);
        // Over the bridge the way is 8 + 10 = 18 long, against 2 + 10 + 10 = 22 around. Asking
        // once before the removal also shows that the network does not keep answering from the old
        // roads.
        Assert.Equal(new[] { start, NorthWest, NorthEast }, scene.Network.FindRoute(start, NorthEast).Corners);

        SceneObject.DestroyImmediately(bridge.Owner);

        Assert.Equal(new[] { start, SouthWest, SouthEast, NorthEast }, scene.Network.FindRoute(start, NorthEast).Corners);
    }
}

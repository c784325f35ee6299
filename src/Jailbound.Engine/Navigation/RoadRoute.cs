using System.Numerics;

namespace Jailbound.Engine.Navigation;

/// <summary>
/// A planned drive: the corners to pass in order, ending at the destination. A route on the road starts
/// at the network point nearest the start (reached in a straight line from off the road), follows the
/// lanes through their junctions to the point nearest the destination, and ends at the destination.
/// </summary>
public sealed class RoadRoute
{
    /// <summary>Corners closer together than this are one corner.</summary>
    private const float SameCornerDistance = 1e-3f;

    private readonly List<Vector3> _corners = new();

    internal RoadRoute(IEnumerable<Vector3> corners, bool followsRoad)
    {
        foreach (var corner in corners)
        {
            Add(corner);
        }

        FollowsRoad = followsRoad;
    }

    internal RoadRoute()
    {
    }

    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>False when there is no road, or no way along the lanes: the route is then a straight line to the destination.</summary>
    public bool FollowsRoad { get; private set; }

    public Vector3 Destination => _corners[^1];

    /// <summary>Empties the route to be laid again (an agent's route is laid anew each time it plans).</summary>
    internal void Restart(bool followsRoad)
    {
        _corners.Clear();
        FollowsRoad = followsRoad;
    }

    /// <summary>The next corner, unless it is where the last one is.</summary>
    internal void Add(Vector3 corner)
    {
        if (_corners.Count == 0 || Vector3.Distance(_corners[^1], corner) > SameCornerDistance)
        {
            _corners.Add(corner);
        }
    }

    /// <summary>Moves the route's end a little, keeping the way there.</summary>
    internal void MoveDestination(Vector3 destination) => _corners[^1] = destination;
}

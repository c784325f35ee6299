using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Navigation;

/// <summary>
/// The loop's road network: every active <see cref="RoadLane"/> of live objects, joined at their
/// junctions. The graph is rebuilt when a lane is added, removed, changed, switched on or off, or when
/// the piece that holds it moves (checked once per physics tick and before each route search).
/// </summary>
public sealed class RoadNetwork : EngineSystem
{
    /// <summary>Lane points closer than this are one junction; a lane end this close to another lane joins it.</summary>
    public const float JunctionSnapDistance = 0.5f;

    private readonly List<RoadLane> _lanes = new();
    private readonly List<(RoadLane Lane, Matrix4x4 Pose)> _builtFrom = new();
    private readonly List<Vector3> _junctions = new();
    private RoadGraph _graph = RoadGraph.Empty;
    private bool _changed = true;

    /// <summary>Goes up by one every time the graph is rebuilt, so that agents know to plan again.</summary>
    public int Version { get; private set; }

    /// <summary>The junction nodes (lane ends and meeting points) of the network as it stands.</summary>
    public IReadOnlyList<Vector3> Junctions => Graph.Nodes;

    public bool IsEmpty => Graph.IsEmpty;

    /// <summary>The route from one position to another along the lanes, or a straight line when the lanes lead nowhere near.</summary>
    public RoadRoute FindRoute(Vector3 from, Vector3 to) => FindRoute(from, to, new RoadRoute());

    /// <summary>The same, laid into a route that is given (an agent's own, planned again), so that planning makes no garbage.</summary>
    internal RoadRoute FindRoute(Vector3 from, Vector3 to, RoadRoute route)
    {
        var graph = Graph;
        if (graph.IsEmpty)
        {
            return StraightLine(route, to);
        }

        var entry = graph.Nearest(from);
        var exit = graph.Nearest(to);
        if (!graph.Search(entry, exit, _junctions))
        {
            return StraightLine(route, to);
        }

        route.Restart(followsRoad: true);
        route.Add(entry.Point);
        foreach (var junction in _junctions)
        {
            route.Add(junction);
        }

        route.Add(exit.Point);
        route.Add(to);
        return route;
    }

    private static RoadRoute StraightLine(RoadRoute route, Vector3 to)
    {
        route.Restart(followsRoad: false);
        route.Add(to);
        return route;
    }

    /// <summary>The point of the network nearest a position, if there is any road.</summary>
    public Vector3? NearestPoint(Vector3 position) => Graph.IsEmpty ? null : Graph.Nearest(position).Point;

    internal void Add(RoadLane lane)
    {
        _lanes.Add(lane);
        _changed = true;
    }

    internal void Remove(RoadLane lane)
    {
        _lanes.Remove(lane);
        _changed = true;
    }

    internal void MarkChanged() => _changed = true;

    /// <summary>Rebuilds the graph if any lane changed or moved since it was built.</summary>
    internal void Refresh()
    {
        if (_changed || AnyLaneMoved())
        {
            Rebuild();
        }
    }

    private RoadGraph Graph
    {
        get
        {
            Refresh();
            return _graph;
        }
    }

    private bool AnyLaneMoved()
    {
        foreach (var (lane, pose) in _builtFrom)
        {
            if (lane.Transform.LocalToWorld != pose)
            {
                return true;
            }
        }

        return false;
    }

    private void Rebuild()
    {
        _changed = false;
        _builtFrom.Clear();
        foreach (var lane in _lanes)
        {
            if (lane.Participates)
            {
                _builtFrom.Add((lane, lane.Transform.LocalToWorld));
            }
        }

        _graph = RoadGraph.Build(_builtFrom.Select(built => ((IReadOnlyList<Vector3>)built.Lane.WorldPoints().ToList(), built.Lane.TwoWay)), JunctionSnapDistance);
        Version++;
    }
}

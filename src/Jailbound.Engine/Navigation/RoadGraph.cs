using System.Numerics;

namespace Jailbound.Engine.Navigation;

/// <summary>
/// The road network as a graph: junction nodes, and directed edges along the lanes between them
/// (two of them, one each way, for a two-way lane). Built once from the lanes' world points and then
/// only read. Route searches are A* from a point on one lane to a point on another. While it is built,
/// nodes are filed in a grid of cells, so that joining the lanes of a long road looks only at the
/// nodes near each lane piece.
/// </summary>
internal sealed class RoadGraph
{
    private const float CellSize = 16f;

    private readonly List<Vector3> _nodes = new();
    private readonly Dictionary<(int X, int Z), List<int>> _cells = new();
    private readonly List<List<(int To, float Length)>> _outgoing = new();
    private readonly List<Segment> _segments = new();
    private readonly PriorityQueue<int, float> _open = new();
    private float[] _cost = [];
    private int[] _previous = [];

    public static RoadGraph Empty { get; } = new();

    public bool IsEmpty => _segments.Count == 0;

    public IReadOnlyList<Vector3> Nodes => _nodes;

    /// <summary>Builds the graph from lanes given as world points in driving order.</summary>
    public static RoadGraph Build(IEnumerable<(IReadOnlyList<Vector3> Points, bool TwoWay)> lanes, float snapDistance)
    {
        var graph = new RoadGraph();
        var pieces = new List<(int From, int To, bool TwoWay)>();
        foreach (var (points, twoWay) in lanes)
        {
            for (var i = 0; i + 1 < points.Count; i++)
            {
                var from = graph.NodeAt(points[i], snapDistance);
                var to = graph.NodeAt(points[i + 1], snapDistance);
                if (from != to)
                {
                    pieces.Add((from, to, twoWay));
                }
            }
        }

        foreach (var (from, to, _) in pieces)
        {
            graph.JoinLaneEndsOnTheWay(from, to, snapDistance);
        }

        foreach (var (from, to, twoWay) in pieces)
        {
            var chain = graph.NodesAlong(from, to, snapDistance);
            for (var i = 0; i + 1 < chain.Count; i++)
            {
                graph.AddSegment(chain[i], chain[i + 1], twoWay);
            }
        }

        return graph;
    }

    /// <summary>The point on the network nearest to a position; the first lane wins a tie.</summary>
    public RoadPoint Nearest(Vector3 position)
    {
        var best = default(RoadPoint);
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < _segments.Count; i++)
        {
            var segment = _segments[i];
            var a = _nodes[segment.A];
            var along = _nodes[segment.B] - a;
            var t = Math.Clamp(Vector3.Dot(position - a, along) / along.LengthSquared(), 0f, 1f);
            var point = a + along * t;
            var distance = Vector3.Distance(position, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = new RoadPoint(i, t, point);
            }
        }

        return best;
    }

    /// <summary>
    /// The junctions to pass, in order, driving from one point of the network to another, put in a
    /// caller's list; false when the lanes' directions allow no way there. The search's own bookkeeping
    /// is kept from search to search: chasers plan again as the van moves, several times a second.
    /// </summary>
    public bool Search(RoadPoint entry, RoadPoint exit, List<Vector3> junctions)
    {
        var start = _nodes.Count;
        var goal = start + 1;
        if (_cost.Length != goal + 1)
        {
            _cost = new float[goal + 1];
            _previous = new int[goal + 1];
        }

        Array.Fill(_cost, float.PositiveInfinity);
        Array.Fill(_previous, -1);
        _open.Clear();
        _cost[start] = 0f;
        _open.Enqueue(start, Vector3.Distance(entry.Point, exit.Point));
        var exitLane = _segments[exit.Segment];

        while (_open.TryDequeue(out var node, out _))
        {
            if (node == goal)
            {
                Junctions(start, goal, junctions);
                return true;
            }

            // Where one may drive from a node: along its lanes, or, from the entry point and the exit
            // lane's ends, to the exit point.
            if (node == start)
            {
                var lane = _segments[entry.Segment];
                Reach(node, lane.B, Vector3.Distance(entry.Point, _nodes[lane.B]), goal, exit.Point);
                if (lane.TwoWay)
                {
                    Reach(node, lane.A, Vector3.Distance(entry.Point, _nodes[lane.A]), goal, exit.Point);
                }

                if (entry.Segment == exit.Segment && (exit.T >= entry.T || lane.TwoWay))
                {
                    Reach(node, goal, Vector3.Distance(entry.Point, exit.Point), goal, exit.Point);
                }

                continue;
            }

            foreach (var (to, length) in _outgoing[node])
            {
                Reach(node, to, length, goal, exit.Point);
            }

            if (node == exitLane.A || (node == exitLane.B && exitLane.TwoWay))
            {
                Reach(node, goal, Vector3.Distance(_nodes[node], exit.Point), goal, exit.Point);
            }
        }

        return false;
    }

    private void Reach(int from, int to, float length, int goal, Vector3 exitPoint)
    {
        var reached = _cost[from] + length;
        if (reached < _cost[to])
        {
            _cost[to] = reached;
            _previous[to] = from;
            var remaining = to == goal ? 0f : Vector3.Distance(_nodes[to], exitPoint);
            _open.Enqueue(to, reached + remaining);
        }
    }

    private void Junctions(int start, int goal, List<Vector3> junctions)
    {
        junctions.Clear();
        for (var node = _previous[goal]; node != start; node = _previous[node])
        {
            junctions.Add(_nodes[node]);
        }

        junctions.Reverse();
    }

    /// <summary>The first node within snapping distance of a point, or a new node there.</summary>
    private int NodeAt(Vector3 point, float snapDistance)
    {
        var found = -1;
        foreach (var i in NodesNear(point, point, snapDistance))
        {
            if ((found < 0 || i < found) && Vector3.Distance(_nodes[i], point) <= snapDistance)
            {
                found = i;
            }
        }

        if (found >= 0)
        {
            return found;
        }

        _nodes.Add(point);
        _outgoing.Add(new List<(int, float)>());
        File(_nodes.Count - 1);
        return _nodes.Count - 1;
    }

    /// <summary>Nodes filed in the cells that a box round two points, grown by a margin, covers (a node may come twice).</summary>
    private IEnumerable<int> NodesNear(Vector3 a, Vector3 b, float margin)
    {
        var (x0, z0) = CellOf(Vector3.Min(a, b) - new Vector3(margin));
        var (x1, z1) = CellOf(Vector3.Max(a, b) + new Vector3(margin));
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (_cells.TryGetValue((x, z), out var cell))
                {
                    foreach (var node in cell)
                    {
                        yield return node;
                    }
                }
            }
        }
    }

    private void File(int node)
    {
        var cell = CellOf(_nodes[node]);
        if (!_cells.TryGetValue(cell, out var list))
        {
            _cells[cell] = list = new List<int>();
        }

        list.Add(node);
    }

    private void Move(int node, Vector3 to)
    {
        _cells[CellOf(_nodes[node])].Remove(node);
        _nodes[node] = to;
        File(node);
    }

    private static (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>
    /// Moves every lane end that meets the middle of a lane piece onto that piece, so that a lane joining
    /// another mid-way meets it exactly and the lane it joins stays straight.
    /// </summary>
    private void JoinLaneEndsOnTheWay(int from, int to, float snapDistance)
    {
        foreach (var (_, node, onLane) in NodesOnTheWay(from, to, snapDistance))
        {
            Move(node, onLane);
        }
    }

    /// <summary>The nodes from one to another, with every other node that lies on the way between them (a junction mid-lane).</summary>
    private List<int> NodesAlong(int from, int to, float snapDistance)
    {
        var chain = new List<int> { from };
        chain.AddRange(NodesOnTheWay(from, to, snapDistance).Select(stop => stop.Node));
        chain.Add(to);
        return chain;
    }

    private List<(float T, int Node, Vector3 OnLane)> NodesOnTheWay(int from, int to, float snapDistance)
    {
        var a = _nodes[from];
        var along = _nodes[to] - a;
        var onTheWay = new List<(float T, int Node, Vector3 OnLane)>();
        foreach (var i in NodesNear(a, _nodes[to], snapDistance).Distinct())
        {
            if (i == from || i == to)
            {
                continue;
            }

            var t = Vector3.Dot(_nodes[i] - a, along) / along.LengthSquared();
            var onLane = a + along * t;
            if (t > 0f && t < 1f && Vector3.Distance(_nodes[i], onLane) <= snapDistance)
            {
                onTheWay.Add((t, i, onLane));
            }
        }

        onTheWay.Sort((x, y) => x.T.CompareTo(y.T));
        return onTheWay;
    }

    private void AddSegment(int a, int b, bool twoWay)
    {
        var length = Vector3.Distance(_nodes[a], _nodes[b]);
        _segments.Add(new Segment(a, b, twoWay));
        _outgoing[a].Add((b, length));
        if (twoWay)
        {
            _outgoing[b].Add((a, length));
        }
    }

    private readonly record struct Segment(int A, int B, bool TwoWay);
}

/// <summary>A point on the network: which lane piece, how far along it (0 at its start, 1 at its end), and where.</summary>
internal readonly record struct RoadPoint(int Segment, float T, Vector3 Point);

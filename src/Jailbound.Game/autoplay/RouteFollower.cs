using System.Numerics;
using Jailbound.Engine.Navigation;
using Jailbound.Game.Content.Levels.Roads;

namespace Jailbound.Game.Autoplay;

/// <summary>
/// Keeps the van's way to its destination along the road network and picks the point to aim at: the
/// point a look-ahead distance further along the way than the van. The way is planned again only when
/// the destination or the network changes, or the van has wandered off it; where no lane leads near,
/// the way is the straight line from where the van stood to the destination. Work is on the ground:
/// heights are ignored.
/// </summary>
public sealed class RouteFollower
{
    /// <summary>A van this far from its way plans a new one from where it is.</summary>
    public const float OffRouteDistance = 14f;

    /// <summary>A road that starts farther than this from the van is somebody else's road.</summary>
    public const float MaxEntryDistance = 30f;

    /// <summary>
    /// A destination this close to where the lanes end lies on the road already (its middle, across
    /// the lane): the way ends with the lane, so that past its end it runs on as the lane does rather
    /// than along the short step across to the middle, which points off the road's side.
    /// </summary>
    public const float OnTheLaneDistance = RoadPieces.LaneWidth;

    /// <summary>
    /// How many segments past the van's are searched for a point: enough to reach well past the
    /// look-ahead on a lane of short segments, few enough that a road doubling back is not mistaken
    /// for the stretch the van is on.
    /// </summary>
    private const int SegmentsSearchedAhead = 48;

    private readonly List<Vector2> _corners = new();
    private readonly List<float> _startAlong = new();
    private Vector2 _destination;
    private int _networkVersion = -1;
    private int _segment;

    /// <summary>Whether the way in use follows lanes (false: a straight line).</summary>
    public bool FollowsRoad { get; private set; }

    /// <summary>The corners of the way in use, on the ground as (x, z).</summary>
    public IReadOnlyList<Vector2> Corners => _corners;

    /// <summary>Forgets the way, so the next aim plans afresh.</summary>
    public void Reset()
    {
        _corners.Clear();
        _startAlong.Clear();
        _segment = 0;
    }

    /// <summary>Plans if needed and moves on to the van's stretch of the way; answers where the van is on it.</summary>
    public WayPosition Follow(RoadNetwork? network, Vector3 vanPosition, Vector3 destination)
    {
        if (NeedsPlan(network, Flat(vanPosition), Flat(destination)))
        {
            Plan(network, vanPosition, destination);
        }

        var (segment, position) = Locate(Flat(vanPosition));
        _segment = segment;
        return position;
    }

    /// <summary>Where a point lies on the way, looking from the van's stretch onwards.</summary>
    public WayPosition Where(Vector3 point) => Locate(Flat(point)).Position;

    /// <summary>The point at this distance along the way, this far to its right; past the end the way runs straight on.</summary>
    public Vector3 PointAt(float along, float side, float height)
    {
        var segment = _segment;
        while (segment < _corners.Count - 2 && _startAlong[segment + 1] < along)
        {
            segment++;
        }

        while (segment > 0 && _startAlong[segment] > along)
        {
            segment--;
        }

        var (start, direction) = (_corners[segment], Direction(segment));
        var point = start + direction * (along - _startAlong[segment]) + RightOf(direction) * side;
        return new Vector3(point.X, height, point.Y);
    }

    private bool NeedsPlan(RoadNetwork? network, Vector2 van, Vector2 destination) =>
        _corners.Count < 2
        || Vector2.DistanceSquared(destination, _destination) > 1f
        || (network is not null && network.Version != _networkVersion)
        || MathF.Abs(Locate(van).Position.Side) > OffRouteDistance;

    private void Plan(RoadNetwork? network, Vector3 vanPosition, Vector3 destination)
    {
        Reset();
        _destination = Flat(destination);
        _networkVersion = network?.Version ?? -1;
        var route = network?.FindRoute(vanPosition, destination);
        FollowsRoad = route is { FollowsRoad: true } && Vector2.Distance(Flat(route.Corners[0]), Flat(vanPosition)) <= MaxEntryDistance;

        AddCorner(Flat(vanPosition));
        if (FollowsRoad)
        {
            foreach (var corner in route!.Corners)
            {
                AddCorner(Flat(corner));
            }
        }

        AddCorner(_destination);
        if (FollowsRoad && _corners.Count > 2 && _startAlong[^1] - _startAlong[^2] < OnTheLaneDistance)
        {
            _corners.RemoveAt(_corners.Count - 1);
            _startAlong.RemoveAt(_startAlong.Count - 1);
        }

        if (_corners.Count < 2)
        {
            // The van stands on its destination: any direction will do to drive through it.
            AddCorner(_destination + Vector2.UnitY);
        }
    }

    private void AddCorner(Vector2 corner)
    {
        if (_corners.Count > 0 && Vector2.DistanceSquared(_corners[^1], corner) <= 1e-4f)
        {
            return;
        }

        _startAlong.Add(_corners.Count == 0 ? 0f : _startAlong[^1] + Vector2.Distance(_corners[^1], corner));
        _corners.Add(corner);
    }

    /// <summary>The segment nearest the point among the next few from the van's, and the point's place on it.</summary>
    private (int Segment, WayPosition Position) Locate(Vector2 point)
    {
        var first = Math.Min(_segment, _corners.Count - 2);
        var last = Math.Min(_corners.Count - 2, first + SegmentsSearchedAhead);
        var best = (Segment: first, Position: default(WayPosition), Distance: float.PositiveInfinity);
        for (var i = first; i <= last; i++)
        {
            var direction = Direction(i);
            var fromStart = point - _corners[i];
            var length = _startAlong[i + 1] - _startAlong[i];

            // Before the first corner and past the last the way runs straight on, so a point there still has a place on it.
            var minimum = i == 0 ? float.NegativeInfinity : 0f;
            var maximum = i == _corners.Count - 2 ? float.PositiveInfinity : length;
            var along = Math.Clamp(Vector2.Dot(fromStart, direction), minimum, maximum);
            var distance = Vector2.Distance(point, _corners[i] + direction * along);
            if (distance < best.Distance)
            {
                best = (i, new WayPosition(_startAlong[i] + along, Vector2.Dot(fromStart, RightOf(direction))), distance);
            }
        }

        return (best.Segment, best.Position);
    }

    private Vector2 Direction(int segment) => Vector2.Normalize(_corners[segment + 1] - _corners[segment]);

    /// <summary>The right of a direction on the ground, as the chase camera shows it.</summary>
    private static Vector2 RightOf(Vector2 direction) => new(direction.Y, -direction.X);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
}

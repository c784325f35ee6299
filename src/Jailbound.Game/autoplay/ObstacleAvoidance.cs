using System.Numerics;
using Jailbound.Engine;
using Velorun;

/// <summary>
/// Looks down the van's way for props, traffic and enemy bodies that it would hit, and answers where
/// to pass the nearest of them: beside it on the side nearer the van, kept within a swerve of the way
/// so the van stays on the road. Moving things are judged where they will be when the van gets there.
/// A pass once chosen is kept until the thing is behind the van, so the van does not dither between
/// the two sides.
/// </summary>
public sealed class ObstacleAvoidance
{
    /// <summary>What the van must not touch: a prop wrecks it, traffic and enemies cost a hit.</summary>
    public static readonly string[] ObstacleTags = [Tags.Props, Tags.TrafficCar, Tags.EnemyBody];

    /// <summary>How far ahead along the way things are looked for: two seconds at cruising speed.</summary>
    public const float LookAheadDistance = 60f;

    /// <summary>Room left between the van's side and the thing passed.</summary>
    public const float ClearanceMargin = 1.2f;

    /// <summary>The farthest the van leaves its way to pass something.</summary>
    public const float MaxSwerve = 4.5f;

    /// <summary>
    /// How far from the middle of a lane the van's middle may go and stay on the asphalt: half a
    /// four-unit lane less half the van, and a little onto the shoulder.
    /// </summary>
    public const float RoomBesideALane = 1.25f;

    /// <summary>How far ahead of the van the aim stays while it passes something beside it.</summary>
    public const float PassingAimAhead = 10f;

    /// <summary>The list of things on the road is refreshed this often; their positions every frame.</summary>
    public const int RescanFrames = 15;

    /// <summary>The half-size assumed for something without a collider.</summary>
    public const float DefaultHalfSize = 1.5f;

    /// <summary>The van's half-width and half-length when it has no collider to read them from.</summary>
    public static readonly Vector2 DefaultVanHalfSize = new(1.1f, 2.5f);

    private readonly List<SceneObject> _candidates = new();
    private readonly Dictionary<SceneObject, (Vector3 Position, Vector3 Velocity)> _tracked = new();
    private int _framesSinceScan = RescanFrames;
    private double _lastPhysicsSeconds = double.NaN;
    private (SceneObject Thing, float Sign)? _passing;

    /// <summary>What is passed now, if anything (for the log).</summary>
    public SceneObject? Passing => _passing?.Thing;

    /// <summary>Whether what is passed now is passed on the left of the way.</summary>
    public bool PassingOnTheLeft => _passing is { Sign: < 0f };

    /// <summary>How far ahead along the way what is passed now was when last looked at.</summary>
    public float PassingDistanceAhead { get; private set; }

    /// <summary>Forgets what was seen, as when the road is rebuilt.</summary>
    public void Reset()
    {
        _candidates.Clear();
        _tracked.Clear();
        _framesSinceScan = RescanFrames;
        _passing = null;
    }

    /// <summary>The point to aim for to pass what is in the way, or none when the way is clear.</summary>
    public Vector3? PassingAim(GameLoop loop, Transform van, float vanSpeed, RouteFollower way, WayPosition vanOnWay)
    {
        Track(loop);
        var vanHalf = HalfSizeOf(van.Owner, van.Right, van.Forward, DefaultVanHalfSize);
        var nearest = NearestInTheWay(van, vanHalf, vanSpeed, way, vanOnWay);
        if (nearest is not { } blocking)
        {
            _passing = null;
            return null;
        }

        var side = PassingSide(blocking, vanOnWay, way, loop.FindSystem<RoadNetwork>(), van.Position.Y);
        PassingDistanceAhead = blocking.DistanceAhead;
        var along = Math.Max(blocking.OnWay.Along, vanOnWay.Along + PassingAimAhead);
        return way.PointAt(along, side, van.Position.Y);
    }

    private void Track(GameLoop loop)
    {
        if (++_framesSinceScan >= RescanFrames)
        {
            _framesSinceScan = 0;
            _candidates.Clear();
            foreach (var tag in ObstacleTags)
            {
                _candidates.AddRange(loop.World.FindAllWithTag(tag));
            }

            foreach (var gone in _tracked.Keys.Where(thing => !_candidates.Contains(thing)).ToList())
            {
                _tracked.Remove(gone);
            }
        }

        // Things move with the physics, so their speed is measured over the physics time that passed.
        var physicsSeconds = loop.Clock.PhysicsSeconds;
        var elapsed = double.IsNaN(_lastPhysicsSeconds) ? 0d : physicsSeconds - _lastPhysicsSeconds;
        _lastPhysicsSeconds = physicsSeconds;
        foreach (var thing in _candidates)
        {
            if (!thing.IsAlive)
            {
                continue;
            }

            var position = thing.Transform.Position;
            var velocity = _tracked.TryGetValue(thing, out var before) && elapsed > 0d
                ? (position - before.Position) / (float)elapsed
                : before.Velocity;
            _tracked[thing] = (position, velocity);
        }
    }

    private Blocking? NearestInTheWay(Transform van, Vector2 vanHalf, float vanSpeed, RouteFollower way, WayPosition vanOnWay)
    {
        Blocking? nearest = null;
        foreach (var (thing, (position, velocity)) in _tracked)
        {
            if (!thing.IsAlive || !thing.ActiveInHierarchy)
            {
                continue;
            }

            var half = HalfSizeOf(thing, van.Right, van.Forward, new Vector2(DefaultHalfSize, DefaultHalfSize));
            var ahead = Vector3.Dot(position - van.Position, van.Forward);
            var closingSpeed = Math.Max(vanSpeed - Vector3.Dot(velocity, van.Forward), 1f);
            var then = position + velocity * (Math.Max(ahead, 0f) / closingSpeed);
            var onWay = way.Where(then);
            var distanceAhead = onWay.Along - vanOnWay.Along;
            var clearance = half.X + vanHalf.X + ClearanceMargin;
            // A pass starts only for something ahead of the van's nose: what is alongside already is
            // past dodging. What is being passed stays in the way until it is behind: the van leaving
            // the way to pass it must not count as the way being clear, or it would swing back too soon.
            var kept = thing == _passing?.Thing;
            var inReach = distanceAhead < LookAheadDistance && (kept ? distanceAhead > -(half.Y + vanHalf.Y) : distanceAhead > half.Y + vanHalf.Y);
            var blocks = kept || MathF.Abs(onWay.Side) < clearance || MathF.Abs(onWay.Side - vanOnWay.Side) < clearance;
            if (inReach && blocks && (nearest is null || distanceAhead < nearest.Value.DistanceAhead))
            {
                nearest = new Blocking(thing, onWay, distanceAhead, clearance);
            }
        }

        return nearest;
    }

    /// <summary>
    /// The side of the way to pass on: the one kept from before, else of the two that stay within a
    /// swerve of the way and on the asphalt, the one nearer the van.
    /// </summary>
    private float PassingSide(Blocking blocking, WayPosition vanOnWay, RouteFollower way, RoadNetwork? network, float height)
    {
        var left = blocking.OnWay.Side - blocking.Clearance;
        var right = blocking.OnWay.Side + blocking.Clearance;
        float sign;
        if (_passing is { } kept && kept.Thing == blocking.Thing)
        {
            sign = kept.Sign;
        }
        else
        {
            bool Fits(float side) => MathF.Abs(side) <= MaxSwerve && IsOnTheRoad(way.PointAt(blocking.OnWay.Along, side, height), network);
            sign = (Fits(left), Fits(right)) switch
            {
                (true, false) => -1f,
                (false, true) => 1f,
                (true, true) => MathF.Abs(left - vanOnWay.Side) <= MathF.Abs(right - vanOnWay.Side) ? -1f : 1f,
                _ => MathF.Abs(left) <= MathF.Abs(right) ? -1f : 1f,
            };
            _passing = (blocking.Thing, sign);
        }

        return Math.Clamp(sign < 0f ? left : right, -MaxSwerve, MaxSwerve);
    }

    /// <summary>
    /// Whether the van's middle may go there and keep its wheels on the asphalt: near enough some
    /// lane of the network. Without lanes any place within a swerve of the way will do.
    /// </summary>
    private static bool IsOnTheRoad(Vector3 point, RoadNetwork? network)
    {
        if (network?.NearestPoint(point) is not { } nearest)
        {
            return true;
        }

        var across = new Vector2(point.X - nearest.X, point.Z - nearest.Z);
        return across.Length() <= RoomBesideALane;
    }

    /// <summary>Half of a thing's footprint across and along the van's heading, from its collider and scale.</summary>
    private static Vector2 HalfSizeOf(SceneObject thing, Vector3 across, Vector3 along, Vector2 fallback)
    {
        // Trigger volumes (a near-miss sensor, say) reach past the body and are passed through, not hit.
        if (thing.GetAllInChildren<BoxCollider>().FirstOrDefault(box => !box.IsTrigger) is not { } collider)
        {
            return fallback;
        }

        var box = collider.Transform;
        var half = collider.Size * box.LossyScale / 2f;
        float Extent(Vector3 direction) =>
            MathF.Abs(Vector3.Dot(box.Right, direction)) * half.X
            + MathF.Abs(Vector3.Dot(box.Up, direction)) * half.Y
            + MathF.Abs(Vector3.Dot(box.Forward, direction)) * half.Z;
        return new Vector2(Extent(across), Extent(along));
    }

    private readonly record struct Blocking(SceneObject Thing, WayPosition OnWay, float DistanceAhead, float Clearance);
}

using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Jailbound.Game.Content;
using Velorun;

namespace Jailbound.Game.Autoplay;

/// <summary>
/// Looks down the van's way for props, traffic and enemy bodies that it would hit, and answers where
/// to pass the nearest of them. The van's path is taken as the way ahead at the van's present offset
/// from it (and the way itself, where the van heads back to), and a thing is in the way when that
/// path runs through its footprint grown by half the van and a margin; so a long wall beside the road
/// is no trouble while a crate in the lane is. The pass goes beside the thing on the side nearer the
/// van that stays within a swerve of the way and on the asphalt, and that runs into nothing else
/// while the van passes; where the way itself is clear of the thing, the van goes back to the way.
/// Moving things are judged where they will be when the van gets there, and a chaser that has just
/// rammed the van is a ghost, passed through rather than dodged. A pass once chosen is kept until the
/// thing is behind the van, or until something else turns up in the line it keeps, so the van
/// neither dithers between the two sides nor swings back too soon.
/// </summary>
public sealed class ObstacleAvoidance
{
    /// <summary>What the van must not touch: a prop wrecks it, traffic and enemy bodies cost a hit, and chasers ram it.</summary>
    public static readonly string[] ObstacleTags = [Tags.Props, Tags.TrafficCar, Tags.EnemyBody, Tags.Enemy];

    /// <summary>How far ahead along the way things are looked for: two seconds at cruising speed.</summary>
    public const float LookAheadDistance = 60f;

    /// <summary>How often along that distance the van's path is tried against what stands there.</summary>
    public const float PathStep = 2f;

    /// <summary>Room left between the van's side and the thing passed.</summary>
    public const float ClearanceMargin = 1.2f;

    /// <summary>The farthest the van leaves its way to pass something.</summary>
    public const float MaxSwerve = 4.5f;

    /// <summary>
    /// How far from the middle of a lane the van's middle may go and stay on the asphalt: half a
    /// four-unit lane less half the van, and a little onto the shoulder.
    /// </summary>
    public const float RoomBesideALane = 1.25f;

    /// <summary>How far ahead of the van the aim stays while it passes something beside it: far enough that the van, turning at its gentle rate, eases over rather than overshooting.</summary>
    public const float PassingAimAhead = 16f;

    /// <summary>
    /// A slow van turns tighter at the same rate, so the aim may come this much nearer for every unit
    /// a second it is short of cruising: at a level's start, with traffic a few lengths ahead, the van
    /// heads for the gap at once instead of easing over too late.
    /// </summary>
    public const float PassingAimPerSpeed = 0.5f;

    /// <summary>The nearest the passing aim comes to the van, when it barely moves.</summary>
    public const float NearestPassingAim = 6f;

    /// <summary>A chaser's footprint this close beside the van's side is alongside it, where its ram pushes the van sideways.</summary>
    public const float AlongsideDistance = 4f;

    /// <summary>A van with a chaser alongside moves over by this much, away from it, where the road is open.</summary>
    public const float SideStep = 2f;

    /// <summary>
    /// The list of things on the road is refreshed this often; their positions every frame. Every
    /// frame: traffic let into a lane a few lengths ahead is seen at once, and a quarter of a second
    /// is the difference between steering round it and not.
    /// </summary>
    public const int RescanFrames = 1;

    /// <summary>The half-size assumed for something without a collider.</summary>
    public const float DefaultHalfSize = 1.5f;

    /// <summary>The van's half-width when it has no collider to read it from.</summary>
    public const float DefaultVanHalfWidth = 1.1f;

    /// <summary>A side to pass on must stay clear of everything else this far beyond the thing passed.</summary>
    public const float PassBeyondDistance = 12f;

    // Kept from frame to frame so that looking down the road makes no garbage.
    private readonly List<SceneObject> _candidates = new();
    private readonly HashSet<SceneObject> _present = new();
    private readonly List<SceneObject> _gone = new();
    private readonly List<PathStepPoints> _path = new();
    private readonly List<(float Along, Vector2 Point)> _line = new();
    private readonly List<BoxCollider> _colliders = new();
    private RouteFollower? _way;
    private readonly Dictionary<SceneObject, Tracked> _tracked = new();
    private int _framesSinceScan = RescanFrames;
    private double _lastPhysicsSeconds = double.NaN;
    private Pass? _passing;

    /// <summary>What is passed now, if anything (for the log).</summary>
    public SceneObject? Passing => _passing?.Thing;

    /// <summary>Whether what is passed now is passed on the left of the way.</summary>
    public bool PassingOnTheLeft => _passing is { Side: < 0f };

    /// <summary>How far ahead along the way the van's path met what is passed now, when it was first seen.</summary>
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
        var vanFootprint = ObstacleFootprint.Of(van.Owner, DefaultVanHalfWidth);
        var vanRight = new Vector2(van.Right.X, van.Right.Z);
        var vanForward = new Vector2(van.Forward.X, van.Forward.Z);
        var vanHalfWidth = vanFootprint.ExtentAlong(vanRight);
        var vanHalfLength = vanFootprint.ExtentAlong(vanForward);

        var grownBy = vanHalfWidth + ClearanceMargin;
        if (_passing is { } kept && !IsBehind(kept.Thing, van, vanForward, vanHalfLength)
            && FirstAlongALine(kept.Side, kept.Thing, vanOnWay.Along + vanHalfLength, kept.Along + PassBeyondDistance, vanOnWay, vanSpeed, van, grownBy) is null)
        {
            return way.PointAt(AimAlong(kept.Along, vanOnWay, vanSpeed), kept.Side, van.Position.Y);
        }

        _passing = null;
        _way = way;
        if (FirstInThePath(van, vanSpeed, vanHalfWidth, vanHalfLength, way, vanOnWay) is not { } met)
        {
            return AwayFromAChaserAlongside(van, vanSpeed, vanHalfWidth, vanHalfLength, way, vanOnWay, loop.FindSystem<RoadNetwork>(), grownBy);
        }

        var side = PassingSide(met, vanHalfWidth, vanOnWay, way, loop.FindSystem<RoadNetwork>(), van, vanSpeed, grownBy);
        _passing = new Pass(met.Thing, met.Along, side);
        PassingDistanceAhead = met.Along - vanOnWay.Along;
        return way.PointAt(AimAlong(met.Along, vanOnWay, vanSpeed), side, van.Position.Y);
    }

    /// <summary>
    /// Where along the way to aim beside a thing met there: level with it, but no farther than the
    /// driver's own look-ahead, so that on a bend the van moves over early and keeps to the offset
    /// round the bend instead of cutting across its inside towards a far point; and no nearer than
    /// the passing aim.
    /// </summary>
    private static float AimAlong(float thingAlong, WayPosition vanOnWay, float vanSpeed) =>
        Math.Clamp(thingAlong, vanOnWay.Along + AimAhead(vanSpeed), vanOnWay.Along + VanDriver.LookAheadBase + VanDriver.LookAheadPerSpeed * vanSpeed);

    /// <summary>How far ahead the passing aim stays at least, nearer for a slow van, which turns tighter.</summary>
    public static float AimAhead(float vanSpeed) =>
        Math.Clamp(PassingAimAhead - PassingAimPerSpeed * (VanTemplates.CruisingSpeed - vanSpeed), NearestPassingAim, PassingAimAhead);

    /// <summary>
    /// With a chaser alongside, its ram pushes the van sideways: the van moves over away from it where
    /// the road is open and nothing stands, or else keeps to its way, so the push ends on the asphalt
    /// rather than in the scenery. None when no chaser is alongside.
    /// </summary>
    private Vector3? AwayFromAChaserAlongside(Transform van, float vanSpeed, float vanHalfWidth, float vanHalfLength, RouteFollower way, WayPosition vanOnWay, RoadNetwork? network, float grownBy)
    {
        var vanAt = new Vector2(van.Position.X, van.Position.Z);
        var vanForward = Vector2.Normalize(new Vector2(van.Forward.X, van.Forward.Z));
        var vanRight = new Vector2(vanForward.Y, -vanForward.X);
        float? chaserAcross = null;
        foreach (var (thing, tracked) in _tracked)
        {
            if (!thing.IsAlive || !thing.ActiveInHierarchy || !thing.CompareTag(Tags.Enemy) || IsGhost(thing))
            {
                continue;
            }

            var footprint = tracked.FootprintNow;
            var offset = footprint.Middle - vanAt;
            var ahead = Vector2.Dot(offset, vanForward);
            var across = Vector2.Dot(offset, vanRight);
            var lengthReach = footprint.ExtentAlong(vanForward) + vanHalfLength;
            var gap = MathF.Abs(across) - footprint.ExtentAlong(vanRight) - vanHalfWidth;
            if (MathF.Abs(ahead) <= lengthReach && gap <= AlongsideDistance && (chaserAcross is not { } nearest || MathF.Abs(across) < MathF.Abs(nearest)))
            {
                chaserAcross = across;
            }
        }

        if (chaserAcross is not { } chaser)
        {
            return null;
        }

        var height = van.Position.Y;
        var along = vanOnWay.Along + AimAhead(vanSpeed);
        var awaySide = Math.Clamp(vanOnWay.Side - MathF.Sign(chaser) * SideStep, -MaxSwerve, MaxSwerve);
        var from = vanOnWay.Along + PathStep;
        if (IsOnTheRoad(way.PointAt(along, awaySide, height), network)
            && FirstAlongALine(awaySide, null, from, along + PassBeyondDistance, vanOnWay, vanSpeed, van, grownBy) is null)
        {
            return way.PointAt(along, awaySide, height);
        }

        // No room away from it: back to the way, unless that means leaning into the chaser.
        var wayIsTowardsTheChaser = MathF.Sign(-vanOnWay.Side) == MathF.Sign(chaser) && vanOnWay.Side != 0f;
        return way.PointAt(along, wayIsTowardsTheChaser ? vanOnWay.Side : 0f, height);
    }

    private void Track(GameLoop loop)
    {
        var rescanned = ++_framesSinceScan >= RescanFrames;
        if (rescanned)
        {
            _framesSinceScan = 0;
            _candidates.Clear();
            foreach (var tag in ObstacleTags)
            {
                loop.World.FindAllWithTag(tag, _candidates);
            }

            _present.Clear();
            _present.UnionWith(_candidates);
            _gone.Clear();
            foreach (var thing in _tracked.Keys)
            {
                if (!_present.Contains(thing))
                {
                    _gone.Add(thing);
                }
            }

            foreach (var gone in _gone)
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
            var known = _tracked.TryGetValue(thing, out var before);
            if (!known || rescanned)
            {
                // The footprint is read once a scan; until the next one it moves with the thing.
                var velocity = !known ? Vector3.Zero : elapsed > 0d ? (position - before.Position) / (float)elapsed : before.Velocity;
                _tracked[thing] = new Tracked(position, velocity, ObstacleFootprint.Of(thing, DefaultHalfSize), position);
                continue;
            }

            var moved = elapsed > 0d ? (position - before.Position) / (float)elapsed : before.Velocity;
            _tracked[thing] = before with { Position = position, Velocity = moved };
        }
    }

    /// <summary>The thing the van's path runs into first within the look-ahead, and how far along the way that is.</summary>
    private Meeting? FirstInThePath(Transform van, float vanSpeed, float vanHalfWidth, float vanHalfLength, RouteFollower way, WayPosition vanOnWay)
    {
        var vanForward = new Vector3(van.Forward.X, 0f, van.Forward.Z);
        var grownBy = vanHalfWidth + ClearanceMargin;
        var path = PathAhead(way, vanOnWay, vanHalfLength, _path);
        var (low, high) = Bounds(path);
        Meeting? first = null;
        foreach (var (thing, tracked) in _tracked)
        {
            if (!thing.IsAlive || !thing.ActiveInHierarchy || IsGhost(thing))
            {
                continue;
            }

            // Most of what stands by the road is nowhere near the path: a box round both tells at once.
            var velocity = new Vector2(tracked.Velocity.X, tracked.Velocity.Z);
            var footprint = tracked.FootprintNow;
            var travelled = velocity.Length() * LookAheadDistance / Math.Max(vanSpeed, 1f);
            var reach = footprint.Reach + grownBy + travelled;
            if (footprint.Middle.X + reach < low.X || footprint.Middle.X - reach > high.X || footprint.Middle.Y + reach < low.Y || footprint.Middle.Y - reach > high.Y)
            {
                continue;
            }

            // Something beside or behind the van that goes faster catches it up from behind: that is no
            // meeting down the road but a chaser alongside, which is stepped away from instead.
            var closing = vanSpeed - Vector3.Dot(tracked.Velocity, vanForward);
            if (closing <= 0f && IsBesideOrBehind(footprint, van, vanHalfLength))
            {
                continue;
            }

            var closingSpeed = Math.Max(closing, 1f);
            foreach (var step in path)
            {
                if (first is { } found && step.Along >= found.Along)
                {
                    break;
                }

                var then = footprint.MovedBy(velocity * ((step.Along - vanOnWay.Along) / closingSpeed));
                if (then.Contains(step.AtVanSide, grownBy) || then.Contains(step.OnWay, grownBy))
                {
                    first = new Meeting(thing, then, step.Along);
                    break;
                }
            }
        }

        return first;
    }

    /// <summary>
    /// The first thing other than <paramref name="except"/> that a line at an offset from the way runs
    /// into between two distances along it, as things will stand when the van gets there; none when clear.
    /// </summary>
    private SceneObject? FirstAlongALine(float side, SceneObject? except, float from, float to, WayPosition vanOnWay, float vanSpeed, Transform van, float grownBy)
    {
        if (_way is not { } way)
        {
            return null;
        }

        var vanForward = new Vector3(van.Forward.X, 0f, van.Forward.Z);
        var line = _line;
        line.Clear();
        for (var along = from; along <= to; along += PathStep)
        {
            var point = way.PointAt(along, side, 0f);
            line.Add((along, new Vector2(point.X, point.Z)));
        }

        if (line.Count == 0)
        {
            return null;
        }

        var low = new Vector2(float.PositiveInfinity);
        var high = new Vector2(float.NegativeInfinity);
        foreach (var (_, point) in line)
        {
            low = Vector2.Min(low, point);
            high = Vector2.Max(high, point);
        }

        foreach (var (thing, tracked) in _tracked)
        {
            if (thing == except || !thing.IsAlive || !thing.ActiveInHierarchy || IsGhost(thing))
            {
                continue;
            }

            var velocity = new Vector2(tracked.Velocity.X, tracked.Velocity.Z);
            var footprint = tracked.FootprintNow;
            var reach = footprint.Reach + grownBy + velocity.Length() * (to - vanOnWay.Along) / Math.Max(vanSpeed, 1f);
            if (footprint.Middle.X + reach < low.X || footprint.Middle.X - reach > high.X || footprint.Middle.Y + reach < low.Y || footprint.Middle.Y - reach > high.Y)
            {
                continue;
            }

            var closingSpeed = Math.Max(vanSpeed - Vector3.Dot(tracked.Velocity, vanForward), 1f);
            foreach (var (along, point) in line)
            {
                if (footprint.MovedBy(velocity * ((along - vanOnWay.Along) / closingSpeed)).Contains(point, grownBy))
                {
                    return thing;
                }
            }
        }

        return null;
    }

    /// <summary>A thing whose every collider is a trigger (a chaser backing off after a ram) passes through the van.</summary>
    private bool IsGhost(SceneObject thing)
    {
        _colliders.Clear();
        thing.GetAll(_colliders);
        if (_colliders.Count == 0)
        {
            return false;
        }

        foreach (var box in _colliders)
        {
            if (!box.IsTrigger)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The van's path ahead, a step at a time from its nose: at its present offset from the way, and on the way.</summary>
    private static List<PathStepPoints> PathAhead(RouteFollower way, WayPosition vanOnWay, float vanHalfLength, List<PathStepPoints> path)
    {
        path.Clear();
        for (var ahead = vanHalfLength; ahead <= LookAheadDistance; ahead += PathStep)
        {
            var along = vanOnWay.Along + ahead;
            var atVanSide = way.PointAt(along, vanOnWay.Side, 0f);
            var onWay = way.PointAt(along, 0f, 0f);
            path.Add(new PathStepPoints(along, new Vector2(atVanSide.X, atVanSide.Z), new Vector2(onWay.X, onWay.Z)));
        }

        return path;
    }

    private static (Vector2 Low, Vector2 High) Bounds(List<PathStepPoints> path)
    {
        var low = new Vector2(float.PositiveInfinity);
        var high = new Vector2(float.NegativeInfinity);
        foreach (var step in path)
        {
            low = Vector2.Min(low, Vector2.Min(step.AtVanSide, step.OnWay));
            high = Vector2.Max(high, Vector2.Max(step.AtVanSide, step.OnWay));
        }

        return (low, high);
    }

    /// <summary>
    /// The offset from the way to pass at: the way itself when the thing is only in the van's present
    /// line, else just clear of the thing on one side or the other. Of the sides that stay within a
    /// swerve of the way and on the asphalt and run into nothing else, the one nearer the van.
    /// </summary>
    private float PassingSide(Meeting met, float vanHalfWidth, WayPosition vanOnWay, RouteFollower way, RoadNetwork? network, Transform van, float vanSpeed, float grownBy)
    {
        var height = van.Position.Y;

        // What a line at an offset from the way runs into from a distance along it to beyond the thing
        // met: everything, or everything but the thing met. A local function, not a delegate, so
        // choosing a side makes no garbage.
        SceneObject? BlockedBy(float offset, float from, bool evenTheThingMet) =>
            FirstAlongALine(offset, evenTheThingMet ? null : met.Thing, from, met.Along + PassBeyondDistance, vanOnWay, vanSpeed, van, grownBy);

        var here = way.PointAt(met.Along, 0f, height);
        var ahead = way.PointAt(met.Along + 1f, 0f, height);
        var direction = Vector2.Normalize(new Vector2(ahead.X - here.X, ahead.Z - here.Z));
        var right = new Vector2(direction.Y, -direction.X);
        var middleSide = Vector2.Dot(met.Footprint.Middle - new Vector2(here.X, here.Z), right);
        var reach = met.Footprint.ExtentAlong(right) + vanHalfWidth + ClearanceMargin;
        var left = middleSide - reach;
        var rightSide = middleSide + reach;

        var from = vanOnWay.Along + PathStep;
        if (vanOnWay.Side != 0f && BlockedBy(0f, from, true) is null)
        {
            return 0f;
        }

        bool OnTheRoad(float side) => MathF.Abs(side) <= MaxSwerve && IsOnTheRoad(way.PointAt(met.Along, side, height), network);
        bool Fits(float side) => OnTheRoad(side) && BlockedBy(side, from, false) is null;
        var goLeft = (Fits(left), Fits(rightSide)) switch
        {
            (true, false) => true,
            (false, true) => false,
            (true, true) => MathF.Abs(left - vanOnWay.Side) <= MathF.Abs(rightSide - vanOnWay.Side),

            // Neither side is clear: better the one on the asphalt than one into the scenery.
            _ => OnTheRoad(left) != OnTheRoad(rightSide) ? OnTheRoad(left) : MathF.Abs(left) <= MathF.Abs(rightSide),
        };
        return Math.Clamp(goLeft ? left : rightSide, -MaxSwerve, MaxSwerve);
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

    /// <summary>Whether a footprint's middle is not ahead of the van's nose.</summary>
    private static bool IsBesideOrBehind(ObstacleFootprint footprint, Transform van, float vanHalfLength)
    {
        var forward = new Vector2(van.Forward.X, van.Forward.Z);
        return Vector2.Dot(footprint.Middle - new Vector2(van.Position.X, van.Position.Z), forward) <= vanHalfLength;
    }

    /// <summary>Whether all of a thing is behind the van's tail, or the thing is gone.</summary>
    private static bool IsBehind(SceneObject thing, Transform van, Vector2 vanForward, float vanHalfLength)
    {
        if (!thing.IsAlive || !thing.ActiveInHierarchy)
        {
            return true;
        }

        var footprint = ObstacleFootprint.Of(thing, DefaultHalfSize);
        var ahead = Vector2.Dot(footprint.Middle - new Vector2(van.Position.X, van.Position.Z), vanForward);
        return ahead + footprint.ExtentAlong(vanForward) < -vanHalfLength;
    }

    /// <summary>Where the van's path runs into a thing: the thing, its footprint then, and how far along the way.</summary>
    private readonly record struct Meeting(SceneObject Thing, ObstacleFootprint Footprint, float Along);

    /// <summary>A thing on the road: where it is and how fast it goes, and its footprint as read at the last scan, where it stood then.</summary>
    private readonly record struct Tracked(Vector3 Position, Vector3 Velocity, ObstacleFootprint ScannedFootprint, Vector3 ScannedAt)
    {
        public ObstacleFootprint FootprintNow => ScannedFootprint.MovedBy(new Vector2(Position.X - ScannedAt.X, Position.Z - ScannedAt.Z));
    }

    /// <summary>One step of the van's path: how far along the way, and the two points tried there.</summary>
    private readonly record struct PathStepPoints(float Along, Vector2 AtVanSide, Vector2 OnWay);

    /// <summary>A pass under way: what is passed, how far along the way it was met, and the offset from the way to pass at.</summary>
    private readonly record struct Pass(SceneObject Thing, float Along, float Side);
}

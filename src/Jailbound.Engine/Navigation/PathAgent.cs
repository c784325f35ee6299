using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;

namespace Jailbound.Engine.Navigation;

/// <summary>
/// Drives its object over the loop's <see cref="RoadNetwork"/> to a destination: plans a route with A*
/// (straight to the nearest lane point first when it starts off the road), follows it at up to
/// <see cref="Speed"/>, speeding up and braking at <see cref="Acceleration"/>, turns to face its way at up
/// to <see cref="TurningSpeed"/>, and comes to rest <see cref="StoppingDistance"/> short of the destination.
/// Distances are measured over the ground (x and z); height is left to physics. With a physics body on the
/// object the agent sets the body's velocity and turn rate each physics tick, before the physics step;
/// without one it moves and turns the transform itself. A new destination, or a change in the network,
/// makes it plan again from where it stands.
/// </summary>
public sealed class PathAgent : Component
{
    public const float DefaultSpeed = 3.5f;
    public const float DefaultAcceleration = 8f;
    public const float DefaultTurningSpeedDegrees = 120f;

    /// <summary>A corner counts as passed once the agent is this close to it (or within one tick of travel).</summary>
    public const float CornerReachDistance = 0.25f;

    /// <summary>
    /// A destination moved less than this from the one the route was planned for only moves the route's
    /// end: chasers refresh their destination every tick, and planning anew each time buys nothing.
    /// </summary>
    public const float ReplanDistance = 1f;

    /// <summary>Slack for rounding when deciding that the agent stands at its stopping distance.</summary>
    public const float ArrivalTolerance = 1e-3f;

    private Vector3 _destination;
    private bool _planWanted;
    private RoadRoute? _route;
    private int _routeVersion;
    private int _corner;
    private bool _drivingBody;

    /// <summary>Where to go (a world position); setting it plans a new route at the next physics tick.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set
        {
            _destination = value;
            HasDestination = true;
            if (_route is not null && !_planWanted && Vector3.Distance(_route.Destination, value) < ReplanDistance)
            {
                _route.MoveDestination(value);
            }
            else
            {
                _planWanted = true;
            }
        }
    }

    public bool HasDestination { get; private set; }

    /// <summary>Top speed in world units per second.</summary>
    public float Speed { get; set; } = DefaultSpeed;

    /// <summary>How fast the agent speeds up and brakes, in world units per second squared.</summary>
    public float Acceleration { get; set; } = DefaultAcceleration;

    /// <summary>How fast the agent turns to face its way, in degrees per second.</summary>
    public float TurningSpeed { get; set; } = DefaultTurningSpeedDegrees;

    /// <summary>How far short of the destination the agent comes to rest.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>A stopped agent stands still at once and keeps its destination; clearing the flag drives on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>A disabled agent does nothing; switching it off halts the body it was driving.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The speed the agent is driving at now.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>The route being followed, once planned.</summary>
    public RoadRoute? Route => _route;

    /// <summary>The distance over the ground still to drive along the route to the destination.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasDestination)
            {
                return 0f;
            }

            var position = Flat(Transform.Position);
            if (_route is null || _planWanted)
            {
                return Vector3.Distance(position, Flat(_destination));
            }

            var corners = _route.Corners;
            var length = Vector3.Distance(position, Flat(corners[_corner]));
            for (var i = _corner; i + 1 < corners.Count; i++)
            {
                length += Vector3.Distance(Flat(corners[i]), Flat(corners[i + 1]));
            }

            return length;
        }
    }

    /// <summary>Has a destination and stands within its stopping distance of it.</summary>
    public bool HasArrived => HasDestination && RemainingDistance <= StoppingDistance + ArrivalTolerance;

    /// <summary>Forgets the destination; the agent stands still until it is given a new one.</summary>
    public void ClearDestination()
    {
        HasDestination = false;
        _route = null;
    }

    internal void Drive(RoadNetwork network, float tickSeconds)
    {
        if (!IsAlive || !Owner.ActiveInHierarchy)
        {
            return;
        }

        var body = Owner.Get<PhysicsBody>();
        if (!Enabled)
        {
            if (_drivingBody)
            {
                Halt(body);
                _drivingBody = false;
            }

            return;
        }

        _drivingBody = body is not null;
        if (!HasDestination || IsStopped)
        {
            Halt(body);
            return;
        }

        if (_planWanted || _route is null || _routeVersion != network.Version)
        {
            Plan(network);
        }

        var position = Flat(Transform.Position);
        PassReachedCorners(position, tickSeconds);
        var toRest = RemainingDistance - StoppingDistance;
        if (toRest <= ArrivalTolerance)
        {
            Halt(body);
            return;
        }

        ChangeSpeed(toRest, tickSeconds);
        var toCorner = Flat(_route!.Corners[_corner]) - position;
        var heading = toCorner.LengthSquared() > 0f ? Vector3.Normalize(toCorner) : Vector3.Zero;

        // Never drive past the resting point in one tick, whatever the speed.
        var travelSpeed = MathF.Min(CurrentSpeed, toRest / tickSeconds);
        var turnRadians = TurnTowards(heading, tickSeconds);
        if (body is not null)
        {
            DriveBody(body, heading * travelSpeed, turnRadians / tickSeconds);
        }
        else
        {
            Transform.Position += heading * travelSpeed * tickSeconds;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnRadians) * Transform.Rotation;
        }
    }

    private protected override void OnAttached() => Owner.Loop.System<PathAgentSystem>().Add(this);

    private protected override void OnDetached() => Owner.Loop.System<PathAgentSystem>().Remove(this);

    private void Plan(RoadNetwork network)
    {
        // Laid again into the agent's own route: chasers plan again several times a second.
        _route = network.FindRoute(Transform.Position, _destination, _route ?? new RoadRoute());
        _routeVersion = network.Version;
        _corner = 0;
        _planWanted = false;
    }

    private void PassReachedCorners(Vector3 position, float tickSeconds)
    {
        var reach = MathF.Max(CornerReachDistance, CurrentSpeed * tickSeconds);
        var corners = _route!.Corners;
        while (_corner < corners.Count - 1 && Vector3.Distance(position, Flat(corners[_corner])) <= reach)
        {
            _corner++;
        }
    }

    /// <summary>Speeds up towards top speed, or brakes so as to come to rest exactly at the stopping distance.</summary>
    private void ChangeSpeed(float toRest, float tickSeconds)
    {
        var acceleration = MathF.Max(0f, Acceleration);
        var brakingLimit = MathF.Sqrt(2f * acceleration * toRest);
        var wanted = MathF.Min(Speed, brakingLimit);
        var change = acceleration * tickSeconds;
        CurrentSpeed = Math.Clamp(wanted, CurrentSpeed - change, CurrentSpeed + change);
        CurrentSpeed = MathF.Max(0f, MathF.Min(CurrentSpeed, wanted));
    }

    /// <summary>The yaw (radians, positive turning forward towards +x) to turn this tick, limited by the turning speed.</summary>
    private float TurnTowards(Vector3 heading, float tickSeconds)
    {
        var forward = Flat(Transform.Forward);
        if (heading == Vector3.Zero || CurrentSpeed <= 0f || forward.LengthSquared() < 1e-8f)
        {
            return 0f;
        }

        forward = Vector3.Normalize(forward);
        var angle = MathF.Atan2(Vector3.Cross(forward, heading).Y, Vector3.Dot(forward, heading));
        var limit = RotationMath.ToRadians(TurningSpeed) * tickSeconds;
        return Math.Clamp(angle, -limit, limit);
    }

    private static void DriveBody(PhysicsBody body, Vector3 groundVelocity, float yawRate)
    {
        var velocity = body.Velocity;
        body.Velocity = new Vector3(groundVelocity.X, velocity.Y, groundVelocity.Z);
        var spin = body.AngularVelocity;
        body.AngularVelocity = new Vector3(spin.X, yawRate, spin.Z);
    }

    private void Halt(PhysicsBody? body)
    {
        CurrentSpeed = 0f;
        if (body is not null)
        {
            DriveBody(body, Vector3.Zero, 0f);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

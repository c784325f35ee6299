using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Velorun;

/// <summary>
/// A car that carries gunmen along a fixed route of waypoints. It waits, stopped, at the start of its
/// route for the van: the van starts hundreds of units away, and a car that set off at once would be
/// parked at the end of its route long before the van came by. Once the van has come within 60 units
/// the distances rule: at 40 the car drives its route and its gunmen fire, until the van is 60 units
/// away again, when the gunmen hold fire and the car drives on. The route's waypoints are the children
/// of <see cref="wayPoints"/>, in driving order, each a trigger volume tagged "E_WP".
/// </summary>
public class ShootingCar : Behaviour
{
    /// <summary>The van this close sets the car going and its gunmen firing.</summary>
    public const float START_SHOOTING_DISTANCE = 40f;

    /// <summary>The gunmen hold fire once the van is this far away; the car drives on.</summary>
    public const float STOP_SHOOTING_DISTANCE = 60f;

    /// <summary>The car's path-finding agent, fetched from its own object when it starts.</summary>
    public PathAgent? agent;

    /// <summary>Parent of the route: its children, in order, are the waypoints.</summary>
    public Transform wayPoints = null!;

    /// <summary>The waypoint the car is heading for.</summary>
    public int index;

    public bool entered;

    /// <summary>The van being watched; taken from the current van whenever it is missing.</summary>
    public Transform? player;

    /// <summary>Set while the van is close enough for the gunmen to fire.</summary>
    public bool start;

    /// <summary>Set once the van has come within <see cref="STOP_SHOOTING_DISTANCE"/>; until then the car waits, however far off the van is.</summary>
    public bool vanCameNear;

    public bool StartShoot() => start;

    protected override void OnCreated()
    {
        // Whatever its template says, a shooting car goes with the road clearing of a revive or a drop-off.
        Owner.Tag = Tags.Enemy;
    }

    protected override void OnStarted()
    {
        start = false;
        entered = false;
        vanCameNear = false;
        agent = Get<PathAgent>();
        if (agent is null)
        {
            return;
        }

        if (index >= 0 && index < wayPoints.ChildCount)
        {
            agent.Destination = wayPoints.GetChild(index).Position;
        }

        agent.IsStopped = true;
    }

    protected override void OnFrameTick()
    {
        if (player is not { Owner.IsAlive: true })
        {
            player = GameManager.Instance?.playerController is { IsAlive: true } van ? van.Transform : null;
            return;
        }

        if (!vanCameNear && DistanceToVan() >= STOP_SHOOTING_DISTANCE)
        {
            return;
        }

        vanCameNear = true;
        if (DistanceToVan() <= START_SHOOTING_DISTANCE)
        {
            if (!start)
            {
                Mission.WarnOf(Transform.Position, shoots: true);
            }

            start = true;
            Drive();
        }

        if (DistanceToVan() >= STOP_SHOOTING_DISTANCE)
        {
            start = false;
            Drive();
        }
    }

    protected override void OnOverlapBegin(BoxCollider other)
    {
        if (!other.Owner.CompareTag(Tags.ShooterWaypoint) || other.Transform.Parent != wayPoints || other.Transform.SiblingIndex != index)
        {
            return;
        }

        index++;
        if (index < wayPoints.ChildCount && agent is not null)
        {
            agent.Destination = wayPoints.GetChild(index).Position;
            Drive();
        }
    }

    private static GameplayManager Mission => GameplayManager.instance ?? throw new InvalidOperationException("A shooting car needs the mission controller.");

    private float DistanceToVan() => System.Numerics.Vector3.Distance(Transform.Position, player!.Position);

    private void Drive()
    {
        if (agent is not null)
        {
            agent.IsStopped = false;
        }
    }
}

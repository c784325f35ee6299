using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Velorun;

/// <summary>
/// A car of the town's traffic driving an endless loop of waypoints over the road network. The car's
/// object is tagged "TrafficCar", so the van loses a hit when it runs into one. The loop's waypoints are
/// the children of <see cref="wayPoints"/>, in driving order, each a trigger volume tagged "WP"; after
/// the last one the car heads for <see cref="loopMaker"/> and goes round again.
/// </summary>
public class TrafficCar : Behaviour
{
    /// <summary>The car's path-finding agent, fetched from its own object when it starts.</summary>
    public PathAgent? agent;

    /// <summary>Parent of the loop: its children, in order, are the waypoints.</summary>
    public Transform wayPoints = null!;

    /// <summary>The waypoint (a child of <see cref="wayPoints"/>) where the loop starts again.</summary>
    public SceneObject loopMaker = null!;

    /// <summary>The waypoint the car is heading for.</summary>
    public int index;

    public bool entered;

    /// <summary>Stops the car for good: the behaviour and its agent are switched off.</summary>
    public void DisbaleScripts()
    {
        Enabled = false;
        if (agent is not null)
        {
            agent.Enabled = false;
        }
    }

    protected override void OnStarted()
    {
        entered = false;
        agent = Get<PathAgent>();
        HeadFor(index);
    }

    protected override void OnOverlapBegin(BoxCollider other)
    {
        if (!IsActiveAndEnabled || !other.Owner.CompareTag(Tags.TrafficWaypoint) || !IsNextWaypoint(other.Transform))
        {
            return;
        }

        index++;
        if (index >= wayPoints.ChildCount)
        {
            index = loopMaker.Transform.SiblingIndex;
        }

        HeadFor(index);
    }

    /// <summary>Only the waypoint the car is heading for counts: other loops' and ones touched out of turn are passed by.</summary>
    private bool IsNextWaypoint(Transform waypoint) => waypoint.Parent == wayPoints && waypoint.SiblingIndex == index;

    private void HeadFor(int waypoint)
    {
        if (agent is null || waypoint < 0 || waypoint >= wayPoints.ChildCount)
        {
            return;
        }

        agent.Destination = wayPoints.GetChild(waypoint).Position;
        agent.IsStopped = false;
    }
}

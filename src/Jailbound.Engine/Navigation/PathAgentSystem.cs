using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;

namespace Jailbound.Engine.Navigation;

/// <summary>Drives every path-finding agent once per physics tick, before the physics world steps, in the order they were attached.</summary>
public sealed class PathAgentSystem : EngineSystem
{
    /// <summary>Agents set their bodies' velocities before the physics world moves the bodies.</summary>
    public const int AgentOrder = PhysicsWorld.PhysicsOrder - 50;

    private readonly List<PathAgent> _agents = new();

    // The agents as this tick drives them (one may come or go while another drives), kept from tick to tick.
    private readonly List<PathAgent> _driving = new();

    public override int Order => AgentOrder;

    protected internal override void PhysicsStep()
    {
        var network = Loop.System<RoadNetwork>();
        network.Refresh();
        _driving.Clear();
        _driving.AddRange(_agents);
        foreach (var agent in _driving)
        {
            agent.Drive(network, Loop.Clock.FixedStepSeconds);
        }
    }

    internal void Add(PathAgent agent) => _agents.Add(agent);

    internal void Remove(PathAgent agent) => _agents.Remove(agent);
}

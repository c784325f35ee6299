using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Preferences;

namespace Jailbound.Engine.Tests.Navigation;

/// <summary>A headless loop (one physics tick a frame) with helpers to lay road pieces and place agents.</summary>
internal sealed class RoadScene
{
    public RoadScene()
    {
        Loop = new GameLoop(new MemoryPreferencesStore()) { RethrowExceptions = true };
        Host = new HeadlessHost(Loop, Loop.Clock.FixedStepSeconds);
    }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    public RoadNetwork Network => Loop.System<RoadNetwork>();

    /// <summary>A road piece at the origin holding one lane through the given world points.</summary>
    public RoadLane Road(bool twoWay, params Vector3[] points)
    {
        var piece = new SceneObject(Loop, "Road");
        var lane = piece.Attach<RoadLane>();
        lane.SetPoints(points);
        lane.TwoWay = twoWay;
        return lane;
    }

    /// <summary>An agent on a car; with a body the car is a dynamic box resting on a floor.</summary>
    public PathAgent Agent(Vector3 position, bool withBody)
    {
        var car = new SceneObject(Loop, "Car");
        car.Transform.Position = position;
        if (withBody)
        {
            var floor = new SceneObject(Loop, "Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.Attach<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            car.Transform.Position += new Vector3(0f, 0.5f, 0f);
            car.Attach<BoxCollider>();
            car.Attach<PhysicsBody>().Frozen = FrozenAxes.RotationX | FrozenAxes.RotationZ;
        }

        var agent = car.Attach<PathAgent>();
        agent.Speed = 8f;
        agent.Acceleration = 10f;
        agent.TurningSpeed = 360f;
        return agent;
    }

    public void Ticks(int count) => Host.Step(count);

    /// <summary>Steps until the agent has arrived, checking after each tick; false if it never does.</summary>
    public bool DriveUntilArrived(PathAgent agent, double limitSeconds = 30d, Action? eachTick = null) =>
        Host.RunUntil(() =>
        {
            eachTick?.Invoke();
            return agent.HasArrived && agent.CurrentSpeed == 0f;
        }, limitSeconds);

    public static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}

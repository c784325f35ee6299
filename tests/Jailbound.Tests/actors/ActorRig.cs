using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Velorun;

namespace Jailbound.Tests.Actors;

/// <summary>
/// The play scene with its van standing at the start of the level, and small road actors built beside
/// it: cars with a body, a box and a path-finding agent, and routes of tagged trigger waypoints. One
/// physics tick runs per frame, so that a test can speak of ticks. The van stands still (no run is
/// started unless a test starts one), so that rams and shots land on a van that stays where it is.
/// </summary>
internal sealed class ActorRig : IDisposable
{
    public static readonly Vector3 CarSize = new(2f, 1.5f, 4f);

    public static readonly Vector3 WaypointSize = new(3f, 3f, 3f);

    public ActorRig(Action<GameHarness>? beforeFirstFrame = null, params (string Key, int Value)[] saved)
    {
        foreach (var (key, value) in saved)
        {
            Game.Preferences.SetInt(key, value);
        }

        Game.LoadPlayScene();
        Game.Loop.Clock.FixedStepSeconds = GameHarness.FrameSeconds;
        beforeFirstFrame?.Invoke(Game);
        Game.Step();
    }

    public GameHarness Game { get; } = new();

    public GameLoop Loop => Game.Loop;

    public GameplayManager Mission => GameplayManager.instance ?? throw new InvalidOperationException("No mission controller.");

    public MenuManager Menu => MenuManager.instance ?? throw new InvalidOperationException("No menu.");

    public PlayerController Van => Game.Van;

    /// <summary>Hit points the van has left.</summary>
    public int HitsLeft => Mission.dummyHits;

    public void Step(int frames = 1) => Game.Step(frames);

    public void RunFor(double seconds) => Game.RunFor(seconds);

    /// <summary>A point beside the van at its height: ahead (+z) or aside (+x) in the van's own frame.</summary>
    public Vector3 BesideTheVan(float aside, float ahead) => Van.Transform.TransformPoint(new Vector3(aside, 0f, ahead));

    /// <summary>A car with a gravity-free body, a solid box and an agent of the given speed.</summary>
    public static SceneObject Car(GameLoop loop, string name, Vector3 at, float speed)
    {
        var car = new SceneObject(loop, name);
        car.Transform.Position = at;
        car.Attach(new PhysicsBody { UseGravity = false });
        car.Attach(new BoxCollider { Size = CarSize });
        car.Attach(new PathAgent { Speed = speed });
        return car;
    }

    /// <summary>A route: a parent with one trigger waypoint per point, in order, each with the tag given.</summary>
    public static Transform Route(GameLoop loop, string tag, params Vector3[] points)
    {
        var route = new SceneObject(loop, $"{tag}Route");
        foreach (var (point, i) in points.Select((point, i) => (point, i)))
        {
            var waypoint = new SceneObject(loop, $"{tag}{i}", route.Transform) { Tag = tag };
            waypoint.Transform.Position = point;
            waypoint.Attach(new BoxCollider { Size = WaypointSize, IsTrigger = true });
        }

        return route.Transform;
    }

    /// <summary>A chasing enemy as a template makes one: tagged "Enemy", its agent referenced by the behaviour.</summary>
    public static Template Chaser(float speed) => new("TestChaser", loop =>
    {
        var car = Car(loop, "Chaser", Vector3.Zero, speed);
        car.Tag = Tags.Enemy;
        car.Attach(new Enemy { ai = car.Get<PathAgent>() });
        return car;
    });

    public void Dispose() => Game.Dispose();
}

using System.Numerics;
using Jailbound.Engine.Core;
using Velorun;

namespace Jailbound.Tests.Actors;

public sealed class TrafficCarTests : IDisposable
{
    private const float Speed = 15f;
    private const int LoopStart = 1;

    /// <summary>
    /// A loop on open ground: up a straight through waypoints 0, 1 and 2, then across to 3; after 3 the
    /// loop starts again at waypoint 1. The car starts behind waypoint 0 heading for waypoint 2, so it
    /// drives through 0 and 1 out of turn on its way.
    /// </summary>
    private static readonly Vector3[] Waypoints =
    [
        new(0f, 0f, 20f),
        new(0f, 0f, 40f),
        new(0f, 0f, 60f),
        new(30f, 0f, 60f),
    ];

    private readonly GameHarness _game = new();
    private readonly Transform _route;
    private readonly TrafficCar _car;
    private readonly List<int> _headingFor = new();

    public TrafficCarTests()
    {
        _route = ActorRig.Route(_game.Loop, Tags.TrafficWaypoint, Waypoints);
        var car = ActorRig.Car(_game.Loop, "Traffic", Vector3.Zero, Speed);
        car.Tag = Tags.TrafficCar;
        _car = car.Attach(new TrafficCar { wayPoints = _route, loopMaker = _route.GetChild(LoopStart).Owner, index = 2 });
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Loop_AfterTheLastWaypoint_HeadsForTheLoopStartAndPassesWaypointsOutOfTurnBy()
    {
        RunAndWatch(seconds: 12);

        // 2 → 3 → the loop start (1) → 2 → 3 …; waypoints 0 and 1 on the first straight change nothing.
        Assert.Equal([2, 3, LoopStart, 2, 3], _headingFor.Take(5));
        Assert.DoesNotContain(0, _headingFor);
    }

    [Fact]
    public void Start_DrivesAtOnceTowardsTheWaypointOfItsIndex()
    {
        _game.Step();

        Assert.NotNull(_car.agent);
        Assert.False(_car.agent!.IsStopped);
        Assert.Equal(Waypoints[2], _car.agent.Destination);
        Assert.False(_car.entered);
    }

    [Fact]
    public void WaypointsOfAnotherLoop_AreIgnored()
    {
        // Its third waypoint (index 2, like the one the car heads for) stands on the car's way.
        ActorRig.Route(_game.Loop, Tags.TrafficWaypoint, new Vector3(0f, 0f, 10f), new Vector3(5f, 0f, 30f), new Vector3(0f, 0f, 30f));
        RunAndWatch(seconds: 3.5);

        Assert.True(_car.Transform.Position.Z > 32f, "the car has driven through the other loop's waypoint");
        Assert.Equal(2, _car.index);
    }

    [Fact]
    public void DisbaleScripts_StopsTheCarAndItsWaypoints()
    {
        _game.RunFor(0.5);
        _car.DisbaleScripts();
        _game.Step(2);
        var stoppedAt = _car.Transform.Position;

        RunAndWatch(seconds: 4);

        Assert.False(_car.agent!.Enabled);
        Assert.Equal(stoppedAt, _car.Transform.Position);
        Assert.Equal(2, _car.index);
    }

    private void RunAndWatch(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / GameHarness.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            _game.Step();
            if (_headingFor.Count == 0 || _headingFor[^1] != _car.index)
            {
                _headingFor.Add(_car.index);
            }
        }
    }
}

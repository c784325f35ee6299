using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Rendering;

namespace Jailbound.Samples;

/// <summary>
/// Navigation: the road declares the lane down its middle, closed on itself, and a car with a
/// path-finding agent laps it, always heading for a point a little further round.
/// </summary>
public static class NavigationSample
{
    public const string Name = "demo-navigation";

    public const float CarSpeed = 14f;
    private const float CarLookAheadDistance = 24f;

    public static void Build(GameLoop loop)
    {
        SampleStage.Build(loop);
        var road = RenderingSample.AddRoad(loop);
        AddLane(road);
        AddCar(loop);
    }

    /// <summary>The lane runs down the middle of the road and closes on itself, so its two ends meet in a junction.</summary>
    public static void AddLane(SceneObject road)
    {
        var lane = road.Attach(new RoadLane { TwoWay = false });
        var segments = RenderingSample.SegmentCount;
        var step = RoadLoop.Length / segments;
        lane.SetPoints(Enumerable.Range(0, segments + 1).Select(i => RoadLoop.At(i * step).Position).ToArray());
    }

    /// <summary>A kinematic blue car with a collider (so triggers notice it), its body, cabin and wheels, driven by the lap driver.</summary>
    public static LapDriver AddCar(GameLoop loop)
    {
        var car = new SceneObject(loop, "Car");
        car.Transform.Position = RoadLoop.At(0f).Position;
        car.Attach(new PhysicsBody { IsKinematic = true, UseGravity = false });
        car.Attach(new BoxCollider { Size = new Vector3(2f, 1.6f, 4.2f), Center = new Vector3(0f, 0.9f, 0f) });
        car.Attach(new PathAgent { Speed = CarSpeed, Acceleration = 10f, TurningSpeed = 240f });
        var driver = car.Attach<LapDriver>();
        SampleStage.Piece(loop, car, "Body", MeshRenderer.Box(new Vector3(2f, 0.9f, 4.2f), Rgba.FromHex("#1F4FD1")), new Vector3(0f, 0.75f, 0f));
        SampleStage.Piece(loop, car, "Cabin", MeshRenderer.Box(new Vector3(1.7f, 0.7f, 2f), Rgba.FromHex("#DDE6F0")), new Vector3(0f, 1.5f, -0.3f));
        foreach (var wheel in WheelSpots)
        {
            var look = SampleStage.Piece(loop, car, "Wheel", MeshRenderer.Cylinder(new Vector3(0.8f, 0.4f, 0.8f), Rgba.FromHex("#151515")), wheel);
            look.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }

        return driver;
    }

    /// <summary>Where the car's four wheels sit, in its own space: front pair first.</summary>
    public static IReadOnlyList<Vector3> WheelSpots { get; } =
        [new(-1f, 0.4f, 1.3f), new(1f, 0.4f, 1.3f), new(-1f, 0.4f, -1.3f), new(1f, 0.4f, -1.3f)];

    /// <summary>Keeps the car's path-finding agent heading for a point a little further round the loop.</summary>
    public sealed class LapDriver : Behaviour
    {
        private float _aimDistance;

        /// <summary>How far round the current lap the car's aim is, from 0 to 1.</summary>
        public float LapFraction => (_aimDistance - CarLookAheadDistance) % RoadLoop.Length / RoadLoop.Length;

        public int LapsDone => (int)((_aimDistance - CarLookAheadDistance) / RoadLoop.Length);

        protected override void OnStarted()
        {
            _aimDistance = CarLookAheadDistance;
            Get<PathAgent>()!.Destination = RoadLoop.At(_aimDistance).Position;
        }

        protected override void OnFrameTick()
        {
            var agent = Get<PathAgent>()!;
            if (agent.RemainingDistance < CarLookAheadDistance / 2f)
            {
                _aimDistance += CarLookAheadDistance / 2f;
                agent.Destination = RoadLoop.At(_aimDistance).Position;
            }
        }
    }
}

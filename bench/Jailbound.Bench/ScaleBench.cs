using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Jailbound.Game.Content.Vehicles.Cars;
using Velorun;

namespace Jailbound.Bench;

/// <summary>
/// Extra traffic cars on the busiest level's traffic loops, each as the level places its own (kinematic
/// body, box collider, path agent, the traffic behaviour heading for its next waypoint): frame cost with
/// none, 100 and 1,000 of them, the cost per car, and how it grows.
/// </summary>
internal static class ScaleBench
{
    public const int Frames = 1200;
    public const float CarSpeed = 8f;
    public static readonly int[] CarCounts = [0, 100, 1000];

    public static void Run(int level, TextWriter output)
    {
        var perFrame = new Dictionary<int, (double Median, double Mean, double JitterMean, double DriverMean)>();

        // One run thrown away first, so that no count pays for compiling the paths the cars take.
        Measure(level, CarCounts[1]);
        foreach (var cars in CarCounts)
        {
            perFrame[cars] = Measure(level, cars);
        }

        var table = new ResultTable($"scale: level {level}, {Frames} headless frames with extra traffic cars", "extra cars", "frame median ms", "frame mean ms", "of which Jitter's step ms", "of which the driver ms", "per car per frame µs (median)", "per-car ratio to 100", "per car, Jitter and driver apart, µs (mean)", "its ratio to 100");
        static double Rest((double Median, double Mean, double JitterMean, double DriverMean) f) => f.Mean - f.JitterMean - f.DriverMean;

        // Medians: a shared machine's stalls land in a few frames and would swamp a hundred cars' share of the mean.
        double PerCar(int cars, bool outsideJitter) =>
            cars == 0 ? 0 : outsideJitter
                ? (Rest(perFrame[cars]) - Rest(perFrame[0])) / cars
                : (perFrame[cars].Median - perFrame[0].Median) / cars;
        foreach (var cars in CarCounts)
        {
            var none = cars == 0;
            table.Add(cars, perFrame[cars].Median, perFrame[cars].Mean, perFrame[cars].JitterMean, perFrame[cars].DriverMean,
                none ? "" : PerCar(cars, false) * 1000, none ? "" : PerCar(cars, false) / PerCar(100, false),
                none ? "" : PerCar(cars, true) * 1000, none ? "" : PerCar(cars, true) / PerCar(100, true));
        }

        table.Print(output);
    }

    private static (double Median, double Mean, double JitterMean, double DriverMean) Measure(int level, int cars)
    {
        var session = PlaySession.Prepare(level).StartHeadless();
        var host = session.Host!;
        AddCars(session.Loop, cars);
        host.Step(60);
        var physics = session.Loop.System<PhysicsWorld>();
        var before = physics.Cost;
        var driverBefore = session.Driver!.Seconds;
        var times = session.Loop.Timings.Frames;
        session.Loop.Timings.Reset();
        host.Step(Frames);

        var jitterSeconds = physics.Cost.WorldStepSeconds - before.WorldStepSeconds;
        session.TearDown();
        var driverSeconds = session.Driver!.Seconds - driverBefore;
        return (times.MedianMilliseconds, times.MeanMilliseconds, jitterSeconds * 1000 / Frames, driverSeconds * 1000 / Frames);
    }

    /// <summary>Spreads the cars over every traffic loop, each heading for the waypoint ahead of it.</summary>
    public static void AddCars(GameLoop loop, int count)
    {
        var loops = loop.World.Objects.Where(o => o.IsAlive && o.ActiveInHierarchy && o.Name == "TrafficLoop" && o.Transform.ChildCount > 1).ToList();
        if (count == 0)
        {
            return;
        }

        if (loops.Count == 0)
        {
            throw new InvalidOperationException("The level has no traffic loop to put cars on.");
        }

        loop.World.Build(() =>
        {
            var perLoop = (count + loops.Count - 1) / loops.Count;
            for (var i = 0; i < count; i++)
            {
                // Evenly along each loop (between its waypoints), so that cars crowd no more than the loops' length makes them.
                var wayPoints = loops[i % loops.Count].Transform;
                var along = (float)(i / loops.Count) / perLoop * wayPoints.ChildCount;
                var at = (int)along % wayPoints.ChildCount;
                var next = (at + 1) % wayPoints.ChildCount;
                var position = Vector3.Lerp(wayPoints.GetChild(at).Position, wayPoints.GetChild(next).Position, along - MathF.Floor(along));
                var model = TrafficModels.All[i % TrafficModels.All.Count];
                var car = model.Build(loop).Root;
                car.Name = $"BenchTraffic{i}";
                car.Tag = Tags.TrafficCar;
                car.Transform.Position = position;
                car.Transform.LookAt(wayPoints.GetChild(next).Position);
                car.Attach(new PhysicsBody { IsKinematic = true, UseGravity = false });
                car.Attach(new BoxCollider { Size = model.Collider.Size, Center = model.Collider.Center });
                car.Attach(new PathAgent { Speed = CarSpeed, Acceleration = 10f, TurningSpeed = 180f });
                var traffic = car.Attach<TrafficCar>();
                traffic.wayPoints = wayPoints;
                traffic.loopMaker = wayPoints.GetChild(0).Owner;
                traffic.index = next;
            }
        });
    }
}

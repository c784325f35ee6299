/*
 * Draws road plans with RoadGenerator and checks them in bulk, and also checks how DayLayouts
 * picks a day's plans. The large test spreads seed and day pairs over threads, passes each drawn
 * plan to Check and gathers the fault texts in one concurrent bag, the only state the threads
 * share. Check builds the plan's roads in a new GameLoop and yields a text per fault, so one run
 * reports many faults instead of stopping at the first. The other two tests compare plans through
 * fingerprints or by reference and build no roads.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Content.Levels.Generation;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;
using Velorun;

namespace Jailbound.Tests.Content.Levels;

/// <summary>
/// The drawn layouts of a hundred days for five seeds, each laid without its scenery in a loop of its
/// own and checked as the game will use it: the road network leads from the spawn along the whole road
/// to the entrance, traffic loops close along the lanes, no prop stands on a driven road, and shooting
/// cars' routes and ambushes are in place. Days are checked side by side.
/// </summary>
public sealed class GeneratedRoadsTests
{
    private const int Days = 100;
    private const int Seeds = 5;
    /// <summary>
    /// Measured on flattened points, so a difference in height does not count.
    /// </summary>
    private const float OnLane = 0.3f;

    [Fact]
    public void DrawnLayouts_OfAHundredDaysForFiveSeeds_AreDrawnReachableAndWired()
    {
        var faults = new ConcurrentBag<string>();
        // One index covers both seed and day, which is unpacked by division and remainder: run 237
        // is seed 3, day 37. Seeds therefore start at 1 and days at 0.
        Parallel.For(0, Days * Seeds, run =>
        {
            var (seed, day) = (1 + run / Days, run % Days);
            for (var level = 0; level < DayLayouts.ByLevel.Count; level++)
            {
                for (var alternative = 0; alternative < DayLayouts.DrawnAlternatives; alternative++)
                {
                    var plan = RoadGenerator.Generate(seed, day, level, alternative);
                    if (plan is null)
                    {
                        // A plan that could not be drawn is itself a fault, and there is nothing
                        // to pass on to Check.
                        faults.Add($"seed {seed} day {day} level {level}: alternative {alternative} could not be drawn");
                        continue;
                    }

                    foreach (var fault in Check(plan, level))
                    {
                        faults.Add($"{plan.Name} (seed {seed}): {fault}");
                    }
                }
            }
        });

        Assert.True(faults.IsEmpty, string.Join("\n", faults.Take(20)));
    }

    [Fact]
    public void Days_DrawnTwice_AreTheSameAndDifferFromDayToDayAndSeedToSeed()
    {
        // One string stands for a whole day, with its fingerprints joined by commas. The checks
        // below split on the comma again, so a fingerprint must not contain one.
        string Fingerprints(int seed, int day) =>
            string.Join(",", DayLayouts.Of(seed, day, tutorialDay: false).SelectMany(level => level).Select(RoadFingerprint.Of));

        var first = Enumerable.Range(0, 10).Select(day => Fingerprints(3, day)).ToList();
        var again = Enumerable.Range(0, 10).Select(day => Fingerprints(3, day)).ToList();
        var otherSeed = Enumerable.Range(0, 10).Select(day => Fingerprints(4, day)).ToList();

        Assert.Equal(first, again);
        // Ten days of 3 × DrawnAlternatives roads must all be distinct. Integer division makes
        // this strict: a single repeated road leaves the quotient at 9 instead of 10.
        Assert.Equal(first.Count, first.SelectMany(day => day.Split(',')).Distinct().Count() / (3 * DayLayouts.DrawnAlternatives));
        // Not one road of seed 3 may turn up among those of seed 4, on whichever of the ten days.
        Assert.Empty(first.SelectMany(day => day.Split(',')).Intersect(otherSeed.SelectMany(day => day.Split(','))));
    }

    [Fact]
    public void TutorialDay_IsPlayedOnTheHandMadeLayouts()
    {
        // Compared by reference: the hand-made table itself must come back, not an equal copy.
        Assert.Same(DayLayouts.ByLevel, DayLayouts.Of(seed: 1, day: 0, tutorialDay: true));
    }

    /// <summary>
    /// An iterator, so its work runs only while the caller enumerates the faults. Later checks
    /// still run after a fault is yielded, and the order matters only in that the roads must be
    /// built before the network is queried.
    /// </summary>
    private static IEnumerable<string> Check(LayoutPlan plan, int level)
    {
        var loop = new GameLoop(new MemoryPreferencesStore(), seed: 1, new DebugLog { EchoToConsole = false }) { RethrowExceptions = true };
        var path = RoadPath.ThroughCorners(plan.Corners);
        var parts = loop.World.Build(() => LayoutBuilder.BuildRoads(loop, plan, path));
        var network = loop.System<RoadNetwork>();
        // A network without a nearest point throws here rather than yielding a fault.
        bool OnTheLanes(Vector3 point) => Vector3.Distance(LevelWorld.Flat(network.NearestPoint(point)!.Value), LevelWorld.Flat(point)) < OnLane;

        var entrance = DayMap.Entrances[level];
        var arrival = entrance.At(RoadPieces.LaneWidth / 2f);
        var route = network.FindRoute(DayMap.Spawn.Position, arrival);
        var alongTheRoad = path.Length - DayMap.StreetBehindSpawn;
        // The route's length must match the road from the spawn on to within 2 percent, so 500
        // units allow 10 either way. A shortcut or a detour fails even though it reaches the
        // entrance.
        if (!route.FollowsRoad || !OnTheLanes(arrival) || MathF.Abs(LevelWorld.Length(route, DayMap.Spawn.Position) - alongTheRoad) > 0.02f * alongTheRoad)
        {
            yield return $"no way along the road from the spawn to the entrance ({alongTheRoad:F0} long)";
        }

        if (parts.TrafficLoops.Count == 0)
        {
            yield return "no traffic loop";
        }

        foreach (var trafficLoop in parts.TrafficLoops)
        {
            var waypoints = trafficLoop.WayPoints.Children;
            for (var i = 0; i < waypoints.Count; i++)
            {
                // The remainder joins the last waypoint to the first: with four waypoints, leg 3
                // leads back to 0.
                var (here, next) = (waypoints[i], waypoints[(i + 1) % waypoints.Count]);
                var leg = network.FindRoute(here.Position, next.Position);
                // A leg may be 1.6 times the straight distance plus 6, so waypoints 50 apart allow
                // 86. That leaves room for a right-angled corner, at most about 1.41 times the
                // straight line, but not for a long way round.
                if (here.Owner.Tag != Tags.TrafficWaypoint || !OnTheLanes(here.Position) || !leg.FollowsRoad ||
                    LevelWorld.Length(leg, here.Position) > 1.6f * Vector3.Distance(here.Position, next.Position) + 6f)
                {
                    yield return $"the traffic loop at {trafficLoop.LoopMaker.Position} does not lead from {here.Owner.Name} to {next.Owner.Name} along its lane";
                }
            }
        }

        // The roads that are driven: the main road, and the loops' streets (each waypoint stands in the lane right of the centre).
        var drivenRoads = new CentreLines();
        drivenRoads.Add(path.CentreLine(2f).ToList());
        foreach (var trafficLoop in parts.TrafficLoops)
        {
            // The first waypoint is appended again so that the line also covers the closing leg.
            // Half a lane to the left moves each point from its lane to the street's centre.
            drivenRoads.Add(trafficLoop.WayPoints.Children.Append(trafficLoop.WayPoints.Children[0]).Select(w => w.Position - w.Right * (RoadPieces.LaneWidth / 2f)).ToList());
        }

        foreach (var prop in parts.Props)
        {
            // A prop needs its tag and a solid collider. One that lacks them is reported and
            // skipped, as the footprint check below measures the collider.
            var collider = prop.Get<BoxCollider>();
            if (prop.Tag != Tags.Props || collider is null || collider.IsTrigger)
            {
                yield return $"{prop.Name} at {prop.Transform.Position} is not solid scenery";
                continue;
            }

            // Closer to a centre line than half the road's width means on the carriageway.
            if (Corners(collider).Any(corner => drivenRoads.AnyCloserThan(corner, RoadPieces.HalfWidth)))
            {
                yield return $"{prop.Name} at {prop.Transform.Position} stands on the road";
            }
        }

        var shooters = plan.Features.Count(f => f.Kind == EdgeFeatureKind.ShooterRoute);
        if (parts.ShooterRoutes.Count != shooters)
        {
            yield return $"{parts.ShooterRoutes.Count} shooter routes for {shooters} planned";
        }

        foreach (var shooterRoute in parts.ShooterRoutes)
        {
            var waypoints = shooterRoute.WayPoints.Children;
            // Moves forward with the loop below, so the legs checked are parking to first
            // waypoint, first to second, and so on.
            var from = shooterRoute.Parking.Position;
            if (waypoints.Count < 2 || waypoints.Any(w => w.Owner.Tag != Tags.ShooterWaypoint || !OnTheLanes(w.Position) || w.Owner.Get<BoxCollider>() is not { IsTrigger: true }))
            {
                yield return $"the shooter route from {from} has waypoints off the lanes or untagged";
            }

            foreach (var waypoint in waypoints)
            {
                if (!network.FindRoute(from, waypoint.Position).FollowsRoad)
                {
                    yield return $"the shooter route from {shooterRoute.Parking.Position} does not lead on to {waypoint.Owner.Name}";
                }

                from = waypoint.Position;
            }
        }

        var ambushes = plan.Features.Count(f => f.Kind == EdgeFeatureKind.Ambush);
        if (parts.Ambushes.Count != ambushes)
        {
            yield return $"{parts.Ambushes.Count} ambushes for {ambushes} planned";
        }

        foreach (var ambush in parts.Ambushes)
        {
            var volume = ambush.Volume.Get<BoxCollider>();
            // The volume stands on the centre line, so half a lane to its right must lie on a
            // lane. The chaser group has to be asleep until triggered, and each car spot needs a
            // way along the road to the volume.
            if (volume is not { IsTrigger: true } || ambush.Group.ActiveSelf || ambush.CarSpots.Count == 0 ||
                !OnTheLanes(ambush.Volume.Transform.Position + ambush.Volume.Transform.Right * (RoadPieces.LaneWidth / 2f)) ||
                ambush.CarSpots.Any(spot => !network.FindRoute(spot.Position, ambush.Volume.Transform.Position).FollowsRoad))
            {
                yield return $"the ambush at {ambush.Volume.Transform.Position} is not wired across the road to its waiting chasers";
            }
        }
    }

    /// <summary>
    /// Gives the four corners of the box seen from above, at the height of its centre. They are
    /// built in local space and then transformed, so a turned prop yields its turned footprint.
    /// </summary>
    private static IEnumerable<Vector3> Corners(BoxCollider collider)
    {
        var half = collider.Size / 2f;
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                yield return collider.Transform.TransformPoint(collider.Center + new Vector3(x * half.X, 0f, z * half.Z));
            }
        }
    }
}

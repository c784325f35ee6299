using System.Numerics;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;

namespace Jailbound.Game.Content.Levels.Generation;

/// <summary>
/// Side streets off the main road's straights: block loops that traffic drives (one for every stretch
/// of road of <see cref="RoadPerBlockLoop"/>) and dead ends, each only where its ground is clear of
/// the rest of the road, of the destinations' grounds and of the headquarters.
/// </summary>
public sealed partial class RoadGenerator
{
    private const float RoadPerBlockLoop = 450f;
    private const int MostBlockLoops = 5;
    private const float ShortestBlock = 50f;
    private const float LongestBlock = 72f;
    private const float ShallowestBlock = 36f;
    private const float DeepestBlock = 46f;
    private const float ShortestDeadEnd = 20f;
    private const float LongestDeadEnd = 28f;
    private const int StreetDraws = 40;

    /// <summary>A junction keeps this far from the ends of its straight and from the next street.</summary>
    private const float JunctionClearance = 15f;
    private const float StreetGap = 30f;

    /// <summary>Other parts of the main road keep this far from a side street's ground.</summary>
    private const float StreetClearance = 28f;

    /// <summary>Where the van waits no junction opens, and none takes the headquarters' forecourt.</summary>
    private const float SpawnClearance = 20f;

    private List<SideStreetPlan> DrawSideStreets(RoadPath path, RoadSamples samples)
    {
        var straights = new List<(float From, float Length)>();
        var start = 0f;
        foreach (var span in path.Spans)
        {
            if (span.IsStraight)
            {
                straights.Add((start, span.Length));
            }

            start += span.Length;
        }

        var taken = new List<(float From, float To)> { (DayMap.StreetBehindSpawn - SpawnClearance, DayMap.StreetBehindSpawn + SpawnClearance) };
        var streets = new List<SideStreetPlan>();
        var mainLength = path.Length - DayMap.StreetBehindSpawn;
        var loops = Math.Clamp((int)(mainLength / RoadPerBlockLoop), 1, MostBlockLoops);
        var trafficCars = DifficultyCurve.TrafficCarsPerLoop(_day);
        for (var draw = 0; draw < StreetDraws && streets.Count < loops; draw++)
        {
            var length = MathF.Round(_random.Range(ShortestBlock, LongestBlock));
            var depth = MathF.Round(_random.Range(ShallowestBlock, DeepestBlock));
            var side = _random.Value < 0.5f ? JunctionSide.Left : JunctionSide.Right;
            if (DrawJunction(path, samples, straights, taken, length + RoadPieces.JunctionLength, depth, side) is { } at)
            {
                streets.Add(SideStreetPlan.Loop(at, side, length, depth, trafficCars));
            }
        }

        var deadEnds = mainLength > 3f * RoadPerBlockLoop ? 2 : 1;
        for (var draw = 0; draw < StreetDraws && deadEnds > 0; draw++)
        {
            var depth = MathF.Round(_random.Range(ShortestDeadEnd, LongestDeadEnd));
            var side = _random.Value < 0.5f ? JunctionSide.Left : JunctionSide.Right;
            if (DrawJunction(path, samples, straights, taken, RoadPieces.JunctionLength, depth, side) is { } at)
            {
                streets.Add(SideStreetPlan.DeadEnd(at, side, depth));
                deadEnds--;
            }
        }

        return streets.OrderBy(s => s.Distance).ToList();
    }

    /// <summary>A distance along a straight where a street of this length along the road and depth off it fits, taken once found.</summary>
    private float? DrawJunction(RoadPath path, RoadSamples samples, List<(float From, float Length)> straights, List<(float From, float To)> taken, float along, float depth, JunctionSide side)
    {
        var (from, length) = straights[_random.Range(0, straights.Count)];
        var first = from + JunctionClearance;
        var last = from + length - along - JunctionClearance;
        if (last < first)
        {
            return null;
        }

        var at = MathF.Round(_random.Range(first, last));
        if (at < first || taken.Any(t => at < t.To + StreetGap && at + along > t.From - StreetGap) || !StreetGroundIsClear(path, samples, at, along, depth, (float)side))
        {
            return null;
        }

        taken.Add((at, at + along));
        return at;
    }

    private static bool StreetGroundIsClear(RoadPath path, RoadSamples samples, float at, float along, float depth, float side)
    {
        var half = WorldGround.Size / 2f - WorldEdgeMargin;
        var keepOuts = DayMap.KeepOuts;
        for (var a = at; a <= at + along + 0.01f; a += RoadSamples.Step)
        {
            var frame = path.FrameAt(a);
            for (var off = RoadPieces.TownEdge; off <= depth + RoadPieces.TownEdge + 0.01f; off += RoadSamples.Step)
            {
                var point = frame.At(side * off);
                if (MathF.Abs(point.X - WorldGround.Centre.X) > half || MathF.Abs(point.Z - WorldGround.Centre.Z) > half ||
                    keepOuts.Any(k => Flat(point - k.Centre).Length() < k.Radius + RoadPieces.TownEdge) ||
                    samples.AnyWithin(point, StreetClearance, at - StreetClearance - depth, at + along + StreetClearance + depth))
                {
                    return false;
                }
            }
        }

        return true;
    }
}

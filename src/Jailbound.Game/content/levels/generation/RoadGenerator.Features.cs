using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;

namespace Jailbound.Game.Content.Levels.Generation;

/// <summary>
/// What stands at the main road's edges: enemy lay-bys, a prepared group (the level placement never
/// takes the last group of a layout but the only one), roadworks and crates, and
/// shooting cars and ambushes as the day allows; each on a stretch of its own, clear of the junctions,
/// of the spawn and of the run-in to the destination.
/// </summary>
public sealed partial class RoadGenerator
{
    private const float RoadPerEnemySpawn = 500f;
    private const float RoadPerRoadworks = 1000f;
    private const float RoadPerCrates = 800f;
    private const int FeatureDraws = 30;

    /// <summary>Features begin this far past the spawn and end this far before the run-in.</summary>
    private const float FeaturesFromSpawn = 60f;
    private const float FeaturesBeforeRunIn = 80f;
    private const float FeatureGap = 12f;
    private const float JunctionFeatureClearance = 20f;

    private const float ShortestRoadworks = 16f;
    private const float LongestRoadworks = 26f;
    private const float ShortestShooterRoute = 110f;
    private const float LongestShooterRoute = 150f;
    private const float AmbushWaitsAhead = 110f;
    private const float LayByHalfLength = 10f;

    private List<EdgeFeature> DrawFeatures(RoadPath path, IReadOnlyList<SideStreetPlan> streets, float runIn)
    {
        var first = DayMap.StreetBehindSpawn + FeaturesFromSpawn;
        var last = path.Length - runIn - FeaturesBeforeRunIn;
        var taken = streets.Select(s => (s.Distance - JunctionFeatureClearance, s.Distance + s.Length + RoadPieces.JunctionLength + JunctionFeatureClearance)).ToList();
        var features = new List<EdgeFeature>();
        var mainLength = path.Length - DayMap.StreetBehindSpawn;

        void Place(int count, Func<float, EdgeFeature> make, Func<EdgeFeature, IEnumerable<(float From, float To)>> covers, float reachBack = 0f, float reachAhead = 0f)
        {
            for (var draw = 0; draw < FeatureDraws * count && count > 0; draw++)
            {
                var at = MathF.Round(_random.Range(first + reachBack, last - reachAhead));
                var feature = make(at);
                var spans = covers(feature).ToList();
                if (spans.Any(s => taken.Any(t => s.From < t.Item2 + FeatureGap && s.To > t.Item1 - FeatureGap)) || OnTheInsideOfABend(path, feature))
                {
                    continue;
                }

                taken.AddRange(spans);
                features.Add(feature);
                count--;
            }
        }

        IEnumerable<(float, float)> Around(float at, float before, float after) => new[] { (at - before, at + after) };

        Place(DifficultyCurve.Ambushes(_day, mainLength), at => EdgeFeature.Ambush(at, AmbushWaitsAhead),
            f => new[] { (f.Distance - 4f, f.Distance + 4f), (f.Distance + f.Length - LayByHalfLength, f.Distance + f.Length + LayByHalfLength) }, reachAhead: AmbushWaitsAhead + LayByHalfLength);
        var routeLength = MathF.Round(_random.Range(ShortestShooterRoute, LongestShooterRoute));
        Place(DifficultyCurve.Shooters(_day, mainLength), at => EdgeFeature.ShooterRoute(at, routeLength), f => Around(f.Distance, LayByHalfLength, LayByHalfLength), reachBack: routeLength);
        Place(1 + (int)(mainLength / RoadPerRoadworks), at => EdgeFeature.Roadworks(at, DrawSide(), MathF.Round(_random.Range(ShortestRoadworks, LongestRoadworks))),
            f => Around(f.Distance, 6f, f.Length + 6f));
        Place(1, EdgeFeature.EnemyGroup, f => Around(f.Distance, LayByHalfLength, LayByHalfLength));
        Place(3 + (int)(mainLength / RoadPerEnemySpawn), at => EdgeFeature.EnemySpawn(at, DrawSide()), f => Around(f.Distance, LayByHalfLength, LayByHalfLength));
        Place(1 + (int)(mainLength / RoadPerCrates), at => EdgeFeature.Crates(at, DrawSide()), f => Around(f.Distance, 6f, 10f));
        return features.OrderBy(f => f.Distance).ToList();
    }

    /// <summary>
    /// Props at a road's edge stand on straights or on the outside of bends: a van (or its driver)
    /// cuts a bend's inside, and cones there would catch it.
    /// </summary>
    private static bool OnTheInsideOfABend(RoadPath path, EdgeFeature feature)
    {
        if (feature.Kind is not (EdgeFeatureKind.Roadworks or EdgeFeatureKind.Crates))
        {
            return false;
        }

        for (var d = feature.Distance - BendLookAround; d <= feature.Distance + feature.Length + BendLookAround; d += RoadSamples.Step)
        {
            var (span, _) = path.SpanAt(d);
            if (!span.IsStraight && MathF.Sign(span.Curvature) == (float)feature.Side)
            {
                return true;
            }
        }

        return false;
    }

    private const float BendLookAround = 15f;

    private JunctionSide DrawSide() => _random.Value < 0.5f ? JunctionSide.Left : JunctionSide.Right;
}

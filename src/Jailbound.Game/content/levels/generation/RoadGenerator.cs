using System.Numerics;
using Jailbound.Engine.Randomness;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Vehicles.Cars;

namespace Jailbound.Game.Content.Levels.Generation;

/// <summary>
/// Draws the road layouts of a day from a seed, the day and the level, as plans the layout builder
/// lays like the hand-made ones: a main road of straights and arcs from the headquarters street to the
/// level's destination, block loops with their traffic and dead ends off its straights, props,
/// enemy lay-bys, shooting cars and ambushes at its edges, and the scenery of the level's district
/// along it. The same inputs always draw the same plan. A draw that does not fit the map (too short
/// or too long, coming too close to itself, over another destination's grounds) is thrown away and
/// drawn again from where the random numbers stand.
/// </summary>
public sealed partial class RoadGenerator
{
    /// <summary>Draws tried before a level is given up on (the caller then falls back on a hand-made layout).</summary>
    public const int MostDraws = 5000;

    /// <summary>Draws tried with gentle bends only, before tighter ones are allowed.</summary>
    public const int GentleDraws = 2000;

    /// <summary>The shortest road to a destination, against the straight line there.</summary>
    private const float ShortestRoadDetour = 1.1f;

    private readonly SeededRandom _random;
    private readonly int _day;
    private readonly int _level;
    private readonly int _alternative;
    private readonly string _name;
    private readonly RoadFrame _entrance;
    private readonly District _district;
    private readonly DayConditions _conditions;

    private RoadGenerator(int seed, int day, int level, int alternative)
    {
        _random = new SeededRandom(StableSeed.Of(seed, day, level, alternative));
        _day = day;
        _level = level;
        _alternative = alternative;
        _name = $"Layout-{LevelNames[level]}-Day{day}-{(char)('A' + alternative)}";
        _entrance = DayMap.Entrances[level];
        _district = Districts.Of(seed, day, level);
        _conditions = DayConditions.Of(seed, day);
    }

    private static readonly string[] LevelNames = { "Station", "MediumJail", "HighJail" };

    /// <summary>The plan of one alternative layout of a level on a day, or none when no draw fitted the map.</summary>
    public static LayoutPlan? Generate(int seed, int day, int level, int alternative)
    {
        var generator = new RoadGenerator(seed, day, level, alternative);
        var target = MathF.Max(DifficultyCurve.RoadLength(day, generator._random), ShortestRoadTo(generator._entrance));
        for (var draw = 0; draw < MostDraws; draw++)
        {
            var narrowest = draw < GentleDraws ? NarrowestRadius : NarrowestRadiusAtAPinch;
            if (generator.TryDraw(target, narrowest) is { } plan)
            {
                return plan;
            }
        }

        return null;
    }

    /// <summary>
    /// The seed of the layout's small variations. The kind of its first traffic car follows from it:
    /// the alternatives of a level start two kinds apart, so that a level's roads show every kind.
    /// </summary>
    private int PlanSeed()
    {
        var kinds = TrafficModels.All.Count;
        return _random.Range(1, int.MaxValue / kinds) * kinds + TrafficKindsApart * _alternative % kinds;
    }

    private const int TrafficKindsApart = 2;

    /// <summary>However early the day, a road bends a little on its way to the destination.</summary>
    private static float ShortestRoadTo(RoadFrame entrance) => ShortestRoadDetour * Vector3.Distance(DayMap.HeadquartersStreet.Position, entrance.Position);

    private LayoutPlan? TryDraw(float targetLength, float narrowestRadius)
    {
        if (DrawCornerPoints(targetLength) is not { } shape || RoundCorners(shape, narrowestRadius) is not { } corners)
        {
            return null;
        }

        var path = RoadPath.ThroughCorners(corners);
        var length = path.Length - DayMap.StreetBehindSpawn;
        if (MathF.Abs(length - targetLength) > LengthTolerance * targetLength)
        {
            return null;
        }

        var samples = new RoadSamples(path);
        if (!FitsTheMap(samples, path.Length - shape.RunIn))
        {
            return null;
        }

        var streets = DrawSideStreets(path, samples);

        if (!streets.Any(s => s.Kind == SideStreetKind.BlockLoop))
        {
            return null;
        }

        var features = DrawFeatures(path, streets, shape.RunIn);
        if (!features.Any(f => f.Kind == EdgeFeatureKind.EnemyGroup))
        {
            return null;
        }

        var stretches = DrawStretches(path, streets);
        return new LayoutPlan(_name, PlanSeed(), corners, stretches, streets, features)
        {
            TrafficSpeed = DifficultyCurve.TrafficSpeed(_day),
            Conditions = _conditions,
        };
    }
}

/*
 * Holds three fixed road plans to the same jail as plain data, which the layout builder turns into
 * a road with scenery and features. Each plan's corners begin at DayMap.StreetStart and end with
 * the run into DayMap.HighJailEntrance, so only the way between differs. Stretches, side streets
 * and features are all given as distances along that road, so moving a corner shifts what they
 * land on. Stretches follow on without gaps from 0 to 1100, each starting where the last one ends.
 * The stretch under a roadworks, crates or lay-by also decides how that feature is dressed.
 */
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>The layouts of level 2, from the headquarters to the high-security jail.</summary>
public static class HighJailLayouts
{
    /// <summary>Suburbs, open country and pine woods; the tutorial day's.</summary>
    public static readonly LayoutPlan PineRidge = new(
        "Layout-HighJail-A",
        Seed: 303,
        Corners: new[] { DayMap.StreetStart, RoadCorner.At(0f, 140f, 100f), RoadCorner.At(110f, 250f, 120f), RoadCorner.At(160f, 400f, 130f), RoadCorner.At(300f, 520f, 130f) }
            .Concat(DayMap.RunInto(DayMap.HighJailEntrance, 90f, 130f)).ToList(),
        Stretches: new[]
        {
            new SceneryStretch(0f, 230f, SceneryKind.Town),
            new SceneryStretch(230f, 360f, SceneryKind.Suburb),
            new SceneryStretch(360f, 620f, SceneryKind.Country),
            new SceneryStretch(620f, 1100f, SceneryKind.Forest),
        },
        SideStreets: new[]
        {
            SideStreetPlan.Loop(125f, JunctionSide.Right, 60f, 40f),
            SideStreetPlan.DeadEnd(40f, JunctionSide.Left, 26f),
        },
        Features: new[]
        {
            EdgeFeature.SlowMotion(240f),
            EdgeFeature.Roadworks(330f, JunctionSide.Right, 20f),
            EdgeFeature.Crates(520f, JunctionSide.Left),
            EdgeFeature.Roadworks(700f, JunctionSide.Left, 20f),
            EdgeFeature.EnemySpawn(80f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(450f, JunctionSide.Right),
            EdgeFeature.EnemySpawn(760f, JunctionSide.Left),
            EdgeFeature.EnemyGroup(560f),
        });

    /// <summary>A long town street, then a wide sweep east through the suburbs and the woods.</summary>
    public static readonly LayoutPlan LongAvenue = new(
        "Layout-HighJail-B",
        Seed: 313,
        Corners: new[] { DayMap.StreetStart, RoadCorner.At(0f, 300f, 120f), RoadCorner.At(150f, 380f, 120f), RoadCorner.At(250f, 560f, 120f) }
            .Concat(DayMap.RunInto(DayMap.HighJailEntrance, 90f, 120f)).ToList(),
        Stretches: new[]
        {
            new SceneryStretch(0f, 330f, SceneryKind.Town),
            new SceneryStretch(330f, 480f, SceneryKind.Suburb),
            new SceneryStretch(480f, 640f, SceneryKind.Country),
            new SceneryStretch(640f, 1100f, SceneryKind.Forest),
        },
        SideStreets: new[]
        {
            SideStreetPlan.Loop(120f, JunctionSide.Left, 55f, 40f, trafficCars: 3),
            SideStreetPlan.Loop(220f, JunctionSide.Right, 55f, 40f, trafficCars: 2),
            SideStreetPlan.DeadEnd(40f, JunctionSide.Right, 24f),
        },
        Features: new[]
        {
            EdgeFeature.Crates(420f, JunctionSide.Left),
            EdgeFeature.Roadworks(560f, JunctionSide.Right, 20f),
            EdgeFeature.EnemySpawn(90f, JunctionSide.Right),
            EdgeFeature.EnemySpawn(460f, JunctionSide.Right),
            EdgeFeature.EnemySpawn(620f, JunctionSide.Left),
            EdgeFeature.Ambush(340f, 110f),
            EdgeFeature.ShooterRoute(700f, 150f),
            EdgeFeature.EnemyGroup(540f),
        });

    /// <summary>An early turn east out of town, north across the farmland and into the pine woods.</summary>
    public static readonly LayoutPlan FarmTrack = new(
        "Layout-HighJail-C",
        Seed: 323,
        Corners: new[] { DayMap.StreetStart, RoadCorner.At(0f, 90f, 90f), RoadCorner.At(200f, 210f, 120f), RoadCorner.At(220f, 450f, 120f) }
            .Concat(DayMap.RunInto(DayMap.HighJailEntrance, 90f, 120f)).ToList(),
        Stretches: new[]
        {
            new SceneryStretch(0f, 200f, SceneryKind.Town),
            new SceneryStretch(200f, 420f, SceneryKind.Country),
            new SceneryStretch(420f, 600f, SceneryKind.Suburb),
            new SceneryStretch(600f, 1100f, SceneryKind.Forest),
        },
        SideStreets: new[]
        {
            SideStreetPlan.Loop(480f, JunctionSide.Left, 60f, 40f, trafficCars: 3),
            SideStreetPlan.DeadEnd(40f, JunctionSide.Left, 24f),
        },
        Features: new[]
        {
            EdgeFeature.Roadworks(270f, JunctionSide.Right, 20f),
            EdgeFeature.Crates(500f, JunctionSide.Right),
            EdgeFeature.EnemySpawn(80f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(300f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(560f, JunctionSide.Right),
            EdgeFeature.Ambush(240f, 120f),
            EdgeFeature.ShooterRoute(620f, 150f),
            EdgeFeature.EnemyGroup(520f),
        });

    /// <summary>
    /// Must stay below the three plans: static fields are initialised in textual order, so placed
    /// above them this array would be filled with nulls. A new plan joins the list only when it is
    /// added here. When changing a plan, check where its features reach as well as where they
    /// start. In LongAvenue, ShooterRoute(700, 150) parks the car at 700 and sets waypoints 12, 32
    /// and so on up to 132 back, that is from 688 down to 568, while Ambush(340, 110) needs lay-bys
    /// at 450. Both reach beyond the distance written first.
    /// </summary>
    public static readonly IReadOnlyList<LayoutPlan> All = new[] { PineRidge, LongAvenue, FarmTrack };
}

/*
 * Holds three hand-written plans as plain data; nothing is built here. RoadLayout takes such a
 * plan, draws its path through the corners and derives the enemy spawn frames from plan and path.
 * Each plan starts at DayMap.StreetStart and ends with the corners that RunInto gives for
 * StationEntrance, so only the middle of the route differs. Neighbouring arcs must fit on the leg
 * between them, or RoadPath.ThroughCorners throws: FarmRoad's leg from (0, 130) to (-90, 250) is
 * 150 long and its second arc uses about 31.7 of that. Stretches must meet without gaps, as From
 * is included and To is not: at 210 FarmRoad is already Suburb.
 */
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>
/// The layouts of level 0, from the headquarters to the police station yard. The first is the
/// tutorial day's: its slow-motion zone teaches steering, and its traffic stays parked that day.
/// </summary>
public static class StationLayouts
{
    /// <summary>Out of town and through farmland; the tutorial's layout.</summary>
    public static readonly LayoutPlan FarmRoad = new(
        "Layout-Station-A",
        Seed: 101,
        Corners: new[] { DayMap.StreetStart, RoadCorner.At(0f, 130f, 100f), RoadCorner.At(-90f, 250f, 110f), RoadCorner.At(-100f, 370f, 120f) }
            .Concat(DayMap.RunInto(DayMap.StationEntrance, 80f, 120f)).ToList(),
        Stretches: new[]
        {
            new SceneryStretch(0f, 210f, SceneryKind.Town),
            new SceneryStretch(210f, 330f, SceneryKind.Suburb),
            new SceneryStretch(330f, 620f, SceneryKind.Country),
            new SceneryStretch(620f, 1200f, SceneryKind.Suburb),
        },
        SideStreets: new[]
        {
            SideStreetPlan.Loop(120f, JunctionSide.Right, 60f, 40f),
            SideStreetPlan.DeadEnd(40f, JunctionSide.Left, 26f),
        },
        Features: new[]
        {
            EdgeFeature.SlowMotion(185f),
            EdgeFeature.Roadworks(420f, JunctionSide.Right, 22f),
            EdgeFeature.Crates(480f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(90f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(360f, JunctionSide.Right),
            EdgeFeature.EnemySpawn(560f, JunctionSide.Left),
            EdgeFeature.EnemyGroup(450f),
        });

    /// <summary>A long main street with two blocks of traffic, then a sweep west through the suburbs.</summary>
    public static readonly LayoutPlan MainStreet = new(
        "Layout-Station-B",
        Seed: 111,
        Corners: new[] { DayMap.StreetStart, RoadCorner.At(0f, 250f, 110f), RoadCorner.At(-150f, 330f, 120f), RoadCorner.At(-200f, 430f, 110f) }
            .Concat(DayMap.RunInto(DayMap.StationEntrance, 60f, 110f)).ToList(),
        Stretches: new[]
        {
            new SceneryStretch(0f, 300f, SceneryKind.Town),
            new SceneryStretch(300f, 420f, SceneryKind.Suburb),
            new SceneryStretch(420f, 560f, SceneryKind.Country),
            new SceneryStretch(560f, 1200f, SceneryKind.Suburb),
        },
        SideStreets: new[]
        {
            SideStreetPlan.Loop(120f, JunctionSide.Left, 50f, 40f, trafficCars: 2),
            SideStreetPlan.Loop(200f, JunctionSide.Right, 55f, 38f, trafficCars: 3),
            SideStreetPlan.DeadEnd(40f, JunctionSide.Right, 22f),
        },
        Features: new[]
        {
            EdgeFeature.Crates(340f, JunctionSide.Right),
            EdgeFeature.Roadworks(470f, JunctionSide.Left, 20f),
            EdgeFeature.EnemySpawn(90f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(390f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(520f, JunctionSide.Right),
            EdgeFeature.Ambush(300f, 110f),
            EdgeFeature.ShooterRoute(560f, 150f),
            EdgeFeature.EnemyGroup(480f),
        });

    /// <summary>An early turn out of town, a long country straight and a bend into the yard.</summary>
    public static readonly LayoutPlan CountryLane = new(
        "Layout-Station-C",
        Seed: 121,
        Corners: new[] { DayMap.StreetStart, RoadCorner.At(0f, 190f, 90f), RoadCorner.At(-120f, 290f, 100f), RoadCorner.At(-150f, 400f, 100f) }
            .Concat(DayMap.RunInto(DayMap.StationEntrance, 70f, 110f)).ToList(),
        Stretches: new[]
        {
            new SceneryStretch(0f, 190f, SceneryKind.Town),
            new SceneryStretch(190f, 300f, SceneryKind.Forest),
            new SceneryStretch(300f, 560f, SceneryKind.Country),
            new SceneryStretch(560f, 1200f, SceneryKind.Suburb),
        },
        SideStreets: new[]
        {
            SideStreetPlan.Loop(115f, JunctionSide.Right, 55f, 40f, trafficCars: 3),
            SideStreetPlan.DeadEnd(40f, JunctionSide.Left, 26f),
        },
        Features: new[]
        {
            EdgeFeature.Roadworks(260f, JunctionSide.Right, 20f),
            EdgeFeature.Crates(420f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(90f, JunctionSide.Right),
            EdgeFeature.EnemySpawn(330f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(500f, JunctionSide.Right),
            EdgeFeature.Ambush(220f, 110f),
            EdgeFeature.ShooterRoute(500f, 140f),
            EdgeFeature.EnemyGroup(400f),
        });

    /// <summary>
    /// Static fields are initialised from top to bottom, so this list must stay below the plans it
    /// names: placed above MainStreet, it would pick up the unset values of MainStreet and
    /// CountryLane. Order matters too, with FarmRoad at index 0 as the tutorial day's layout.
    /// Nothing gathers the fields by itself, so a new plan has to be named here to be in the list.
    /// Give it a Name of its own, because RoadLayout uses that for the template and as the prefix
    /// of the spawn markers: the first marker of MainStreet becomes "Layout-Station-B-EnemySpawn0",
    /// and a shared name would make two layouts' markers look alike.
    /// </summary>
    public static readonly IReadOnlyList<LayoutPlan> All = new[] { FarmRoad, MainStreet, CountryLane };
}

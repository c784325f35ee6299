/*
 * Holds three ready-made plans for one level as plain data; nothing is built here, and
 * LayoutBuilder later turns a plan into road, side streets, features and scenery. The plans share
 * DayMap.StreetStart as first corner and the same RunInto corners at the end, so only the corners
 * between them bend the route differently. Stretches and side streets are placed by distance along
 * the finished road, not by map position, so moving a corner shifts what those numbers land on.
 * Junctions must stay on straight road, and a block loop must fit on one straight with its second
 * junction, or LayoutBuilder throws while laying the roads.
 */
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>The layouts of level 1, from the headquarters to the medium-security jail.</summary>
public static class MediumJailLayouts
{
    /// <summary>Through town, a wood and an industrial estate; the tutorial day's.</summary>
    public static readonly LayoutPlan WoodAndWorks = new(
        "Layout-MediumJail-A",
        Seed: 202,
        Corners: new[] { DayMap.StreetStart, RoadCorner.At(0f, 170f, 120f), RoadCorner.At(90f, 330f, 130f), RoadCorner.At(20f, 520f, 130f), RoadCorner.At(60f, 690f, 120f) }
            .Concat(DayMap.RunInto(DayMap.MediumJailEntrance, 70f, 120f)).ToList(),
        Stretches: new[]
        {
            new SceneryStretch(0f, 250f, SceneryKind.Town),
            new SceneryStretch(250f, 480f, SceneryKind.Forest),
            new SceneryStretch(480f, 700f, SceneryKind.Country),
            new SceneryStretch(700f, 1100f, SceneryKind.Industrial),
        },
        SideStreets: new[]
        {
            SideStreetPlan.Loop(120f, JunctionSide.Left, 70f, 40f),
            SideStreetPlan.DeadEnd(40f, JunctionSide.Left, 26f),
        },
        Features: new[]
        {
            EdgeFeature.SlowMotion(200f),
            EdgeFeature.Roadworks(300f, JunctionSide.Left, 18f),
            EdgeFeature.Roadworks(600f, JunctionSide.Right, 25f),
            EdgeFeature.Crates(760f, JunctionSide.Right),
            EdgeFeature.Crates(820f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(70f, JunctionSide.Right),
            EdgeFeature.EnemySpawn(420f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(650f, JunctionSide.Right),
            EdgeFeature.EnemyGroup(560f),
        });

    /// <summary>A long town street with two blocks, a swing west through the woods and back east past the works.</summary>
    public static readonly LayoutPlan WestLoop = new(
        "Layout-MediumJail-B",
        Seed: 212,
        Corners: new[] { DayMap.StreetStart, RoadCorner.At(0f, 260f, 120f), RoadCorner.At(-80f, 420f, 120f), RoadCorner.At(-60f, 600f, 120f) }
            .Concat(DayMap.RunInto(DayMap.MediumJailEntrance, 70f, 120f)).ToList(),
        Stretches: new[]
        {
            new SceneryStretch(0f, 300f, SceneryKind.Town),
            new SceneryStretch(300f, 540f, SceneryKind.Forest),
            new SceneryStretch(540f, 700f, SceneryKind.Country),
            new SceneryStretch(700f, 1100f, SceneryKind.Industrial),
        },
        SideStreets: new[]
        {
            SideStreetPlan.Loop(140f, JunctionSide.Right, 50f, 38f, trafficCars: 2),
            SideStreetPlan.Loop(205f, JunctionSide.Left, 50f, 40f, trafficCars: 3),
            SideStreetPlan.DeadEnd(40f, JunctionSide.Left, 24f),
        },
        Features: new[]
        {
            EdgeFeature.Roadworks(360f, JunctionSide.Right, 20f),
            EdgeFeature.Crates(560f, JunctionSide.Left),
            EdgeFeature.Crates(740f, JunctionSide.Right),
            EdgeFeature.EnemySpawn(80f, JunctionSide.Right),
            EdgeFeature.EnemySpawn(450f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(640f, JunctionSide.Right),
            EdgeFeature.Ambush(320f, 110f),
            EdgeFeature.ShooterRoute(660f, 150f),
            EdgeFeature.EnemyGroup(520f),
        });

    /// <summary>East early over the farmland, north along the wood's edge, then back west into the jail.</summary>
    public static readonly LayoutPlan EastFields = new(
        "Layout-MediumJail-C",
        Seed: 222,
        Corners: new[] { DayMap.StreetStart, RoadCorner.At(0f, 150f, 100f), RoadCorner.At(110f, 260f, 110f), RoadCorner.At(140f, 450f, 120f), RoadCorner.At(40f, 610f, 120f) }
            .Concat(DayMap.RunInto(DayMap.MediumJailEntrance, 70f, 120f)).ToList(),
        Stretches: new[]
        {
            new SceneryStretch(0f, 220f, SceneryKind.Town),
            new SceneryStretch(220f, 520f, SceneryKind.Country),
            new SceneryStretch(520f, 700f, SceneryKind.Forest),
            new SceneryStretch(700f, 1100f, SceneryKind.Industrial),
        },
        SideStreets: new[]
        {
            SideStreetPlan.Loop(120f, JunctionSide.Left, 60f, 40f, trafficCars: 3),
            SideStreetPlan.DeadEnd(40f, JunctionSide.Right, 24f),
        },
        Features: new[]
        {
            EdgeFeature.Roadworks(330f, JunctionSide.Left, 20f),
            EdgeFeature.Crates(470f, JunctionSide.Right),
            EdgeFeature.Roadworks(640f, JunctionSide.Left, 18f),
            EdgeFeature.EnemySpawn(85f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(380f, JunctionSide.Right),
            EdgeFeature.EnemySpawn(600f, JunctionSide.Left),
            EdgeFeature.Ambush(260f, 120f),
            EdgeFeature.ShooterRoute(560f, 150f),
            EdgeFeature.EnemyGroup(700f),
        });

    /// <summary>
    /// Must stay below the three plans: static fields are initialised in the order they are
    /// written, so a list placed above them would be filled with nulls. The entries are the same
    /// instances as the fields, in a fixed order, so All[0] is WoodAndWorks and All[2] is
    /// EastFields; a new plan is missing from the list until it is added here. In each plan the
    /// stretches run on without a gap from 0 to 1100, as in 0-300, 300-540, 540-700 and 700-1100
    /// for WestLoop. The last end may lie beyond the road, since LayMainRoad clamps it to the
    /// path's length and StretchAt falls back to the last stretch.
    /// </summary>
    public static readonly IReadOnlyList<LayoutPlan> All = new[] { WoodAndWorks, WestLoop, EastFields };
}

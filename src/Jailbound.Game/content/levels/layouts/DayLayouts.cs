/// <summary>
/// The layouts of a day, level by level. Each level lists the layouts it may be played on; to add an
/// alternative, add another plan that starts at <see cref="DayMap.StreetStart"/> and runs into the
/// same entrance.
/// </summary>
public static class DayLayouts
{
    /// <summary>Level 0: out of town and through farmland to the police station yard.</summary>
    public static readonly LayoutPlan StationRun = new(
        "Layout-Station-A",
        Seed: 101,
        Corners: new[] { DayMap.StreetStart, RoadCorner.At(0f, 130f, 100f), RoadCorner.At(-90f, 250f, 110f), RoadCorner.At(-100f, 370f, 120f) }
            .Concat(DayMap.RunInto(DayMap.StationEntrance, 80f, 120f)).ToList(),
        Stretches: new[]
        {
            new SceneryStretch(0f, 210f, SceneryKind.Town),
            new SceneryStretch(210f, 330f, SceneryKind.Suburb),
            new SceneryStretch(330f, 620f, SceneryKind.Country),
            new SceneryStretch(620f, 900f, SceneryKind.Suburb),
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
        });

    /// <summary>Level 1: through town, a wood and an industrial estate to the medium-security jail.</summary>
    public static readonly LayoutPlan MediumJailRun = new(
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
            EdgeFeature.Roadworks(300f, JunctionSide.Left, 18f),
            EdgeFeature.Roadworks(600f, JunctionSide.Right, 25f),
            EdgeFeature.Crates(760f, JunctionSide.Right),
            EdgeFeature.Crates(820f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(70f, JunctionSide.Right),
            EdgeFeature.EnemySpawn(420f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(650f, JunctionSide.Right),
        });

    /// <summary>Level 2: suburbs, open country and pine woods to the high-security jail.</summary>
    public static readonly LayoutPlan HighJailRun = new(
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
            EdgeFeature.Roadworks(330f, JunctionSide.Right, 20f),
            EdgeFeature.Crates(520f, JunctionSide.Left),
            EdgeFeature.Roadworks(700f, JunctionSide.Left, 20f),
            EdgeFeature.EnemySpawn(80f, JunctionSide.Left),
            EdgeFeature.EnemySpawn(450f, JunctionSide.Right),
            EdgeFeature.EnemySpawn(760f, JunctionSide.Left),
        });

    /// <summary>The layouts of each level, in level order.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<LayoutPlan>> ByLevel = new[]
    {
        new[] { StationRun },
        new[] { MediumJailRun },
        new[] { HighJailRun },
    };
}

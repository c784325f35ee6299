/// <summary>
/// The layouts of a day, level by level. Each level lists the layouts it may be played on, the
/// tutorial day's first; to add an alternative, add another plan that starts at
/// <see cref="DayMap.StreetStart"/> and runs into the same entrance.
/// </summary>
public static class DayLayouts
{
    /// <summary>The layouts of each level, in level order.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<LayoutPlan>> ByLevel = new[]
    {
        StationLayouts.All,
        MediumJailLayouts.All,
        HighJailLayouts.All,
    };
}

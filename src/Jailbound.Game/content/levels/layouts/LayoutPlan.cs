using Jailbound.Game.Content.Levels.Actors;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Levels.World;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>
/// Everything that makes one road layout, as data: the corners its road is drawn through (from behind
/// the spawn to the destination's approach), the stretches of scenery along it, its side streets and
/// its edge features, and a seed for the scenery's small variations. A second plan for the same level
/// is another layout the level may be played on.
/// </summary>
public sealed record LayoutPlan(
    string Name,
    int Seed,
    IReadOnlyList<RoadCorner> Corners,
    IReadOnlyList<SceneryStretch> Stretches,
    IReadOnlyList<SideStreetPlan> SideStreets,
    IReadOnlyList<EdgeFeature> Features)
{
    /// <summary>How fast the traffic of this layout drives its loops.</summary>
    public float TrafficSpeed { get; init; } = RoadCars.TrafficSpeed;

    /// <summary>The light and weather the layout is laid for: puddles in the rain, lamplight at night.</summary>
    public DayConditions Conditions { get; init; } = DayConditions.TutorialDay;

    /// <summary>The stretch that holds a distance along the road; past the last one the last one counts.</summary>
    public SceneryStretch StretchAt(float distance) => Stretches.FirstOrDefault(s => s.Holds(distance), Stretches[^1]);
}

using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Generation;
using Jailbound.Game.Content.Levels.World;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>
/// The layouts of a day, level by level. The hand-made layouts (<see cref="ByLevel"/>) are the
/// tutorial day's, the preview scenes' and the fallback of a level whose drawing fails; every later day
/// is played on layouts drawn for it (<see cref="Of"/>). To add a hand-made alternative, add another
/// plan that starts at <see cref="DayMap.StreetStart"/> and runs into the same entrance.
/// </summary>
public static class DayLayouts
{
    /// <summary>Layouts drawn for each level of a day after the tutorial.</summary>
    public const int DrawnAlternatives = 3;

    /// <summary>The hand-made layouts of each level, in level order; the first of each is the tutorial day's.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<LayoutPlan>> ByLevel = new[]
    {
        StationLayouts.All,
        MediumJailLayouts.All,
        HighJailLayouts.All,
    };

    /// <summary>The layouts of the day saved now, drawn from the loop's seed: what the play scene is built with.</summary>
    public static IReadOnlyList<IReadOnlyList<LayoutPlan>> Today(GameLoop loop) =>
        Of(loop.Random.Seed, PrefKeys.Day.Read(), PrefKeys.Tutorial.Read() == 0);

    /// <summary>
    /// The layouts a day is played on: the hand-made ones on the tutorial day (whose traffic the level
    /// placement parks), otherwise the day's drawn ones, a hand-made one standing in for a draw that
    /// failed. The stand-in is laid in the day's light and weather, like the drawn roads beside it.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<LayoutPlan>> Of(int seed, int day, bool tutorialDay)
    {
        if (tutorialDay)
        {
            return ByLevel;
        }

        var conditions = DayConditions.Of(seed, day);
        return ByLevel.Select((handMade, level) => (IReadOnlyList<LayoutPlan>)Enumerable.Range(0, DrawnAlternatives)
            .Select(alternative => RoadGenerator.Generate(seed, day, level, alternative) ?? handMade[alternative % handMade.Count] with { Conditions = conditions })
            .ToList()).ToList();
    }
}

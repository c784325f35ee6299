using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.World;

namespace Jailbound.Game.Content.Levels.Generation;

/// <summary>
/// Which district each level of a day runs through, and what lines its road. Within a week the
/// districts move on one level a day; each new week spreads the three levels of a day differently over
/// the five districts, so the same weekday of two weeks seldom looks alike. A seed starts the round
/// somewhere else.
/// </summary>
public static class Districts
{
    public static readonly IReadOnlyList<District> All = Enum.GetValues<District>();

    public const int DaysAWeek = 7;

    public static District Of(int seed, int day, int level)
    {
        var week = day / DaysAWeek;

        // 1 to 4 steps between a day's levels: all prime to five, so the three levels never share a district.
        var step = 1 + week % (All.Count - 1);
        var start = (int)((uint)StableSeed.Of(seed, week) % (uint)All.Count);
        return All[(start + day % DaysAWeek + level * step) % All.Count];
    }

    /// <summary>The kinds of scenery that take turns along a road of the district, the first the most.</summary>
    public static IReadOnlyList<SceneryKind> SceneryOf(District district) => district switch
    {
        District.Downtown => new[] { SceneryKind.Downtown, SceneryKind.Town },
        District.Suburbs => new[] { SceneryKind.Suburb },
        District.Docks => new[] { SceneryKind.Docks, SceneryKind.Industrial },
        District.Countryside => new[] { SceneryKind.Country, SceneryKind.Forest },
        District.Desert => new[] { SceneryKind.Desert },
        _ => throw new ArgumentOutOfRangeException(nameof(district)),
    };

    /// <summary>The district whose scenery lines most of a road; hand-made layouts have one too.</summary>
    public static District Lining(LayoutPlan plan, float roadLength)
    {
        var byKind = new Dictionary<District, float>();
        foreach (var stretch in plan.Stretches)
        {
            var covered = MathF.Min(stretch.To, roadLength) - MathF.Max(stretch.From, DayMap.StreetBehindSpawn);
            if (covered > 0f)
            {
                var district = DistrictOf(stretch.Kind);
                byKind[district] = byKind.GetValueOrDefault(district) + covered;
            }
        }

        return byKind.MaxBy(pair => pair.Value).Key;
    }

    private static District DistrictOf(SceneryKind kind) => kind switch
    {
        SceneryKind.Town or SceneryKind.Downtown => District.Downtown,
        SceneryKind.Suburb => District.Suburbs,
        SceneryKind.Industrial or SceneryKind.Docks => District.Docks,
        SceneryKind.Desert => District.Desert,
        _ => District.Countryside,
    };
}

using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Destinations;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.World;

/// <summary>
/// Builds the fixed world of a day: the play lighting, the ground, the headquarters and the menu's
/// view of it, a spawn per level, the three destinations, the path parent, and for every level its
/// layouts with their enemy spawn points. Its scenery comes alive as it is built (flares pulse, police
/// lights blink, searchlights sweep). No layout is placed: the level placement does that.
/// </summary>
public static class DayWorld
{
    /// <summary>The world with the hand-made layouts, in the tutorial day's light.</summary>
    public static DayWorldParts Build(GameLoop loop) => Build(loop, DayLayouts.ByLevel, DayConditions.TutorialDay);

    /// <summary>The world with the given layouts of each level, in a day's light and weather.</summary>
    public static DayWorldParts Build(GameLoop loop, IReadOnlyList<IReadOnlyList<LayoutPlan>> plans, DayConditions conditions)
    {
        var hooks = new SceneryHooks();

        var light = PlayLighting.Build(loop, "GameplayLight", conditions);
        if (conditions.Weather == Weather.Rain)
        {
            RainFall.Build(loop);
        }

        var ground = WorldGround.Build(loop);
        Horizon.Build(loop);
        var headquarters = Headquarters.Build(loop, hooks);
        var menu = MenuBackdrop.Build(loop);
        var spawns = Enumerable.Range(0, plans.Count).Select(level => Spawn(loop, level)).ToList();
        var destinations = new[]
        {
            PoliceYard.Build(loop, DayMap.StationEntrance),
            JailSite.Build(loop, DayMap.MediumJailEntrance, JailSecurity.Medium),
            JailSite.Build(loop, DayMap.HighJailEntrance, JailSecurity.High),
        };

        foreach (var destination in destinations)
        {
            hooks.AddAll(destination.Hooks);
        }

        SceneryBehaviours.Attach(hooks);

        var paths = new SceneObject(loop, "Paths");
        var spawnPoints = new SceneObject(loop, "EnemySpawnPoints");
        var levels = plans.Select(levelPlans =>
        {
            var layouts = levelPlans.Select(plan => new RoadLayout(plan)).ToList();
            var points = layouts.Select(layout => layout.PlaceEnemySpawnPoints(spawnPoints.Transform)).ToList();
            return new LevelLayouts(layouts, points);
        }).ToList();

        return new DayWorldParts(light, ground, headquarters, menu, spawns, destinations, paths.Transform, levels, hooks);
    }

    private static Transform Spawn(GameLoop loop, int level)
    {
        var spawn = new SceneObject(loop, $"PlayerSpawn{level}");
        DayMap.Spawn.Place(spawn.Transform);
        return spawn.Transform;
    }
}

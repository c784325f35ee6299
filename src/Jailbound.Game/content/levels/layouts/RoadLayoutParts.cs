using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>
/// One built road layout. <see cref="Root"/> is the whole tree, its road and scenery drawn by the
/// static batches of its sections; placing it lays the road, destroying it takes the road away again. The lists
/// point into the tree: props (tagged "props"), traffic loops with their starting slots, slow-motion
/// trigger volumes for the tutorial day, shooting cars' routes, ambushes of chasers, and scenery for
/// the scenery behaviours.
/// </summary>
public sealed record RoadLayoutParts(
    SceneObject Root,
    RoadPath Path,
    IReadOnlyList<SceneObject> Props,
    IReadOnlyList<TrafficLoop> TrafficLoops,
    IReadOnlyList<SceneObject> SlowMotionZones,
    IReadOnlyList<ShooterRoute> ShooterRoutes,
    IReadOnlyList<EnemyAmbush> Ambushes,
    SceneryHooks Hooks);

using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Destinations;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Scenery;

namespace Jailbound.Game.Content.Levels.World;

/// <summary>
/// Everything of a day that stands in the scene for good, for the scene builder to wire:
/// <see cref="GameplayLight"/> (the play lighting; it lights the menu too, so it is on from the start
/// and showing it at the end of the glide into play changes nothing),
/// <see cref="PlayerSpawningPos"/> (one spawn per level), <see cref="Destinations"/> (one per level,
/// in level order), the menu's backdrop and cameras, <see cref="PathParent"/> (at the origin: the
/// layouts are placed under it) with the layouts of each level, and the scenery to bring alive.
/// </summary>
public sealed record DayWorldParts(
    SceneObject GameplayLight,
    SceneObject Ground,
    SceneObject Headquarters,
    MenuBackdropParts Menu,
    IReadOnlyList<Transform> PlayerSpawningPos,
    IReadOnlyList<DestinationParts> Destinations,
    Transform PathParent,
    IReadOnlyList<LevelLayouts> Levels,
    SceneryHooks Hooks);

using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>
/// The layouts of one level and, for each (same index), the markers where its chasing enemies can
/// appear: the stuff of a level's path record and its spawn-point records.
/// </summary>
public sealed record LevelLayouts(IReadOnlyList<RoadLayout> Layouts, IReadOnlyList<IReadOnlyList<Transform>> ChasingEnemySpawnPoints);

using Jailbound.Engine.Core;
using Jailbound.Game.Content.Levels.Roads;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>
/// An ambush in a layout: the trigger volume across the road that wakes it, the group (inactive until
/// then) that its chasers are to be put in, and the spots where they wait, facing the van's way back.
/// </summary>
public sealed record EnemyAmbush(SceneObject Volume, SceneObject Group, IReadOnlyList<RoadFrame> CarSpots);

using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Levels.Roads;

/// <summary>
/// A piece of road that a builder added: its scene object (placed at the piece's start, holding its
/// geometry and its lanes) and the frame where the next piece carries on.
/// </summary>
public sealed record RoadPiece(SceneObject Object, RoadFrame End);

using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Levels.Roads;

/// <summary>
/// A T-junction: the piece, where the main road carries on, and the mouth of the side street (the
/// frame at the side edge of the main road, heading out along the side street).
/// </summary>
public sealed record JunctionPiece(SceneObject Object, RoadFrame End, RoadFrame Mouth);

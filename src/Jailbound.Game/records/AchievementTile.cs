using Jailbound.Engine.UI;

namespace Jailbound.Game.Records;

/// <summary>The parts of one achievement's tile that change with the player's progress.</summary>
public sealed record AchievementTile(UiImage Plate, UiImage Medal, UiImage Bar, UiText Progress);

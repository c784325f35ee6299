namespace Jailbound.Game.Content.Levels.Roads;

/// <summary>Which side of the main road a side street leaves from, seen driving along it.</summary>
public enum JunctionSide
{
    Left = -1,
    Right = 1,
}

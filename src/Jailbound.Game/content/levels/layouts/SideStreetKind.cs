namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>What a side street off the main road is.</summary>
public enum SideStreetKind
{
    /// <summary>A street round a block back to a second junction further on: a loop that traffic drives.</summary>
    BlockLoop = 0,

    /// <summary>A short street closed by barriers and cones: props off the main line.</summary>
    DeadEnd = 1,
}

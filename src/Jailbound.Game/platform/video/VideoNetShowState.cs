namespace Jailbound.Game.Platform.Video;

/// <summary>How a shown video placement ended.</summary>
public enum VideoNetShowState
{
    /// <summary>Watched to the end.</summary>
    Completed = 0,

    /// <summary>Skipped or closed before the end.</summary>
    Skipped = 1,

    Unknown = 2,
}

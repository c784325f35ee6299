namespace Jailbound.Game.Platform.Video;

/// <summary>Why a video placement did not load.</summary>
public enum VideoNetLoadError
{
    NotInitialized = 0,
    UnknownPlacement = 1,
    NoFill = 2,
}

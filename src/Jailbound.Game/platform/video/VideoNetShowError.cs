namespace Jailbound.Game.Platform.Video;

/// <summary>Why a video placement could not be shown.</summary>
public enum VideoNetShowError
{
    NotInitialized = 0,
    NotLoaded = 1,
    AlreadyShowing = 2,
    PlaybackFailed = 3,
}

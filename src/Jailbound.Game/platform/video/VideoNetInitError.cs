namespace Jailbound.Game.Platform.Video;

/// <summary>Why the video network did not start.</summary>
public enum VideoNetInitError
{
    InvalidGameId = 0,
}

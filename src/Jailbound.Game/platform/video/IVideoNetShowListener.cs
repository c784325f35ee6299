namespace Jailbound.Game.Platform.Video;

/// <summary>
/// Hears what became of a shown placement; called on the main thread, after the ad has left the screen
/// (the game is suspended while it is up): start, then any clicks, then completion; or a failure alone.
/// </summary>
public interface IVideoNetShowListener
{
    void OnVideoNetShowFailure(string placementId, VideoNetShowError error, string message);

    void OnVideoNetShowStart(string placementId);

    void OnVideoNetShowClick(string placementId);

    void OnVideoNetShowComplete(string placementId, VideoNetShowState state);
}

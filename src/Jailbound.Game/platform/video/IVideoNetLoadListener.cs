namespace Jailbound.Game.Platform.Video;

/// <summary>Hears how a placement's load went; called on the main thread.</summary>
public interface IVideoNetLoadListener
{
    void OnVideoNetAdLoaded(string placementId);

    void OnVideoNetFailedToLoad(string placementId, VideoNetLoadError error, string message);
}

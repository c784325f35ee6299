namespace Jailbound.Game.Platform.Video;

/// <summary>Hears how the video network's start went; called on the main thread.</summary>
public interface IVideoNetInitListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(VideoNetInitError error, string message);
}

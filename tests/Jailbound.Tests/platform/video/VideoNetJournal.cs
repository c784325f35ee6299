/*
 * Turns the callbacks of the three listener interfaces into short text lines, so a test can
 * compare what happened, and in what order, with a list of expected strings. Each callback goes
 * through Write, which also notes the calling thread; clearing Entries leaves Threads as it was.
 */
using Jailbound.Game.Platform.Video;

namespace Jailbound.Tests.Platform.Video;

/// <summary>A video-network listener that writes down what it hears, and on which thread.</summary>
internal sealed class VideoNetJournal : IVideoNetInitListener, IVideoNetLoadListener, IVideoNetShowListener
{
    public List<string> Entries { get; } = new();

    /// <summary>
    /// A set, so many callbacks on one thread leave a single id to compare.
    /// </summary>
    public HashSet<int> Threads { get; } = new();

    public void OnInitializationComplete() => Write("started");

    /// <summary>
    /// The message is dropped, so expectations rest on the error's name.
    /// </summary>
    public void OnInitializationFailed(VideoNetInitError error, string message) => Write($"start failed {error}");

    public void OnVideoNetAdLoaded(string placementId) => Write($"loaded {placementId}");

    public void OnVideoNetFailedToLoad(string placementId, VideoNetLoadError error, string message) => Write($"load failed {placementId} {error}");

    public void OnVideoNetShowFailure(string placementId, VideoNetShowError error, string message) => Write($"show failed {placementId} {error}");

    public void OnVideoNetShowStart(string placementId) => Write($"start {placementId}");

    public void OnVideoNetShowClick(string placementId) => Write($"click {placementId}");

    public void OnVideoNetShowComplete(string placementId, VideoNetShowState state) => Write($"complete {placementId} {state}");

    private void Write(string entry)
    {
        Entries.Add(entry);
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}

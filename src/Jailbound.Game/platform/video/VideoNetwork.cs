/*
 * Runs a placement through three steps: start the network, load the placement, show it. Each step
 * answers its listener through a callback handed to the platform's After, with the delays and the
 * failure and fill switches also read from the platform. Initialize moves the start state that
 * Load and Show both depend on. A load that succeeds puts the placement id in a shared set, and
 * Show takes it out again, so one load pays for at most one showing.
 */
using Jailbound.Game.Platform.Overlay;

namespace Jailbound.Game.Platform.Video;

/// <summary>
/// The simulated video ad network: started with a game id and a test mode, it loads placements of
/// its dashboard (this build's interstitial and rewarded placements) after a delay, and shows a loaded
/// placement in the ad overlay. Like the real kind, it calls every listener on the main thread.
/// Main thread only.
/// </summary>
public sealed class VideoNetwork
{
    public const string NetworkName = "Video network";

    private readonly AdPlatform _platform;
    private readonly FillSwitches _fillSwitches = new();
    private readonly Dictionary<string, AdFormat> _dashboard = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids loaded and not yet shown. Only ids found in the dashboard get in, and loading one twice
    /// still leaves a single entry.
    /// </summary>
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly List<VideoNetMetadata> _metadata = new();
    private readonly List<string> _loadRequests = new();
    private StartState _state;

    internal VideoNetwork(AdPlatform platform)
    {
        _platform = platform;
        var settings = BuildSettings.Current;
        // Ids are matched by exact case. Were both settings to hold the same id, the second
        // assignment would win and the placement would be rewarded.
        _dashboard[settings.VideoInterstitialPlacement] = AdFormat.Interstitial;
        _dashboard[settings.VideoRewardedPlacement] = AdFormat.RewardedVideo;
    }

    private enum StartState
    {
        NotStarted = 0,
        Starting = 1,
        Started = 2,
        Failed = 3,
    }

    public string GameId { get; private set; } = string.Empty;

    public bool TestMode { get; private set; }

    public bool IsInitialized => _state == StartState.Started;

    /// <summary>Whether one of this network's ads is on screen now.</summary>
    public bool IsShowingAd { get; private set; }

    /// <summary>The metadata handed over so far, in order.</summary>
    public IReadOnlyList<VideoNetMetadata> Metadata => _metadata;

    /// <summary>Every placement asked to load so far, in order (the network's own request log).</summary>
    public IReadOnlyList<string> LoadRequests => _loadRequests;

    public bool IsLoaded(string placementId) => _loaded.Contains(placementId);

    public void SetMetadata(VideoNetMetadata metadata) => _metadata.Add(metadata);

    public void Initialize(string gameId, bool testMode, IVideoNetInitListener listener)
    {
        GameId = gameId;
        TestMode = testMode;
        // Starting again drops IsInitialized to false until the new delay has passed, so shows are
        // refused in between.
        _state = StartState.Starting;
        _platform.After(AdPlatform.StartSeconds, () =>
        {
            if (string.IsNullOrWhiteSpace(gameId))
            {
                _state = StartState.Failed;
                listener.OnInitializationFailed(VideoNetInitError.InvalidGameId, "The game id is empty.");
                return;
            }

            _state = StartState.Started;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IVideoNetLoadListener listener)
    {
        _loadRequests.Add(placementId);
        // The start state is checked when the delay ends, not here, so a load asked for during
        // start-up succeeds if the network has started by then.
        _platform.After(_platform.LoadSeconds(AdPlatform.VideoLoadSeconds), () => CompleteLoad(placementId, listener));
    }

    public void Show(string placementId, IVideoNetShowListener listener)
    {
        if (RefusalOfShow(placementId) is { } refusal)
        {
            _platform.After(0f, () => listener.OnVideoNetShowFailure(placementId, refusal.Error, refusal.Message));
            return;
        }

        // The load is spent before playback is tried, so a playback failure or a busy overlay also
        // costs it and the placement must be loaded again. A refusal above leaves it in place.
        _loaded.Remove(placementId);
        if (_platform.ShowsFail)
        {
            _platform.After(0f, () => listener.OnVideoNetShowFailure(placementId, VideoNetShowError.PlaybackFailed, "The video could not be played."));
            return;
        }

        var format = _dashboard[placementId];
        var handlers = new AdShowHandlers(
            WatchedToEnd: () => { },
            Clicked: () => _platform.After(0f, () => listener.OnVideoNetShowClick(placementId)),
            Ended: outcome =>
            {
                IsShowingAd = false;
                // Skipped and ClosedEarly both become Skipped, so a rewarded ad closed before its
                // countdown ends never reports Completed.
                var state = outcome == AdWatchOutcome.WatchedToEnd ? VideoNetShowState.Completed : VideoNetShowState.Skipped;
                _platform.After(0f, () => listener.OnVideoNetShowComplete(placementId, state));
            });
        if (!_platform.Overlay.TryPresent(AdScreen.For(format, NetworkName, TestMode), handlers))
        {
            _platform.After(0f, () => listener.OnVideoNetShowFailure(placementId, VideoNetShowError.AlreadyShowing, AdOverlay.BusyMessage));
            return;
        }

        // Set only after the overlay has accepted the ad, and cleared by Ended. Ended must
        // therefore not run inside TryPresent, or the flag would stay true and block later shows.
        IsShowingAd = true;
        _platform.After(0f, () => listener.OnVideoNetShowStart(placementId));
    }

    /// <summary>Stops (or lets again) one format of this network from filling, whatever the mode.</summary>
    public void SetFill(AdFormat format, bool fills) => _fillSwitches.Set(format, fills);

    private bool Fills(AdFormat format) => _platform.FillsInMode && _fillSwitches.Allows(format);

    /// <summary>
    /// Gives the first reason that applies, or null when the show may go ahead.
    /// </summary>
    private (VideoNetShowError Error, string Message)? RefusalOfShow(string placementId)
    {
        if (!IsInitialized)
        {
            return (VideoNetShowError.NotInitialized, "The video network has not started.");
        }

        if (IsShowingAd)
        {
            return (VideoNetShowError.AlreadyShowing, "Another video is on screen.");
        }

        if (!IsLoaded(placementId))
        {
            return (VideoNetShowError.NotLoaded, $"Placement '{placementId}' has not loaded.");
        }

        return null;
    }

    private void CompleteLoad(string placementId, IVideoNetLoadListener listener)
    {
        if (!IsInitialized)
        {
            listener.OnVideoNetFailedToLoad(placementId, VideoNetLoadError.NotInitialized, "The video network has not started.");
            return;
        }

        if (!_dashboard.TryGetValue(placementId, out var format))
        {
            listener.OnVideoNetFailedToLoad(placementId, VideoNetLoadError.UnknownPlacement, $"No placement '{placementId}' on this game.");
            return;
        }

        if (!Fills(format))
        {
            // A failed refill also discards an earlier load of the same placement; the two
            // failures above leave it loaded.
            _loaded.Remove(placementId);
            listener.OnVideoNetFailedToLoad(placementId, VideoNetLoadError.NoFill, "No ad is available right now.");
            return;
        }

        _loaded.Add(placementId);
        listener.OnVideoNetAdLoaded(placementId);
    }
}

using Jailbound.Engine.Threading;
using Jailbound.Game.Platform.Overlay;

namespace Jailbound.Game.Platform.Display;

/// <summary>
/// The simulated display ad network: banners, interstitials, rewarded videos, rewarded interstitials
/// and app-open ads. Loads complete after a delay and may fail; every event, load completion and the
/// start's completion is raised on the network's own event thread, never on the main thread, so a
/// handler must hand game work over (the network offers <see cref="ExecuteOnMainThread"/> for that).
/// Ads are created, loaded and shown from the main thread.
/// </summary>
public sealed class DisplayNetwork
{
    public const string NetworkName = "Display network";

    private readonly AdPlatform _platform;
    private readonly FillSwitches _fillSwitches = new();
    private readonly MainThreadDispatcher _mainThread;
    private readonly object _gate = new();
    private readonly List<DisplayRequestRecord> _requests = new();
    private readonly List<DisplayBanner> _banners = new();
    private readonly BannerStrip _strip;
    private readonly NetworkEventThread _events;
    private volatile bool _initialized;

    internal DisplayNetwork(AdPlatform platform)
    {
        _platform = platform;
        _mainThread = platform.HostLoop.Dispatcher;
        _strip = new BannerStrip(platform.HostLoop);
        _events = NetworkEventThread.Of(platform.HostLoop);
    }

    /// <summary>Whether the network pauses the app while an ad is open on a phone that asks for it; it changes nothing on the desktop.</summary>
    public bool PauseAppOnBackground { get; set; }

    public DisplayRequestSettings RequestSettings { get; private set; } = new();

    public bool IsInitialized => _initialized;

    /// <summary>The managed id of the thread every event of this network is raised on.</summary>
    public int EventThreadId => _events.ThreadId;

    /// <summary>Every load asked for so far, in order (the network's own request log).</summary>
    public IReadOnlyList<DisplayRequestRecord> Requests
    {
        get
        {
            lock (_gate)
            {
                return _requests.ToArray();
            }
        }
    }

    internal AdPlatform Platform => _platform;

    public void ApplyRequestSettings(DisplayRequestSettings settings) => RequestSettings = settings;

    /// <summary>Starts the network; the completion is raised on the event thread.</summary>
    public void Initialize(Action<DisplayInitStatus> onComplete)
    {
        _platform.After(AdPlatform.StartSeconds, () =>
        {
            _initialized = true;
            Raise(() => onComplete(new DisplayInitStatus(true, "Display network ready.")));
        });
    }

    /// <summary>Runs the action on the main thread at its next frame tick. Any thread may call it.</summary>
    public void ExecuteOnMainThread(Action action) => _mainThread.Enqueue(action);

    public DisplayBanner CreateBanner(string adUnit, BannerSize size, BannerPosition position)
    {
        var banner = new DisplayBanner(this, adUnit, size, position);
        lock (_gate)
        {
            _banners.Add(banner);
        }

        return banner;
    }

    /// <summary>Whether a banner strip is on screen now.</summary>
    public bool IsBannerStripShowing => _strip.IsShowing;

    public DisplayInterstitial CreateInterstitial(string adUnit) => new(this, adUnit);

    public DisplayRewardedVideo CreateRewardedVideo(string adUnit) => new(this, adUnit);

    /// <summary>Loads a rewarded interstitial; the completion (the ad, or the error) is raised on the event thread.</summary>
    public void LoadRewardedInterstitial(string adUnit, DisplayRequest request, Action<DisplayRewardedInterstitial?, DisplayAdError?> onLoaded) =>
        RequestLoad(AdFormat.RewardedInterstitial, adUnit, request, null, error =>
            onLoaded(error is null ? new DisplayRewardedInterstitial(this, adUnit) : null, error));

    /// <summary>Loads an app-open ad; the completion (the ad, or the error) is raised on the event thread.</summary>
    public void LoadAppOpenAd(string adUnit, ScreenOrientation orientation, DisplayRequest request, Action<DisplayAppOpenAd?, DisplayAdError?> onLoaded) =>
        RequestLoad(AdFormat.AppOpen, adUnit, request, null, error =>
            onLoaded(error is null ? new DisplayAppOpenAd(this, adUnit, orientation) : null, error));

    /// <summary>Main thread, every frame tick: the strip follows the newest banner that is on screen.</summary>
    internal void RefreshBannerStrip()
    {
        DisplayBanner? onScreen;
        lock (_gate)
        {
            _banners.RemoveAll(banner => banner.IsDestroyed);
            onScreen = _banners.LastOrDefault(banner => banner.IsOnScreen);
        }

        _strip.Follow(onScreen);
    }

    /// <summary>Raises events on the event thread and waits for their handlers.</summary>
    internal void Raise(Action handlers) => _events.Raise(handlers);

    internal void RequestLoad(AdFormat format, string adUnit, DisplayRequest request, object? ad, Action<DisplayAdError?> complete)
    {
        lock (_gate)
        {
            _requests.Add(new DisplayRequestRecord(format, adUnit, request, ad));
        }

        _platform.After(_platform.LoadSeconds(AdPlatform.DisplayLoadSeconds), () =>
        {
            var error = LoadError(format, adUnit);
            Raise(() => complete(error));
        });
    }

    /// <summary>
    /// Whether a show of this network fails in the simulated mode; when it does, failed hears so with
    /// the message given (on the event thread).
    /// </summary>
    internal bool FailsShow(string message, Action<DisplayAdError> failed)
    {
        if (!Platform.ShowsFail)
        {
            return false;
        }

        Raise(() => failed(new DisplayAdError(DisplayErrorCode.Internal, message)));
        return true;
    }

    /// <summary>
    /// Puts a full-screen ad of this network in the overlay. When another ad is up it is not shown:
    /// failed hears so (on the event thread) and the answer is false.
    /// </summary>
    internal bool TryPresent(AdFormat format, string adUnit, AdShowHandlers handlers, Action<DisplayAdError> failed)
    {
        var isTestAd = DisplayTestUnits.IsTestUnit(adUnit) || RequestSettings.TestDeviceIds.Contains(DisplayTestUnits.SimulatorDevice);
        if (_platform.Overlay.TryPresent(AdScreen.For(format, NetworkName, isTestAd), handlers))
        {
            return true;
        }

        Raise(() => failed(new DisplayAdError(DisplayErrorCode.AlreadyShowing, AdOverlay.BusyMessage)));
        return false;
    }

    /// <summary>Stops (or lets again) one format of this network from filling, whatever the mode.</summary>
    public void SetFill(AdFormat format, bool fills) => _fillSwitches.Set(format, fills);

    private bool Fills(AdFormat format) => _platform.FillsInMode && _fillSwitches.Allows(format);

    private DisplayAdError? LoadError(AdFormat format, string adUnit)
    {
        if (!_initialized)
        {
            return new DisplayAdError(DisplayErrorCode.NotInitialized, "The display network has not started.");
        }

        if (string.IsNullOrWhiteSpace(adUnit))
        {
            return new DisplayAdError(DisplayErrorCode.InvalidRequest, "The ad unit id is empty.");
        }

        return Fills(format) ? null : new DisplayAdError(DisplayErrorCode.NoFill, "No ad to show right now.");
    }
}

using Jailbound.Game.Platform.Overlay;

namespace Jailbound.Game.Platform.Display;

/// <summary>
/// A loaded display-network app-open ad, shown over whatever is on screen; each one can be shown once.
/// Shown, it raises presented, impression and paid, then dismissed when the player leaves it; a show
/// that cannot happen raises failed to present. Everything is raised on the event thread.
/// </summary>
public sealed class DisplayAppOpenAd
{
    public const long ImpressionValueMicros = 9_000;

    private readonly DisplayNetwork _network;
    private volatile bool _used;

    internal DisplayAppOpenAd(DisplayNetwork network, string adUnit, ScreenOrientation orientation)
    {
        _network = network;
        AdUnit = adUnit;
        Orientation = orientation;
    }

    public event Action? Presented;

    public event Action<DisplayAdError>? FailedToPresent;

    public event Action? Dismissed;

    public event Action? ImpressionRecorded;

    public event Action<DisplayAdValue>? Paid;

    public string AdUnit { get; }

    public ScreenOrientation Orientation { get; }

    /// <summary>
    /// Main thread, or the event thread while it raises this ad's load completion (the main thread
    /// waits for that completion, so the overlay is never touched by both at once).
    /// </summary>
    public void Show()
    {
        if (_used)
        {
            _network.Raise(() => FailedToPresent?.Invoke(new DisplayAdError(DisplayErrorCode.AlreadyUsed, "This app-open ad was shown already.")));
            return;
        }

        _used = true;
        if (_network.FailsShow("The app-open ad could not be shown.", error => FailedToPresent?.Invoke(error)))
        {
            return;
        }

        var handlers = new AdShowHandlers(WatchedToEnd: () => { }, Clicked: () => { }, Ended: _ => _network.Raise(() => Dismissed?.Invoke()));
        if (!_network.TryPresent(AdFormat.AppOpen, AdUnit, handlers, error => FailedToPresent?.Invoke(error)))
        {
            // Refused for another ad on screen, this one is not spent.
            _used = false;
            return;
        }

        _network.Raise(() =>
        {
            Presented?.Invoke();
            ImpressionRecorded?.Invoke();
            Paid?.Invoke(new DisplayAdValue("USD", ImpressionValueMicros));
        });
    }
}

using Jailbound.Game.Platform.Overlay;

namespace Jailbound.Game.Platform.Display;

/// <summary>
/// A display-network interstitial: skippable after a few seconds, closable when its countdown has run
/// out. Shown, it raises opening and, when the player leaves it, closed; a show that cannot happen
/// raises failed to show. All events are raised on the event thread.
/// </summary>
public sealed class DisplayInterstitial : DisplayLoadableAd
{
    internal DisplayInterstitial(DisplayNetwork network, string adUnit)
        : base(network, adUnit, AdFormat.Interstitial)
    {
    }

    public event Action? Opening;

    public event Action? Closed;

    public event Action<DisplayAdError>? FailedToShow;

    /// <summary>Main thread.</summary>
    public void Show()
    {
        if (!IsLoaded())
        {
            Network.Raise(() => FailedToShow?.Invoke(new DisplayAdError(DisplayErrorCode.NotReady, "The interstitial has not loaded.")));
            return;
        }

        MarkUsed();
        if (Network.FailsShow("The interstitial could not be shown.", error => FailedToShow?.Invoke(error)))
        {
            return;
        }

        var handlers = new AdShowHandlers(WatchedToEnd: () => { }, Clicked: () => { }, Ended: _ => Network.Raise(() => Closed?.Invoke()));
        if (!Network.TryPresent(Format, AdUnit, handlers, error => FailedToShow?.Invoke(error)))
        {
            return;
        }

        Network.Raise(() => Opening?.Invoke());
    }
}

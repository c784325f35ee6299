using Jailbound.Game.Platform.Overlay;

namespace Jailbound.Game.Platform.Display;

/// <summary>
/// A display-network rewarded video. Shown, it raises opening, then reward earned when its countdown
/// has run out, then closed; a show that cannot happen raises failed to show instead. All events are
/// raised on the event thread.
/// </summary>
public sealed class DisplayRewardedVideo : DisplayLoadableAd
{
    private static readonly DisplayReward Reward = new("coins", 1);

    internal DisplayRewardedVideo(DisplayNetwork network, string adUnit)
        : base(network, adUnit, AdFormat.RewardedVideo)
    {
    }

    public event Action? Opening;

    public event Action<DisplayAdError>? FailedToShow;

    public event Action? Closed;

    public event Action<DisplayReward>? RewardEarned;

    /// <summary>Main thread.</summary>
    public void Show()
    {
        if (!IsLoaded())
        {
            Network.Raise(() => FailedToShow?.Invoke(new DisplayAdError(DisplayErrorCode.NotReady, "The rewarded video has not loaded.")));
            return;
        }

        MarkUsed();
        if (Network.FailsShow("The rewarded video could not be played.", error => FailedToShow?.Invoke(error)))
        {
            return;
        }

        var handlers = new AdShowHandlers(
            WatchedToEnd: () => Network.Raise(() => RewardEarned?.Invoke(Reward)),
            Clicked: () => { },
            Ended: _ => Network.Raise(() => Closed?.Invoke()));
        if (!Network.TryPresent(Format, AdUnit, handlers, error => FailedToShow?.Invoke(error)))
        {
            return;
        }

        Network.Raise(() => Opening?.Invoke());
    }
}

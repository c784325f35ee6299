using Jailbound.Game.Platform.Overlay;

namespace Jailbound.Game.Platform.Display;

/// <summary>
/// A loaded display-network rewarded interstitial; each one can be shown once. Shown, it raises
/// presented and paid, calls the show's reward callback when its countdown has run out, and raises
/// dismissed when the player leaves it (with or without the reward); a show that cannot happen raises
/// failed to present. Everything is raised on the event thread.
/// </summary>
public sealed class DisplayRewardedInterstitial
{
    public const long ImpressionValueMicros = 18_000;

    private static readonly DisplayReward Reward = new("coins", 1);

    private readonly DisplayNetwork _network;
    private volatile bool _used;

    internal DisplayRewardedInterstitial(DisplayNetwork network, string adUnit)
    {
        _network = network;
        AdUnit = adUnit;
    }

    public event Action<DisplayAdError>? FailedToPresent;

    public event Action? Presented;

    public event Action? Dismissed;

    public event Action<DisplayAdValue>? Paid;

    public string AdUnit { get; }

    /// <summary>Main thread.</summary>
    public void Show(Action<DisplayReward> onRewarded)
    {
        if (_used)
        {
            _network.Raise(() => FailedToPresent?.Invoke(new DisplayAdError(DisplayErrorCode.AlreadyUsed, "This rewarded interstitial was shown already.")));
            return;
        }

        _used = true;
        if (_network.FailsShow("The rewarded interstitial could not be shown.", error => FailedToPresent?.Invoke(error)))
        {
            return;
        }

        var handlers = new AdShowHandlers(
            WatchedToEnd: () => _network.Raise(() => onRewarded(Reward)),
            Clicked: () => { },
            Ended: _ => _network.Raise(() => Dismissed?.Invoke()));
        if (!_network.TryPresent(AdFormat.RewardedInterstitial, AdUnit, handlers, error => FailedToPresent?.Invoke(error)))
        {
            // Refused for another ad on screen, this one is not spent.
            _used = false;
            return;
        }

        _network.Raise(() =>
        {
            Presented?.Invoke();
            Paid?.Invoke(new DisplayAdValue("USD", ImpressionValueMicros));
        });
    }
}

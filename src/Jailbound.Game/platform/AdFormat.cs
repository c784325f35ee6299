namespace Jailbound.Game.Platform;

/// <summary>The kinds of advertisement the simulated networks serve.</summary>
public enum AdFormat
{
    Banner = 0,
    Interstitial = 1,
    RewardedVideo = 2,
    RewardedInterstitial = 3,
    AppOpen = 4,
}

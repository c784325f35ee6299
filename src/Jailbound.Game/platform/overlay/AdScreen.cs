namespace Jailbound.Game.Platform.Overlay;

/// <summary>
/// What the ad overlay plays: the format, the network it comes from, whether it is a test ad, how long
/// its countdown runs and when (if ever) it may be skipped. Rewarded formats pay out only when their
/// countdown has run out; they have no skip button, and closing them early forfeits the reward.
/// </summary>
public sealed record AdScreen(AdFormat Format, string NetworkName, bool IsTestAd, float LengthSeconds, float? SkippableAfterSeconds)
{
    public const float RewardedLengthSeconds = 10f;
    public const float InterstitialLengthSeconds = 6f;
    public const float InterstitialSkippableAfterSeconds = 3f;
    public const float AppOpenLengthSeconds = 5f;
    public const float AppOpenSkippableAfterSeconds = 2f;

    public bool IsRewarded => Format is AdFormat.RewardedVideo or AdFormat.RewardedInterstitial;

    public bool IsSkippable => SkippableAfterSeconds is not null;

    /// <summary>The screen of a full-screen format as both networks play it.</summary>
    public static AdScreen For(AdFormat format, string networkName, bool isTestAd) => format switch
    {
        AdFormat.RewardedVideo or AdFormat.RewardedInterstitial => new(format, networkName, isTestAd, RewardedLengthSeconds, null),
        AdFormat.Interstitial => new(format, networkName, isTestAd, InterstitialLengthSeconds, InterstitialSkippableAfterSeconds),
        AdFormat.AppOpen => new(format, networkName, isTestAd, AppOpenLengthSeconds, AppOpenSkippableAfterSeconds),
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "A banner is not a full-screen ad."),
    };
}

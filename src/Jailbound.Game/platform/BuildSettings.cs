namespace Jailbound.Game.Platform;

/// <summary>
/// The values fixed per build: ad unit and placement ids, the video network's game id and test mode,
/// the ad manager's feature switches and the links the game opens. One record for the whole game;
/// components copy what they need from <see cref="Current"/> when they are made.
/// </summary>
public sealed record BuildSettings
{
    /// <summary>This build's values.</summary>
    public static BuildSettings Current { get; } = new();

    /// <summary>Debug builds fall back to the display network's test units where an ad unit is left empty.</summary>
    public bool IsDebugBuild { get; init; } =
#if DEBUG
        true;
#else
        false;
#endif

    public string DisplayAppId { get; init; } = "jailbound-desktop";

    public string BannerUnit { get; init; } = "jailbound/banner-bottom";

    public string InterstitialUnit { get; init; } = "jailbound/interstitial";

    public string RewardedVideoUnit { get; init; } = "jailbound/rewarded-video";

    public string RewardedInterstitialUnit { get; init; } = "jailbound/rewarded-interstitial";

    public string AppOpenUnit { get; init; } = "jailbound/app-open";

    /// <summary>Rewarded interstitials are used at all.</summary>
    public bool UseRewardedInterstitial { get; init; } = true;

    public bool UseAppOpenAd { get; init; } = true;

    /// <summary>The one targeting keyword every personalised display request carries.</summary>
    public string TargetingKeyword { get; init; } = "driving game";

    /// <summary>The one test device of this build, besides the display network's simulator.</summary>
    public string TestDeviceHash { get; init; } = "5A1E7C0FFEE2024D";

    public string VideoGameId { get; init; } = "4471902";

    public bool VideoTestMode { get; init; } = true;

    public string VideoInterstitialPlacement { get; init; } = "Interstitial_Desktop";

    public string VideoRewardedPlacement { get; init; } = "Rewarded_Desktop";

    public bool UsePushNotifications { get; init; } = true;

    public string PrivacyPolicyLink { get; init; } = "https://jailbound.example.org/privacy";

    public string MoreGamesLink { get; init; } = "https://jailbound.example.org/games";

    /// <summary>The maker's page on the social network, as a web address.</summary>
    public string SocialPageLink { get; init; } = "https://social.example.org/jailboundgame";

    /// <summary>The same page as a link into the social network's own app.</summary>
    public string SocialPageAppLink { get; init; } = "socialapp://page/jailboundgame";

    /// <summary>The package name the social network's app is installed under on a phone.</summary>
    public string SocialAppPackage { get; init; } = "org.example.social";

    /// <summary>The identifier the app store knows this app by.</summary>
    public string PackageIdentifier { get; init; } = "org.example.jailbound";

    /// <summary>The app store's product page address; the package identifier completes it.</summary>
    public string StoreProductPageAddress { get; init; } = "https://apps.example.org/store/details?id=";

    /// <summary>This app's own page in the app store, where a player can rate it.</summary>
    public string StorePageLink => StoreProductPageAddress + PackageIdentifier;
}

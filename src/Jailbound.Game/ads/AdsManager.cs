using Jailbound.Engine.Core;
using Jailbound.Engine.Logging;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Display;
using Jailbound.Game.Platform.Video;

/// <summary>
/// The one ad manager of the run: made in the splash scene, it survives every scene load and serves
/// interstitials, banners and rewarded ads from the video network and the display network. It is the
/// video network's listener for starting, loading and showing. Its per-build fields start from
/// <see cref="BuildSettings.Current"/>; a scene may set them before the manager is created.
/// </summary>
public partial class AdsManager : Behaviour, IVideoNetInitListener, IVideoNetLoadListener, IVideoNetShowListener
{
    private const int ConsentGiven = 1;

    private static readonly LoopLocal<AdsManager?> loopInstance = new();

    public string AppId = BuildSettings.Current.DisplayAppId;
    public string BannerID = BuildSettings.Current.BannerUnit;
    public string InterstitialID = BuildSettings.Current.InterstitialUnit;
    public string RewardedVideoID = BuildSettings.Current.RewardedVideoUnit;
    public bool useRewardedInter = BuildSettings.Current.UseRewardedInterstitial;
    public string RewardedInterID = BuildSettings.Current.RewardedInterstitialUnit;
    public bool UseAppOpenAd = BuildSettings.Current.UseAppOpenAd;
    public string AppOpenAdID = BuildSettings.Current.AppOpenUnit;
    public bool enableVideoNetTestMode = BuildSettings.Current.VideoTestMode;
    public string VideoNetID = BuildSettings.Current.VideoGameId;
    public string InterstitialPlacementID = BuildSettings.Current.VideoInterstitialPlacement;
    public string RewardedPlacementID = BuildSettings.Current.VideoRewardedPlacement;
    public bool UsePushNoticification = BuildSettings.Current.UsePushNotifications;
    public string moreGamesLink = BuildSettings.Current.MoreGamesLink;
    public string PrivacyPolicyLink = BuildSettings.Current.PrivacyPolicyLink;

    /// <summary>The scene loaded at the end of the splash; the splash scene names the play scene here.</summary>
    public string nextSceneName = "LoadNextScene";

    /// <summary>How long the splash lasts for a returning player, in seconds.</summary>
    public float timeToLoadNextScene = 3f;

    public DisplayInterstitial? interstitialAd;
    public DisplayRewardedVideo? rewardedAd;
    public DisplayRewardedInterstitial? rewardedInterstitialAd;
    public bool VideoNetInterAdsReady;
    public bool VideoNetRewardedAdsReady;

    /// <summary>Debug builds use the display network's test units where an ad unit is left empty.</summary>
    internal bool debugBuild = BuildSettings.Current.IsDebugBuild;

    internal string targetingKeyword = BuildSettings.Current.TargetingKeyword;

    /// <summary>This build's test device, listed with the simulator so that both are served test ads.</summary>
    internal string testDeviceHash = BuildSettings.Current.TestDeviceHash;

    private AdPlatform platform = null!;

    /// <summary>
    /// The ad manager of the current loop: the one found last time while it lives, otherwise the first
    /// one in the loaded scenes (none if there is none). Main thread only.
    /// </summary>
    public static AdsManager? Instance
    {
        get
        {
            ref var found = ref loopInstance.Value;
            if (found is not { IsAlive: true })
            {
                found = SceneObject.FindFirst<AdsManager>();
            }

            return found;
        }
    }

    /// <summary>The player's answer to the consent question: -1 never asked, 0 no, 1 yes.</summary>
    public static int PlayerAcceptConcent
    {
        get => PrefKeys.ConsentAnswer.Read();
        set => PrefKeys.ConsentAnswer.Write(value);
    }

    /// <summary>The age the player gave at the first start (13 until then).</summary>
    public static int PlayerAge
    {
        get => PrefKeys.PlayerAge.Read();
        set => PrefKeys.PlayerAge.Write(value);
    }

    private VideoNetwork videoNet => platform.Video;

    private DisplayNetwork displayNet => platform.Display;

    /// <summary>The manager's debug lines; safe from the display network's thread too.</summary>
    private DebugLog log => Owner.Loop.Log;
}

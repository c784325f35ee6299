using Jailbound.Engine.Core;
using Jailbound.Game.Platform.Display;

/// <summary>
/// Rewarded ads: three formats tried in a fixed order (the video network's rewarded placement, the
/// display network's rewarded video, its rewarded interstitial), the reward slot of the ad in flight,
/// and the network callbacks that hand each outcome to the main thread for routing.
/// </summary>
public partial class AdsManager
{
    public const string NetworkErrorHeading = "NETWORK ERROR";
    public const string OopsHeading = "Oops";
    public const string NoRewardedAdText = "Ad not avaible, try again later.";
    public const string SkippedRewardedText = "Please watch complete ad to get reward.";

    private const string AdMissRewardedEvent = "Add_Miss_Rewarded";
    private const string AdMissIsRewardedEvent = "Add_Miss_IsRewarded_Method";
    private const string RewardedInterstitialsDisabledText = "Rewarded Interstitials are disabled, ask from lead if need to enable them or not";

    private Action<DisplayReward>? rewardedInterstitialRewardCallback;

    // The reward slot is the current loop's: a network reports the outcome on its event thread, where its own loop is the current one.
    private static readonly LoopLocal<string> loopRewardType = new(static () => string.Empty);
    private static readonly LoopLocal<int> loopReward = new();

    /// <summary>Reward id of the rewarded ad in flight (written on the main thread, read by the network that reports the outcome).</summary>
    public static string rewardType => loopRewardType.Value;

    /// <summary>Amount of the rewarded ad in flight; every caller passes 0.</summary>
    public static int reward => loopReward.Value;

    /// <summary>
    /// Shows the first ready rewarded format for the reward id. True: an ad is up and its outcome will
    /// be routed later. False: nothing is shown, because a video ad is on screen already, or because no
    /// format is ready (the player has then seen the "NETWORK ERROR" popup and all formats are loading).
    /// </summary>
    public bool ShowRewardedAd(string _rewardType, int _reward)
    {
        loopRewardType.In(Loop) = _rewardType;
        loopReward.In(Loop) = _reward;
        if (videoNet.IsShowingAd)
        {
            return false;
        }

        if (VideoNetRewardedAdsReady)
        {
            VideoNetRewardedAdsReady = false;
            log.Write("Showing the video network's rewarded video.");
            videoNet.Show(RewardedPlacementID, this);
            return true;
        }

        if (rewardedAd is { } video && video.IsLoaded())
        {
            log.Write("Showing the display network's rewarded video.");
            video.Show();
            LoadVideoNetRewarded();
            return true;
        }

        if (rewardedInterstitialAd is not null)
        {
            log.Write("Showing the display network's rewarded interstitial.");
            ShowRewardedInterstitialAd();
            LoadVideoNetRewarded();
            RequestAndLoadRewardedAd();
            return true;
        }

        LoadAllRewardedFormats();
        GenericPopup.instance?.ShowPopup(GenericPopup.FailPopup, NetworkErrorHeading, NoRewardedAdText, false);
        LogEvent(AdMissRewardedEvent);
        if (GameplayManager.instance is { IsAlive: true } gameplay)
        {
            gameplay.isRevive = false;
            Loop.Clock.TimeScale = 1f;
        }

        return false;
    }

    /// <summary>Whether any rewarded format is ready; when none is, all of them start loading.</summary>
    public bool IsRewardedAd()
    {
        if (VideoNetRewardedAdsReady)
        {
            log.Write("Rewarded video ready on the video network.");
            return true;
        }

        if (rewardedAd is { } video && video.IsLoaded())
        {
            log.Write("Rewarded video ready on the display network.");
            return true;
        }

        if (rewardedInterstitialAd is not null)
        {
            log.Write("Rewarded interstitial ready on the display network.");
            return true;
        }

        log.Write("No RewardedVideo Available");
        LoadAllRewardedFormats();
        LogEvent(AdMissIsRewardedEvent);
        return false;
    }

    public void ShowRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd is not { } ad)
        {
            log.Write("No rewarded interstitial to show.");
            return;
        }

        ad.Show(rewardedInterstitialRewardCallback ??= OnRewardedInterstitialRewarded);
    }

    /// <summary>Shows the held rewarded interstitial, if any, and then the display rewarded video.</summary>
    public void ShowRewardedDisplayNet()
    {
        if (rewardedInterstitialAd is not null)
        {
            ShowRewardedInterstitialAd();
        }

        if (rewardedAd is { } video)
        {
            video.Show();
        }
        else
        {
            log.Error("Rewarded ad is not ready yet.");
        }
    }

    /// <summary>Makes a new display rewarded video (the previous one is dropped) and loads it.</summary>
    public void RequestAndLoadRewardedAd()
    {
        var adUnit = UnitOrTestUnit(RewardedVideoID, DisplayTestUnits.RewardedVideo);
        var video = displayNet.CreateRewardedVideo(adUnit);
        rewardedAd = video;
        video.Loaded += OnRewardedAdLoaded;
        video.LoadFailed += OnRewardedLoadFailed;
        video.Opening += OnRewardedAdOpening;
        video.FailedToShow += OnRewardedAdFailedToShowEvent;
        video.Closed += OnRewardedAdClosed;
        video.RewardEarned += OnRewardedAdEarnedRewardEvent;
        video.Load(CreateAdRequest());
    }

    /// <summary>Loads a rewarded interstitial with a plain request, when this build uses them.</summary>
    public void RequestAndLoadRewardedInterstitialAd()
    {
        if (SwitchableUnit(RewardedInterID, DisplayTestUnits.RewardedInterstitial, useRewardedInter) is not { } adUnit)
        {
            log.Error(RewardedInterstitialsDisabledText);
            return;
        }

        displayNet.LoadRewardedInterstitial(adUnit, new DisplayRequestBuilder().Build(), AdLoadCallback);
    }

    /// <summary>Display network's thread: a loaded rewarded interstitial is held, a failed load leaves none.</summary>
    public void AdLoadCallback(DisplayRewardedInterstitial? ad, DisplayAdError? error)
    {
        if (error is not null || ad is null)
        {
            log.Write($"Rewarded interstitial did not load: {error}");
            rewardedInterstitialAd = null;
            return;
        }

        rewardedInterstitialAd = ad;
        ad.FailedToPresent += HandleAdFailedToPresent;
        ad.Presented += HandleAdDidPresent;
        ad.Dismissed += HandleAdDidDismiss;
        ad.Paid += HandlePaidEvent;
    }

    public void LoadVideoNetRewarded()
    {
        log.Write("Loading Ad Rewarded: " + VideoNetID);
        videoNet.Load(RewardedPlacementID, this);
    }

    private void LoadAllRewardedFormats()
    {
        RequestAndLoadRewardedAd();
        LoadVideoNetRewarded();
        RequestAndLoadRewardedInterstitialAd();
    }

    // The display network raises everything below on its own thread: debug lines only, the rest is handed over.

    public void OnRewardedAdLoaded()
    {
        log.Write("Display rewarded video loaded.");
    }

    public void OnRewardedLoadFailed(DisplayAdError error)
    {
        log.Write($"Display rewarded video did not load: {error}");
    }

    public void OnRewardedAdOpening()
    {
        log.Write("Display rewarded video opening.");
    }

    public void OnRewardedAdFailedToShowEvent(DisplayAdError error)
    {
        log.Write($"Display rewarded video could not be shown: {error}");
        MainThreadHandleWork.RequestAndLoadDisplayNetRewardedAd();
        MainThreadHandleWork.RewardedShowFailed(rewardType, reward, false);
    }

    public void OnRewardedAdClosed()
    {
        log.Write("Display rewarded video closed.");
        MainThreadHandleWork.RequestAndLoadDisplayNetRewardedAd();
    }

    public void OnRewardedAdEarnedRewardEvent(DisplayReward displayReward)
    {
        log.Write($"Display rewarded video earned its reward ({displayReward.Amount} {displayReward.Type}).");
        MainThreadHandleWork.GiveReward(rewardType, reward);
    }

    public void HandleAdFailedToPresent(DisplayAdError error)
    {
        log.Write($"Rewarded interstitial could not be shown: {error}");
        MainThreadHandleWork.RequestAndLoadRewardedInterstitialAd();
        MainThreadHandleWork.RewardedShowFailed(rewardType, reward, false);
    }

    public void HandleAdDidPresent()
    {
        log.Write("Rewarded interstitial presented.");
    }

    /// <summary>Every dismissal routes as closed by the player, also after the reward was paid.</summary>
    public void HandleAdDidDismiss()
    {
        log.Write("Rewarded interstitial dismissed.");
        MainThreadHandleWork.RewardedShowFailed(rewardType, reward, true);
        MainThreadHandleWork.RequestAndLoadRewardedInterstitialAd();
    }

    public void HandlePaidEvent(DisplayAdValue value)
    {
        log.Write($"Rewarded interstitial paid {value.ValueMicros} micros of {value.CurrencyCode}.");
    }

    /// <summary>The reward callback of every rewarded interstitial show: the network's own executor brings it to the main thread.</summary>
    private void OnRewardedInterstitialRewarded(DisplayReward displayReward)
    {
        displayNet.ExecuteOnMainThread(() =>
        {
            log.Write($"Rewarded interstitial earned its reward ({displayReward.Amount} {displayReward.Type}).");
            MainThreadHandleWork.GiveReward(rewardType, reward);
            MainThreadHandleWork.RequestAndLoadRewardedInterstitialAd();
        });
    }
}

/// <summary>Start-up: the networks are started with the player's consent applied, then the play scene is loaded.</summary>
public partial class AdsManager
{
    private const string SplashEvent = "Splash_Scene";

    protected override void OnCreated()
    {
        platform = AdPlatform.Of(Loop);
        InitAdsManager();
        Owner.KeepAcrossLoads();
        Loop.Clock.TimeScale = 1f;
    }

    /// <summary>Starts both networks, then leaves the splash after its set length.</summary>
    public void InitAdsManager()
    {
        InitializeVideoNet();
        InitDisplayNetAds();
        LoadNextScene(timeToLoadNextScene);
    }

    /// <summary>Hands the consent to the video network and starts it with this manager listening.</summary>
    public void InitializeVideoNet()
    {
        var metadata = PlayerAcceptConcent != 0 ? new VideoNetMetadata("gdpr") : new VideoNetMetadata("privacy");
        metadata.Set("consent", PlayerAcceptConcent != 0 ? "true" : "false");
        videoNet.SetMetadata(metadata);
        videoNet.Initialize(VideoNetID, enableVideoNetTestMode, this);
    }

    public void OnInitializationComplete()
    {
        log.Write("Video network started.");
        LoadVideoNetInterstitial();
        LoadVideoNetRewarded();
    }

    public void OnInitializationFailed(VideoNetInitError error, string message)
    {
        log.Write($"Video network did not start: {error} - {message}");
    }

    public void InitDisplayNetAds()
    {
        Loop.Scenes.ActiveSceneChanged += ChangedActiveScene;
        displayNet.PauseAppOnBackground = true;
        SetRequestConfiguration();
        displayNet.Initialize(HandleInitCompleteAction);
    }

    /// <summary>Display network's thread: the first requests are made on the main thread, whatever the status says.</summary>
    public void HandleInitCompleteAction(DisplayInitStatus status)
    {
        displayNet.ExecuteOnMainThread(() =>
        {
            RequestAndLoadRewardedAd();
            RequestAndLoadRewardedInterstitialAd();
            LogEvent(SplashEvent);
            RequestBannerAd();
            RequestAndLoadInterstitialAd();
        });
    }

    protected override void OnDestroyed()
    {
        Loop.Scenes.ActiveSceneChanged -= ChangedActiveScene;
    }

    public void LoadNextScene(float delay)
    {
        CallLater(DeleyedForNextScane, delay);
    }

    public void DeleyedForNextScane()
    {
        Loop.Scenes.Load(nextSceneName);
    }
}

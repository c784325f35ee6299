using Jailbound.Game.Platform.Display;

/// <summary>
/// Interstitials at the natural breaks of play: the video network's interstitial placement first, the
/// display network's interstitial as fallback; when neither is ready both start loading and play goes on.
/// </summary>
public partial class AdsManager
{
    private const string AdMissInterstitialEvent = "Add_Miss_Interstitial";

    /// <summary>Shows an interstitial if either network has one ready; the caller goes on at once either way. Main thread.</summary>
    public void ShowAds()
    {
        if (VideoNetInterAdsReady)
        {
            VideoNetInterAdsReady = false;
            log.Write("Showing the video network's interstitial.");
            videoNet.Show(InterstitialPlacementID, this);
            return;
        }

        if (interstitialAd is { } display && display.IsLoaded())
        {
            // The display interstitial loads itself again once the player has closed it.
            log.Write("Showing the display network's interstitial.");
            display.Show();
            LoadVideoNetInterstitial();
            return;
        }

        log.Write("No interstitial ready on either network.");
        interstitialAd?.Load(CreateAdRequest());
        LoadVideoNetInterstitial();
        LogEvent(AdMissInterstitialEvent);
    }

    public void LoadVideoNetInterstitial()
    {
        log.Write("Loading Ad Interstitial: " + VideoNetID);
        videoNet.Load(InterstitialPlacementID, this);
    }

    /// <summary>Makes a new display interstitial (the previous one is destroyed) and loads it.</summary>
    public void RequestAndLoadInterstitialAd()
    {
        var adUnit = UnitOrTestUnit(InterstitialID, DisplayTestUnits.Interstitial);
        interstitialAd?.Destroy();
        var interstitial = displayNet.CreateInterstitial(adUnit);
        interstitialAd = interstitial;
        interstitial.Loaded += OnInterstitialAdLoaded;
        interstitial.LoadFailed += OnInterstitialAdFailedToLoad;
        interstitial.Opening += OnInterstitialAdOpening;
        interstitial.Closed += OnInterstitialAdClosed;
        interstitial.Load(CreateAdRequest());
    }

    // The display network raises these on its own thread; a failed load waits for the next miss to retry.

    public void OnInterstitialAdLoaded()
    {
        log.Write("Display interstitial loaded.");
    }

    public void OnInterstitialAdFailedToLoad(DisplayAdError error)
    {
        log.Write($"Display interstitial did not load: {error}");
    }

    public void OnInterstitialAdOpening()
    {
        log.Write("Display interstitial opening.");
    }

    public void OnInterstitialAdClosed()
    {
        log.Write("Display interstitial closed.");
        MainThreadHandleWork.RequestDisplayNetInterstitial();
    }
}

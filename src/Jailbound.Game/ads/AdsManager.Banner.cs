using Jailbound.Engine.Scenes;
using Jailbound.Game.Platform.Display;

/// <summary>
/// The display network's banner: requested once the network has started and again at every scene
/// change while none is marked showing, except when leaving the splash.
/// </summary>
public partial class AdsManager
{
    public BannerPosition bannerPosition = BannerPosition.Bottom;

    /// <summary>The network's smart banner: as wide as the screen.</summary>
    public BannerSize bannerAdSize = BannerSize.FullWidth;

    public DisplayBanner? bannerView;

    /// <summary>Written on the display network's thread by the banner's events, read on the main thread.</summary>
    public volatile bool IsBannerAdShowing;

    /// <summary>Makes a new banner (the previous one is destroyed) and loads it. Main thread.</summary>
    public void RequestBannerAd()
    {
        var adUnit = UnitOrTestUnit(BannerID, DisplayTestUnits.Banner);
        bannerView?.Destroy();
        var banner = displayNet.CreateBanner(adUnit, bannerAdSize, bannerPosition);
        bannerView = banner;
        banner.Loaded += OnBannerAdLoaded;
        banner.LoadFailed += OnBannerAdFailedToLoad;
        banner.Opening += OnBannerAdOpening;
        banner.Closed += OnBannerAdClosed;
        banner.Load(CreateAdRequest());
    }

    public void HideBanner()
    {
        bannerView?.Destroy();
    }

    public void DestroyBannerAd()
    {
        bannerView?.Destroy();
    }

    /// <summary>
    /// Every scene change brings a banner back when none is showing. Neither the first scene coming up
    /// nor leaving the splash does: the display network's start asks for the first banner itself.
    /// </summary>
    public void ChangedActiveScene(SceneInfo? current, SceneInfo next)
    {
        if (IsBannerAdShowing || current is null || current.BuildIndex == (int)Constants.Scene.Splash)
        {
            return;
        }

        log.Write("Loading_Banner_On_Scene_Load");
        RequestBannerAd();
    }

    // The display network raises these on its own thread.

    public void OnBannerAdLoaded()
    {
        IsBannerAdShowing = true;
        log.Write("Banner loaded.");
    }

    public void OnBannerAdFailedToLoad(DisplayAdError error)
    {
        IsBannerAdShowing = false;
        log.Write($"Banner did not load: {error}");
    }

    public void OnBannerAdOpening()
    {
        log.Write("Banner opening.");
    }

    public void OnBannerAdClosed()
    {
        IsBannerAdShowing = false;
        log.Write("Banner closed.");
    }
}

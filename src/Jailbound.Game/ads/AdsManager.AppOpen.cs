using Jailbound.Game.Platform.Display;

/// <summary>
/// The app-open ad: asked for once, as the manager is created, and shown over whatever is on screen as
/// soon as it has loaded, unless another full-screen ad is up. It is not asked for again in the run.
/// </summary>
public partial class AdsManager
{
    public const string AppOpenDisabledLine = "Open App Ad are disabled, ask from lead if need to enable them or not";

    public ScreenOrientation AppOpenPlacement = ScreenOrientation.LandscapeLeft;

    /// <summary>The loaded app-open ad, until it is dismissed or fails to show. Written on the display network's thread.</summary>
    public volatile DisplayAppOpenAd? AppOpenad;

    /// <summary>Written on the display network's thread by the ad's events.</summary>
    public volatile bool isAppOpenAdShowing;

    public bool IsApOpenAdAvailable => AppOpenad is not null;

    public void LoadOpenAppAd()
    {
        if (SwitchableUnit(AppOpenAdID, DisplayTestUnits.AppOpen, UseAppOpenAd) is not { } adUnit)
        {
            log.Error(AppOpenDisabledLine);
            return;
        }

        displayNet.LoadAppOpenAd(adUnit, AppOpenPlacement, CreateAppOpenRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                log.Write("App open ad failed to load with error: " + error.Message);
                return;
            }

            AppOpenad = ad;
            ShowAdIfAvailable();
        });
    }

    /// <summary>Shows the held app-open ad, once. Called on the display network's thread when the ad has loaded.</summary>
    public void ShowAdIfAvailable()
    {
        if (AppOpenad is not { } ad || isAppOpenAdShowing)
        {
            return;
        }

        ad.Dismissed += HandleAdDidDismissFullScreenContent;
        ad.FailedToPresent += HandleAdFailedToPresentFullScreenContent;
        ad.Presented += HandleAdDidPresentFullScreenContent;
        ad.ImpressionRecorded += HandleAdDidRecordImpression;
        ad.Paid += HandlePaidEventAppOpen;
        ad.Show();
    }

    public void HandleAdDidDismissFullScreenContent()
    {
        log.Write("Closed app open ad");
        AppOpenad = null;
        isAppOpenAdShowing = false;
    }

    public void HandleAdFailedToPresentFullScreenContent(DisplayAdError error)
    {
        log.Write("Failed to present the app open ad: " + error.Message);
        AppOpenad = null;
    }

    public void HandleAdDidPresentFullScreenContent()
    {
        log.Write("Displayed app open ad");
        isAppOpenAdShowing = true;
    }

    public void HandleAdDidRecordImpression()
    {
        log.Write("Recorded ad impression");
    }

    public void HandlePaidEventAppOpen(DisplayAdValue value)
    {
        log.Write(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.ValueMicros));
    }

    /// <summary>
    /// A plain request, without the targeting keyword. It is made before the first launch's answers are
    /// known, so it asks for non-personalised ads unless the player has said yes before.
    /// </summary>
    private DisplayRequest CreateAppOpenRequest()
    {
        var builder = new DisplayRequestBuilder();
        if (PlayerAcceptConcent != ConsentGiven)
        {
            builder.AddExtra(DisplayRequest.NonPersonalisedExtra, "1");
        }

        return builder.Build();
    }
}

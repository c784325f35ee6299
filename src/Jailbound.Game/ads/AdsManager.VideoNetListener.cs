using Jailbound.Game.Platform.Video;

/// <summary>
/// The video network's load and show reports, on the main thread, for the interstitial and the
/// rewarded placement. The interstitial only keeps its ready flag and loads again after each show;
/// the rewarded reward and reload still go through the main-thread hand-off, so both networks route
/// the same way.
/// </summary>
public partial class AdsManager
{
    public void OnVideoNetAdLoaded(string placementId)
    {
        if (placementId == InterstitialPlacementID)
        {
            VideoNetInterAdsReady = true;
            log.Write($"Video placement {placementId} loaded.");
        }
        else if (placementId == RewardedPlacementID)
        {
            VideoNetRewardedAdsReady = true;
            log.Write($"Video placement {placementId} loaded.");
        }
    }

    /// <summary>No retry: the next time nothing is ready, the placement loads again.</summary>
    public void OnVideoNetFailedToLoad(string placementId, VideoNetLoadError error, string message)
    {
        if (placementId == InterstitialPlacementID)
        {
            ReportLoadFailure("Error loading Ad Unit " + placementId + ": " + error + " - " + message, error);
            VideoNetInterAdsReady = false;
        }
        else if (placementId == RewardedPlacementID)
        {
            ReportLoadFailure("Error loading Ad Unit " + placementId + ": " + error + " - " + message, error);
            VideoNetRewardedAdsReady = false;
        }
    }

    /// <summary>No ad to fill is a normal outcome of a network (all a run with --ads none ever gets): the log file has it, the terminal does not.</summary>
    private void ReportLoadFailure(string line, VideoNetLoadError error)
    {
        if (error == VideoNetLoadError.NoFill)
        {
            log.QuietError(line);
        }
        else
        {
            log.Error(line);
        }
    }

    public void OnVideoNetShowFailure(string placementId, VideoNetShowError error, string message)
    {
        if (placementId == InterstitialPlacementID)
        {
            log.Error($"Error showing Ad Unit {placementId}: {error} - {message}");
        }
        else if (placementId == RewardedPlacementID)
        {
            log.Error($"Error showing Ad Unit {placementId}: {error} - {message}");
            MainThreadHandleWork.RewardedShowFailed(rewardType, reward, false);
            MainThreadHandleWork.RequestAndLoadVideoNetRewarded();
        }
    }

    public void OnVideoNetShowStart(string placementId)
    {
        if (placementId == InterstitialPlacementID)
        {
            log.Write($"Video placement {placementId} started.");
            VideoNetInterAdsReady = false;
        }
        else if (placementId == RewardedPlacementID)
        {
            log.Write($"Video placement {placementId} started.");
            VideoNetRewardedAdsReady = false;
        }
    }

    public void OnVideoNetShowClick(string placementId)
    {
        log.Write($"Video placement {placementId} clicked.");
    }

    public void OnVideoNetShowComplete(string placementId, VideoNetShowState state)
    {
        if (placementId == InterstitialPlacementID)
        {
            LoadVideoNetInterstitial();
            log.Write($"Video placement {placementId} completed: {state}");
        }
        else if (placementId == RewardedPlacementID)
        {
            CompleteRewardedShow(state);
            log.Write($"Video placement {placementId} completed: {state}");
        }
    }

    /// <summary>Watched to the end pays; a skip only tells the player why nothing was paid. Either way the placement loads again.</summary>
    private void CompleteRewardedShow(VideoNetShowState state)
    {
        if (state == VideoNetShowState.Completed)
        {
            MainThreadHandleWork.GiveReward(rewardType, reward);
        }
        else if (state == VideoNetShowState.Skipped)
        {
            GenericPopup.instance?.ShowPopup(GenericPopup.FailPopup, OopsHeading, SkippedRewardedText, false);
        }

        MainThreadHandleWork.RequestAndLoadVideoNetRewarded();
    }
}

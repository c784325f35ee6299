/// <summary>
/// The video network's load and show reports for the rewarded placement, on the main thread. The reward
/// and the reload still go through the main-thread hand-off, so both networks route the same way.
/// </summary>
public partial class AdsManager
{
    public void OnVideoNetAdLoaded(string placementId)
    {
        if (placementId == RewardedPlacementID)
        {
            VideoNetRewardedAdsReady = true;
            log.Write($"Video placement {placementId} loaded.");
        }
    }

    public void OnVideoNetFailedToLoad(string placementId, VideoNetLoadError error, string message)
    {
        if (placementId == RewardedPlacementID)
        {
            log.Error("Error loading Ad Unit " + placementId + ": " + error + " - " + message);
            VideoNetRewardedAdsReady = false;
        }
    }

    public void OnVideoNetShowFailure(string placementId, VideoNetShowError error, string message)
    {
        if (placementId == RewardedPlacementID)
        {
            log.Error($"Error showing Ad Unit {placementId}: {error} - {message}");
            MainThreadHandleWork.RewardedShowFailed(rewardType, reward, false);
            MainThreadHandleWork.RequestAndLoadVideoNetRewarded();
        }
    }

    public void OnVideoNetShowStart(string placementId)
    {
        if (placementId == RewardedPlacementID)
        {
            log.Write($"Video placement {placementId} started.");
            VideoNetRewardedAdsReady = false;
        }
    }

    public void OnVideoNetShowClick(string placementId)
    {
        log.Write($"Video placement {placementId} clicked.");
    }

    /// <summary>Watched to the end pays; a skip only tells the player why nothing was paid. Either way the placement loads again.</summary>
    public void OnVideoNetShowComplete(string placementId, VideoNetShowState state)
    {
        if (placementId != RewardedPlacementID)
        {
            return;
        }

        if (state == VideoNetShowState.Completed)
        {
            MainThreadHandleWork.GiveReward(rewardType, reward);
        }
        else if (state == VideoNetShowState.Skipped)
        {
            GenericPopup.instance?.ShowPopup(GenericPopup.FailPopup, OopsHeading, SkippedRewardedText, false);
        }

        MainThreadHandleWork.RequestAndLoadVideoNetRewarded();
        log.Write($"Video placement {placementId} completed: {state}");
    }
}

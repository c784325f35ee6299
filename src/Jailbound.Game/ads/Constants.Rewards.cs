using Jailbound.Engine.Core;

/// <summary>Where a rewarded ad's outcome lands; main thread only, reached through <see cref="MainThreadHandleWork"/>.</summary>
public partial class Constants
{
    private const string CashClosedEarlyText = "Watch complete Ad To Get Reward";
    private const string CashNotAvailableText = "Ads Not Avaiable Try Agiain Later";

    /// <summary>
    /// The ad paid out. A revive releases the van, the win panel's earnings are doubled, a vitals restore
    /// is no longer pending, and an upgrade watched for on the menu is granted now; whatever else the
    /// reward gives, the screen that asked for it has done already. Normal speed is back.
    /// </summary>
    public static void RewardedAd(string _rewardType, int _reward)
    {
        var loop = GameLoop.Current;
        loop.Log.Write($"Rewarded ad paid out: '{_rewardType}' ({_reward})");
        if (_rewardType == RewardIds.Revive)
        {
            if (GameplayManager.instance is { } gameplay)
            {
                gameplay.isRevive = false;
            }
        }
        else if (_rewardType == RewardIds.X2)
        {
            GameplayManager.instance?.X2Rewarded();
        }
        else if (_rewardType == RewardIds.VitalsRestore)
        {
            if (GameplayManager.instance is { } gameplay)
            {
                gameplay.vitalClicked = false;
            }
        }
        else if (_rewardType == RewardIds.HealthUpgrade)
        {
            MenuManager.instance?.RewardHealthUpgrade();
        }
        else if (_rewardType == RewardIds.ArmourUpgrade)
        {
            MenuManager.instance?.RewardArmourUpgrade();
        }

        loop.Clock.TimeScale = 1f;
    }

    /// <summary>
    /// The ad did not pay out. The cash reward tells the player why; a revive ad that could not be shown
    /// tells the mission, whose lose panel comes back saying so. Normal speed is back.
    /// </summary>
    public static void RewardedAdFailedShow(string _rewardType, int _reward, bool UserClosedAd)
    {
        var loop = GameLoop.Current;
        loop.Log.Write($"Rewarded ad did not pay out: '{_rewardType}' ({_reward}), closed by the player: {UserClosedAd}");
        if (_rewardType == RewardIds.Revive && !UserClosedAd)
        {
            GameplayManager.instance?.ReviveAdNotShown();
        }
        else if (_rewardType == RewardIds.Cash)
        {
            GenericPopup.instance?.ShowPopup(GenericPopup.FailPopup, AdsManager.OopsHeading, UserClosedAd ? CashClosedEarlyText : CashNotAvailableText, false);
        }

        loop.Clock.TimeScale = 1f;
    }
}

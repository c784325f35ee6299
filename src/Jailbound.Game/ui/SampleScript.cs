using Jailbound.Engine.Core;

/// <summary>
/// The test panel's buttons: each one triggers an ad format or the rate-us ask directly, or switches
/// scene, so that a developer can try them without playing to the moment they come up. Debug builds only.
/// </summary>
public class SampleScript : Behaviour
{
    public void OnInterstitial() => AdsManager.Instance?.ShowAds();

    public void OnRewarded() => AdsManager.Instance?.ShowRewardedAd(string.Empty, 0);

    /// <summary>The reward slot keeps whatever the last rewarded request put there.</summary>
    public void OnRewardedDisplayNetIn() => AdsManager.Instance?.ShowRewardedInterstitialAd();

    public void OnRewardedDisplayNetVd() => OnRewardedDisplayNetIn();

    /// <summary>Loads the scene of that name; a name no scene is registered under is logged and changes nothing.</summary>
    public void OnSceneSwitch(string SceneName)
    {
        if (Loop.Scenes.Find(SceneName) is null)
        {
            Loop.Log.Warn($"No scene is named '{SceneName}'; staying in this one.");
            return;
        }

        Loop.Scenes.Load(SceneName);
    }

    public void OnRateUs() => RateUS_Popup.instance?.CheckRateUS();
}

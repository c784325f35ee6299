using Jailbound.Engine.Core;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Links;
using Jailbound.Game.Platform.Services;

/// <summary>
/// The menu's small buttons around the game: rate us, more games, privacy policy and the maker's social
/// page. Most open a panel of the scene; the social page opens in the social network's app when it is
/// installed, otherwise in the browser. Main thread only.
/// </summary>
public class MainMenuButton : Behaviour
{
    public SceneObject popupMoreGame = null!;
    public SceneObject popupPrivcyPolicy = null!;
    public SceneObject popupSocialPage = null!;

    /// <summary>Opens the rate-us panel at once, without counting, even for a player who has rated.</summary>
    public void RateusClick()
    {
        if (RateUS_Popup.instance is { IsAlive: true } rateUs)
        {
            rateUs.popUp.SetActive(true);
        }
    }

    public void btnMoreGamesClick() => popupMoreGame.SetActive(true);

    public void PrivcyPolicyClick() => popupPrivcyPolicy.SetActive(true);

    public void btnSocialPageClick() => popupSocialPage.SetActive(true);

    /// <summary>
    /// The page in the social network's app when it is installed, else in the browser. The app link is
    /// no web address, so a link opener that refuses it falls back to the page's web address as well.
    /// </summary>
    public void SocialPageClick()
    {
        var settings = BuildSettings.Current;
        var links = LinkOpener.Of(Loop);
        if (checkPackageAppIsPresent(settings.SocialAppPackage) && links.Open(settings.SocialPageAppLink))
        {
            return;
        }

        links.Open(settings.SocialPageLink);
    }

    /// <summary>Whether an app of this package name is installed; the search stops at the first match.</summary>
    public bool checkPackageAppIsPresent(string package)
    {
        var installed = InstalledPackages.Of(Loop).GetInstalledPackages(0);
        for (var index = 0; index < installed.Size(); index++)
        {
            if (installed.Get(index) == package)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The more-games panel's link: the ad manager's, which the build sets.</summary>
    public void OpenMoreGames() => LinkOpener.Of(Loop).Open(AdsManager.Instance?.moreGamesLink ?? BuildSettings.Current.MoreGamesLink);

    /// <summary>The privacy panel's link: the same address the splash's consent popup opens.</summary>
    public void OpenPrivacyPolicy()
    {
        if (AdsManager.Instance is { } ads)
        {
            ads.OnPrivacyPolicy();
            return;
        }

        LinkOpener.Of(Loop).Open(BuildSettings.Current.PrivacyPolicyLink);
    }
}

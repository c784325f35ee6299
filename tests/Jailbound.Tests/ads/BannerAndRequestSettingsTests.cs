/*
 * Covers the banner's life across a scene change and the settings that go with display requests.
 * Each test stores its inputs or sets the banner fill before the rig starts, because the start-up
 * loads already depend on them. The results are read from the manager's banner view and from the
 * requests and settings the display network recorded.
 */
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Display;

namespace Jailbound.Tests.Ads;

public class BannerAndRequestSettingsTests
{
    /// <summary>
    /// A banner that filled stays: one request in all and the same view object. One that did not
    /// fill is destroyed at the next scene change and replaced, which makes two requests.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ChangedActiveScene_AfterTheSplash_RequestsANewBannerOnlyWhenNoneIsShowing(bool bannerFills, bool newBanner)
    {
        var rig = new RewardedRig(beforeStart: platform => platform.Display.SetFill(AdFormat.Banner, bannerFills));
        rig.RunUntilTheFirstLoadsReported();
        // Kept from before the scene change, so the asserts can tell a replaced view from a reused
        // one and see whether the old one was destroyed.
        var first = rig.Manager.bannerView!;
        var requestsAfterTheSplash = rig.DisplayLoadsOf(AdFormat.Banner);
        var showingAfterTheSplash = rig.Manager.IsBannerAdShowing;

        rig.Loop.Scenes.Load(RewardedRig.PlayScene);
        rig.Step();

        Assert.Equal(1, requestsAfterTheSplash);
        Assert.Equal(bannerFills, showingAfterTheSplash);
        Assert.Equal(bannerFills, rig.Platform.Display.IsBannerStripShowing);
        Assert.Equal(newBanner ? 2 : 1, rig.DisplayLoadsOf(AdFormat.Banner));
        Assert.Equal(newBanner, first.IsDestroyed);
        Assert.Equal(newBanner, !ReferenceEquals(first, rig.Manager.bannerView));
    }

    /// <summary>
    /// Consent is looked at first: when absent or -1 the tag stays unspecified, even with an age of
    /// 12. From 0 up the age decides, with the limit at 13, so 12 is child-directed and 13 is not.
    /// A missing age counts as not child-directed.
    /// </summary>
    [Theory]
    [InlineData(null, null, ChildDirectedTreatment.Unspecified)]
    [InlineData(-1, 12, ChildDirectedTreatment.Unspecified)]
    [InlineData(0, 12, ChildDirectedTreatment.ChildDirected)]
    [InlineData(1, 12, ChildDirectedTreatment.ChildDirected)]
    [InlineData(1, 13, ChildDirectedTreatment.NotChildDirected)]
    [InlineData(0, 16, ChildDirectedTreatment.NotChildDirected)]
    [InlineData(0, null, ChildDirectedTreatment.NotChildDirected)]
    public void SetRequestConfiguration_ByStoredConsentAndAge_TagsRequestsAndListsTheTestDevices(int? consent, int? age, ChildDirectedTreatment expected)
    {
        var rig = new RewardedRig(firstLaunch: consent is null, beforeStart: platform =>
        {
            var store = platform.HostLoop.Preferences;
            // A null writes no key at all, so those rows test a missing value and not a stored
            // default.
            if (consent is { } storedConsent)
            {
                store.SetInt("isConsentYes", storedConsent);
            }

            if (age is { } storedAge)
            {
                store.SetInt("PlayerAge", storedAge);
            }
        });

        // A never-answered consent starts no network; the rule still holds on any path that applies the settings.
        rig.Manager.SetRequestConfiguration();
        var settings = rig.Platform.Display.RequestSettings;

        Assert.Equal(expected, settings.ChildDirected);
        Assert.Equal([DisplayTestUnits.SimulatorDevice, BuildSettings.Current.TestDeviceHash], settings.TestDeviceIds);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void FirstDisplayRequests_ByStoredConsent_CarryTheNonPersonalisedExtraUnlessConsented(int consent, bool nonPersonalised)
    {
        var rig = new RewardedRig(beforeStart: platform => platform.HostLoop.Preferences.SetInt("isConsentYes", consent));
        rig.RunUntilTheFirstLoadsReported();

        var requests = rig.Platform.Display.Requests.Where(r => r.Format is AdFormat.Interstitial or AdFormat.Banner).ToList();

        // The count is checked first because Assert.All passes on an empty list.
        Assert.Equal(2, requests.Count);
        Assert.All(requests, r => Assert.Equal(nonPersonalised, r.Request.AsksNonPersonalised));
    }
}

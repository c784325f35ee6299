using Jailbound.Engine.Hosting;
using Jailbound.Engine.UI;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Analytics;
using Jailbound.Game.Platform.Display;
using Jailbound.Game.Platform.Overlay;
using Jailbound.Game.Platform.Video;
using Velorun;

namespace Jailbound.Tests.Mission;

/// <summary>
/// A revive ad left before it paid, on either network: the lose panel comes back with the "Oops" popup
/// above it, and once the popup is closed, revive and no-thanks both work; the van is never left held
/// with nothing to press. In the tutorial day the revive is free and the van simply goes.
/// </summary>
public sealed class ReviveAdClosedEarlyTests
{
    [Theory]
    [InlineData("Revive")]
    [InlineData("No thanks")]
    public void ReviveAdClosedEarly_OnEitherNetwork_BringsTheLosePanelBackAndBothButtonsWork(string then)
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1), ("day", 1), ("level", 1));
        rig.PressPlay();
        rig.TakeHits(6);
        rig.RunUntil(() => rig.Mission.loosePanel.ActiveInHierarchy, "the lose panel");

        // The video network's rewarded video first, then (its fill switched off) the display network's.
        AdPlatform.Of(rig.Loop).Video.SetFill(AdFormat.RewardedVideo, false);
        foreach (var network in new[] { VideoNetwork.NetworkName, DisplayNetwork.NetworkName })
        {
            rig.Click("Revive");
            rig.Step();
            Assert.True(rig.Overlay.IsActive, $"a revive ad of {network} should be up");
            Assert.Equal(network, rig.Overlay.Screen!.NetworkName);
            rig.WatchTheAd(AdWatchOutcome.ClosedEarly);
            rig.RunFor(GameplayManager.REVIVE_REWARD_GRACE_SECONDS + GameplayManager.RESUME_AFTER_REVIVE_SECONDS + 0.5);

            AssertLosePanelBackWithOops(rig, network);
            rig.Click("OK");
            rig.Step();
            rig.RunFor(AdPlatform.DisplayLoadSeconds + 0.5);
        }

        rig.Click(then);
        rig.Step();
        if (then == "Revive")
        {
            rig.WatchTheAd();
            rig.RunUntilTheVanDrives("the revived van to drive");
            Assert.False(rig.Mission.isRevive);
            Assert.False(rig.Mission.loosePanel.ActiveInHierarchy);
        }
        else
        {
            rig.Step();
            Assert.True(rig.Mission.mainMenu.ActiveInHierarchy);
            Assert.Equal(0, rig.Saved("level"));
        }

        Assert.Equal(0, rig.Loop.ExceptionCount);
    }

    /// <summary>
    /// Only a revive that goes through counts and is reported; one whose ad did not pay brings the lose
    /// panel back, saying why: an ad left early asks to be watched to the end, one that could not be
    /// shown is not available.
    /// </summary>
    [Theory]
    [InlineData(AdSimulationMode.Fill, AdWatchOutcome.WatchedToEnd, null, null)]
    [InlineData(AdSimulationMode.Fill, AdWatchOutcome.ClosedEarly, AdsManager.OopsHeading, AdsManager.SkippedRewardedText)]
    [InlineData(AdSimulationMode.Fail, null, GenericPopup.SorryHeading, GenericPopup.AdNotAvailableText)]
    public void LosePanelRevive_CountsAndReportsOnlyARevivePaidFor(AdSimulationMode ads, AdWatchOutcome? watched, string? heading, string? text)
    {
        using var rig = new MissionRig(ads, ("tutorial", 1), ("day", 1), ("level", 1));
        rig.PressPlay();
        rig.TakeHits(6);
        rig.RunUntil(() => rig.Mission.loosePanel.ActiveInHierarchy, "the lose panel");

        rig.Click("Revive");
        rig.Step();
        Assert.Equal(watched is not null, rig.Overlay.IsActive);
        if (watched is { } outcome)
        {
            rig.WatchTheAd(outcome);
        }

        rig.RunFor(GameplayManager.REVIVE_REWARD_GRACE_SECONDS + GameplayManager.RESUME_AFTER_REVIVE_SECONDS + 0.5);
        var paid = heading is null;
        var revivedEvents = AnalyticsService.Of(rig.Loop).Events.Count(e => e == GameplayManager.REVIVED_EVENT);
        Assert.Equal(paid ? 1 : 0, rig.Loop.System<RunStatistics>().Revives);
        Assert.Equal(paid ? 1 : 0, revivedEvents);
        Assert.Equal(!paid, rig.Mission.loosePanel.ActiveInHierarchy);
        if (paid)
        {
            Assert.Equal(GameState.Playing, rig.RunCore.GameState);
            return;
        }

        var popup = GenericPopup.instance!.popups.Single(p => p.popupName == GenericPopup.FailPopup);
        Assert.True(popup.panel.ActiveInHierarchy);
        Assert.Equal((heading, text), (popup.heading.Text, popup.description.Text));
    }

    [Fact]
    public void TutorialReviveAdClosedEarly_LetsTheVanGo()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill);
        rig.PressPlay();
        rig.RunFor(2.0);
        rig.TakeHits(6);
        rig.RunUntil(() => rig.Overlay.IsActive, "the revive ad");

        rig.WatchTheAd(AdWatchOutcome.ClosedEarly);

        rig.RunUntilTheVanDrives("the revived van to drive");
        Assert.False(rig.Mission.isRevive);
        Assert.False(rig.Mission.loosePanel.ActiveInHierarchy);
    }

    private static void AssertLosePanelBackWithOops(MissionRig rig, string network)
    {
        Assert.True(rig.Mission.loosePanel.ActiveInHierarchy, $"{network}: the lose panel should be back");
        Assert.True(rig.Button("Revive").Interactable && rig.Button("No thanks").Interactable, $"{network}: both buttons should be there");
        Assert.True(rig.Mission.isRevive, $"{network}: the van stays held behind the panel");
        Assert.NotEqual(GameState.Playing, rig.RunCore.GameState);
        var popup = GenericPopup.instance!.popups.Single(p => p.popupName == GenericPopup.FailPopup);
        Assert.True(popup.panel.ActiveInHierarchy, $"{network}: the Oops popup should show");
        Assert.Equal(AdsManager.OopsHeading, popup.heading.Text);
        var drawn = rig.Loop.System<UiSystem>().BuildDrawList().Select(command => command.Text).ToList();
        Assert.True(drawn.IndexOf(AdsManager.OopsHeading) > drawn.IndexOf("Revive"), $"{network}: the popup should be drawn above the lose panel");
    }
}

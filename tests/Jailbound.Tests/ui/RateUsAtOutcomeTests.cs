using Jailbound.Tests.Mission;

namespace Jailbound.Tests.Ui;

/// <summary>The outcome panels of the real game give the rate-us ask its chances, but only while "tutorial" is 0.</summary>
public sealed class RateUsAtOutcomeTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void WinPanelAtTheHighJail_CountAtTheThreshold_AsksOnlyWhileTutorialIsZero(int tutorial, bool asked)
    {
        using var rig = new MissionRig(saved: [("level", 2), ("day", 0), ("tutorial", tutorial)]);
        var rateUs = RateUS_Popup.instance ?? throw new InvalidOperationException("The splash scene made no rate-us service.");
        rateUs.rateUScount = rateUs.displayPopupAfter;

        rig.PressPlay();
        rig.DriveToTheJail();
        rig.Click("Drop high");
        rig.RunUntil(() => rig.Mission.winPanel.ActiveInHierarchy, "the win panel");

        Assert.Equal(asked, rateUs.popUp.ActiveInHierarchy);
        Assert.Equal(asked ? 0 : rateUs.displayPopupAfter, rateUs.rateUScount);
    }
}

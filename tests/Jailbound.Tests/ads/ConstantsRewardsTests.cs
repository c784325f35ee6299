/*
 * Checks how a reward id is routed once an ad has paid out or failed. Both tests start from
 * InPlay, call the Constants method directly with no ad involved, and then read the two gameplay
 * flags, the popup and the clock.
 */
namespace Jailbound.Tests.Ads;

public class ConstantsRewardsTests
{
    /// <summary>
    /// Ids are matched by exact case: "Revive" clears nothing, while the constant, whose value is
    /// "revive", clears isRevive. The speed returns to 1 even for ids that clear no flag.
    /// </summary>
    [Theory]
    [InlineData(RewardIds.Revive, false, true)]
    [InlineData(RewardIds.VitalsRestore, true, false)]
    [InlineData(RewardIds.X2, true, true)]
    [InlineData(RewardIds.HealthUpgrade, true, true)]
    [InlineData("Revive", true, true)]
    [InlineData(RewardIds.None, true, true)]
    public void RewardedAd_ByRewardId_ClearsOnlyItsOwnFlagAndRestoresNormalSpeed(string rewardId, bool reviveAfter, bool vitalsAfter)
    {
        var (rig, gameplay) = InPlay();

        Constants.RewardedAd(rewardId, 0);

        Assert.Equal((reviveAfter, vitalsAfter), (gameplay.isRevive, gameplay.vitalClicked));
        Assert.Equal(1f, rig.Loop.Clock.TimeScale);
    }

    [Theory]
    [InlineData(RewardIds.Cash, true, "Watch complete Ad To Get Reward")]
    [InlineData(RewardIds.Cash, false, "Ads Not Avaiable Try Agiain Later")]
    [InlineData(RewardIds.Revive, true, null)]
    [InlineData(RewardIds.X2, false, null)]
    public void RewardedAdFailedShow_ByRewardId_ExplainsOnlyTheCashReward(string rewardId, bool userClosedAd, string? expectedText)
    {
        var (rig, gameplay) = InPlay();

        Constants.RewardedAdFailedShow(rewardId, 0, userClosedAd);

        // A null text means no fail popup may be open. Failure leaves both flags set, unlike a
        // payout, but still restores the speed.
        Assert.Equal(expectedText is null ? null : ("Oops", expectedText), rig.OpenPopup(GenericPopup.FailPopup));
        Assert.Equal((true, true), (gameplay.isRevive, gameplay.vitalClicked));
        Assert.Equal(1f, rig.Loop.Clock.TimeScale);
    }

    /// <summary>
    /// Waits for the play scene because Gameplay is null before it. Both flags start true and the
    /// clock at 0, so whatever the routing clears or restores shows up as a change.
    /// </summary>
    private static (RewardedRig Rig, GameplayManager Gameplay) InPlay()
    {
        var rig = new RewardedRig();
        rig.RunUntil(() => rig.Gameplay is not null, "the play scene");
        var gameplay = rig.Gameplay!;
        gameplay.isRevive = true;
        gameplay.vitalClicked = true;
        rig.Loop.Clock.TimeScale = 0f;
        return (rig, gameplay);
    }
}

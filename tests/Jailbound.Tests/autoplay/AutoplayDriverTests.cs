/*
 * Plays the real game through AutoplayRig and checks the driver's answer to a rating request and
 * whether a run can be repeated from its seed.
 */
using Jailbound.Game.Autoplay;

namespace Jailbound.Tests.Autoplay;

/// <summary>The built-in driver playing the real game from the splash, through input alone, where a test steps in or plays twice.</summary>
public sealed class AutoplayDriverTests
{
    [Fact]
    public void Driver_AskedForARatingOnTheFirstDay_SaysLaterAndPlaysOn()
    {
        using var rig = new AutoplayRig();
        rig.RunUntil(() => RateUS_Popup.instance is { IsAlive: true }, "the rate-us service");
        // The wait above comes first because the delay is set on the live service; the day must
        // then bring the request up, or the decision checked below is missing.
        RateUS_Popup.instance!.displayPopupAfter = 0;

        rig.RunUntil(() => rig.Saved("day") == 1, "the first day to finish");

        Assert.Contains("saying Later to the rate-us popup", rig.DecisionTexts);
        Assert.False(RateUS_Popup.isRated);
    }

    [Fact]
    public void Driver_SameSeedTwice_DecidesTheSameThingsOnTheSameFrames()
    {
        IReadOnlyList<AutoplayDecision> PlayLevelZero()
        {
            using var rig = new AutoplayRig(seed: 7);
            rig.RunUntil(() => rig.Saved("level") == 1 && rig.Van is { moveSpeed: > 0f }, "level 1 to start");
            // Copied out before the rig is disposed on return.
            return rig.Driver.Decisions.ToList();
        }

        Assert.Equal(PlayLevelZero(), PlayLevelZero());
    }
}

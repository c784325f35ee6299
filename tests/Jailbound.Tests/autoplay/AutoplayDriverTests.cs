using Jailbound.Engine;

namespace Jailbound.Tests.Autoplay;

/// <summary>The built-in driver playing the real game from the splash, through input alone.</summary>
public sealed class AutoplayDriverTests
{
    [Fact]
    public void Driver_FromAFreshInstall_PlaysTheWholeFirstDay()
    {
        using var rig = new AutoplayRig();
        var wrecked = false;

        rig.RunUntil(() =>
        {
            wrecked |= rig.Mission is { isRevive: true };
            return rig.Saved("day") == 1;
        }, "the first day to finish");

        Assert.Equal((0, 300), (rig.Saved("level"), rig.Saved("earning")));
        Assert.Equal(0, rig.Loop.ExceptionCount);
        rig.AssertDecidedInOrder("pressing Play", "pressing No thanks on the win panel", "dropping medium prisoners", "pressing No thanks on the win panel", "dropping high prisoners");
        Assert.False(wrecked, "the van was wrecked on the way");
        Assert.True(rig.Log.Contains(AutoplayDriver.LogPrefix + "dropping high prisoners"));
    }

    [Fact]
    public void Driver_AtTheSteeringLesson_TouchesTheScreenAndTimeComesBackToNormal()
    {
        using var rig = new AutoplayRig();
        SceneObject? lesson = null;
        rig.RunUntil(() => (lesson = rig.Loop.World.Objects.FirstOrDefault(o => o.IsAlive && o.Name == TutorialOverlayBuilder.ScreenName)) is { ActiveInHierarchy: true }, "the steering lesson");
        Assert.Equal(ReduceTimeScale.SLOW_TIME_SCALE, rig.Loop.Clock.TimeScale);

        // The lesson ends 0.1 s of slowed game time after the touch (2 s of real time), then time speeds up for about 1.9 s.
        rig.RunUntil(() => !lesson!.ActiveInHierarchy && rig.Loop.Clock.TimeScale == 1f, "time to come back to normal", limitSeconds: 6d);

        Assert.Contains("time is slowed for the steering lesson: touching the screen", rig.DecisionTexts);
        Assert.Equal(GameClock.DefaultFixedStepSeconds, rig.Loop.Clock.FixedStepSeconds);
        Assert.True(rig.Mission is { started: true } && rig.Van is not null);
    }

    [Fact]
    public void Driver_AskedForARatingOnTheFirstDay_SaysLaterAndPlaysOn()
    {
        using var rig = new AutoplayRig();
        rig.RunUntil(() => RateUS_Popup.instance is { IsAlive: true }, "the rate-us service");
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
            return rig.Driver.Decisions.ToList();
        }

        Assert.Equal(PlayLevelZero(), PlayLevelZero());
    }
}

using Jailbound.Engine.Timing;
using Jailbound.Game.Autoplay;

namespace Jailbound.Tests.Autoplay;

/// <summary>The built-in driver's first day from a fresh install, through input alone: one day played for all these tests.</summary>
public sealed class AutoplayFirstDayTests(FirstDayRun day) : IClassFixture<FirstDayRun>
{
    /// <summary>How far the van's middle may stray from the nearest lane, passes and lane changes and all: still on the asphalt.</summary>
    private const float MaxLaneDeviation = 2.25f;

    [Fact]
    public void Driver_FromAFreshInstall_PlaysTheWholeFirstDay()
    {
        var rig = day.Rig;

        Assert.Equal((0, 300), (rig.Saved("level"), rig.Saved("earning")));
        Assert.Equal(0, rig.Loop.ExceptionCount);
        rig.AssertDecidedInOrder("pressing Play", "pressing No thanks on the win panel", "dropping medium prisoners", "pressing No thanks on the win panel", "dropping high prisoners");
        Assert.False(day.Wrecked, "the van was wrecked on the way");
        Assert.True(rig.Log.Contains(AutoplayDriver.LogPrefix + "dropping high prisoners"));
    }

    [Fact]
    public void Driver_AtTheSteeringLesson_TouchesTheScreenAndTimeComesBackToNormal()
    {
        Assert.Equal(ReduceTimeScale.SLOW_TIME_SCALE, day.TimeScaleAtTheLesson);

        // The lesson ends 0.1 s of slowed game time after the touch (2 s of real time), then time speeds up for about 1.9 s.
        Assert.NotNull(day.SecondsUntilTimeIsNormal);
        Assert.InRange(day.SecondsUntilTimeIsNormal.Value, 0d, FirstDayRun.LessonPatienceSeconds);

        Assert.Contains("time is slowed for the steering lesson: touching the screen", day.Rig.DecisionTexts);
        Assert.Equal(GameClock.DefaultFixedStepSeconds, day.FixedStepAfterTheLesson);
        Assert.True(day.PlayingAfterTheLesson, "the level should be under way with a van once time is back to normal");
    }

    [Fact]
    public void Driver_OnTheLevelsRoads_KeepsToTheLanesRoundTheBends()
    {
        Assert.True(day.FramesMeasuredOnTheFirstLevel > 0, "the van was never seen driving the first level");
        Assert.InRange(day.FarthestFromALaneOnTheFirstLevel, 0f, MaxLaneDeviation);
    }
}

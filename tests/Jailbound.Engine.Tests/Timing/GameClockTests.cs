/*
 * Checks how GameClock turns real frame time into game time and fixed physics ticks, through
 * scaling, pausing, the tick cap and a shortened step. A harness steps frames of known length, and
 * a spawned counter records the ticks and the delta each one was given.
 */
namespace Jailbound.Engine.Tests.Timing;

public class GameClockTests
{
    private const int FramesAfterStopping = 10;
    private const float SlowScale = 0.05f;

    /// <summary>
    /// Normally ticks are game time over step: four frames of 3/64 s make 6 ticks of 1/32 s. Frames
    /// of 1/16 s would need 8 ticks of 1/128 s, but the cap allows 4, so ten frames give 40. In the
    /// last row a one-second frame yields 8 ticks, a quarter second's worth, though the cap is 100.
    /// </summary>
    [Theory]
    [InlineData(1f / 64f, 1f, 1f / 32f, 8, 64, 32)]
    [InlineData(1f / 64f, 0.5f, 1f / 32f, 8, 64, 16)]
    [InlineData(1f / 64f, 4f, 1f / 32f, 8, 64, 128)]
    [InlineData(1f / 64f, 0f, 1f / 32f, 8, 64, 0)]
    [InlineData(1f / 64f, 1f, 1f / 128f, 8, 64, 128)]
    [InlineData(3f / 64f, 1f, 1f / 32f, 8, 4, 6)]
    [InlineData(1f / 16f, 1f, 1f / 128f, 4, 10, 40)]
    [InlineData(1f, 1f, 1f / 32f, 100, 2, 16)]
    public void PhysicsTicks_ScaledFrames_FollowGameTimeInFixedStepsUpToTheCap(
        float frameSeconds, float timeScale, float fixedStepSeconds, int maxTicksPerFrame, int frames, int expectedTicks)
    {
        var harness = new EngineHarness(frameSeconds: frameSeconds);
        harness.Clock.TimeScale = timeScale;
        harness.Clock.FixedStepSeconds = fixedStepSeconds;
        harness.Clock.MaxPhysicsTicksPerFrame = maxTicksPerFrame;
        var counter = harness.Spawn("counter");

        harness.Step(frames);
        var ticks = counter.PhysicsTicks;
        // Ticks held back by the cap must not be caught up once time stands still.
        harness.Clock.TimeScale = 0f;
        harness.Step(FramesAfterStopping);

        Assert.Equal(expectedTicks, ticks);
        Assert.Equal(expectedTicks, counter.PhysicsTicks);
        Assert.All(counter.PhysicsDeltas, delta => Assert.Equal(fixedStepSeconds, delta));
    }

    /// <summary>
    /// A step shortened for slow motion lasts only as long as the slow motion: normal speed set back by
    /// anyone, or any scene load (the menu a paused slow run goes home to), gives the normal step back,
    /// so physics runs its normal ticks per game second again.
    /// </summary>
    [Theory]
    [InlineData("normal speed")]
    [InlineData("paused, then resumed")]
    [InlineData("scene load while slowed")]
    public void ShortenedFixedStep_UntilTimeIsNormalOrASceneLoads_ThenTheNormalStepIsBack(string end)
    {
        var harness = new EngineHarness();
        harness.Loop.Scenes.Register("Menu", 1, _ => { });
        harness.Clock.FixedStepSeconds = 1f / 32f;
        harness.Clock.TimeScale = SlowScale;
        // The step shrinks by the same factor as time, so a tick still falls every second frame.
        harness.Clock.ShortenFixedStep(SlowScale / 32f);
        harness.Step(4);
        Assert.Equal(SlowScale / 32f, harness.Clock.FixedStepSeconds);

        switch (end)
        {
            case "normal speed":
                harness.Clock.TimeScale = 1f;
                break;
            case "paused, then resumed":
                harness.Clock.TimeScale = 0f;
                harness.Step();
                // A pause is not normal speed, so the short step has to outlast it.
                Assert.Equal(SlowScale / 32f, harness.Clock.FixedStepSeconds);
                harness.Clock.TimeScale = 1f;
                break;
            default:
                harness.Loop.Scenes.Load("Menu");
                harness.Step();
                break;
        }

        Assert.Equal(1f / 32f, harness.Clock.FixedStepSeconds);
        // The scene load case has not set the speed itself. At normal speed 64 frames are one game
        // second, hence 32 ticks.
        harness.Clock.TimeScale = 1f;
        // Spawned only now, so that the scene load cannot remove it and no earlier ticks are
        // counted.
        var counter = harness.Spawn("counter");
        harness.Step(64);
        Assert.Equal(32, counter.PhysicsTicks);
    }

    [Fact]
    public void TimeScale_Zero_StopsGameTimeButNotRealTime()
    {
        var harness = new EngineHarness();
        harness.Step(32);
        harness.Clock.TimeScale = 0f;
        harness.Step(32);

        // Only the first 32 frames count as game time, while all 64 count as real time.
        Assert.Equal(0.5, harness.Clock.GameSeconds);
        Assert.Equal(1.0, harness.Clock.RealSeconds);
        Assert.Equal(0f, harness.Clock.FrameDeltaSeconds);
        Assert.Equal(EngineHarness.FrameSeconds, harness.Clock.RealDeltaSeconds);
    }
}

/*
 * Checks calls put off with CallLater: when they run, how they are cancelled by name, and that
 * they end with their owner. The harness steps frames of 1/64 s, so delays turn into exact frame
 * numbers, and tests record either the frame or a journal entry when a call runs.
 */
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Tests.Routines;

public class DelayedCallSchedulerTests
{
    /// <summary>
    /// Half a game second is 32 frames at normal speed and 64 at half speed. With time stopped the
    /// call is still waiting after 100 frames, so the pending count is 1.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 32L })]
    [InlineData(0.5f, new[] { 64L })]
    [InlineData(0f, new long[0])]
    public void CallLater_HalfASecond_RunsOnceAfterHalfASecondOfGameTime(float timeScale, long[] expectedFrames)
    {
        var harness = new EngineHarness();
        harness.Clock.TimeScale = timeScale;
        var caller = harness.Spawn("caller");
        var calledAt = new List<long>();

        caller.CallLater(() => calledAt.Add(harness.Frame), 0.5f);
        harness.Step(100);

        Assert.Equal(expectedFrames, calledAt);
        Assert.Equal(expectedFrames.Length == 0 ? 1 : 0, harness.Loop.DelayedCalls.PendingCount);
    }

    [Fact]
    public void CancelCall_ByOperationName_CancelsOnlyThatOperation()
    {
        var harness = new EngineHarness();
        var journal = new List<string>();
        var caller = harness.Spawn("caller", journal, "fire", "reload");
        caller.CallLater(caller.Fire, 0.25f);
        // A second call of the same operation, due later, shows that cancelling by name removes
        // both.
        caller.CallLater(caller.Fire, 0.5f);
        caller.CallLater(caller.Reload, 0.25f);

        var pendingBefore = caller.IsCallPending(nameof(JournalBehaviour.Fire));
        caller.CancelCall(nameof(JournalBehaviour.Fire));
        // 64 frames are a full second, past the longest delay, so a Fire that survived would be in
        // the journal.
        harness.Step(64);

        Assert.True(pendingBefore);
        Assert.False(caller.IsCallPending(nameof(JournalBehaviour.Fire)));
        Assert.Equal(["caller:reload"], journal);
    }

    [Fact]
    public void CallLater_ZeroDelayFromAFrameTick_RunsInTheNextFrame()
    {
        var harness = new EngineHarness();
        var caller = harness.Spawn("caller");
        var calledAt = new List<long>();
        caller.OnFrame = () =>
        {
            // Schedules once only, from within frame 1; a zero delay still waits for frame 2.
            if (harness.Frame == 1)
            {
                caller.CallLater(() => calledAt.Add(harness.Frame), 0f);
            }
        };

        harness.Step(3);

        Assert.Equal([2L], calledAt);
    }

    [Fact]
    public void CallLater_OwnerDestroyedBeforeItIsDue_NeverRuns()
    {
        var harness = new EngineHarness();
        var journal = new List<string>();
        var caller = harness.Spawn("caller", journal, "fire");
        caller.CallLater(caller.Fire, 0.25f);

        SceneObject.Destroy(caller.Owner);
        // Twice the delay, so the call would have run had it outlived its owner.
        harness.Step(32);

        Assert.Empty(journal);
        Assert.Equal(0, harness.Loop.DelayedCalls.PendingCount);
    }
}

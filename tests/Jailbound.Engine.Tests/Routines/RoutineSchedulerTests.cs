/*
 * Checks when a routine resumes from each kind of wait and what stops it for good. Routines are
 * built with Waits.Then, which runs an action once a wait ends, or Waits.Every, which runs one at
 * each resume, and the tests read the recorded frames or counts. Frame and step lengths are binary
 * fractions, so elapsed times add up exactly and the results can be compared without tolerance.
 */
using System.Collections;
using Jailbound.Engine.Core;
using Jailbound.Engine.Routines;

namespace Jailbound.Engine.Tests.Routines;

public class RoutineSchedulerTests
{
    /// <summary>
    /// Stands for an expected empty list of resumes, since no frame has a negative number.
    /// </summary>
    private const int NeverWithin = -1;
    /// <summary>
    /// Well beyond the latest expected frame, 64, so a wait that should end has ample time to do
    /// so.
    /// </summary>
    private const int FrameLimit = 200;

    /// <summary>Frames are 1/64 s and physics ticks 1/32 s, so the first tick falls in frame 2.</summary>
    [Theory]
    [InlineData("next frame", 1f, 1)]
    [InlineData("end of frame", 1f, 1)]
    [InlineData("physics tick", 1f, 2)]
    [InlineData("physics tick", 0f, NeverWithin)]
    [InlineData("half a game second", 1f, 32)]
    [InlineData("half a game second", 0.5f, 64)]
    [InlineData("half a game second", 0f, NeverWithin)]
    [InlineData("half a real second", 0f, 32)]
    [InlineData("until frame 10", 0f, 10)]
    [InlineData("nested: two quarter seconds", 1f, 32)]
    [InlineData("another routine of half a second", 1f, 32)]
    public void Routine_YieldingAWait_ResumesInTheFrameTheWaitEnds(string wait, float timeScale, int expectedFrame)
    {
        var harness = new EngineHarness();
        // Two frames to a physics tick, so that waiting for a tick and waiting for a frame end in
        // different frames.
        harness.Clock.FixedStepSeconds = 1f / 32f;
        harness.Clock.TimeScale = timeScale;
        var owner = harness.Spawn("owner");
        var resumedAt = new List<long>();

        owner.StartRoutine(Waits.Then(() => resumedAt.Add(harness.Frame), MakeWait(wait, harness)));
        // RunUntil takes seconds, so the frame limit is converted; a wait that never ends stops
        // here with the list empty.
        harness.Host.RunUntil(() => resumedAt.Count > 0, FrameLimit * EngineHarness.FrameSeconds);

        Assert.Equal(expectedFrame == NeverWithin ? [] : [expectedFrame], resumedAt);
    }

    [Fact]
    public void GameSecondsWait_TimeStoppedOnTheWay_ResumesOnceTheGameTimeHasPassed()
    {
        var harness = new EngineHarness();
        var owner = harness.Spawn("owner");
        double? resumedAtGameSeconds = null;
        owner.StartRoutine(Waits.Then(() => resumedAtGameSeconds = harness.Clock.GameSeconds, Wait.Seconds(1f)));

        // 16 frames give 0.25 game seconds, the 128 stopped ones nothing, and 47 more bring the
        // total to 63/64. The single step after that reaches exactly 1.
        harness.Step(16);
        harness.Clock.TimeScale = 0f;
        harness.Step(128);
        var resumedWhileStopped = resumedAtGameSeconds is not null;
        harness.Clock.TimeScale = 1f;
        harness.Step(47);
        var resumedEarly = resumedAtGameSeconds is not null;
        harness.Step();

        Assert.False(resumedWhileStopped);
        Assert.False(resumedEarly);
        Assert.Equal(1.0, resumedAtGameSeconds);
    }

    [Fact]
    public void Routines_StoppedOneByOneAllAtOnceOrByDeactivation_NeverResumeAgain()
    {
        var harness = new EngineHarness();
        var first = harness.Spawn("first");
        var second = harness.Spawn("second");
        var counts = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0, ["c"] = 0 };
        // A null wait resumes the routine once every frame, so each count equals the frames it
        // lived through.
        var a = first.StartRoutine(Waits.Every(null, () => counts["a"]++));
        var b = first.StartRoutine(Waits.Every(null, () => counts["b"]++));
        var c = second.StartRoutine(Waits.Every(null, () => counts["c"]++));
        harness.Step();

        first.StopRoutine(a);
        harness.Step();
        // Copied because the routines still running go on changing the counts.
        var afterStoppingOne = new Dictionary<string, int>(counts);
        first.StopAllRoutines();
        harness.Step();
        var afterStoppingAll = new Dictionary<string, int>(counts);
        second.Owner.SetActive(false);
        harness.Step();
        // Deactivation ended the routine, so reactivating its owner must not bring it back: c
        // stays at 3 through three more frames.
        second.Owner.SetActive(true);
        harness.Step(3);

        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 2 }, afterStoppingOne);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 }, afterStoppingAll);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 3 }, counts);
        Assert.True(a.IsDone && b.IsDone && c.IsDone);
        Assert.Equal(0, harness.Loop.Routines.RunningCount);
    }

    [Fact]
    public void Routine_DestroyedOwner_StopsWithIt()
    {
        var harness = new EngineHarness();
        var owner = harness.Spawn("owner");
        var resumes = 0;
        var routine = owner.StartRoutine(Waits.Every(null, () => resumes++));
        harness.Step();

        SceneObject.Destroy(owner.Owner);
        harness.Step(3);

        // One resume in the first frame and one in the next: the owner is only marked by Destroy
        // and is removed late in that frame, after its routine has resumed.
        Assert.Equal(2, resumes);
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// Turns a readable case name into the object to yield. The nested case returns an enumerator
    /// and the last one a routine already started on the scheduler, so both test waiting on other
    /// routines. An unknown name throws, so that a misspelt case cannot pass as a wait that never
    /// ends.
    /// </summary>
    private static object? MakeWait(string wait, EngineHarness harness) => wait switch
    {
        "next frame" => Wait.NextFrame,
        "end of frame" => Wait.EndOfFrame,
        "physics tick" => Wait.NextPhysicsTick,
        "half a game second" => Wait.Seconds(0.5f),
        "half a real second" => Wait.RealSeconds(0.5f),
        "until frame 10" => Wait.Until(() => harness.Frame >= 10),
        "nested: two quarter seconds" => TwoQuarterSeconds(),
        "another routine of half a second" => harness.Loop.Routines.Start(Waits.Then(() => { }, Wait.Seconds(0.5f))),
        _ => throw new ArgumentOutOfRangeException(nameof(wait), wait, null),
    };

    /// <summary>
    /// 16 frames and 16 frames make 32, so passing from one wait to the next, or back to the outer
    /// routine, may not cost a frame.
    /// </summary>
    private static IEnumerator TwoQuarterSeconds()
    {
        yield return Wait.Seconds(0.25f);
        yield return Wait.Seconds(0.25f);
    }
}

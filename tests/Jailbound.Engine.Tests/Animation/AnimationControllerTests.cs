/*
 * Runs an AnimationController on a headless loop and checks the pose, clock, events and log it
 * leaves behind. The tests build a GateFixture, start a state through Play or DefaultState,
 * advance whole frames with RunSeconds, then read the controller and the door's yaw. The fixture's
 * "open" clip lasts one second and turns 90 degrees, so normalized time equals seconds run at
 * speed 1, and yaw is 90 times that. Fixtures are built inside the test methods, so no clock or
 * scene state carries over.
 */
using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Tests.Animation;

public class AnimationControllerTests
{
    /// <summary>
    /// Run time is made of 0.1 s steps, which a float cannot hold exactly, so times and angles are
    /// compared with some slack.
    /// </summary>
    private const float TimeTolerance = 1e-3f;
    private const float AngleTolerance = 0.05f;

    /// <summary>
    /// A clip that does not loop stops at its end: 1.5 s gives time 1, yaw 90 and one finished
    /// event. A looping clip wraps instead: 2.3 s leaves 0.3, so yaw 27, and passing the end twice
    /// raises no finished event.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0.5f, true, 45f, 0)]
    [InlineData(false, 1.5f, 1f, false, 90f, 1)]
    [InlineData(true, 1.5f, 0.5f, true, 45f, 0)]
    [InlineData(true, 2.3f, 0.3f, true, 27f, 0)]
    public void Play_AfterRunning_PosesAndEndsOrLoops(bool looping, float runSeconds, float expectedNormalized, bool expectedPlaying, float expectedYaw, int expectedFinishedEvents)
    {
        var gate = new GateFixture(looping);

        gate.Controller.Play("open");
        gate.RunSeconds(runSeconds);

        Assert.Equal("open", gate.Controller.CurrentState);
        Assert.Equal(expectedNormalized, gate.Controller.NormalizedTime, TimeTolerance);
        Assert.Equal(expectedPlaying, gate.Controller.IsPlaying);
        Assert.Equal(expectedYaw, gate.DoorYaw, AngleTolerance);
        Assert.Equal(expectedFinishedEvents, gate.Finished.Count);
    }

    /// <summary>
    /// Half a second of real time is scaled by Speed, and by the clock's TimeScale unless
    /// UnscaledTime is set. At scale 0.5 that is 0.5 × 0.5 = 0.25, or 0.5 when unscaled; speed 2
    /// reaches the end, 1.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f, 0.5f)]
    [InlineData(0f, false, 1f, 0f)]
    [InlineData(0f, true, 1f, 0.5f)]
    [InlineData(0.5f, false, 1f, 0.25f)]
    [InlineData(0.5f, true, 1f, 0.5f)]
    [InlineData(1f, false, 2f, 1f)]
    public void Advance_UnderTimeScaleAndSpeed_FollowsGameOrRealTime(float timeScale, bool unscaledTime, float speed, float expectedNormalized)
    {
        var gate = new GateFixture();
        gate.Controller.UnscaledTime = unscaledTime;
        gate.Controller.Speed = speed;
        gate.Loop.Clock.TimeScale = timeScale;

        gate.Controller.Play("open");
        gate.RunSeconds(0.5f);

        Assert.Equal(expectedNormalized, gate.Controller.NormalizedTime, TimeTolerance);
    }

    /// <summary>
    /// No frame runs after the second Play, so a restart has to pose the door back at yaw 0 within
    /// the call itself. Without a restart the call changes nothing, even for a finished state:
    /// after 1.5 s it stays at 1 and is not playing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(1.5f, true, 0f)]
    [InlineData(1.5f, false, 1f)]
    public void Play_SameStateAgain_RestartsUnlessAskedNotTo(float firstRunSeconds, bool restartIfCurrent, float expectedNormalized)
    {
        var gate = new GateFixture();
        gate.Controller.Play("open");
        gate.RunSeconds(firstRunSeconds);

        gate.Controller.Play("open", restartIfCurrent);

        Assert.Equal(expectedNormalized, gate.Controller.NormalizedTime, TimeTolerance);
        Assert.Equal(expectedNormalized * GateFixture.OpenYawDegrees, gate.DoorYaw, AngleTolerance);
        Assert.Equal(expectedNormalized < 1f, gate.Controller.IsPlaying);
    }

    /// <summary>
    /// An unknown name leaves "open" running, so the door gets its second half second and reaches
    /// 90. "broken" does become current although its only track has no target; nothing moves the
    /// door any more, and it stays at 45.
    /// </summary>
    [Theory]
    [InlineData("nope", "has no state \"nope\" (states: open, broken)", "open", 90f)]
    [InlineData("broken", "animates 'Missing', which is not among its descendants", "broken", 45f)]
    public void Play_StateThatCannotPlayFully_LogsAndCarriesOn(string stateName, string expectedLog, string expectedState, float expectedYaw)
    {
        var gate = new GateFixture();
        gate.Controller.AddState("broken", new AnimationClip(1f).LocalPosition("Missing", Keyframe.At(1f, Vector3.One)));
        gate.Controller.Play("open");
        gate.RunSeconds(0.5f);

        gate.Controller.Play(stateName);
        gate.RunSeconds(0.5f);

        Assert.Contains(gate.Loop.Log.RecentLines, line => line.StartsWith("error:", StringComparison.Ordinal) && line.Contains(expectedLog, StringComparison.Ordinal));
        Assert.Equal(expectedState, gate.Controller.CurrentState);
        Assert.Equal(expectedYaw, gate.DoorYaw, AngleTolerance);
        // Both mistakes are reported as log lines, not as exceptions counted by the loop.
        Assert.Equal(0, gate.Loop.ExceptionCount);
    }

    [Fact]
    public void DefaultState_WhenEnabledOrShownAgain_StartsAfresh()
    {
        var gate = new GateFixture();
        gate.Controller.Enabled = false;
        gate.Controller.DefaultState = "open";
        gate.RunSeconds(0.5f);
        // Setting DefaultState on a disabled controller starts nothing; it begins once the
        // controller is enabled.
        Assert.Null(gate.Controller.CurrentState);

        gate.Controller.Enabled = true;
        gate.RunSeconds(0.5f);
        Assert.Equal(45f, gate.DoorYaw, AngleTolerance);

        gate.Gate.SetActive(false);
        gate.RunSeconds(0.5f);
        // Hiding the gate freezes the pose where it was and does not reset it.
        Assert.Equal(45f, gate.DoorYaw, AngleTolerance);

        gate.Gate.SetActive(true);
        gate.RunSeconds(0.2f);
        // Showing the gate again plays from the start: 0.2, where carrying on would give 0.7.
        Assert.Equal(0.2f, gate.Controller.NormalizedTime, TimeTolerance);
    }

    [Fact]
    public void Clip_HalfwayThrough_PosesEveryKindOfTrack()
    {
        var gate = new GateFixture();
        // The lamp hangs below the door, so its tracks have to find a target deeper than the
        // gate's direct children.
        var lamp = new SceneObject(gate.Loop, "Lamp", gate.Door.Transform);
        var fill = 0f;
        var tint = Rgba.Black;
        // An easing given to a key shapes the stretch that leads up to it. At half time InQuad
        // gives 0.25 × 4 = 1 for the height, the linear scale is 2, and Step holds black until its
        // key is reached. The Active track has already passed its 0.4 key.
        gate.Controller.AddState("show", new AnimationClip(1f)
            .LocalPosition(AnimationClip.Self, Keyframe.At(0f, Vector3.Zero), Keyframe.At(1f, new Vector3(0f, 4f, 0f), Easing.InQuad))
            .LocalScale("Lamp", Keyframe.At(0f, Vector3.One), Keyframe.At(1f, new Vector3(3f)))
            .Active("Lamp", Keyframe.At(0f, true), Keyframe.At(0.4f, false))
            .Float("Lamp", (_, value) => fill = value, Keyframe.At(0f, 1f), Keyframe.At(1f, 0f))
            .Colour("Lamp", (_, value) => tint = value, Keyframe.At(0f, Rgba.Black), Keyframe.At(1f, Rgba.White, Easing.Step)));

        gate.Controller.Play("show");
        gate.RunSeconds(0.5f);

        Assert.Equal(1f, gate.Gate.Transform.LocalPosition.Y, 1e-3f);
        Assert.Equal(2f, lamp.Transform.LocalScale.X, 1e-3f);
        Assert.False(lamp.ActiveSelf);
        Assert.Equal(0.5f, fill, 1e-3f);
        Assert.Equal(Rgba.Black, tint);
    }

    /// <summary>
    /// Taken from the enum, so a newly added easing is tested without touching this list.
    /// </summary>
    public static TheoryData<Easing> AllEasings => new(Enum.GetValues<Easing>());

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void Easing_AtEnds_StartsAtZeroAndArrivesAtOne(Easing easing)
    {
        Assert.Equal(0f, easing.Apply(0f), 1e-5f);
        Assert.Equal(1f, easing.Apply(1f), 1e-5f);
    }
}

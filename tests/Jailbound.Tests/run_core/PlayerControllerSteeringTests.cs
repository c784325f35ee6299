/*
 * Checks steering from pointer, keys and gamepad, and what follows from it: turn direction, yaw,
 * the roll of the model, trails and the tyre sound. Each test makes its own VanRun, sets an input,
 * ticks, and reads the result, since input takes effect on the next tick. Roll is read as an angle
 * from 0 to 360, so a lean to the right appears as 352 rather than -8. Wrapped turns such angles
 * into signed ones for comparison.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;
using Velorun;

namespace Jailbound.Tests.RunCore;

public sealed class PlayerControllerSteeringTests
{
    /// <summary>
    /// The view's middle is at x 640, so these two points lie 340 to either side of it.
    /// </summary>
    private const float LeftOfMiddle = 300f;
    private const float RightOfMiddle = 980f;

    /// <summary>Ticks after a release within which the roll is back to a thousandth of a degree.</summary>
    private const int TicksToStraighten = 12;

    /// <summary>Enough ticks at 0.6 degrees a tick to reach either end of the roll clamp.</summary>
    private const int TicksToFullRoll = 20;

    [Theory]
    [InlineData(639f, -1)]
    [InlineData(640f, -1)]
    [InlineData(641f, 1)]
    public void Touch_AroundTheMiddleOfTheView_TurnsLeftUpToAndIncludingTheMiddle(float x, int direction)
    {
        using var run = new VanRun();
        run.Hold(x);
        run.Tick();

        Assert.Equal(direction, run.Van.turnDirection);
        Assert.Equal(direction, MathF.Sign(run.Body.AngularVelocity.Y));
        var yawAfterOneTick = run.Van.Transform.EulerAngles.Y;
        run.Tick();
        // The difference is wrapped to a full circle: a right turn of 2 degrees gives 2, a left
        // turn of 2 gives 358, so anything below 180 is a right turn.
        var turnedRight = RotationMath.WrapDegrees(run.Van.Transform.EulerAngles.Y - yawAfterOneTick) < 180f;
        Assert.Equal(direction > 0, turnedRight);
    }

    [Theory]
    [InlineData(Key.A, -1)]
    [InlineData(Key.Right, 1)]
    public void SteeringKey_Held_SteersLikeAPointerOnThatHalf(Key key, int direction)
    {
        using var run = new VanRun();
        run.Game.Host.Input.KeyDown(key);
        run.Tick();

        Assert.Equal(direction, run.Van.turnDirection);
        Assert.True(run.Van.leftTrail!.Get<Trail>()!.Emitting);
    }

    /// <summary>
    /// The rows with Key.None leave the steering to the stick alone.
    /// </summary>
    [Theory]
    [InlineData(Key.PadLeft, 0f, -1)]
    [InlineData(Key.PadRight, 0f, 1)]
    [InlineData(Key.None, -1f, -1)]
    [InlineData(Key.None, 0.6f, 1)]
    public void Gamepad_DpadOrStickPushed_SteersLikeTheSteeringKey(Key pad, float stickX, int direction)
    {
        using var byKey = new VanRun();
        byKey.Game.Host.Input.KeyDown(direction < 0 ? Key.Left : Key.Right);
        byKey.Tick(3);
        using var byPad = new VanRun();
        byPad.Game.Host.Input.KeyDown(pad);
        byPad.Game.Host.Input.StickX = stickX;
        byPad.Tick(3);

        Assert.Equal(direction, byPad.Van.turnDirection);
        // Exact equality holds because both runs start alike and get the same number of ticks; the
        // pad must give the very same turn as the key, not merely a similar one.
        Assert.Equal(byKey.Van.Transform.Rotation, byPad.Van.Transform.Rotation);
        Assert.Equal(byKey.Roll, byPad.Roll);
    }

    [Fact]
    public void Gamepad_StickWithinItsDeadZone_DoesNotSteer()
    {
        using var run = new VanRun();
        run.Game.Host.Input.StickX = -(InputState.StickDeadZone * 0.9f);
        run.Tick(3);

        Assert.Equal(0f, run.Body.AngularVelocity.Y);
    }

    [Fact]
    public void RollClamp_SwitchingSides_JumpsFromSevenToThreeFiftyTwoAndBackAtOnce()
    {
        using var run = new VanRun();
        run.Hold(LeftOfMiddle);
        run.Tick();
        Assert.Equal(0.6f, run.Roll, 3);
        // 21 ticks at 0.6 degrees would make 12.6, so the roll has reached its left limit of 7.
        run.Tick(TicksToFullRoll);
        Assert.Equal(7f, run.Roll, 3);

        run.Hold(RightOfMiddle);
        run.Tick();
        // One plain step from 7 would give 6.4. The roll goes straight to 352 instead, the limit
        // of the right side, and the way back to 7 is as sudden. The limits are uneven: 7 degrees
        // left, 8 right.
        Assert.Equal(352f, run.Roll, 3);
        run.Tick(TicksToFullRoll);
        Assert.Equal(352f, run.Roll, 3);

        run.Hold(LeftOfMiddle);
        run.Tick();
        Assert.Equal(7f, run.Roll, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Release_AfterATurn_StopsTheTurnAtOnceAndEasesTheRollBackTheShortWay(int level)
    {
        using var run = new VanRun(level);
        var original = run.Van.originalEulerAngles;
        run.Hold(RightOfMiddle);
        run.Tick(TicksToFullRoll);

        run.Release();
        run.Tick();
        // The heading is read one tick after the release, so the last check below fails if the van
        // turns on any later tick.
        var heading = run.Van.Transform.Rotation;
        var rolls = new List<float>();
        for (var tick = 0; tick < TicksToStraighten; tick++)
        {
            run.Tick();
            // Taken relative to the starting roll and signed, so a full right lean reads as -8.
            // Going back the long way round would pass through positive values and fail the range
            // check.
            rolls.Add(Wrapped(run.Roll - original.Z));
        }

        // The roll never swings past the 8 degrees of a right turn on its way back.
        Assert.All(rolls, roll => Assert.InRange(roll, -8.001f, 0.001f));

        var angles = run.Model.LocalEulerAngles;
        Assert.Equal(0f, Wrapped(angles.X - original.X), 3);
        Assert.Equal(0f, Wrapped(angles.Y - original.Y), 3);
        Assert.Equal(0f, Wrapped(angles.Z - original.Z), 3);
        Assert.Equal(Vector3.Zero, run.Body.AngularVelocity);
        Assert.True(MathF.Abs(Quaternion.Dot(heading, run.Van.Transform.Rotation)) > 0.99999f, "the van keeps its heading once released");
        Assert.False(run.Van.leftTrail!.Get<Trail>()!.Emitting);
        Assert.False(run.Van.auSource!.IsPlaying);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void SteeringSound_WhileTurning_FollowsTheChannelSwitchNotTheGameSoundSwitch(int soundPreference, bool squeals)
    {
        // The two switches have opposite senses: "SoundPreference" 1 means on, while "sound" 1
        // means off. The game's switch is off in both rows, so the squeal depends on the channel
        // alone.
        using var run = new VanRun(beforeFirstFrame: game =>
        {
            game.Preferences.SetInt("SoundPreference", soundPreference);
            game.Preferences.SetInt("sound", 1);
        });
        run.Hold(LeftOfMiddle);
        run.Tick();

        Assert.Equal(squeals, run.Van.auSource!.IsPlaying);
    }

    [Fact]
    public void Press_ThatBeganOnAButton_DoesNotSteer()
    {
        using var run = new VanRun(beforeFirstFrame: game =>
        {
            var button = new SceneObject(game.Loop, "PauseButton");
            // Pinned to the left edge and 200 wide, the button covers x 100 but not LeftOfMiddle
            // at 300.
            button.Attach(UiLayout.Fixed(new Vector2(0f, 0.5f), new Vector2(200f, 200f), pivot: new Vector2(0f, 0.5f)));
            button.Attach<UiButton>();
        });
        run.Hold(100f);
        run.Tick(3);

        Assert.Equal(Vector3.Zero, run.Body.AngularVelocity);
        Assert.Equal(0f, run.Roll, 3);

        run.Release();
        // The release gets a tick of its own, so that the following hold counts as a new press.
        run.Tick();
        run.Hold(LeftOfMiddle);
        run.Tick();
        Assert.Equal(-1, run.Van.turnDirection);
        Assert.NotEqual(Vector3.Zero, run.Body.AngularVelocity);
    }

    /// <summary>
    /// Maps an angle to the signed range around zero: 352 becomes -8, 7 stays 7, and 180 stays 180.
    /// </summary>
    private static float Wrapped(float degrees)
    {
        var wrapped = RotationMath.WrapDegrees(degrees);
        return wrapped > 180f ? wrapped - 360f : wrapped;
    }
}

/*
 * Flies a free camera with simulated keys, sticks, wheel and pointer, and checks where it looks,
 * how it turns and where it stops. Each test makes a Rig, which holds a headless game, an ordinary
 * view camera and the free camera, then opens the free camera on that view and a pivot point.
 * Input set through the rig acts only when frames are stepped, so readings are taken before and
 * after a Step. The state under test is the pivot, yaw, pitch and distance, from which the eye's
 * place follows. Sign and AssertNear absorb rounding in the comparisons.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Photo;
using Jailbound.Tests.Fixtures;

namespace Jailbound.Tests.Photo;

/// <summary>The free camera over a small fixture: a view looking at a point, and the keys, mouse and gamepad that fly it.</summary>
public sealed class FreeCameraTests
{
    /// <summary>
    /// From here the pivot lies 9 units ahead along +Z and 3 below, about 9.49 away, so the camera
    /// starts out looking slightly down.
    /// </summary>
    private static readonly Vector3 ViewEye = new(0f, 4f, -9f);
    private static readonly Vector3 Pivot = new(0f, 1f, 0f);

    /// <summary>
    /// Opening takes over the picture without a jump: same eye, same direction, same field of view.
    /// Closing hands it back to the untouched view camera.
    /// </summary>
    [Fact]
    public void Open_StandsWhereTheViewStood_LooksAtThePivot_AndClosingGivesTheViewBack()
    {
        using var rig = new Rig();
        var render = rig.Game.Loop.System<RenderWorld>();
        Assert.Same(rig.View, render.ViewCamera);

        rig.Free.Open(rig.View, Pivot);
        rig.Game.Step();

        Assert.Same(rig.Free.Owner.Get<Camera>(), render.ViewCamera);
        AssertNear(ViewEye, rig.Free.Transform.Position);
        AssertNear(Vector3.Normalize(Pivot - ViewEye), rig.Free.Transform.Forward);
        Assert.Equal(rig.View.FieldOfViewDegrees, rig.Free.Owner.Get<Camera>()!.FieldOfViewDegrees);

        // Moves, turns and zooms the free camera well away, so that the view found at ViewEye
        // afterwards proves the two do not share a transform.
        rig.Hold(Key.W, Key.Right, Key.Equals);
        rig.Game.Step(30);
        rig.Free.Close();
        rig.Game.Step();

        Assert.Same(rig.View, render.ViewCamera);
        AssertNear(ViewEye, rig.View.Transform.Position);
    }

    /// <summary>Each control, held for half a second, and which way it moves the looked-at point, the turn and the distance (-1, 0, +1).</summary>
    [Theory]
    [InlineData("W", 1, 0, 0, 0, 0, 0)]
    [InlineData("S", -1, 0, 0, 0, 0, 0)]
    [InlineData("D", 0, 1, 0, 0, 0, 0)]
    [InlineData("A", 0, -1, 0, 0, 0, 0)]
    [InlineData("E", 0, 0, 1, 0, 0, 0)]
    [InlineData("Right", 0, 0, 0, 1, 0, 0)]
    [InlineData("Left", 0, 0, 0, -1, 0, 0)]
    [InlineData("Up", 0, 0, 0, 0, -1, 0)]
    [InlineData("Down", 0, 0, 0, 0, 1, 0)]
    [InlineData("Equals", 0, 0, 0, 0, 0, -1)]
    [InlineData("Minus", 0, 0, 0, 0, 0, 1)]
    [InlineData("PadRightTrigger", 0, 0, 1, 0, 0, 0)]
    [InlineData("PadRightShoulder", 0, 0, 0, 0, 0, -1)]
    [InlineData("PadLeftShoulder", 0, 0, 0, 0, 0, 1)]
    [InlineData("left stick forward", 1, 0, 0, 0, 0, 0)]
    [InlineData("left stick right", 0, 1, 0, 0, 0, 0)]
    [InlineData("right stick right", 0, 0, 0, 1, 0, 0)]
    [InlineData("right stick up", 0, 0, 0, 0, -1, 0)]
    [InlineData("wheel away", 0, 0, 0, 0, 0, -1)]
    [InlineData("wheel back", 0, 0, 0, 0, 0, 1)]
    [InlineData("drag right", 0, 0, 0, 1, 0, 0)]
    [InlineData("drag up", 0, 0, 0, 0, -1, 0)]
    public void Control_Held_MovesTheCameraItsWay(string control, int forward, int right, int up, int yaw, int pitch, int distance)
    {
        using var rig = new Rig();
        rig.Free.Open(rig.View, Pivot);
        rig.Game.Step();
        // Taken after the opening frame, so the differences below come from the control alone.
        var (pivot, yawBefore, pitchBefore, distanceBefore) = (rig.Free.Pivot, rig.Free.YawRadians, rig.Free.PitchRadians, rig.Free.DistanceUnits);
        // Dropping Y gives the level heading, here (0, 0, 1); across then comes out as (1, 0, 0),
        // the right-hand side. Forward is measured along the ground although the camera looks
        // down.
        var ahead = Vector3.Normalize((Pivot - ViewEye) with { Y = 0f });
        var across = new Vector3(ahead.Z, 0f, -ahead.X);

        rig.Use(control);

        var moved = rig.Free.Pivot - pivot;
        // The zeros in a row matter as much as the ones: "W" must give forward 1 and leave
        // sideways, height, yaw, pitch and distance at 0. Pitch grows as the camera looks further
        // down, and distance shrinks as it comes nearer.
        Assert.Equal(forward, Sign(Vector3.Dot(moved, ahead)));
        Assert.Equal(right, Sign(Vector3.Dot(moved, across)));
        Assert.Equal(up, Sign(moved.Y));
        Assert.Equal(yaw, Sign(rig.Free.YawRadians - yawBefore));
        Assert.Equal(pitch, Sign(rig.Free.PitchRadians - pitchBefore));
        Assert.Equal(distance, Sign(rig.Free.DistanceUnits - distanceBefore));

        // The eye keeps on the line through the point it looks at.
        AssertNear(rig.Free.Pivot, rig.Free.Transform.Position + rig.Free.Transform.Forward * rig.Free.DistanceUnits);
    }

    /// <summary>
    /// The free camera has to run on real time: with the time scale at 0, movement based on game
    /// time would leave the pivot where it was.
    /// </summary>
    [Fact]
    public void Controls_OverAPausedGame_StillFly()
    {
        using var rig = new Rig();
        rig.Free.Open(rig.View, Pivot);
        rig.Game.Loop.Clock.TimeScale = 0f;

        rig.Hold(Key.W);
        rig.Game.Step(32);

        // 32 frames are half a second, so the expected path is 0.5 of the speed per second, with a
        // tenth either way.
        Assert.InRange(Vector3.Distance(Pivot, rig.Free.Pivot), FreeCameraControls.MoveUnitsPerSecond * 0.45f, FreeCameraControls.MoveUnitsPerSecond * 0.55f);
    }

    /// <summary>Held far past its limit, each control stops there: the camera never leaves the scene it was opened on or goes underground.</summary>
    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.E)]
    [InlineData(Key.Minus)]
    [InlineData(Key.Equals)]
    [InlineData(Key.Up)]
    [InlineData(Key.Down)]
    public void Control_HeldLong_StopsAtItsLimit(Key key)
    {
        using var rig = new Rig();
        rig.Free.Open(rig.View, Pivot);
        rig.Hold(key, Key.LeftShift);
        // 1280 frames, twenty seconds at 64 a second, leave the camera resting against its limit
        // rather than on the way to it.
        rig.Game.Step(64 * 20);

        var free = rig.Free;
        var offset = free.Pivot - Pivot;
        // Roaming is measured on the ground plane only; height has its own range, whose floor is
        // the pivot's height at opening. Every limit is checked for every key, so holding one
        // control may not push another value out of range.
        Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0f, FreeCamera.RoamUnits + 1e-3f);
        Assert.InRange(free.Pivot.Y, Pivot.Y, Pivot.Y + FreeCamera.HighestUnits + 1e-3f);
        Assert.InRange(free.DistanceUnits, FreeCamera.NearestUnits, FreeCamera.FarthestUnits);
        Assert.InRange(free.PitchRadians, -FreeCamera.MostUpRadians - 1e-4f, FreeCamera.MostDownRadians + 1e-4f);
        // Looking up swings the eye down below the pivot, so the eye's height needs a check of its
        // own besides the pitch range.
        Assert.True(free.Transform.Position.Y >= Pivot.Y + FreeCamera.EyeAboveGroundUnits - 1e-3f, $"The eye went down to {free.Transform.Position.Y}.");
    }

    /// <summary>
    /// The camera follows by the same offset the target moved, here 50 units over the ground,
    /// within one frame and without turning or lagging.
    /// </summary>
    [Fact]
    public void Target_MovingOnItsOwn_TakesTheCameraAlong()
    {
        using var rig = new Rig();
        var van = new SceneObject(rig.Game.Loop, "Van");
        van.Transform.Position = Pivot;
        rig.Free.Target = van.Transform;
        rig.Free.Open(rig.View, Pivot);
        rig.Game.Step();
        var eye = rig.Free.Transform.Position;

        van.Transform.Position += new Vector3(30f, 0f, 40f);
        rig.Game.Step();

        AssertNear(eye + new Vector3(30f, 0f, 40f), rig.Free.Transform.Position);
    }

    /// <summary>
    /// Where the pointer went down decides whether a drag turns the camera, so a press on a button
    /// stays with the interface even as the pointer travels on.
    /// </summary>
    [Fact]
    public void Drag_ThatBeganOnAButton_DoesNotTurnTheCamera()
    {
        using var rig = new Rig();
        var screen = new SceneObject(rig.Game.Loop, "Screen");
        screen.Attach(UiLayout.Stretch());
        var button = new SceneObject(rig.Game.Loop, "Button", screen.Transform);
        button.Attach(UiLayout.Fixed(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f)));
        button.Attach(new UiImage { Color = new Rgba(1f, 1f, 1f) });
        button.Attach<UiButton>();
        rig.Free.Open(rig.View, Pivot);
        rig.Game.Step();
        var yaw = rig.Free.YawRadians;

        var middle = new Vector2(rig.Game.Loop.Input.ViewWidth / 2f, rig.Game.Loop.Input.ViewHeight / 2f);
        rig.Drag(middle, new Vector2(20f, 0f));

        // Compared exactly, without tolerance, since the yaw must not be touched at all.
        Assert.Equal(yaw, rig.Free.YawRadians);
    }

    /// <summary>
    /// Reduces a change to its direction: 0.00005 counts as 0 and -0.3 as -1. A NaN passes the
    /// threshold test and makes Math.Sign throw, so it cannot pass for no movement.
    /// </summary>
    private static int Sign(float value) => MathF.Abs(value) < 1e-4f ? 0 : Math.Sign(value);

    /// <summary>
    /// Compares the distance between the points, not each axis; a NaN in either fails, because the
    /// comparison is then false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");

    /// <summary>A headless loop with a view camera and a closed free camera over it.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Game is set by its property initializer before this body runs, so its loop can be used
        /// here. The last step lets the renderer settle on the view camera before a test looks.
        /// </summary>
        public Rig()
        {
            var view = new SceneObject(Game.Loop, "View");
            view.Transform.Position = ViewEye;
            view.Transform.LookAt(Pivot);
            View = view.Attach(new Camera { FieldOfViewDegrees = 55f });
            Free = FreeCamera.Build(Game.Loop, "FreeCamera", CameraDepths.Free);
            Game.Step();
        }

        public GameHarness Game { get; } = new();

        public Camera View { get; }

        public FreeCamera Free { get; }

        public ScriptedInput Input => Game.Host.Input;

        /// <summary>
        /// The keys stay down until something lifts them, and no test here does, so they act in
        /// every later frame of that rig.
        /// </summary>
        public void Hold(params Key[] keys)
        {
            foreach (var key in keys)
            {
                Input.KeyDown(key);
            }
        }

        /// <summary>Half a second of one control.</summary>
        public void Use(string control)
        {
            // Matches half a second at 64 frames a second.
            const int frames = 32;
            switch (control)
            {
                case "left stick forward":
                    Input.StickY = 1f;
                    Game.Step(frames);
                    break;
                case "left stick right":
                    Input.StickX = 1f;
                    Game.Step(frames);
                    break;
                case "right stick right":
                    Input.RightStick = new Vector2(1f, 0f);
                    Game.Step(frames);
                    break;
                case "right stick up":
                    Input.RightStick = new Vector2(0f, 1f);
                    Game.Step(frames);
                    break;
                case "wheel away":
                    // The wheel is given as notches turned, not as a position held, so one frame
                    // is enough.
                    Input.WheelNotches = 2f;
                    Game.Step();
                    break;
                case "wheel back":
                    Input.WheelNotches = -2f;
                    Game.Step();
                    break;
                case "drag right":
                    Drag(new Vector2(100f, 300f), new Vector2(10f, 0f));
                    break;
                case "drag up":
                    // Pointer Y grows downwards, so a negative step drags up.
                    Drag(new Vector2(100f, 300f), new Vector2(0f, -10f));
                    break;
                default:
                    // The names in the test rows must match the Key members exactly, case
                    // included; an unknown one throws instead of testing nothing.
                    Hold(Enum.Parse<Key>(control));
                    Game.Step(frames);
                    break;
            }
        }

        /// <summary>Presses at a point and moves the pointer by a step each frame for a few frames.</summary>
        public void Drag(Vector2 from, Vector2 stepPerFrame)
        {
            // The press gets its own frame at the starting point, so the drag has a beginning to
            // measure from.
            Input.Press(from);
            Game.Step();
            for (var frame = 1; frame <= 8; frame++)
            {
                // Each position is worked out from the start, so frame 8 ends at from + 8 steps: a
                // step of 10 gives 80 in all.
                Input.PointerPosition = from + stepPerFrame * frame;
                Game.Step();
            }

            Input.Release();
            Game.Step();
        }

        /// <summary>
        /// Disposing the game is enough, since the cameras were built on its loop.
        /// </summary>
        public void Dispose() => Game.Dispose();
    }
}

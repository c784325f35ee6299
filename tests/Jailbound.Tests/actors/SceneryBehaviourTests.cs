/*
 * Runs small scenery behaviours on bare objects in a fresh GameHarness and checks what they do to
 * the light, camera, transform or objects they control. A test attaches its components through
 * Object, advances the harness by frames or seconds, and then reads plain state such as
 * brightness, facing or active flags. The game is stepped at least once before the first
 * assertion, so the behaviours have started by then.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Input;
using Jailbound.Engine.Rendering;

namespace Jailbound.Tests.Actors;

public sealed class SceneryBehaviourTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Flare_PulsesWithinItsRangeAndAPairAlternates(bool startFirst)
    {
        var flare = Object("Flare").Attach(new LensFlare());
        flare.Owner.Attach(new Flare { startFirst = startFirst });
        var partner = Object("Partner").Attach(new LensFlare());
        partner.Owner.Attach(new Flare { startFirst = !startFirst });

        var seen = new List<float>();
        for (var frame = 0; frame < 64; frame++)
        {
            _game.Step();
            seen.Add(flare.Brightness);
            // The partners run in opposite phase, so the sum stays at the two ends of the range
            // added together: 10 + 50 = 60.
            Assert.Equal(60f, flare.Brightness + partner.Brightness, 3);
        }

        Assert.All(seen, brightness => Assert.InRange(brightness, 10f, 50f));
        // The range check alone would pass for a flare stuck at 30; this one demands a real swing.
        Assert.True(seen.Max() > 45f && seen.Min() < 15f, "the flare swings across its range");
    }

    [Fact]
    public void PoliceLights_WithoutStartDelay_SwitchInTheFrameTheyStartAndAPairTakesTurns()
    {
        var red = Object("Red").Attach(new LightSource());
        red.Owner.Attach(new PoliceLights { startDelay = false });
        var blue = Object("Blue").Attach(new LightSource());
        blue.Owner.Attach(new PoliceLights { startDelay = true });

        _game.Step();
        Assert.False(red.Enabled);
        Assert.True(blue.Enabled);

        // The cast drops any part of a frame, so each pass below steps a whole number of frames
        // per blink.
        var blinkFrames = (int)(PoliceLights.BLINK_SECONDS / GameHarness.FrameSeconds);
        for (var blink = 0; blink < 6; blink++)
        {
            var redBefore = red.Enabled;
            _game.Step(blinkFrames);
            Assert.NotEqual(redBefore, red.Enabled);
            Assert.NotEqual(red.Enabled, blue.Enabled);
        }
    }

    [Fact]
    public void Spinner_TurnsAboutItsOwnAxesAtItsRate()
    {
        var spinner = Object("Arrow").Attach(new Spinner { RotationPerSecond = new Vector3(0f, 90f, 0f) });
        _game.RunFor(1);

        // 90 degrees a second for one second; comparing to one decimal absorbs the rounding of
        // many small turns.
        Assert.Equal(90f, spinner.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void LookAtCamera_ShowsItsFrontToTheCameraWhereverItStands()
    {
        var camera = Object("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Attach(new Camera());
        camera.Transform.Position = new Vector3(10f, 5f, -20f);
        camera.Transform.LookAt(Vector3.Zero);
        var sign = Object("Sign").Attach(new LookAtCamera());
        _game.Step();

        // Both vectors have length one, so a dot product above 0.999 means they agree to within
        // about 2.6 degrees.
        Assert.True(Vector3.Dot(sign.Transform.Forward, -camera.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void XRayReplacement_DrawsTheCameraInTheXRayStyleWhileEnabled()
    {
        var camera = Object("Camera").Attach(new Camera());
        var xray = camera.Owner.Attach(new XRayReplacement());
        _game.Step();
        Assert.Equal(RenderStyle.XRay, camera.Style);

        xray.Enabled = false;
        // No frame is stepped here: disabling the behaviour must restore the style at once.
        Assert.Equal(RenderStyle.Normal, camera.Style);
    }

    [Fact]
    public void CycleCarsAlternative_WithFiveCars_StepsWrapsSwapsPoliceAndIgnoresKeysBeyondTheList()
    {
        var cars = Enumerable.Range(0, 5).Select(i => Object($"Car{i}")).ToArray();
        var police = Enumerable.Range(0, 5).Select(i => Object($"Police{i}")).ToArray();
        var cycle = Object("Showcase").Attach(new CycleCarsAlternative { cars = cars, carsPolice = police });
        _game.Step();
        AssertShown(cars, police, cars[2]);

        Press(Key.Digit5);
        AssertShown(cars, police, cars[4]);
        // Space moves on from the last car, index 4, and wraps to 0.
        Press(Key.Space);
        Assert.Equal(0, cycle.carNumber);
        AssertShown(cars, police, cars[0]);

        Press(Key.P);
        AssertShown(cars, police, police[0]);
        Press(Key.P);
        AssertShown(cars, police, cars[0]);

        // Digit5 chose index 4, so Digit8 would mean index 7, past five cars; the selection has to
        // stay as it was.
        Press(Key.Digit8);
        Press(Key.Equals);
        Assert.Equal(0, cycle.carNumber);
        AssertShown(cars, police, cars[0]);

        Press(Key.Digit2);
        AssertShown(cars, police, cars[1]);
    }

    private SceneObject Object(string name) => new(_game.Loop, name);

    /// <summary>Down for a frame and up again; the cycle steps on a space let go, and on other keys as they go down.</summary>
    private void Press(Key key)
    {
        _game.Host.Input.KeyDown(key);
        _game.Step();
        _game.Host.Input.KeyUp(key);
        _game.Step();
    }

    /// <summary>
    /// Compares the full set of active objects with a single one, so a second visible car fails as
    /// surely as none.
    /// </summary>
    private static void AssertShown(SceneObject[] cars, SceneObject[] police, SceneObject shown) =>
        Assert.Equal([shown], cars.Concat(police).Where(car => car.ActiveSelf));
}

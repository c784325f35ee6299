/*
 * Checks the van's forward speed: the climb to top speed over the first thirty game seconds, the
 * velocity being set anew on every tick, and the effect of a time scale of zero. The tests write
 * moveSpeed, maxSpeed or the body's velocity directly and then tick to see what the controller
 * makes of them.
 */
using System.Numerics;
using Velorun;

namespace Jailbound.Tests.RunCore;

public sealed class PlayerControllerDriveTests : IDisposable
{
    private const float SlowTopSpeed = 2f;

    private readonly VanRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void SpeedRamp_UntilThirtyGameSeconds_EasesTowardsTheTopAndSetsItExactlyAtThirty()
    {
        // A slow top speed keeps the van on the road for the whole climb.
        var van = _run.Van;
        van.maxSpeed = SlowTopSpeed;
        // Elapsed counts from here in game seconds, the clock that the climb is measured against.
        var started = _run.Game.Loop.Clock.GameSeconds;
        double Elapsed() => _run.Game.Loop.Clock.GameSeconds - started;

        // A knock just before the end shows the climb is still easing: it closes part of the gap, not all of it.
        _run.Game.Host.RunUntil(() => Elapsed() >= PlayerController.ACCELERATION_SECONDS - 0.5, 40);
        van.moveSpeed = 0f;
        _run.Tick();
        // With a top speed of 2 the accepted range is 0.2 to 1.8: one tick recovers part of the
        // lost speed, but not all of it.
        Assert.InRange(van.moveSpeed, 0.1f * van.maxSpeed, 0.9f * van.maxSpeed);

        _run.Game.Host.RunUntil(() => Elapsed() >= PlayerController.ACCELERATION_SECONDS + 0.1, 40);
        Assert.Equal(van.maxSpeed, van.moveSpeed);

        // Once the climb has ended nothing restores the speed.
        van.moveSpeed = 0f;
        _run.Tick();
        Assert.Equal(0f, van.moveSpeed);
    }

    [Fact]
    public void Drive_AtSpeedZeroWhenPushed_StandsStillBecauseTheVelocityIsSetEachTick()
    {
        var van = _run.Van;
        // The top speed is zeroed too, because the climb is still running and would otherwise
        // raise moveSpeed again.
        van.maxSpeed = 0f;
        van.moveSpeed = 0f;
        _run.Tick();
        var position = van.Transform.Position;

        _run.Body.Velocity = new Vector3(6f, 0f, 3f);
        _run.Tick(10);

        Assert.Equal(Vector3.Zero, _run.Body.Velocity);
        // One decimal place leaves room for a slight shift from the push.
        Assert.Equal(position.X, van.Transform.Position.X, 1);
        Assert.Equal(position.Z, van.Transform.Position.Z, 1);
    }

    [Fact]
    public void Pause_TimeScaleZeroWhileSteering_HoldsTheVanButTheWheelsKeepTurning()
    {
        _run.Hold(200f);
        _run.Tick(5);
        var van = _run.Van;
        var wheel = _run.Model.GetChild(0).GetChild(0);
        var position = van.Transform.Position;
        var heading = van.Transform.Rotation;
        var roll = _run.Roll;
        var wheelTurn = wheel.LocalRotation;

        _run.Game.Loop.Clock.TimeScale = 0f;
        _run.Tick(9);

        Assert.Equal(GameState.Playing, _run.Game.RunCore.GameState);
        Assert.Equal(position, van.Transform.Position);
        Assert.Equal(heading, van.Transform.Rotation);
        Assert.Equal(roll, _run.Roll);
        // Nine ticks at 20 degrees make 180 degrees about the wheel's own X axis, although game
        // time stands still.
        var expected = wheelTurn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(9 * 20f));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.LocalRotation)) > 0.9999f, "each frame tick turns a wheel 20 degrees");
    }
}

/*
 * Follows the van through damage, blow-up and revival. The constructor subscribes to the death and
 * damage events and drives for 20 ticks, so each test starts with a moving van and counters that
 * hold just its own events. TakeDamage is then called directly, and the tests compare the events,
 * the run state and the body's motion.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content;
using Velorun;

namespace Jailbound.Tests.RunCore;

public sealed class PlayerControllerDestructionTests : IDisposable
{
    private readonly VanRun _run = new();
    private int _deaths;
    private readonly List<int> _damage = new();

    public PlayerControllerDestructionTests()
    {
        PlayerController.PlayerDied += CountDeath;
        PlayerController.PlayerTakeDamage += _damage.Add;
        _run.Tick(20);
    }

    public void Dispose()
    {
        // The events belong to the type, not to this van, so handlers left on would go on
        // receiving them. Removing _damage.Add works because delegates with the same target and
        // method compare equal.
        PlayerController.PlayerDied -= CountDeath;
        PlayerController.PlayerTakeDamage -= _damage.Add;
        _run.Dispose();
    }

    /// <summary>
    /// Both rows add up to 2. In the second, the first hit leaves the van alive with no death
    /// counted, and the next one destroys it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { 1, 1 })]
    public void TakeDamage_DownToZero_BlowsTheVanUpAndEndsTheRun(int[] amounts)
    {
        var van = _run.Van;
        foreach (var amount in amounts.SkipLast(1))
        {
            van.TakeDamage(amount);
            Assert.Equal(0, _deaths);
        }

        van.TakeDamage(amounts[^1]);

        Assert.Equal(amounts, _damage);
        Assert.Equal(1, _deaths);
        Assert.Equal(GameState.GameOver, _run.Game.RunCore.GameState);
        Assert.True(van.blowUp);
        Assert.False(van.carCollider!.Enabled);
        Assert.True(_run.Body.Velocity.Y > 0f, "the blow-up throws the van upwards");
        var spin = _run.Model.Rotation;
        // One tick must change the model's rotation, which shows that the wreck tumbles.
        _run.Tick();
        Assert.NotEqual(spin, _run.Model.Rotation);
    }

    [Fact]
    public void TakeDamage_AfterTheBlowUp_EndsTheRunAgainButThrowsTheVanOnlyOnce()
    {
        var van = _run.Van;
        van.TakeDamage(2);
        _run.Tick(5);
        var climb = _run.Body.Velocity;

        van.TakeDamage(1);

        Assert.Equal(2, _deaths);
        // No tick runs between the two readings, so a second throw would show up as a changed
        // velocity.
        Assert.Equal(climb, _run.Body.Velocity);
    }

    [Fact]
    public void Revive_AfterTheBlowUp_PutsTheVanBackWholeUprightAndStillAndDriving()
    {
        var van = _run.Van;
        var original = van.originalEulerAngles;
        van.TakeDamage(2);
        _run.Tick(30);
        Assert.True(van.Transform.Position.Y > LevelLayout.VanRideHeight + 1f);

        _run.Game.RunCore.RevivalGame();
        _run.Tick();
        var revivedAt = van.Transform.Position;
        _run.Tick(5);

        Assert.Equal(van.playerHealth, van.currentHealth);
        Assert.True(van.carCollider!.Enabled);
        Assert.False(van.blowUp);
        Assert.False(_run.Body.UseGravity);
        Assert.Equal(GameState.Playing, _run.Game.RunCore.GameState);
        Assert.Equal(LevelLayout.VanRideHeight, van.Transform.Position.Y, 2);
        Assert.Equal(0f, van.Transform.EulerAngles.X, 3);
        Assert.Equal(0f, van.Transform.EulerAngles.Z, 3);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(RotationMath.FromEulerDegrees(original), _run.Model.Rotation)) > 0.9999f, "the model stands as it did at the start");
        Assert.True(van.Transform.Position.Z > revivedAt.Z, "the revived van drives on");
    }

    private void CountDeath() => _deaths++;
}

using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Platform;
using Jailbound.Tests.RunCore;
using Velorun;

namespace Jailbound.Tests.Mission;

/// <summary>
/// Steering a newcomer can hold: a short tap nudges the van rather than throwing it across the road,
/// and a half-second hold is a lane change rather than a wall. Played on a returning player's second
/// day (no enemies yet) at 60 frames a second, through the steering key a player presses.
/// </summary>
public sealed class NewcomerSteeringTests
{
    private const float SixtyHertz = 1f / 60f;

    /// <summary>The van has just rolled off when the newcomer's first touch comes.</summary>
    private const double SecondsBeforeTheTouch = 0.5;

    /// <summary>How long the van is watched after the touch, as a newcomer takes in what it did.</summary>
    private const double WatchedSeconds = 3.0;

    private const float MostDegreesForATenthOfASecond = 5f;

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void Tap_OfATenthOfASecondOrLess_TurnsTheVanAtMostFiveDegrees(int ticks)
    {
        // One tick a frame; 0.1 s is 6.4 of them, so a tap of that length spans at most seven.
        using var run = new VanRun();
        var before = run.Van.Transform.Forward;
        run.Hold(980f);
        run.Tick(ticks);
        run.Release();
        run.Tick(2);

        var turned = RotationMath.ToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(before, run.Van.Transform.Forward), -1f, 1f)));
        Assert.InRange(turned, 1f, MostDegreesForATenthOfASecond);
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(30, 30)]
    public void SteeringKey_TappedOrHeldHalfASecond_LeavesTheLevelRunningWithNoHitOrWall(int framesOfD, int framesOfA)
    {
        using var rig = new MissionRig(new MemoryPreferencesStore(), AdSimulationMode.None, fillInterstitials: false, seed: 1, SixtyHertz,
            ("tutorial", 1), ("day", 1), (PrefKeys.PlayerAge.Key, 30));
        rig.PressPlay();
        rig.RunFor(SecondsBeforeTheTouch);
        var van = rig.Van!;
        var startedAt = van.Transform.Position;

        Press(rig, Key.D, framesOfD);
        Press(rig, Key.A, framesOfA);
        rig.RunFor(WatchedSeconds);

        Assert.False(rig.Log.Contains(GameplayManager.HIT_MESSAGE), "the van took a hit");
        Assert.False(rig.Log.Contains(GameplayManager.LEVEL_FAILED_MESSAGE), "the level failed");
        Assert.True(rig.Mission.started && rig.Van == van && van.moveSpeed > 0f, "the van stopped");
        Assert.False(van.blastParticles!.ActiveSelf, "the van crashed");
        Assert.True(van.Transform.Position.Z - startedAt.Z > 40f, $"the van went from {startedAt} to {van.Transform.Position}");
    }

    private static void Press(MissionRig rig, Key key, int frames)
    {
        rig.Host.Input.KeyDown(key);
        rig.Step(frames);
        rig.Host.Input.KeyUp(key);
    }
}

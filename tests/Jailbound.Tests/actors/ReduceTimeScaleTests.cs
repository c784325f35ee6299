/*
 * Follows the tutorial's slow-motion zone from the van's entry to the return of normal time. A
 * touch during play ends it in two stages: first the screen goes after a delayed call, then the
 * time scale climbs back to 1. The zone changes the loop clock's TimeScale and FixedStepSeconds,
 * shared by the whole game, so the tests check that both come back. ZoneAroundTheVan builds a zone
 * on or beside the standing van, and RealSecondsUntil measures the stages in frames. One test
 * drives a real road to reach the zone and leaves through the pause menu.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Timing;
using Jailbound.Game.Platform;
using Jailbound.Tests.Mission;
using Velorun;

namespace Jailbound.Tests.Actors;

public sealed class ReduceTimeScaleTests
{
    private static readonly Vector2 Touch = new(640f, 360f);

    [Fact]
    public void Zone_WhenTheVanDrivesIn_SlowsTimeShowsTheScreenAndGivesNormalTimeBackAfterATouchInPlay()
    {
        using var rig = new ActorRig();
        var clock = rig.Loop.Clock;
        // The rig sets the physics step to one frame. The default is put back here because the
        // test later checks that the zone restores that value.
        clock.FixedStepSeconds = GameClock.DefaultFixedStepSeconds;
        var (zone, screen) = ZoneAroundTheVan(rig);
        rig.Step(2);

        Assert.True(zone.Invoked);
        Assert.Equal(ReduceTimeScale.SLOW_TIME_SCALE, clock.TimeScale);
        // The physics step shrinks along with the time scale, as slowed game time would otherwise
        // fill a full step only once in many frames.
        Assert.Equal(ReduceTimeScale.SLOW_FIXED_STEP_SHARE * ReduceTimeScale.SLOW_TIME_SCALE, clock.FixedStepSeconds, 6);
        Assert.True(screen.ActiveSelf);

        // The run is not being played yet: a touch changes nothing.
        rig.Game.Host.Input.Press(Touch);
        rig.Step(30);
        rig.Game.Host.Input.Release();
        Assert.True(zone.Invoked);
        Assert.Equal(ReduceTimeScale.SLOW_TIME_SCALE, clock.TimeScale);

        // A touch counts only once the run is in the Playing state, which the start brings about
        // within two frames.
        rig.Game.RunCore.StartGame();
        rig.Step(2);
        Assert.Equal(GameState.Playing, rig.Game.RunCore.GameState);
        rig.Game.Host.Input.Press(Touch);
        rig.Step();
        rig.Game.Host.Input.Release();
        Assert.False(zone.Invoked);

        var untilScreenGoes = RealSecondsUntil(rig, () => zone.normalizeTime);
        Assert.False(screen.ActiveSelf);
        // Counted from the moment the screen went. Climbing from 0.05 to 1 in 1.9 s is a rate of
        // 0.5 per real second.
        var untilNormal = RealSecondsUntil(rig, () => clock.TimeScale >= 1f);

        // The screen waits 0.1 s of slowed game time, two real seconds; the climb from 0.05 takes 1.9.
        Assert.InRange(untilScreenGoes, 1.9, 2.1);
        Assert.InRange(untilNormal, 1.85, 1.95);
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(GameClock.DefaultFixedStepSeconds, clock.FixedStepSeconds);
        Assert.False(zone.normalizeTime);
        Assert.False(zone.Owner.ActiveSelf);
    }

    [Fact]
    public void SecondTouch_AfterTheFirst_ChangesNothingMore()
    {
        using var rig = new ActorRig();
        var (zone, _) = ZoneAroundTheVan(rig);
        rig.Game.RunCore.StartGame();
        rig.Step(2);
        rig.Game.Host.Input.Press(Touch);
        rig.Step();
        rig.Game.Host.Input.Release();
        // Ten frames are about 0.16 real seconds, far short of the two seconds the delayed call
        // takes, so the second touch lands while that call is still pending.
        rig.Step(10);

        rig.Game.Host.Input.Press(Touch);
        rig.Step(10);

        Assert.False(zone.Invoked);
        Assert.True(zone.IsCallPending(nameof(ReduceTimeScale.NormalGame)));
        Assert.Equal(ReduceTimeScale.SLOW_TIME_SCALE, rig.Loop.Clock.TimeScale);
    }

    [Fact]
    public void Zone_AfterTheTutorialDay_SwitchesItselfOffAndLeavesTimeAlone()
    {
        using var rig = new ActorRig(saved: ("tutorial", 1));
        var (zone, screen) = ZoneAroundTheVan(rig);
        rig.Step(3);

        Assert.False(zone.Owner.ActiveSelf);
        Assert.False(zone.Invoked);
        Assert.Equal(1f, rig.Loop.Clock.TimeScale);
        Assert.False(screen.ActiveSelf);
    }

    [Fact]
    public void PauseAndMainMenu_DuringTheTutorialsSlowMotion_LeaveTheMenuOnTheNormalPhysicsStep()
    {
        // The tutorial day's high jail road has a slow-motion zone on its way.
        using var rig = new MissionRig(AdSimulationMode.Fill, ("level", 2));
        rig.PressPlay();
        var clock = rig.Loop.Clock;
        var driver = new RoadDriver(rig.PlacedRoad, rig.Host.Input);
        // The wait also ends when the van is gone, so a true result alone does not mean that time
        // was slowed; the assertion after it checks the scale again.
        var slowed = rig.Host.RunUntil(() =>
        {
            if (clock.TimeScale <= ReduceTimeScale.SLOW_TIME_SCALE || rig.Van is not { } van)
            {
                return true;
            }

            driver.Steer(van);
            return false;
        }, MissionRig.PatienceSeconds);
        driver.Stop();
        Assert.True(slowed && clock.TimeScale <= ReduceTimeScale.SLOW_TIME_SCALE, "the van never reached the slow-motion zone");
        Assert.True(clock.FixedStepSeconds < GameClock.DefaultFixedStepSeconds);

        rig.Click("PauseButton");
        rig.Step();
        rig.Click("Main menu");
        rig.Step(2);
        Assert.True(rig.Mission.mainMenu.ActiveInHierarchy);
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(GameClock.DefaultFixedStepSeconds, clock.FixedStepSeconds);

        var (ticks, gameSeconds) = (clock.PhysicsTickCount, clock.GameSeconds);
        rig.RunFor(1.0);
        // The default step gives about 50 ticks per game second, and the range leaves room for a
        // partly filled tick at either end. A step still shrunk by the zone would give far more.
        Assert.InRange((clock.PhysicsTickCount - ticks) / (clock.GameSeconds - gameSeconds), 45.0, 55.0);
    }

    [Fact]
    public void Zone_EnteredByAnotherBody_DoesNothing()
    {
        using var rig = new ActorRig();
        // The offset keeps the zone 40 units clear of the van, so the traffic car is the body that
        // enters it.
        var (zone, _) = ZoneAroundTheVan(rig, offset: new Vector3(40f, 0f, 0f));
        ActorRig.Car(rig.Loop, "Traffic", zone.Transform.Position, 0f).Tag = Tags.TrafficCar;
        rig.Step(3);

        Assert.False(zone.Invoked);
        Assert.Equal(1f, rig.Loop.Clock.TimeScale);
    }

    /// <summary>
    /// Returns the zone with its screen, which starts switched off so that a test can see the zone
    /// show it. Without an offset the volume is centred on the van, which is then inside from the
    /// first tick.
    /// </summary>
    private static (ReduceTimeScale Zone, SceneObject Screen) ZoneAroundTheVan(ActorRig rig, Vector3 offset = default)
    {
        var screen = new SceneObject(rig.Loop, "TutorialScreen");
        screen.SetActive(false);
        var volume = new SceneObject(rig.Loop, "SlowMotion");
        volume.Transform.Position = rig.Van.Transform.Position + offset;
        volume.Attach(new BoxCollider { Size = new Vector3(8f), IsTrigger = true });
        return (volume.Attach(new ReduceTimeScale { tutorialScreen = screen }), screen);
    }

    private static double RealSecondsUntil(ActorRig rig, Func<bool> condition)
    {
        var frames = 0;
        // The cap of 1000 frames, about 15.6 s at 1/64 s each, makes a condition that never comes
        // true fail the test and not hang it.
        while (!condition() && frames < 1000)
        {
            rig.Step();
            frames++;
        }

        Assert.True(condition(), "timed out");
        // Frames have a fixed real length whatever the time scale, so 128 of them are two real
        // seconds even in slow motion.
        return frames * rig.Game.Host.FixedDeltaSeconds;
    }
}

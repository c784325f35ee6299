/*
 * Hurts the van through the mission's own calls and checks the smoke, warning, hit marker and
 * blow-up that follow. Most tests start a run with PressPlay, trigger one event, step a frame and
 * read the state, then run past the effect's duration and read it again. Two clocks matter: RunFor
 * goes on while game time is slowed or stopped, whereas RunForGameSeconds and Clock.GameSeconds
 * follow the scaled time.
 */
using System.Numerics;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Content.Vehicles;
using Jailbound.Game.Platform;
using Jailbound.Tests.Fixtures;
using Velorun;

namespace Jailbound.Tests.Mission;

/// <summary>What a player sees and hears of the van being hurt: the smoke, the mark towards the attacker, the warning's words and the blow-up.</summary>
public sealed class HitFeedbackTests
{
    [Theory]
    [InlineData(6, 6, -0.25f)]
    [InlineData(5, 6, 0f)]
    [InlineData(3, 6, 0.5f)]
    [InlineData(1, 6, 1f)]
    [InlineData(0, 6, 1.25f)]
    [InlineData(2, 2, -1f)]
    [InlineData(1, 2, 1f)]
    public void Damage_ByHitPointsLeft_RunsFromNoneAtFullToOneAtTheLast(int hitsLeft, int fullHits, float damage)
    {
        // With six hit points each loss adds 0.25, from 0 after the first to 1 at the last, and
        // the result is not clamped: 6 left gives -0.25 and 0 left gives 1.25. With two, the first
        // loss already leaves the last point, and the expected damage is 1, not 0.
        Assert.Equal(damage, DamageSmoke.Damage(hitsLeft, fullHits), 4);
    }

    [Fact]
    public void DamageSmoke_AsHitsGo_StartsAfterTheFirstAndIsThickAndDarkAtTheLast()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        var smoke = rig.Van!.Get<DamageSmoke>()!.smoke!;
        var effect = smoke.Get<ParticleEffect>()!;
        rig.Step();
        Assert.False(smoke.ActiveSelf);

        rig.TakeHits(1);
        // Copies the values out, because the same effect object is read again after four more hits
        // and would then show only its later state.
        var first = (Active: smoke.ActiveSelf, effect.EmitRatePerSecond, Darkness: 1f - effect.StartColour.R);
        rig.TakeHits(4);

        // Five hits in all must leave exactly one point, or the check against the last rate would
        // be made at the wrong stage.
        Assert.Equal(1, rig.Mission.dummyHits);
        Assert.Equal((true, DamageSmoke.FIRST_RATE), (first.Active, first.EmitRatePerSecond));
        Assert.Equal(DamageSmoke.LAST_RATE, effect.EmitRatePerSecond, 3);
        Assert.True(1f - effect.StartColour.R > first.Darkness + 0.5f, "the smoke darkens");
    }

    [Theory]
    [InlineData(false, false, GameplayManager.WARNING_CHASERS_BEHIND)]
    [InlineData(false, true, GameplayManager.WARNING_CHASERS_AHEAD)]
    [InlineData(true, true, GameplayManager.WARNING_GUNMAN_AHEAD)]
    [InlineData(true, false, GameplayManager.WARNING_GUNMAN_BEHIND)]
    public void Warning_RaisedByAnAttacker_SaysWhatAndWhereAtTheTopEdgeForFiveSeconds(bool shoots, bool ahead, string words)
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        var van = rig.Van!.Transform;

        // The point lies 40 units before or behind the van along its own forward direction, so the
        // case holds whichever way the road turns.
        rig.Mission.WarnOf(van.Position + van.Forward * (ahead ? 40f : -40f), shoots);
        rig.Step();

        Assert.Equal(words, rig.Mission.warningText!.Text);
        var sign = rig.Mission.warning.Get<UiPanel>()!.Rect;
        Assert.InRange(sign.Top, 0f, UiReference.Height * 0.1f);
        // The two waits bracket the end of the warning: it still shows 0.1 seconds before its time
        // is up and is gone 0.1 seconds after.
        rig.RunForGameSeconds(GameplayManager.WARNING_SECONDS - 0.1);
        Assert.True(rig.Mission.warning.ActiveSelf);
        rig.RunForGameSeconds(0.2);
        Assert.False(rig.Mission.warning.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 40f, "top")]
    [InlineData(0f, -30f, "bottom")]
    [InlineData(-30f, 0f, "left")]
    [InlineData(30f, 2f, "right")]
    public void HitMarker_HitFromAPoint_MarksTheEdgeOnItsSideAndFades(float right, float ahead, string edge)
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        rig.RunFor(1.0);
        var camera = Camera.Main!.Transform;
        // Dropping the vertical part and normalizing again keeps the offsets level and at their
        // full length even when the camera is tilted.
        var flatForward = Vector3.Normalize(camera.Forward with { Y = 0f });
        var flatRight = Vector3.Normalize(camera.Right with { Y = 0f });

        rig.Mission.ShowHitFrom(camera.Position + flatRight * right + flatForward * ahead);
        rig.Step();
        var marker = rig.Mission.hitMarker!;
        var at = marker.MarkedAt;
        var shownAlpha = marker.bar!.Color.A;
        rig.RunFor(HitMarker.SHOWN_SECONDS + 0.1);

        // Measures the mark's distance to each of the four edges, with Y counted from the top, and
        // takes the name of the smallest. A mark at Y = 50 near the middle of the width would be
        // "top".
        var nearest = new[] { ("top", at.Y), ("bottom", UiReference.Height - at.Y), ("left", at.X), ("right", UiReference.Width - at.X) }.MinBy(e => e.Item2).Item1;
        Assert.Equal(edge, nearest);
        Assert.True(shownAlpha > 0.5f, $"the mark showed at alpha {shownAlpha}");
        Assert.Equal(0f, marker.bar.Color.A, 3);
    }

    [Fact]
    public void BlowUp_LastHitPoint_SlowsTimeBlastsAndKicksTheView_ThenTheLosePanelComesTwoGameSecondsOn()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        // Five hits leave one point, so the single Hitted below is the one that wrecks the van.
        rig.TakeHits(5);
        var shake = Camera.Main!.Get<CameraShake>()!;

        rig.Mission.Hitted();
        // Taken before the slowed frames, so the delay measured at the end covers them in game
        // time.
        var failedAt = rig.Loop.Clock.GameSeconds;
        rig.Step();

        Assert.Equal(EffectManager.BLOW_UP_TIME_SCALE, rig.Loop.Clock.TimeScale);
        Assert.Equal(EffectManager.BLOW_UP_KICK, shake.shakeStrength);
        // The explosion must have no parent, so that it does not depend on the van's object to
        // stay in the scene.
        Assert.Contains(rig.Loop.World.Objects, o => o.IsAlive && o.Name == WreckEffects.ExplosionName && o.Transform.Parent is null);
        Assert.False(rig.Mission.loosePanel.ActiveInHierarchy);

        // The slowdown is timed in real seconds; timed in game seconds, it would stretch itself
        // and still be running here.
        rig.RunFor(EffectManager.BLOW_UP_SLOW_REAL_SECONDS + 0.05);
        Assert.Equal(1f, rig.Loop.Clock.TimeScale);
        rig.RunUntil(() => rig.Mission.loosePanel.ActiveInHierarchy, "the lose panel");
        // The panel's delay is counted in game seconds, so the slow motion makes it longer for the
        // player; 0.05 allows for the frame in which it opens.
        Assert.InRange(rig.Loop.Clock.GameSeconds - failedAt, GameplayManager.POPUP_DELAY_SECONDS, GameplayManager.POPUP_DELAY_SECONDS + 0.05);
    }

    [Fact]
    public void BlowUp_WhilePaused_LeavesTheTimeAsItIs()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1));
        rig.PressPlay();
        rig.TakeHits(5);
        rig.Mission.OnClickPause();

        rig.Mission.Hitted();
        rig.RunFor(EffectManager.BLOW_UP_SLOW_REAL_SECONDS + 0.1);

        // The wait goes past the point where an unpaused blow-up is back at a time scale of 1, so
        // neither the slowdown nor its end may overwrite the pause's 0.
        Assert.Equal(0f, rig.Loop.Clock.TimeScale);
    }
}

/*
 * Sets chasing enemies against the rig's standing van and checks what a ram costs, how an enemy
 * waits for the start, and what happens when the van, the run state machine or the enemy itself
 * goes away. One physics tick runs per frame, so moving a transform and stepping once is enough to
 * deliver a contact. Tests set Mission.started by hand when they need only a level in play, and
 * call StartGame when they need the start signal. The last test covers the trigger volume that
 * wakes a group of enemies.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Velorun;

namespace Jailbound.Tests.Actors;

public sealed class EnemyTests
{
    private const float BaseSpeed = 12f;

    /// <summary>Far enough behind the van that the enemy cannot reach it within a test.</summary>
    private const float FarBehind = -200f;

    /// <summary>
    /// Three rams show that the comeback speed does not build up: it is 1.7 times 12, or 20.4,
    /// after each of them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Ram_CostsOneHitTurnsGhostFor1_8SecondsAndComesBackAt1_7TimesBase(int rams)
    {
        using var rig = new ActorRig();
        rig.Mission.started = true;
        var enemy = Spawn(rig, rig.BesideTheVan(0f, FarBehind));
        rig.Step(2);

        for (var ram = 1; ram <= rams; ram++)
        {
            var hitsBefore = rig.HitsLeft;
            var speedBefore = enemy.ai!.Speed;
            RamTheVan(rig, enemy);

            Assert.Equal(hitsBefore - 1, rig.HitsLeft);
            Assert.True(enemy.hitted);
            // The slow-down divides the speed the enemy had at contact, 12 for the first ram and
            // 20.4 for later ones, while the comeback below is reckoned from the base speed.
            Assert.Equal(speedBefore / Enemy.RAM_SLOW_DOWN, enemy.ai.Speed, 4);
            Assert.Equal(Enemy.BACK_OFF_DISTANCE, enemy.ai.StoppingDistance);
            Assert.True(enemy.colliider!.IsTrigger && enemy.rb!.IsKinematic, "a ghost passes through bodies");

            // A second contact while a ghost is no ram: the box is a trigger now.
            RamTheVan(rig, enemy);
            Assert.Equal(hitsBefore - 1, rig.HitsLeft);

            // Three frames, about 0.05 s, have passed since the contact. This run therefore ends
            // at about 1.75 s, just inside the 1.8 s ghost time, and the next one at about 1.9 s,
            // just past it.
            rig.RunFor(Enemy.GHOST_SECONDS - 0.1);
            Assert.True(enemy.hitted);
            rig.RunFor(0.15);

            Assert.False(enemy.hitted);
            Assert.Equal(Enemy.COMEBACK_SPEED_FACTOR * BaseSpeed, enemy.ai.Speed, 4);
            Assert.Equal(0f, enemy.ai.StoppingDistance);
            Assert.False(enemy.colliider.IsTrigger || enemy.rb.IsKinematic);
            PullBack(rig, enemy);
        }
    }

    [Fact]
    public void Contact_WithABodyNotTaggedPlayer_IsNoRam()
    {
        using var rig = new ActorRig();
        rig.Mission.started = true;
        var enemy = Spawn(rig, rig.BesideTheVan(0f, FarBehind));
        var crate = new SceneObject(rig.Loop, "Crate") { Tag = Tags.TrafficCar };
        crate.Transform.Position = rig.BesideTheVan(30f, 0f);
        crate.Attach(new BoxCollider { Size = new Vector3(3f) });
        var hits = rig.HitsLeft;

        // The enemy is put right inside the crate, so the boxes surely overlap and only the tag
        // keeps this from being a ram.
        enemy.Transform.Position = crate.Transform.Position;
        rig.Step(3);

        Assert.False(enemy.hitted);
        Assert.Equal(hits, rig.HitsLeft);
    }

    [Fact]
    public void SpawnedWhileNoLevelIsPlayed_StandsStillAndChasesFromTheFirstPhysicsTickAfterTheStartWithTheWarningAgain()
    {
        using var rig = new ActorRig();
        var enemy = Spawn(rig, rig.BesideTheVan(0f, FarBehind / 2f));
        var spawnedAt = enemy.Transform.Position;
        Assert.True(rig.Mission.warning.ActiveSelf, "a new enemy shows the warning");

        // Running past the warning's time lets the one shown at the spawn go out, so the warning
        // seen after the start must be a new one.
        rig.RunFor(GameplayManager.WARNING_SECONDS + 0.5);
        Assert.True(enemy.ai!.IsStopped);
        Assert.Equal(spawnedAt, enemy.Transform.Position);
        Assert.False(rig.Mission.warning.ActiveSelf);

        rig.Mission.started = true;
        // The tick count proves that the single step below held exactly one physics tick, which
        // the claim about the first tick rests on.
        var ticks = rig.Loop.Clock.PhysicsTickCount;
        rig.Step();
        Assert.Equal(ticks + 1, rig.Loop.Clock.PhysicsTickCount);

        Assert.False(enemy.ai.IsStopped);
        Assert.True(rig.Mission.warning.ActiveSelf);
        Near(rig.Van.Transform.Position, enemy.ai.Destination);
        rig.RunFor(0.5);
        Assert.True(Vector3.Distance(spawnedAt, enemy.Transform.Position) > 1f, "the enemy drives off after the van");
    }

    [Fact]
    public void WithoutAVan_TheEnemyKeepsItsLastDestination()
    {
        using var rig = new ActorRig();
        rig.Mission.started = true;
        var enemy = Spawn(rig, rig.BesideTheVan(0f, FarBehind));
        rig.Step(2);
        // Read before the van is destroyed, because the rig's Van property throws once there is no
        // living van.
        var lastSeen = rig.Van.Transform.Position;

        SceneObject.DestroyImmediately(rig.Van.Owner);
        rig.Step(5);

        Assert.False(enemy.ai!.IsStopped);
        Near(lastSeen, enemy.ai.Destination);
    }

    [Fact]
    public void GameStarted_FromTheStartSequence_SendsTheEnemyAfterTheVan()
    {
        using var rig = new ActorRig(saved: ("day", 2));
        var enemy = Spawn(rig, rig.BesideTheVan(0f, FarBehind));

        rig.Game.RunCore.StartGame();
        // The start signal comes only after both delays, so the run covers their sum and a little
        // more.
        rig.RunFor(GameManager.ENEMY_SPAWN_DELAY_SECONDS + GameManager.GAME_STARTED_DELAY_SECONDS + 0.1);

        // A count of exactly one also catches an enemy that hears the same start twice.
        Assert.Equal(1, rig.Game.Log.RecentLines.Count(line => line == Enemy.GAME_STARTED_MESSAGE));
        Assert.True(enemy.ai!.HasDestination);
    }

    [Fact]
    public void Destroyed_AfterTheRunStateMachineWentFirst_LeavesWithoutTrouble()
    {
        using var rig = new ActorRig(saved: ("day", 2));
        var enemy = Spawn(rig, rig.BesideTheVan(0f, FarBehind));
        var firstMachine = rig.Game.RunCore;

        // A scene load tears the run state machine down before the enemies.
        SceneObject.DestroyImmediately(firstMachine.Owner);
        SceneObject.DestroyImmediately(enemy.Owner);

        Assert.Null(GameManager.Instance);
        // The harness rethrows exceptions raised in the loop; the count also covers one that was
        // logged without reaching the test.
        Assert.Equal(0, rig.Loop.ExceptionCount);
    }

    [Fact]
    public void Destroyed_BeforeTheStartSignal_IsNotCalledByIt()
    {
        using var rig = new ActorRig(saved: ("day", 2));
        var enemy = Spawn(rig, rig.BesideTheVan(0f, FarBehind));
        rig.Step();

        SceneObject.DestroyImmediately(enemy.Owner);
        rig.Game.RunCore.StartGame();
        rig.RunFor(GameManager.ENEMY_SPAWN_DELAY_SECONDS + GameManager.GAME_STARTED_DELAY_SECONDS + 0.1);

        // Enemy's message stands for its handler having run, so its absence shows that the
        // destroyed enemy no longer listens.
        Assert.False(rig.Game.Log.Contains(Enemy.GAME_STARTED_MESSAGE));
    }

    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData(Tags.TrafficCar, false)]
    [InlineData(Tags.Enemy, false)]
    public void ActivateEnemyCar_WhenABodyEnters_WakesTheGroupOnlyForThePlayer(string tag, bool woken)
    {
        using var rig = new ActorRig();
        var group = new SceneObject(rig.Loop, "EnemyGroup");
        group.SetActive(false);
        var volume = new SceneObject(rig.Loop, "ActivateEnemies");
        volume.Transform.Position = rig.BesideTheVan(40f, 0f);
        volume.Attach(new BoxCollider { Size = new Vector3(6f), IsTrigger = true });
        volume.Attach(new ActivateEnemyCar { enemyCars = group });
        // The visitor starts 20 units from the volume and rests there for two ticks, so that its
        // later move is a real entry and not an overlap present from the start.
        var visitor = ActorRig.Car(rig.Loop, "Visitor", rig.BesideTheVan(60f, 0f), 0f);
        visitor.Tag = tag;
        rig.Step(2);

        visitor.Transform.Position = volume.Transform.Position;
        rig.Step(3);

        Assert.Equal(woken, group.ActiveSelf);
    }

    private static Enemy Spawn(ActorRig rig, Vector3 at)
    {
        var enemy = ActorRig.Chaser(BaseSpeed).Instantiate(at, rig.Van.Transform.Rotation).Get<Enemy>()!;
        // One frame lets the new enemy start up before a test reads or moves it.
        rig.Step();
        return enemy;
    }

    /// <summary>Puts the enemy against the van's side for a tick, as a ram at the end of a chase would.</summary>
    private static void RamTheVan(ActorRig rig, Enemy enemy)
    {
        // 0.8 of the car's width of 2 puts the enemy's centre 1.6 units aside. Its box then
        // reaches from 0.6 to 2.6 units, overlapping the van's side.
        enemy.Transform.Position = rig.BesideTheVan(ActorRig.CarSize.X * 0.8f, 0f);
        rig.Step();
        // Moving away for a tick ends the contact, so the next call makes a new one.
        enemy.Transform.Position = rig.BesideTheVan(0f, FarBehind);
        rig.Step();
    }

    /// <summary>Back far behind the van, past the cool-down of the van's last counted hit.</summary>
    private static void PullBack(ActorRig rig, Enemy enemy)
    {
        enemy.Transform.Position = rig.BesideTheVan(0f, FarBehind);
        // Without this wait the next ram would fall in the cool-down and cost no hit, which would
        // break the count in the loop over rams.
        rig.RunFor(GameplayManager.CRASH_COOL_DOWN_SECONDS);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.5f, $"expected {expected}, got {actual}");
}

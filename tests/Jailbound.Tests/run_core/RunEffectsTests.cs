/*
 * Checks three short-lived results of a run: objects that remove themselves after a set time, near
 * misses written to the log, and explosions shown when a car is destroyed. The tests step the
 * harness frame by frame, because removal and contact changes take effect in a step rather than at
 * the call.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Velorun;

namespace Jailbound.Tests.RunCore;

public sealed class RunEffectsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 64)]
    public void AutoDestroy_WhenItsTimeIsUp_RemovesItsObjectAtTheEndOfThatFrame(float destroyTime, int framesAlive)
    {
        _game.StartPlayScene();
        var effect = new SceneObject(_game.Loop, "Effect");
        effect.Attach(new AutoDestroy { destroyTime = destroyTime });

        // The object starts in the next frame; its time counts from there.
        _game.Step(framesAlive);
        Assert.True(effect.IsAlive);
        _game.Step();
        Assert.False(effect.IsAlive);
    }

    [Theory]
    [InlineData("Enemy", 1)]
    [InlineData("enemy", 0)]
    [InlineData("TrafficCar", 0)]
    public void NearMiss_ABodyLeavingTheVolume_IsLoggedOnlyForChasingEnemies(string tag, int nearMisses)
    {
        var runCore = _game.StartPlayScene();
        runCore.StartGame();
        _game.Step(2);
        var van = _game.Van.Transform;
        var passer = new SceneObject(_game.Loop, "Passer") { Tag = tag };
        // Beside the van, the box spans 2.35 to 2.85 units from its centre. It must be inside the
        // volume for two steps first, or moving it away would not count as leaving.
        passer.Transform.Position = van.Position + new Vector3(2.6f, 0f, 0f);
        passer.Attach(new PhysicsBody { IsKinematic = true, UseGravity = false });
        passer.Attach(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        _game.Step(2);

        passer.Transform.Position += new Vector3(30f, 0f, 0f);
        _game.Step(2);

        Assert.Equal(nearMisses, _game.Log.RecentLines.Count(line => line == NearmissManager.NEAR_MISS_MESSAGE));
    }

    [Fact]
    public void DestroyCar_WithFullEffects_ShowsTheExplosionForTheFirstOnlyAndClearsTheCount()
    {
        _game.StartPlayScene();
        var van = _game.Van;
        _game.Step();

        van.DestroyCar(true);
        Assert.Single(ExplosionsShown());
        van.DestroyCar(true);
        Assert.Single(ExplosionsShown());
        // The second call shows nothing and sets the count back to 0, so the third shows an
        // explosion again. No step runs in between, so none has expired.
        Assert.Equal(0, EffectManager.instance!.destroyCount);
        van.DestroyCar(true);
        Assert.Equal(2, ExplosionsShown().Count);
    }

    /// <summary>The explosions the effects service put up: they clean up after themselves.</summary>
    private List<AutoDestroy> ExplosionsShown() => _game.Loop.World.FindAll<AutoDestroy>().ToList();
}

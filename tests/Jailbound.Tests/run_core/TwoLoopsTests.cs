using Velorun;

namespace Jailbound.Tests.RunCore;

/// <summary>
/// Two games side by side in one process: each loop has its own run state machine, revive event,
/// and restart flag, so what happens in one never reaches the other.
/// </summary>
public sealed class TwoLoopsTests
{
    [Fact]
    public void Revive_InOneOfTwoGames_PutsOnlyThatGamesVanBackTogether()
    {
        using var first = new VanRun();
        var firstVan = first.Van;
        using var second = new VanRun();
        var secondVan = second.Van;
        BlowUp(first, firstVan);
        BlowUp(second, secondVan);

        first.Game.Loop.MakeCurrent();
        first.Game.RunCore.RevivalGame();
        first.Tick();
        second.Tick();

        Assert.False(firstVan.blowUp);
        Assert.True(firstVan.carCollider!.Enabled);
        Assert.True(secondVan.blowUp, "the other game's van was revived too");
        Assert.False(secondVan.carCollider!.Enabled);
    }

    [Fact]
    public void RestartGame_InOneOfTwoGames_RestartsOnlyThatGame()
    {
        using var first = new GameHarness();
        var firstRun = first.StartPlayScene();
        using var second = new GameHarness();
        var secondRun = second.StartPlayScene();

        first.Loop.MakeCurrent();
        firstRun.RestartGame(0f);
        first.Step();
        var restarted = GameManager.isRestart;
        second.Step();

        Assert.True(restarted, "the restarted game should start its fresh run by itself");
        Assert.False(GameManager.isRestart);
        Assert.Same(secondRun, GameManager.Instance);
        Assert.True(secondRun.Owner.IsAlive);
        Assert.False(firstRun.Owner.IsAlive);
    }

    /// <summary>Destroys the van of one game, from within that game, and lets it fly for a moment.</summary>
    private static void BlowUp(VanRun run, PlayerController van)
    {
        run.Game.Loop.MakeCurrent();
        van.TakeDamage(van.currentHealth);
        run.Tick(5);
    }
}

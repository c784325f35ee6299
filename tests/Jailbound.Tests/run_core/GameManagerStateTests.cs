/*
 * Checks the run's state machine: which calls change its state, who hears of it, and what happens
 * when a second one is created. The harness collects the announced changes in StateChanges, which
 * the tests compare with the expected new and old states. The event is static and so is the
 * current instance, so handlers and lookups are not tied to one scene object.
 */
using Jailbound.Engine.Core;
using Jailbound.Game.Content;
using Velorun;

namespace Jailbound.Tests.RunCore;

public sealed class GameManagerStateTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(GameState.Prepare, 0)]
    [InlineData(GameState.GameOver, 1)]
    public void FirstFrame_SceneState_AnnouncesPrepareOnlyWhenItIsAChange(GameState sceneState, int announcements)
    {
        _game.LoadPlayScene();
        // Set before the first frame, so the start-up code meets it as the scene's own state.
        _game.RunCore._gameState = sceneState;

        _game.Step();
        // Preparing again while already in Prepare must not add an announcement.
        _game.RunCore.PrepareGame();
        _game.RunCore.PrepareGame();

        Assert.Equal(GameState.Prepare, _game.RunCore.GameState);
        Assert.Equal(announcements, _game.StateChanges.Count);
        // This passes on an empty list, so for the case without announcements the count above does
        // the checking.
        Assert.All(_game.StateChanges, change => Assert.Equal(new StateChange(GameState.Prepare, sceneState, GameState.Prepare), change));
    }

    [Fact]
    public void GameStateChanged_HandlerRemovedDuringARaise_IsCalledInThatRaiseOnly()
    {
        var runCore = _game.StartPlayScene();
        var lateCalls = 0;
        Action<GameState, GameState> late = (_, _) => lateCalls++;
        // Removing a handler makes a new delegate list, while a raise under way goes on with the
        // list it began with; late is therefore still called once.
        _game.OnStateChanged((_, _) => GameManager.GameStateChanged -= late);
        GameManager.GameStateChanged += late;

        runCore.PreGameOver();
        runCore.StopGame();

        Assert.Equal(1, lateCalls);
    }

    [Theory]
    [InlineData("van died", GameState.GameOver)]
    [InlineData(nameof(GameManager.StopGame), GameState.GameOver)]
    [InlineData(nameof(GameManager.PreGameOver), GameState.PreGameOver)]
    public void RunEnder_DuringARun_ChangesTheStateAndStopsTheMusic(string ender, GameState endState)
    {
        var runCore = _game.StartPlayScene();
        runCore.StartGame();
        _game.Step();
        Assert.Equal(PlayingState.Playing, SoundManager.Instance!.musicState);

        switch (ender)
        {
            case nameof(GameManager.StopGame):
                runCore.StopGame();
                break;
            case nameof(GameManager.PreGameOver):
                runCore.PreGameOver();
                break;
            // Takes "van died", along with any name that matches no method above.
            default:
                runCore.playerController!.Die();
                break;
        }

        // The last entry is compared because starting the run has already recorded a change.
        Assert.Equal(new StateChange(endState, GameState.Playing, endState), _game.StateChanges[^1]);
        Assert.Equal(PlayingState.Stopped, SoundManager.Instance.musicState);
    }

    [Fact]
    public void Creation_WhileAnotherStateMachineExists_DestroysTheOlderAndTakesOver()
    {
        var older = _game.StartPlayScene();

        var newer = _game.Loop.World.Build(() =>
        {
            var runCore = new SceneObject(_game.Loop, "SecondRunCore").Attach<GameManager>();
            runCore.playerToSpawn = VanTemplates.PoliceVan;
            return runCore;
        });
        // The takeover is checked after one frame, by which time the older object is gone and the
        // newer one has built its van.
        _game.Step();

        Assert.False(older.Owner.IsAlive);
        Assert.Same(newer, GameManager.Instance);
        Assert.True(newer.playerController is { IsAlive: true });

        // Only the newer one hears the van's death now.
        newer.StartGame();
        _game.Step();
        newer.playerController!.Die();
        Assert.Equal(GameState.GameOver, newer.GameState);
        // The destroyed machine keeps the state it had, which shows that neither the start nor the
        // death reached it.
        Assert.Equal(GameState.Prepare, older.GameState);
    }
}

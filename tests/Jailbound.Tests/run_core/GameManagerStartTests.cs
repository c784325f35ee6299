/*
 * Checks what starting a run sets going: the change to the playing state, the van's climb in
 * speed, and the delayed start signal, which depends on the stored day. The preferences are
 * written before the scene starts, and handlers are attached before StartGame so that no signal is
 * missed. Other tests start a run without a van, or restart through a scene reload. SpeedAfter
 * measures the climb in a harness of its own, so that its runs begin alike.
 */
using Jailbound.Engine.Core;
using Velorun;

namespace Jailbound.Tests.RunCore;

public sealed class GameManagerStartTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void StartGame_TwiceInOneFrame_AnnouncesPlayingOnceAndRunsTwoSequences()
    {
        // The third day: enemies come, and the tutorial day, with its slow-motion zone, is long over.
        _game.Preferences.SetInt("day", 2);
        _game.Preferences.SetInt("tutorial", 1);
        var runCore = _game.StartPlayScene();
        var startSignals = 0;
        runCore.ev_GameStared += () => startSignals++;

        runCore.StartGame();
        runCore.StartGame();
        // The extra 0.25 seconds carry the run past both delays, so both sequences have signalled.
        _game.RunFor(GameManager.ENEMY_SPAWN_DELAY_SECONDS + GameManager.GAME_STARTED_DELAY_SECONDS + 0.25);

        // The second call finds the state already at Playing and announces nothing, yet it still
        // starts a sequence, hence two signals below.
        Assert.Equal(new[] { new StateChange(GameState.Playing, GameState.Prepare, GameState.Playing) }, _game.StateChanges);
        Assert.Equal(2, startSignals);
    }

    [Fact]
    public void StartGame_TwiceInOneFrame_AcceleratesTheVanTwice()
    {
        const int frames = 90;
        var (startSpeed, topSpeed, onceSpeed) = SpeedAfter(starts: 1, frames);
        var (_, _, twiceSpeed) = SpeedAfter(starts: 2, frames);

        // Each climb closes the same share of the remaining gap per frame, so two climbs square what is left of it.
        var leftOnce = (topSpeed - onceSpeed) / (topSpeed - startSpeed);
        // If one climb leaves 0.6 of the gap between start and top speed, two leave 0.36.
        var leftTwice = (topSpeed - twiceSpeed) / (topSpeed - startSpeed);
        // Near 0 or 1 a number and its square are almost the same, and the comparison below would
        // prove nothing.
        Assert.InRange(leftOnce, 0.01f, 0.99f);
        Assert.Equal(leftOnce * leftOnce, leftTwice, 4);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 1)]
    public void StartSequence_ByDay_SendsTheStartSignalFromTheThirdDayAfterTheEnemies(int day, int signals)
    {
        // Days count from zero, so 2 is the first day that sends the signal.
        _game.Preferences.SetInt("day", day);
        var runCore = _game.StartPlayScene();
        var startSignals = 0;
        runCore.ev_GameStared += () => startSignals++;

        runCore.StartGame();
        // Ends 0.1 seconds before the signal is due; the next 0.25 seconds pass that moment by
        // 0.15.
        _game.RunFor(GameManager.ENEMY_SPAWN_DELAY_SECONDS + GameManager.GAME_STARTED_DELAY_SECONDS - 0.1);
        Assert.Equal(0, startSignals);

        _game.RunFor(0.25);
        Assert.Equal(signals, startSignals);
    }

    [Fact]
    public void StartGame_WithoutAVan_TriesEachFrameUntilAVanIsBuiltThenRunsOnce()
    {
        // The third day: enemies come, and the tutorial day, with its slow-motion zone, is long over.
        _game.Preferences.SetInt("day", 2);
        _game.Preferences.SetInt("tutorial", 1);
        var runCore = _game.StartPlayScene();
        var startSignals = 0;
        runCore.ev_GameStared += () => startSignals++;

        // A failed level leaves the run without a van until the next one is built.
        SceneObject.DestroyImmediately(runCore.playerController!.Owner);
        runCore.StartGame();
        _game.Step(10);
        // The state and the music change at once, even though there is no van to drive.
        Assert.Equal(GameState.Playing, runCore.GameState);
        Assert.Equal(PlayingState.Playing, SoundManager.Instance!.musicState);

        runCore.CreateNewCharacter(0);
        _game.Step();
        var van = _game.Van;
        // Read after the new van's first frame, so the rise over the next three shows that the
        // waiting start has found it.
        var builtSpeed = van.moveSpeed;
        _game.Step(3);
        Assert.True(van.moveSpeed > builtSpeed);

        _game.RunFor(GameManager.ENEMY_SPAWN_DELAY_SECONDS + GameManager.GAME_STARTED_DELAY_SECONDS + 0.25);
        // The long wait for a van must add neither a second announcement nor a second signal.
        Assert.Single(_game.StateChanges);
        Assert.Equal(1, startSignals);
    }

    [Fact]
    public void RestartGame_Zero_ReloadsAtTheNextFrameAndStartsTheRunByItself()
    {
        var older = _game.StartPlayScene();
        var modelsAtAnnouncement = new List<string>();
        // Comparisons with NaN are false, so the last assertion fails if the handler never saw a
        // live van.
        var speedAtAnnouncement = float.NaN;
        _game.OnStateChanged((newState, _) =>
        {
            if (newState == GameState.Playing && GameManager.Instance!.playerController is { IsAlive: true, IsActiveAndEnabled: true } van)
            {
                // What the van will look for as the run goes live: one model, its third child, a real one.
                var models = van.Transform.Children.Where(child => child.Owner.Name == CarController.CAR_MODEL_NAME).ToList();
                var third = van.Transform.GetChild(PlayerController.MODEL_CHILD_INDEX);
                // Joins the number of models, whether the first is the expected child, and whether
                // that child has children of its own, so one string comparison checks all three
                // and the number of announcements.
                modelsAtAnnouncement.Add($"{models.Count} {models[0] == third} {third.ChildCount > 0}");
                speedAtAnnouncement = van.moveSpeed;
            }
        });

        // A zero delay still waits for a frame: the first step swaps the scene and leaves the
        // static restart flag set, and the second clears it and starts the run.
        older.RestartGame(0f);
        _game.Step();

        Assert.False(older.Owner.IsAlive);
        var fresh = _game.RunCore;
        Assert.NotSame(older, fresh);
        Assert.True(GameManager.isRestart);

        _game.Step();

        Assert.False(GameManager.isRestart);
        Assert.Equal(GameState.Playing, fresh.GameState);
        Assert.Equal(new[] { "1 True True" }, modelsAtAnnouncement);
        _game.Step(5);
        Assert.True(_game.Van.moveSpeed > speedAtAnnouncement);
    }

    /// <summary>
    /// Calls StartGame the given number of times within one frame, then returns the speed before
    /// the calls, the van's top speed and the speed reached after the frames.
    /// </summary>
    private static (float Start, float Top, float Reached) SpeedAfter(int starts, int frames)
    {
        using var game = new GameHarness();
        var runCore = game.StartPlayScene();
        var van = game.Van;
        var start = van.moveSpeed;
        for (var i = 0; i < starts; i++)
        {
            runCore.StartGame();
        }

        game.Step(frames);
        return (start, van.maxSpeed, van.moveSpeed);
    }
}

/*
 * Starts the splash or the play scene in a test harness and checks what survives a change of scene
 * and what is made anew. The character and sound services must stay the same single objects, while
 * the run core and its van belong to one load of the play scene. A last test plays the same seeded
 * game twice and compares a text description of the end states.
 */
using Jailbound.Game.Content;
using Jailbound.Game.Scenes;
using Velorun;

namespace Jailbound.Tests.Scenes;

public sealed class GameScenesTests
{
    /// <summary>The step the command line's deterministic runs use.</summary>
    private const float CommandLineFrameSeconds = 0.0166f;

    [Fact]
    public void Splash_SixHundredFrames_HandsOverToAPreparedPlaySceneWithoutFailures()
    {
        using var game = new GameHarness(frameSeconds: CommandLineFrameSeconds);
        ReturningPlayer.Prepare(game.Loop);
        game.Host.Start(nameof(Constants.Scene.Splash));
        var registry = CharacterManager.Instance;
        var sounds = SoundManager.Instance;

        // At 0.0166 seconds a frame this is 9.96 seconds, which must cover the whole splash and
        // the change to the play scene.
        game.Step(600);

        Assert.Equal(0, game.Loop.ExceptionCount);
        Assert.Equal((int)Constants.Scene.MainMenu, game.Loop.Scenes.ActiveScene!.BuildIndex);
        Assert.Equal(GameState.Prepare, game.RunCore.GameState);
        Assert.True(game.RunCore.playerController is { IsAlive: true });

        // The play scene's own copies of the services removed themselves; the splash's survived.
        Assert.Same(registry, Assert.Single(game.Loop.World.FindAll<CharacterManager>()));
        Assert.Same(sounds, Assert.Single(game.Loop.World.FindAll<SoundManager>()));
        Assert.Equal(VehicleModels.All, registry!.characters);
    }

    [Fact]
    public void PlayScene_LoadedAgain_KeepsTheFirstServicesAndMakesANewRunCore()
    {
        using var game = new GameHarness();
        var firstRun = game.StartPlayScene();
        var registry = CharacterManager.Instance;

        game.Loop.Scenes.Load((int)Constants.Scene.MainMenu);
        game.Step(2);

        Assert.Same(registry, CharacterManager.Instance);
        Assert.Single(game.Loop.World.FindAll<CharacterManager>());
        Assert.Single(game.Loop.World.FindAll<SoundManager>());
        // The old run core must be gone, and not just replaced, or two would act on the same
        // scene.
        Assert.False(firstRun.Owner.IsAlive);
        Assert.True(game.RunCore.playerController is { IsAlive: true });
        Assert.Single(game.Loop.World.FindAll<PlayerController>());
    }

    [Fact]
    public void PlayScene_BuiltTwiceWithTheSameSeed_EndsInTheSameState()
    {
        Assert.Equal(RunAndDescribe(), RunAndDescribe());
    }

    private static string RunAndDescribe()
    {
        using var game = new GameHarness(seed: 7);
        ReturningPlayer.Prepare(game.Loop);
        game.Host.Start(nameof(Constants.Scene.Splash));
        game.RunFor(SplashScene.SplashSeconds + 0.5);
        game.RunCore.StartGame();
        game.RunFor(5);
        var van = game.Van;
        var objects = string.Join(",", game.Loop.World.Objects.Where(o => o.IsAlive).Select(o => o.Name));
        // The speed is written in round-trip form, so a small drift shows. The names are joined in
        // the world's own order, so objects made in another order fail the comparison too.
        return $"{game.Loop.Clock.FrameCount} {game.RunCore.GameState} {van.moveSpeed:R} {van.Transform.Position} {objects}";
    }
}

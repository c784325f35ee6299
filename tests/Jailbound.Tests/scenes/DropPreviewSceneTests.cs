/*
 * Plays the drop-off preview from its Play button through two jails, clicking what a player would
 * click and never steering. Each wait runs the game until a button shows or patience runs out, so
 * the order of waits and clicks is the order the mission must follow.
 */
using Jailbound.Engine.Hosting;
using Jailbound.Engine.UI;
using Jailbound.Game.Scenes;

namespace Jailbound.Tests.Scenes;

/// <summary>
/// The drop-off preview the gallery shoots: Play and no steering bring the van to each jail's drop
/// buttons; the one knock on the first road brings the restore offer after the first drop.
/// </summary>
public sealed class DropPreviewSceneTests
{
    private const double PatienceSeconds = 40;

    [Fact]
    public void PlayWithoutSteering_ReachesTheMediumJailsDropButtons_AndAfterTheDropTheHighJailsToo()
    {
        using var game = new GameHarness();
        // The saved values are written before the scene starts, so that it can read them while it
        // is being built.
        foreach (var (key, value) in new[] { ("tutorial", 1), ("day", 3), ("level", 1) })
        {
            game.Store.SetInt(key, value);
        }

        game.Host.Start(DropPreviewScene.Name);
        Assert.True(game.Host.RunUntil(() => GameplayManager.instance is { IsAlive: true } && Button(game, "PlayButton") is not null, PatienceSeconds), "no Play button");
        Button(game, "PlayButton")!.Click();
        var mission = GameplayManager.instance!;

        Assert.True(game.Host.RunUntil(() => mission.dropBtn.ActiveInHierarchy, PatienceSeconds), "the van never reached the medium jail's drop buttons");
        Assert.True(mission.prison!.medium);
        Button(game, "Drop medium")!.Click();
        Assert.True(game.Host.RunUntil(() => mission.restoreVitals.ActiveInHierarchy, PatienceSeconds), "no restore offer after the knock");
        Button(game, "Restore health")!.Click();
        Assert.True(game.Host.RunUntil(() => mission.nothanksBtn.ActiveInHierarchy, PatienceSeconds), "no way on from the medium jail");
        mission.nothanksBtn.Get<UiButton>()!.Click();

        Assert.True(game.Host.RunUntil(() => mission.dropBtn.ActiveInHierarchy, PatienceSeconds), "the van never reached the high jail's drop buttons");
        // This also shows that the last wait ended at a new jail: had the first jail's buttons
        // stayed up, the wait would have ended at once with medium still true.
        Assert.False(mission.prison!.medium);
        Assert.Equal(1, game.Loop.System<RunStatistics>().HitsTaken);
    }

    private static UiButton? Button(GameHarness game, string nameOrLabel) => game.Loop.System<UiSystem>().FindButton(nameOrLabel);
}

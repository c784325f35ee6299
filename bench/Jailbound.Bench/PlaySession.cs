using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Autoplay;
using Jailbound.Game.Content.Levels.Generation;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Platform;
using Jailbound.Game.Scenes;
using Velorun;

namespace Jailbound.Bench;

/// <summary>
/// The game as a returning player has it, on a level chosen by the bench, played by the built-in driver
/// (its allocations metered apart): an in-memory store, no ads filling, the tutorial done, on the
/// busiest of the drawn days. Headless by default; the window benches hand its loop to the window host.
/// </summary>
internal sealed class PlaySession
{
    public const string PlayScene = "MainMenu";
    public const int Seed = 7;

    /// <summary>
    /// The drawn days looked over for the busiest, from the first with enemies: the driver's fortnight
    /// and two weeks more, past the day the traffic stops growing and into the weeks where shooting
    /// cars and ambushes still do.
    /// </summary>
    public const int DaysSearched = 30;

    /// <summary>Days finished, the day the sessions play: the busiest drawn day (<see cref="DaysSearched"/>).</summary>
    public static int DaysFinished => BusiestDay.Value;

    private static readonly Lazy<int> BusiestDay = new(() => Enumerable.Range(MenuManager.FIRST_ENEMY_DAY, DaysSearched).MaxBy(PlannedActors));

    public const float FrameSeconds = 1f / 60f;

    private PlaySession(GameLoop loop, MeteredInput? driver)
    {
        Loop = loop;
        Driver = driver;
    }

    public GameLoop Loop { get; }

    public MeteredInput? Driver { get; }

    public HeadlessHost? Host { get; private set; }

    public static bool IsPlaying => GameManager.Instance is { IsAlive: true } run && run.GameState == GameState.Playing;

    public static PlaySession Prepare(int level, bool withDriver = true)
    {
        var store = new MemoryPreferencesStore();
        var log = new DebugLog { EchoToConsole = false };
        var loop = new GameLoop(store, Seed, log);
        store.SetInt(PrefKeys.ConsentAnswer.Key, 0);
        store.SetInt(PrefKeys.Tutorial.Key, 1);
        store.SetInt(PrefKeys.Day.Key, DaysFinished);
        store.SetInt(PrefKeys.Level.Key, level);
        AdPlatform.UseMode(loop, AdSimulationMode.None);
        GameScenes.RegisterAll(loop);
        MeteredInput? driver = null;
        if (withDriver)
        {
            driver = new MeteredInput(new AutoplayDriver(loop));
            loop.InputSource = driver;
        }

        return new PlaySession(loop, driver);
    }

    /// <summary>Loads the play scene headless and runs until the driver has started the level.</summary>
    public PlaySession StartHeadless()
    {
        Host = new HeadlessHost(Loop, FrameSeconds);
        Host.Start(PlayScene);
        if (!Host.RunUntil(() => IsPlaying, 60))
        {
            throw new InvalidOperationException("The driver never started the level.");
        }

        return this;
    }

    /// <summary>What the level holds that moves and fights: traffic, chasers, shooters, and every physics body.</summary>
    public int Actors() =>
        Loop.World.FindAll<TrafficCar>().Count + Loop.World.FindAll<Enemy>().Count + Loop.World.FindAll<Shooter>().Count + Loop.World.FindAll<ShootingCar>().Count;

    /// <summary>
    /// What a day's drawn layouts hold that moves and fights, all alternatives of every level: the
    /// traffic of their block loops, their enemy groups, shooting cars and ambushes.
    /// </summary>
    public static int PlannedActors(int day) =>
        DayLayouts.Of(Seed, day, tutorialDay: false).SelectMany(level => level).Sum(plan =>
            plan.SideStreets.Count(street => street.Kind == SideStreetKind.BlockLoop) * DifficultyCurve.TrafficCarsPerLoop(day)
            + plan.Features.Count(feature => feature.Kind is EdgeFeatureKind.EnemyGroup or EdgeFeatureKind.ShooterRoute or EdgeFeatureKind.Ambush));

    /// <summary>The level with the most actors, then the most bodies, among the day's levels.</summary>
    public static int BusiestLevel(TextWriter log)
    {
        var best = 0;
        var bestScore = (-1, -1);
        for (var level = 0; level < DayLayouts.ByLevel.Count; level++)
        {
            var session = Prepare(level).StartHeadless();
            session.Host!.Step(30);
            var score = (session.Actors(), session.Loop.System<PhysicsWorld>().DescribeBodies().Count);
            log.WriteLine($"level {level}: {score.Item1} actors, {score.Item2} physics bodies");
            if (score.CompareTo(bestScore) > 0)
            {
                (best, bestScore) = (level, score);
            }

            session.TearDown();
        }

        return best;
    }

    public void TearDown()
    {
        foreach (var sceneObject in Loop.World.Objects.ToArray())
        {
            if (sceneObject.IsAlive && sceneObject.Transform.Parent is null)
            {
                SceneObject.DestroyImmediately(sceneObject);
            }
        }
    }
}

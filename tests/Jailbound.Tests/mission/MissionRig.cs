using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.Roads;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Overlay;
using Jailbound.Tests.Platform;
using Jailbound.Tests.Platform.Overlay;
using Velorun;

namespace Jailbound.Tests.Mission;

/// <summary>
/// The game as a player starts it: the splash with its ad services, then the real play scene, on a
/// fresh in-memory store (or one holding the progress a test gives). The player presses buttons the
/// way a click does, and a test may put the van a little way before a destination to save the drive.
/// </summary>
internal sealed class MissionRig : IDisposable
{
    /// <summary>Long enough for any drive, cut scene or ad of a level.</summary>
    public const double PatienceSeconds = 60d;

    /// <summary>Where a test puts the van to save the drive: well inside the objective's reach, a few seconds out.</summary>
    public const float ShortDriveDistance = 60f;

    private readonly GameHarness _game;

    /// <summary>A player whose networks never fill interstitials, so that play goes on without an ad to close at every break.</summary>
    public MissionRig(AdSimulationMode ads = AdSimulationMode.Fill, params (string Key, int Value)[] saved)
        : this(ads, fillInterstitials: false, saved)
    {
    }

    public MissionRig(AdSimulationMode ads, bool fillInterstitials, params (string Key, int Value)[] saved)
        : this(new MemoryPreferencesStore(), ads, fillInterstitials, saved)
    {
    }

    /// <summary>A player whose saved data is the store given (a file store on a test's data folder, say).</summary>
    public MissionRig(IPreferencesStore store, AdSimulationMode ads, bool fillInterstitials, params (string Key, int Value)[] saved)
        : this(store, ads, fillInterstitials, seed: 1, saved)
    {
    }

    /// <summary>A player whose run draws from the seed given (which layout the menu places, say).</summary>
    public MissionRig(IPreferencesStore store, AdSimulationMode ads, bool fillInterstitials, int seed, params (string Key, int Value)[] saved)
        : this(store, ads, fillInterstitials, seed, GameHarness.FrameSeconds, saved)
    {
    }

    /// <summary>A player whose frames come at a rate of the test's own (a 60 Hz display, say).</summary>
    public MissionRig(IPreferencesStore store, AdSimulationMode ads, bool fillInterstitials, int seed, float frameSeconds, params (string Key, int Value)[] saved)
    {
        _game = new GameHarness(seed: seed, frameSeconds: frameSeconds, store: store);
        AdPlatform.UseMode(_game.Loop, ads);
        var platform = AdPlatform.Of(_game.Loop);
        platform.Video.SetFill(AdFormat.Interstitial, fillInterstitials);
        platform.Display.SetFill(AdFormat.Interstitial, fillInterstitials);
        foreach (var (key, value) in saved)
        {
            _game.Store.SetInt(key, value);
        }

        ReturningPlayer.Prepare(_game.Loop);
        _game.Host.Start(nameof(Constants.Scene.Splash));
        RunUntil(() => GameplayManager.instance is { IsAlive: true } && Loop.Scenes.ActiveScene?.BuildIndex == (int)Constants.Scene.MainMenu, "the play scene");
        RunFor(AdPlatform.StartSeconds + AdPlatform.DisplayLoadSeconds + 0.5);
    }

    public GameLoop Loop => _game.Loop;

    public HeadlessHost Host => _game.Host;

    public IPreferencesStore Preferences => _game.Store;

    public DebugLog Log => _game.Log;

    public GameplayManager Mission => GameplayManager.instance ?? throw new InvalidOperationException("No mission controller.");

    public GameManager RunCore => _game.RunCore;

    public PlayerController? Van => RunCore.playerController is { IsAlive: true } van ? van : null;

    public AdOverlay Overlay => AdPlatform.Of(Loop).Overlay;

    public int Saved(string key) => Preferences.GetInt(key, 0);

    public void Step(int frames = 1) => _game.Step(frames);

    public void RunFor(double seconds) => _game.RunFor(seconds);

    /// <summary>Runs frames until this much game time has passed: the outcome's waits run on it, and a blow-up's moment slows it.</summary>
    public void RunForGameSeconds(double seconds)
    {
        var until = Loop.Clock.GameSeconds + seconds - 1e-9;
        RunUntil(() => Loop.Clock.GameSeconds >= until, $"{seconds} s of game time");
    }

    public void RunUntil(Func<bool> condition, string what) =>
        Assert.True(Host.RunUntil(condition, PatienceSeconds), $"Timed out waiting for {what}.");

    /// <summary>The first shown button of this name or label; fails the test when none shows.</summary>
    public UiButton Button(string nameOrLabel) =>
        Loop.System<UiSystem>().FindButton(nameOrLabel) ?? throw new Xunit.Sdk.XunitException($"No button '{nameOrLabel}' is shown.");

    public void Click(string nameOrLabel) => Assert.True(Button(nameOrLabel).Click(), $"The button '{nameOrLabel}' did not click.");

    /// <summary>The menu's play button, then the glide, until the van drives.</summary>
    public void PressPlay()
    {
        Click("PlayButton");
        RunUntil(() => Mission.started && Van is not null && RunCore.GameState == GameState.Playing, "the run to start");
    }

    /// <summary>Waits until the run is live and the van is under way.</summary>
    public void RunUntilTheVanDrives(string what) =>
        RunUntil(() => RunCore.GameState == GameState.Playing && Van is { moveSpeed: > 0f } && Mission.started, what);

    /// <summary>Puts the van on the approach a short drive before the current level's destination, facing it.</summary>
    public void PutVanBeforeDestination()
    {
        var destination = Mission.destinations[PrefKeys.Level.Read()];
        var van = Van ?? throw new InvalidOperationException("No van.");
        var approach = destination.Forward with { Y = 0f };
        van.Transform.Position = (destination.Position - Vector3.Normalize(approach) * ShortDriveDistance) with { Y = van.Transform.Position.Y };
        van.Transform.Rotation = RotationMath.LookRotation(approach, Vector3.UnitY);
    }

    /// <summary>The plan of the layout placed for the current level.</summary>
    public LayoutPlan PlacedPlan => DayLayouts.Today(Loop)[PrefKeys.Level.Read()][MenuManager.instance?.pathNumber ?? 0];

    /// <summary>The road of the layout placed for the current level.</summary>
    public RoadPath PlacedRoad => new RoadLayout(PlacedPlan).Path;

    /// <summary>Steers the van down the placed layout of the current level until its cut scene takes the van away.</summary>
    public void DriveTheWholeRoad(Action? eachFrame = null)
    {
        var driver = new RoadDriver(PlacedRoad, Host.Input);
        var arrived = Host.RunUntil(() =>
        {
            eachFrame?.Invoke();
            if (Van is not { } van)
            {
                return true;
            }

            driver.Steer(van);
            return false;
        }, PatienceSeconds);
        driver.Stop();
        Assert.True(arrived, "The van never reached the destination.");
    }

    /// <summary>Drives to the jail of the current level and waits for the drop buttons.</summary>
    public void DriveToTheJail()
    {
        PutVanBeforeDestination();
        RunUntil(() => Mission.dropBtn.ActiveInHierarchy, "the drop buttons");
    }

    public void WatchTheAd(AdWatchOutcome outcome = AdWatchOutcome.WatchedToEnd) => OverlayPlayer.Leave(Host, Overlay, outcome);

    /// <summary>Counts hits a player cannot avoid: each past the cool-down of the one before.</summary>
    public void TakeHits(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Mission.Hitted();
            DriveFor(GameplayManager.CRASH_COOL_DOWN_SECONDS + 0.1);
        }
    }

    /// <summary>
    /// Keeps the van on the road for a while of game time, as a player does: left alone it leaves at the
    /// first bend and crashes. Game time is what the cool-down counts, and it crawls while a tutorial
    /// zone has time slowed, so a while may take many more frames then.
    /// </summary>
    public void DriveFor(double gameSeconds)
    {
        var driver = new RoadDriver(PlacedRoad, Host.Input);
        var until = Loop.Clock.GameSeconds + gameSeconds - 1e-9;
        var frames = 0;
        while (Loop.Clock.GameSeconds < until && frames++ < PatienceSeconds / Host.FixedDeltaSeconds)
        {
            if (Van is { } van)
            {
                driver.Steer(van);
            }

            Step();
        }

        driver.Stop();
    }

    public void Dispose() => _game.Dispose();
}

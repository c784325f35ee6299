/*
 * Brings up each named screen or ad format in a fresh simulated game and gathers its layout faults
 * at a series of window shapes. Bring and BringAd drive the game with clicks, direct calls and
 * simulated time, then hand it back as an IScreenRig, so the splash harness and the mission rig
 * are resized, stepped and disposed alike. Within the loop Resize comes first, since the pieces
 * and draw commands are read from the layout of the latest step. Faults collect in one list
 * asserted after the last shape, so a single failure shows every bad shape of that screen.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Garage;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Platform;
using Jailbound.Game.Settings;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Records;
using Jailbound.Tests.Fixtures;
using Jailbound.Tests.Records;
using Jailbound.Tests.Mission;
using Velorun;

namespace Jailbound.Tests.Content.Hud;

/// <summary>
/// Every screen a player meets, laid out at the window shapes players have, from 4:3 to 21:9 and
/// beyond: nothing reaches out of the window, no text is too long for its place, and nothing overlaps
/// what it is not meant to lie on (see <see cref="ScreenInspector"/>). The screens are brought up the
/// way play brings them up; each is then looked at in every shape, the window resized under it.
/// </summary>
public sealed class ScreenLayoutTests
{
    /// <summary>The window shapes: 4:3 small and large, 16:9, the wide ones, and an ultra-wide.</summary>
    public static readonly (int Width, int Height)[] WindowShapes = [(800, 600), (1024, 768), (1280, 720), (1800, 800), (2560, 1080), (3840, 1600)];

    /// <summary>Real seconds for a panel's entrance and a drawer's slide to finish.</summary>
    private const double SettleSeconds = 0.6;

    /// <summary>The menu's confetti falls in from above the window and out at its bottom, as it is meant to.</summary>
    private static readonly string[] FallingConfetti = ["Confetti"];

    /// <summary>The objective stays readable over the pause card: the paused player may want to know what the level asks.</summary>
    private static readonly (string, string)[] ObjectiveOverPause = [("Card", "Objective")];

    /// <summary>Past the tutorial day, at the level that ends at an arrival.</summary>
    private static readonly (string, int)[] FirstLevel = [("tutorial", 1), ("level", 0)];

    /// <summary>
    /// Each name needs its own arm in Bring, which throws on an unknown one. Some names are also
    /// compared in the theory, WorldFaults and ToastFaults; renaming one of those here and in Bring
    /// alone would silently drop its special check.
    /// </summary>
    public static TheoryData<string> Screens() =>
    [
        "splash", "age gate", "consent",
        "menu", "menu with banner", "settings sliding out", "settings", "exit panel", "garage vans", "garage officers",
        "privacy panel", "more games panel", "social panel", "rate-us popup", "fail popup",
        "settings panel", "controls page", "reset question",
        "play", "play with banner", "play with the largest HUD", "pause", "photo mode", "tutorial overlay", "drop buttons",
        "restore offer after a drop", "restore offer after an arrival", "restore offer after the free restore",
        "win panel", "lose panel",
        "records page", "achievements page", "win panel with a new record", "achievement toast",
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Screen_AtEveryWindowShape_LiesWithinTheWindowWithNothingOverlappingThatIsNotMeantTo(string screen)
    {
        using var game = Bring(screen);
        var inspector = new ScreenInspector(game.Loop);
        var faults = new List<string>();
        foreach (var (width, height) in WindowShapes)
        {
            // The same game is resized in place, so each shape costs one step of game time and
            // whatever is on the screen must last through all of them.
            Resize(game, width, height);
            // Confetti and toast are left out because both cross over other pieces; the toast gets
            // its own look in ToastFaults.
            var pieces = inspector.Pieces([.. FallingConfetti, RecordsScreensBuilder.ToastName]);
            // An empty list would give no faults and let a screen that never came up pass.
            Assert.NotEmpty(pieces);
            // Only the pause screen may have the objective lying over the card; on any other
            // screen the same overlap counts as a fault.
            faults.AddRange(inspector.Faults(pieces, screen == "pause" ? ObjectiveOverPause : []).Select(fault => $"{width}×{height}: {fault}"));
            faults.AddRange(WorldFaults(screen, inspector, pieces).Select(fault => $"{width}×{height}: {fault}"));
            faults.AddRange(ToastFaults(screen, inspector).Select(fault => $"{width}×{height}: {fault}"));
        }

        Assert.True(faults.Count == 0, $"{screen}:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.RewardedVideo)]
    [InlineData(AdFormat.AppOpen)]
    public void Ad_AtEveryWindowShape_FillsTheWindowWithItsButtonsInsideAndApart(AdFormat format)
    {
        using var game = BringAd(format);
        var overlay = AdPlatform.Of(game.Loop).Overlay;
        var faults = new List<string>();
        foreach (var (width, height) in WindowShapes)
        {
            Resize(game, width, height);
            // Read again after every resize, since the ad is measured against the canvas of the
            // current shape.
            var canvas = game.Loop.System<UiSystem>().Canvas.Rect;
            var commands = overlay.DrawList;
            // The first command drawn must cover the canvas exactly, so anything drawn ahead of
            // the ad's background fails here.
            Assert.Equal(canvas, commands[0].Bounds);
            faults.AddRange(ScreenInspector.OverlayFaults(commands, canvas).Select(fault => $"{width}×{height}: {fault}"));
        }

        // Had the ad closed or given way to another during the steps, the shapes above would have
        // measured the wrong thing. IsActive is tested first, so Screen is read only while an ad
        // is up.
        Assert.True(overlay.IsActive && overlay.Screen!.Format == format, $"the {format} ad left the screen");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The pieces of the 3D view the UI must keep clear of: the menu's officer, the garage's stand.</summary>
    private static IEnumerable<string> WorldFaults(string screen, ScreenInspector inspector, List<ScreenInspector.Piece> pieces)
    {
        // Pairs the figure with the name of the UI pieces that must not cover it. Other screens
        // get a null figure and so yield no faults. Both figures are looked up in the running
        // game, so the screen must already be up.
        var (figure, clearOf) = screen switch
        {
            "menu" or "menu with banner" => (GameplayManager.instance!.menuSpawnedPoliceMan, "MenuWidgets"),
            "garage vans" or "garage officers" => (SceneObject.FindFirst<GarageView>()!.stand, "Card"),
            _ => (null, ""),
        };
        if (figure is null)
        {
            yield break;
        }

        // No box on the canvas means the figure is out of view. That is reported as a fault,
        // because a figure that cannot be seen would otherwise count as clear of everything.
        if (inspector.OnCanvas(figure) is not { } seen)
        {
            yield return $"{figure.Name} is out of the menu camera's view";
            yield break;
        }

        // Backdrops are passed over, so the figure may share their area; only the other pieces
        // under the given name count as covering it.
        foreach (var piece in pieces.Where(p => p.Named(clearOf) && !p.Backdrop && ScreenInspector.Overlap(p.Box, seen)))
        {
            yield return $"{figure.Name} {ScreenInspector.Show(seen)} stands behind {piece.Path} {ScreenInspector.Show(piece.Box)}";
        }
    }

    /// <summary>
    /// The achievement toast passes over whatever is on the screen for a few seconds, as the confetti
    /// falls over it: it is looked at on its own, whole in the window with its texts in their places.
    /// </summary>
    private static IEnumerable<string> ToastFaults(string screen, ScreenInspector inspector)
    {
        if (screen != "achievement toast")
        {
            return [];
        }

        // The slash limits the match to pieces beneath the toast itself, not to others whose names
        // merely begin alike. Judging these pieces alone keeps the toast's overlap with the play
        // screen out of the faults.
        var toast = inspector.Pieces(FallingConfetti).Where(piece => piece.Path.StartsWith(RecordsScreensBuilder.ToastName + "/", StringComparison.Ordinal)).ToList();
        // Fails if the toast never came up or has already gone by this shape.
        Assert.NotEmpty(toast);
        return inspector.Faults(toast, []);
    }

    /// <summary>
    /// Setting the view size alone changes no layout that has been measured; the step lets the game
    /// lay itself out for the new shape.
    /// </summary>
    private static void Resize(IScreenRig game, int width, int height)
    {
        game.Loop.Input.ViewWidth = width;
        game.Loop.Input.ViewHeight = height;
        game.Step();
    }

    /// <summary>
    /// Each arm starts a new game, and its delegate runs once the scene is up; Mission or Splash
    /// then lets the result settle. With ads set to None the screen is seen without a banner, with
    /// Fill the banner takes its strip.
    /// </summary>
    private static IScreenRig Bring(string screen) => screen switch
    {
        "splash" => Splash(returning: true, _ => { }),
        "age gate" => Splash(returning: false, _ => { }),
        "consent" => Splash(returning: false, game =>
        {
            // The slider must be set before CheckAge reads it; 20 is an age that leads on to the
            // consent screen.
            AdsManager.Instance!.AgeSlider!.Value = 20f;
            AdsManager.Instance.CheckAge();
        }),
        "menu" => Mission(AdSimulationMode.None, _ => { }),
        "menu with banner" => Mission(AdSimulationMode.Fill, rig => Assert.True(AdPlatform.Of(rig.Loop).Display.IsBannerStripShowing, "no banner")),
        "settings sliding out" => Mission(AdSimulationMode.Fill, rig => rig.Click("SettingsButton"), MenuSettingsBuilder.SlideSeconds / 3),
        "settings" => Mission(AdSimulationMode.Fill, rig => rig.Click("SettingsButton")),
        "exit panel" => Mission(AdSimulationMode.Fill, rig => rig.Click("ExitButton")),
        "garage vans" => Mission(AdSimulationMode.Fill, rig => rig.Click(MenuSettingsBuilder.GarageButtonName)),
        "garage officers" => Mission(AdSimulationMode.Fill, rig =>
        {
            rig.Click(MenuSettingsBuilder.GarageButtonName);
            rig.Click(GarageBuilder.CharacterTabName);
        }),
        "privacy panel" => Mission(AdSimulationMode.Fill, rig => rig.Click("PrivacyPolicyButton")),
        "more games panel" => Mission(AdSimulationMode.Fill, rig => rig.Click("MoreGamesButton")),
        "social panel" => Mission(AdSimulationMode.Fill, rig => rig.Click("SocialPageButton")),
        "rate-us popup" => Mission(AdSimulationMode.Fill, rig => rig.Click("RateUsButton")),
        "fail popup" => Mission(AdSimulationMode.Fill, rig => rig.Click(MenuUpgradesBuilder.HealthButtonName)),
        "settings panel" => Mission(AdSimulationMode.Fill, OpenSettingsPanel),
        "controls page" => Mission(AdSimulationMode.Fill, rig =>
        {
            OpenSettingsPanel(rig);
            rig.Click("ControlsButton");
        }),
        "reset question" => Mission(AdSimulationMode.Fill, rig =>
        {
            OpenSettingsPanel(rig);
            rig.Click("ResetButton");
        }),
        "play" => Mission(AdSimulationMode.None, Play),
        "play with the largest HUD" => Mission(AdSimulationMode.Fill, rig =>
        {
            // Set before play starts, so the level comes up at that size. Taking the maximum of
            // the choices keeps this the largest if the list changes.
            GameSettings.Of(rig.Loop).Set(SettingList.HudSize, SettingList.HudSize.Choices!.Max());
            Play(rig);
        }),
        "play with banner" => Mission(AdSimulationMode.Fill, Play),
        "pause" => Mission(AdSimulationMode.Fill, rig =>
        {
            Play(rig);
            rig.Mission.OnClickPause();
        }),
        "photo mode" => Mission(AdSimulationMode.Fill, rig =>
        {
            Play(rig);
            // The photo mode button is clicked on the pause card, so the game has to be paused
            // first.
            rig.Mission.OnClickPause();
            rig.Click(PhotoModeBuilder.PhotoModeButtonName);
        }),
        "tutorial overlay" => Mission(AdSimulationMode.Fill, rig =>
        {
            rig.PressPlay();
            // The overlay is switched on by hand rather than waited for. Single throws if there is
            // no such object or more than one.
            rig.Loop.World.Objects.Single(o => o.Name == TutorialOverlayBuilder.ScreenName).SetActive(true);
        }, SettleSeconds, ("tutorial", 0), ("level", 1)),
        "drop buttons" => Mission(AdSimulationMode.Fill, DropButtons),
        "restore offer after a drop" => Mission(AdSimulationMode.Fill, rig =>
        {
            DropButtons(rig);
            rig.Click(GameplayHudBuilder.DropMediumButtonName);
            // The offer comes some time after the click, so the game runs until it shows.
            // DropButtons has already taken the hit that leaves something to restore.
            rig.RunUntil(() => rig.Mission.restoreVitals.ActiveInHierarchy, "the restore offer");
        }),
        "restore offer after an arrival" => Mission(AdSimulationMode.Fill, rig => Arrive(rig, hits: 1), SettleSeconds, FirstLevel),
        "restore offer after the free restore" => Mission(AdSimulationMode.Fill, rig =>
        {
            Arrive(rig, hits: 4);
            rig.Click("RestoreHealthButton");
            // Half a second beyond the delay gives the no-thanks button time to show. It is found
            // by its child index, so the assertion depends on the order of the offer's children.
            rig.RunFor(GameplayManager.VITALS_NO_THANKS_DELAY_SECONDS + 0.5);
            Assert.True(rig.Mission.restoreVitals.Transform.GetChild(GameplayManager.VITALS_NO_THANKS_CHILD).Owner.ActiveInHierarchy, "no no-thanks button");
        }, SettleSeconds, FirstLevel),
        "win panel" => Mission(AdSimulationMode.Fill, rig =>
        {
            Arrive(rig, hits: 0);
            // Arrive also stops at a restore offer, so the win panel has to be confirmed
            // separately.
            Assert.True(rig.Mission.winPanel.ActiveInHierarchy, "no win panel");
        }, SettleSeconds, FirstLevel),
        "lose panel" => Mission(AdSimulationMode.Fill, rig =>
        {
            Play(rig);
            // Uses the mission's own hit count, so the loss still comes about if the level allows
            // a different number.
            rig.TakeHits(rig.Mission.numberOfHits);
            rig.RunUntil(() => rig.Mission.loosePanel.ActiveInHierarchy, "the lose panel");
        }),
        "records page" => Mission(AdSimulationMode.Fill, rig =>
        {
            // Three days: every row of both tables filled, and the pager under them.
            for (var day = 0; day < 3; day++)
            {
                // Written before the page is opened. 612.34 seconds is over ten minutes and 12
                // hits has two digits, so the rows are tried with longer figures.
                PlayerRecords.Of(rig.Loop).WinDay(day, secondsEach: 612.34, hitsEach: 12);
            }

            rig.Click(RecordsScreensBuilder.RecordsButtonName);
        }),
        "achievements page" => Mission(AdSimulationMode.Fill, rig =>
        {
            PlayerRecords.Of(rig.Loop).WinDay(0);
            rig.Click(RecordsScreensBuilder.AchievementsButtonName);
        }),
        "win panel with a new record" => Mission(AdSimulationMode.Fill, rig =>
        {
            // Gives every road an earlier record with nine hits, which the run below, taking none,
            // can beat. The records must be in place before the win is counted.
            foreach (var road in rig.Loop.World.Objects.SelectMany(o => o.GetAll<RoadRecord>()).Select(record => record.Road))
            {
                PlayerRecords.Of(rig.Loop).Win(0, road.Level, road.Fingerprint, 5999, hits: 9);
            }

            rig.PressPlay();
            rig.RunForGameSeconds(GameManager.ENEMY_SPAWN_DELAY_SECONDS + 0.5);
            rig.PutVanBeforeDestination();
            rig.RunUntil(() => rig.Mission.winPanel.ActiveInHierarchy, "the win panel");
            // The win panel shows with or without a new record, so the line itself is checked.
            Assert.True(rig.Loop.World.Objects.Single(o => o.Name == RecordsScreensBuilder.NewRecordName).Get<NewRecordLine>()!.line.Owner.ActiveInHierarchy, "no new record");
        }, SettleSeconds, FirstLevel),
        "achievement toast" => Mission(AdSimulationMode.Fill, rig =>
        {
            Play(rig);
            // Earns the achievement in the middle of play, which raises the toast over the running
            // level.
            PlayerRecords.Of(rig.Loop).Revived();
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(screen), screen, "no such screen"),
    };

    /// <summary>Play at the level where both prisoner counts show, with the objective up and the enemies' warning.</summary>
    private static void Play(MissionRig rig)
    {
        rig.PressPlay();
        // Switched on directly, so the warning is measured together with the objective without
        // waiting for enemies.
        rig.Mission.EnableWarning();
        Assert.True(rig.Mission.objectiveConatiner.ActiveInHierarchy, "no objective at the level's start");
    }

    private static void OpenSettingsPanel(MissionRig rig)
    {
        rig.Click("SettingsButton");
        // The drawer must finish sliding before the button inside it is clicked.
        rig.RunFor(SettleSeconds);
        rig.Click(MenuSettingsBuilder.SettingsPanelButtonName);
    }

    private static void DropButtons(MissionRig rig)
    {
        rig.PressPlay();
        // The hit comes before the arrival, so the drop that follows has damage to offer a restore
        // for.
        rig.TakeHits(1);
        rig.PutVanBeforeDestination();
        rig.RunUntil(() => rig.Mission.dropBtn.ActiveInHierarchy, "the drop buttons");
    }

    /// <summary>The arrival of the day's first level, after this many hits.</summary>
    private static void Arrive(MissionRig rig, int hits)
    {
        rig.PressPlay();
        rig.TakeHits(hits);
        rig.PutVanBeforeDestination();
        // Stops at whichever outcome comes first: with no hits the win panel, with hits the
        // restore offer. Callers that need a certain one assert it.
        rig.RunUntil(() => rig.Mission.restoreVitals.ActiveInHierarchy || rig.Mission.winPanel.ActiveInHierarchy, "the outcome of the arrival");
    }

    /// <summary>An interstitial or a rewarded video asked for on the menu, or the app-open ad over a returning player's splash.</summary>
    private static IScreenRig BringAd(AdFormat format)
    {
        if (format == AdFormat.AppOpen)
        {
            var game = new GameHarness();
            // Stored before the splash starts, so the scene finds a player who has already
            // consented and can show the app-open ad.
            game.Preferences.SetInt("isConsentYes", 1);
            game.Host.Start(nameof(Constants.Scene.Splash));
            Assert.True(game.Host.RunUntil(() => AdPlatform.Of(game.Loop).Overlay.IsActive, 5), "No app-open ad came up.");
            game.RunFor(SettleSeconds);
            return new SplashScreen(game);
        }

        var rig = new MissionRig(AdSimulationMode.Fill, fillInterstitials: true, ("tutorial", 1));
        if (format == AdFormat.Interstitial)
        {
            AdsManager.Instance!.ShowAds();
        }
        else
        {
            AdsManager.Instance!.ShowRewardedAd(RewardIds.Cash, 0);
        }

        // Both requests are answered later, so the game runs until the overlay is active and then
        // lets the ad settle.
        rig.RunUntil(() => rig.Overlay.IsActive, $"the {format} ad");
        rig.RunFor(SettleSeconds);
        return new MissionScreen(rig);
    }

    /// <summary>The play scene of a player past the tutorial day at the level with both prisoner classes (unless saved says otherwise), brought to a screen and left to settle.</summary>
    private static IScreenRig Mission(AdSimulationMode ads, Action<MissionRig> bring, double settleSeconds = SettleSeconds, params (string Key, int Value)[] saved)
    {
        // Saved values replace the defaults as a whole and are not merged, so a caller passing one
        // key loses the other. FirstLevel therefore gives both: tutorial 1 and level 0.
        var progress = saved.Length > 0 ? saved : [("tutorial", 1), ("level", 1)];
        var rig = new MissionRig(ads, progress);
        bring(rig);
        // Runs after the screen is brought up. The usual 0.6 seconds lets movement end, while
        // "settings sliding out" passes a third of the slide time to catch the drawer midway.
        rig.RunFor(settleSeconds);
        return new MissionScreen(rig);
    }

    private static IScreenRig Splash(bool returning, Action<GameHarness> bring)
    {
        var game = new GameHarness();
        // The returning player's state goes in before the scene starts; without it the splash
        // stops at the age gate.
        if (returning)
        {
            ReturningPlayer.Prepare(game.Loop);
        }

        game.Host.Start(nameof(Constants.Scene.Splash));
        // One second lets the splash reach its first state before the delegate acts on it; the
        // consent arm needs the AdsManager and its slider by then.
        game.RunFor(1);
        bring(game);
        game.RunFor(SettleSeconds);
        return new SplashScreen(game);
    }

    /// <summary>
    /// The little the theories need from either kind of game. Disposing it disposes the wrapped rig
    /// or harness, so the using in each theory ends the whole game.
    /// </summary>
    private interface IScreenRig : IDisposable
    {
        GameLoop Loop { get; }

        void Step();
    }

    private sealed record MissionScreen(MissionRig Rig) : IScreenRig
    {
        public GameLoop Loop => Rig.Loop;

        public void Step() => Rig.Step();

        public void Dispose() => Rig.Dispose();
    }

    private sealed record SplashScreen(GameHarness Game) : IScreenRig
    {
        public GameLoop Loop => Game.Loop;

        public void Step() => Game.Step();

        public void Dispose() => Game.Dispose();
    }
}

/*
 * Checks the splash through its visible state: the log and screen switches set at creation, the
 * loading bar's fill over time, and the age gate driven by keys alone. The bar tests stop just
 * short of the scene change, so they read the bar near its end while the splash is still up. The
 * key test sends each press through the host's input, as a device would, and follows the UI focus
 * from slider to button.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Platform.Services;
using Jailbound.Game.Scenes;

namespace Jailbound.Tests.Ads;

/// <summary>What the splash shows and what its creation switches, as a player and the build see them.</summary>
public class SplashScreenTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Creation_ByBuild_KeepsTheLogOnlyInDebugBuildsAndTheScreenAwake(bool debugBuild)
    {
        // The flag goes in through the rig's per-build hook, so it is in place for the code at
        // creation that decides whether the log stays on.
        var rig = new RewardedRig(setPerBuild: manager => manager.debugBuild = debugBuild);

        Assert.Equal(debugBuild, rig.Log.Enabled);
        Assert.True(DeviceScreen.Of(rig.Loop).NeverSleeps);
        Assert.Equal(1f, rig.Loop.Clock.TimeScale);
    }

    [Fact]
    public void ReturningPlayer_LoadingBarFillsOverTheSplashOnAScreenThatIsNeverBlack()
    {
        using var game = new GameHarness();
        ReturningPlayer.Prepare(game.Loop);
        game.Host.Start(nameof(Constants.Scene.Splash));
        var bar = SceneObject.FindFirst<SplashLoadingBar>()!;
        var ui = game.Loop.System<UiSystem>();
        game.Step();
        var backdrop = ui.BuildDrawList()[0];

        game.RunFor(SplashScene.SplashSeconds / 2);
        var halfway = bar.fill.FillAmount;
        // With the single step above, the runs add up to SplashSeconds less one frame: the bar is
        // almost full, but the play scene has not yet replaced the splash.
        game.RunFor(SplashScene.SplashSeconds / 2 - 2 * GameHarness.FrameSeconds);
        var atTheEnd = bar.fill.FillAmount;

        Assert.Equal(new System.Drawing.RectangleF(0f, 0f, UiReference.Width, UiReference.Height), backdrop.Bounds);
        Assert.True(backdrop.Color.A == 1f && backdrop.Color != Rgba.Black, "the splash backdrop is missing or black");
        Assert.InRange(halfway, 0.45f, 0.55f);
        Assert.InRange(atTheEnd, 0.95f, 1f);
        Assert.StartsWith(SplashLoadingBar.LoadingText, bar.status.Text);
    }

    [Fact]
    public void FirstLaunch_LoadingBarWaitsForTheAnswerThenFillsTheRestBeforeThePlayScene()
    {
        using var game = new GameHarness();
        game.Host.Start(nameof(Constants.Scene.Splash));
        var bar = SceneObject.FindFirst<SplashLoadingBar>()!;
        var manager = AdsManager.Instance!;

        game.RunFor(5);
        var waiting = (bar.fill.FillAmount, bar.status.Text);
        // Twelve is below the age from which consent is asked, so confirming it is the whole
        // answer and the bar's last stretch starts at once.
        manager.AgeSlider!.Value = 12f;
        manager.CheckAge();
        game.RunFor(AdsManager.AfterAnswerSeconds - 2 * GameHarness.FrameSeconds);

        Assert.Equal((SplashLoadingBar.WaitingFill, SplashLoadingBar.WaitingText), waiting);
        Assert.InRange(bar.fill.FillAmount, 0.95f, 1f);
    }

    /// <summary>
    /// A player without a mouse answers the age gate: the focus starts on the slider, the right key (or
    /// the D-pad) moves the age up a year a press, down moves the focus to Confirm and Enter presses it.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, Key.Down, Key.Enter)]
    [InlineData(Key.PadRight, Key.PadDown, Key.PadA)]
    public void FirstLaunch_TheAgeGateIsAnsweredWithKeysOrTheGamepad(Key older, Key down, Key press)
    {
        using var game = new GameHarness();
        game.Host.Start(nameof(Constants.Scene.Splash));
        var manager = AdsManager.Instance!;
        var ui = game.Loop.System<UiSystem>();
        game.RunFor(5);
        Assert.True(manager.AgeConsent!.ActiveInHierarchy, "the age gate is not up");

        Tap(game, Key.Tab);
        Assert.Same(manager.AgeSlider, ui.FocusedWidget);
        // One press is one year, so the presses needed are the consent age of 16 less the starting
        // age. The loop can only raise the age: a starting age above 16 would give no presses and
        // fail the age check below.
        var years = AdsManager.ConsentAskedFromAge - (int)SplashScreenBuilder.StartingAge;
        for (var i = 0; i < years; i++)
        {
            Tap(game, older);
        }

        Assert.Equal(AdsManager.ConsentAskedFromAge, (int)manager.AgeSlider!.Value);
        Assert.Equal(AdsManager.AgeLabel(AdsManager.ConsentAskedFromAge), manager.AgeValue!.Text);
        Tap(game, down);
        Assert.Equal("ConfirmAgeButton", ui.FocusedWidget!.Owner.Name);
        Tap(game, press);

        Assert.Equal(AdsManager.ConsentAskedFromAge, AdsManager.PlayerAge);
        Assert.True(manager.adsConsentPopup!.ActiveInHierarchy, "the consent question did not follow a 16-year-old's answer");
    }

    /// <summary>
    /// Holds the key for exactly one frame and then runs one with it up, so that repeated taps of
    /// the same key count as separate presses.
    /// </summary>
    private static void Tap(GameHarness game, Key key)
    {
        game.Host.Input.KeyDown(key);
        game.Step();
        game.Host.Input.KeyUp(key);
        game.Step();
    }
}

/*
 * Follows the start-up answers from the age slider and the consent popup into the preferences, and
 * from there to what each network is sent. Below sixteen, confirming the age stores a refusal
 * directly; from sixteen on, the consent popup has to be answered first. Either answer starts the
 * networks and a short wait before the play scene, while stored answers skip the panels and start
 * the networks at creation. Most tests begin with FirstLaunch and read the simulated ad platform's
 * record of requests and metadata.
 */
using Jailbound.Engine.UI;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Analytics;
using Jailbound.Game.Platform.Display;
using Jailbound.Game.Platform.Links;
using Jailbound.Game.Scenes;
using Jailbound.Tests.Platform.Links;

namespace Jailbound.Tests.Ads;

/// <summary>The splash as a player meets it: the age gate and the consent popup on a first launch, the stored answers after it.</summary>
public class StartUpTests
{
    /// <summary>Long enough for both networks to start and their first requests to be made.</summary>
    private const double NetworksStartedSeconds = AdPlatform.StartSeconds + 0.25;

    /// <summary>
    /// The unit of slack in the timing checks: a scene change lands on a frame, so it may come
    /// slightly after the exact second.
    /// </summary>
    private const double OneFrame = GameHarness.FrameSeconds;

    /// <summary>
    /// The cases sit on both sides of two limits: consent is asked from 16, not 15, and the label
    /// turns to "18+" at 19, not 18.
    /// </summary>
    [Theory]
    [InlineData(15f, "I am 15 Years Old", false)]
    [InlineData(16f, "I am 16 Years Old", true)]
    [InlineData(18f, "I am 18 Years Old", true)]
    [InlineData(19f, "I am 18+ Years Old", true)]
    [InlineData(27f, "I am 18+ Years Old", true)]
    public void AgeSlider_MovedAndConfirmed_StoresTheAgeLabelsItAndAsksConsentFromSixteen(float age, string label, bool consentAsked)
    {
        using var game = FirstLaunch();
        var manager = AdsManager.Instance!;

        manager.AgeSlider!.Value = age;
        // Read before the age is confirmed, to show that moving the slider stores the age by
        // itself. The default of -99 is no possible age, so a missing write cannot pass.
        var storedOnMove = game.Preferences.GetInt("PlayerAge", -99);
        manager.CheckAge();

        Assert.Equal((int)age, storedOnMove);
        Assert.Equal(label, manager.AgeValue!.Text);
        Assert.Equal(consentAsked, manager.adsConsentPopup!.ActiveSelf);
        // The default of -1 stands for no stored answer: at 16 and over the question is still
        // open, while at 15 confirming has already stored 0.
        Assert.Equal(consentAsked ? -1 : 0, game.Preferences.GetInt("isConsentYes", -1));
    }

    [Fact]
    public void FirstLaunch_ConfirmedAtFifteen_StoresNoConsentSendsTheRefusalAndLeavesOneSecondLater()
    {
        using var game = FirstLaunch();
        var platform = AdPlatform.Of(game.Loop);
        var manager = AdsManager.Instance!;
        game.RunFor(0.5);

        manager.AgeSlider!.Value = 15f;
        Assert.True(game.Loop.System<UiSystem>().FindButton("ConfirmAgeButton")!.Click());
        var answeredAt = game.Loop.Clock.GameSeconds;
        game.Host.RunUntil(() => game.Loop.Scenes.ActiveScene?.BuildIndex == (int)Constants.Scene.MainMenu, 5);
        var leftAfter = game.Loop.Clock.GameSeconds - answeredAt;
        // The play scene comes up before the networks' first requests are sure to be out, so the
        // run goes on until they have started.
        game.RunFor(AdPlatform.StartSeconds + 0.25);

        Assert.Equal(0, game.Preferences.GetInt("isConsentYes", -1));
        Assert.Equal(15, game.Preferences.GetInt("PlayerAge", -1));
        Assert.InRange(leftAfter, AdsManager.AfterAnswerSeconds, AdsManager.AfterAnswerSeconds + 2 * OneFrame);
        var metadata = Assert.Single(platform.Video.Metadata);
        Assert.Equal("privacy", metadata.Category);
        Assert.Equal(new Dictionary<string, string> { ["consent"] = "false" }, metadata.Values);
        // The app-open request is left out because creation makes it before there is any answer;
        // these two formats are requested once the network is up.
        var firstRequests = platform.Display.Requests.Where(r => r.Format is AdFormat.Banner or AdFormat.Interstitial).ToList();
        Assert.Equal(2, firstRequests.Count);
        Assert.All(firstRequests, r => Assert.Equal("1", r.Request.Extras["npa"]));
    }

    [Theory]
    [InlineData(true, 1, "gdpr", "true")]
    [InlineData(false, 0, "privacy", "false")]
    public void FirstLaunch_AtNineteen_TheConsentAnswerIsStoredAndSentAsTheVideoNetworksMetadata(bool yes, int stored, string category, string consent)
    {
        using var game = FirstLaunch();
        var platform = AdPlatform.Of(game.Loop);
        var manager = AdsManager.Instance!;
        var ui = game.Loop.System<UiSystem>();
        game.Step();
        manager.AgeSlider!.Value = 19f;
        ui.FindButton("ConfirmAgeButton")!.Click();
        game.Step();

        Assert.Equal("I am 18+ Years Old", manager.AgeValue!.Text);
        Assert.True(manager.adsConsentPopup!.ActiveInHierarchy);
        // Confirming an age of 19 must send nothing yet: the video network hears of consent only
        // after the popup is answered.
        Assert.Empty(platform.Video.Metadata);
        Assert.True(ui.FindButton(yes ? "ConsentYesButton" : "ConsentNoButton")!.Click());
        var answeredAt = game.Loop.Clock.GameSeconds;
        game.Host.RunUntil(() => game.Loop.Scenes.ActiveScene?.BuildIndex == (int)Constants.Scene.MainMenu, 5);

        Assert.InRange(game.Loop.Clock.GameSeconds - answeredAt, AdsManager.AfterAnswerSeconds, AdsManager.AfterAnswerSeconds + 2 * OneFrame);
        Assert.Equal(stored, game.Preferences.GetInt("isConsentYes", -1));
        var metadata = Assert.Single(platform.Video.Metadata);
        Assert.Equal(category, metadata.Category);
        Assert.Equal(new Dictionary<string, string> { ["consent"] = consent }, metadata.Values);
    }

    [Fact]
    public void FirstLaunch_BeforeTheAnswer_StartsNoNetworkAndSendsNoConsent()
    {
        using var game = FirstLaunch();
        var platform = AdPlatform.Of(game.Loop);

        // A returning player reaches the play scene within these ten seconds, so still being on
        // the splash afterwards shows that it waits for the answer.
        game.RunFor(10);

        Assert.True(AdsManager.Instance!.AgeConsent!.ActiveInHierarchy);
        Assert.Equal((int)Constants.Scene.Splash, game.Loop.Scenes.ActiveScene!.BuildIndex);
        Assert.Empty(platform.Video.Metadata);
        Assert.Equal(string.Empty, platform.Video.GameId);
        Assert.False(platform.Video.IsInitialized);
        Assert.False(platform.Display.IsInitialized);
        Assert.Equal(ChildDirectedTreatment.Unspecified, platform.Display.RequestSettings.ChildDirected);
        // The app-open request made at creation finds the network not started, and fails.
        Assert.Equal([AdFormat.AppOpen], platform.Display.Requests.Select(r => r.Format));
        Assert.False(platform.Overlay.IsActive);
        Assert.Empty(AnalyticsService.Of(game.Loop).Events);
    }

    [Fact]
    public void FirstLaunch_ConfirmedWithoutMovingTheSlider_StoresTheAgeTheSliderShows()
    {
        using var game = FirstLaunch();
        var manager = AdsManager.Instance!;
        game.Step();

        // The slider was not touched, so no move has stored an age; confirming has to write the
        // shown value itself, which HasKey tells apart from a default.
        manager.CheckAge();

        Assert.True(game.Preferences.HasKey("PlayerAge"));
        Assert.Equal((int)manager.AgeSlider!.Value, game.Preferences.GetInt("PlayerAge", -1));
        Assert.Equal(0, game.Preferences.GetInt("isConsentYes", -1));
    }

    [Fact]
    public void ConsentPopup_AnsweredTwice_StartsTheNetworksOnceAndKeepsTheFirstAnswer()
    {
        using var game = FirstLaunch();
        var platform = AdPlatform.Of(game.Loop);
        var manager = AdsManager.Instance!;
        manager.AgeSlider!.Value = 20f;
        manager.CheckAge();

        // Only this first call may count. The opposite answer and the second age confirmation
        // after it must change neither the stored 1 nor the number of network starts.
        manager.SetConsent(true);
        manager.SetConsent(false);
        manager.CheckAge();
        // Runs long enough for the first requests to go out, so that a second start would show up
        // as a second banner request.
        game.RunFor(NetworksStartedSeconds);

        Assert.Equal(1, game.Preferences.GetInt("isConsentYes", -1));
        Assert.Single(platform.Video.Metadata);
        Assert.Single(platform.Display.Requests, r => r.Format == AdFormat.Banner);
    }

    [Theory]
    [InlineData(0, 12)]
    [InlineData(1, 30)]
    public void ReturningPlayer_StartsBothNetworksAtOnceAndLoadsThePlaySceneAfterTheSplashWithoutAPanel(int consent, int age)
    {
        using var game = new GameHarness();
        game.Preferences.SetInt("isConsentYes", consent);
        game.Preferences.SetInt("PlayerAge", age);
        // With no app-open ad to fill, none can come up over the splash, and the time measured
        // below is that of the splash alone.
        AdPlatform.Of(game.Loop).Display.SetFill(AdFormat.AppOpen, false);
        game.Host.Start(nameof(Constants.Scene.Splash));
        var platform = AdPlatform.Of(game.Loop);
        var manager = AdsManager.Instance!;

        // Taken before the run below advances the game, so a count of 1 means that creating the
        // splash already started the video network.
        var metadataAtCreation = platform.Video.Metadata.Count;
        game.Host.RunUntil(() => game.Loop.Scenes.ActiveScene?.BuildIndex == (int)Constants.Scene.MainMenu, 10);

        Assert.Equal(1, metadataAtCreation);
        Assert.False(manager.AgeConsent!.ActiveSelf);
        Assert.False(manager.adsConsentPopup!.ActiveSelf);
        Assert.InRange(game.Loop.Clock.GameSeconds, SplashScene.SplashSeconds, SplashScene.SplashSeconds + 2 * OneFrame);
        Assert.True(platform.Video.IsInitialized && platform.Display.IsInitialized);
        Assert.Equal((consent, age), (game.Preferences.GetInt("isConsentYes", -1), game.Preferences.GetInt("PlayerAge", -1)));
    }

    [Theory]
    [InlineData(-1, "privacy", "false")]
    [InlineData(0, "privacy", "false")]
    [InlineData(1, "gdpr", "true")]
    public void InitializeVideoNet_ByStoredConsent_SendsConsentOnlyForAYes(int consent, string category, string value)
    {
        // Skipping the rig's usual stored answers keeps the consent value written here as the one
        // the manager reads; -1 acts as no answer.
        var rig = new RewardedRig(firstLaunch: true, beforeStart: platform => platform.HostLoop.Preferences.SetInt("isConsentYes", consent));
        // Creation may already have sent metadata when an answer is stored, so this count is the
        // index at which the direct call's own entry lands.
        var before = rig.Platform.Video.Metadata.Count;

        rig.Manager.InitializeVideoNet();

        var metadata = rig.Platform.Video.Metadata[before];
        Assert.Equal(category, metadata.Category);
        Assert.Equal(new Dictionary<string, string> { ["consent"] = value }, metadata.Values);
        // Anything but a stored yes asks for non-personalised ads, so both -1 and 0 give true.
        Assert.Equal(consent != 1, rig.Manager.CreateAdRequest().AsksNonPersonalised);
    }

    /// <summary>
    /// An empty link is reported twice over, once at creation as missing and once when pressed. The
    /// file link passes creation unremarked and is refused only when pressed.
    /// </summary>
    [Theory]
    [InlineData("", true, "warning: Refused to open an empty link")]
    [InlineData("file:///etc/passwd", false, "warning: Refused to open file:///etc/passwd")]
    public void OnPrivacyPolicy_EmptyOrNotAWebAddress_OpensNothingAndSaysSoOnce(string link, bool creationLine, string refusal)
    {
        // Stands in for the launcher before the scene starts, so a link that got through would be
        // recorded here and not opened on the machine.
        var links = new RecordingLinkLauncher();
        var rig = new RewardedRig(
            setPerBuild: manager => manager.PrivacyPolicyLink = link,
            beforeStart: platform => LinkOpener.Of(platform.HostLoop).Launcher = links);

        rig.Manager.OnPrivacyPolicy();

        Assert.Empty(links.Opened);
        Assert.Equal(creationLine, rig.Log.Contains("error: " + AdsManager.MissingPrivacyLinkLine));
        Assert.Single(rig.Log.RecentLines, line => line.Contains(refusal, StringComparison.Ordinal));
    }

    /// <summary>
    /// Starts the splash on preferences without answers and checks that the age gate is up, so a
    /// caller's failure is not about a missing gate. The caller owns the harness and disposes it.
    /// </summary>
    private static GameHarness FirstLaunch()
    {
        var game = new GameHarness();
        game.Host.Start(nameof(Constants.Scene.Splash));
        Assert.True(AdsManager.Instance!.AgeConsent!.ActiveSelf);
        return game;
    }
}

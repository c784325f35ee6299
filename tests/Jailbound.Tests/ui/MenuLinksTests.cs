/*
 * Presses the menu's link, rating and test buttons in running scenes and checks what follows:
 * which panels show, which links open, what is logged and which sounds start. Tests that use
 * MissionRig play in the full game, and those that read opened links call RecordLinks first, so
 * that a press lands in a list. Press and PanelButton do the pointer work, while a few tests call
 * the handlers directly. Two tests register a small scene on an AdRig instead, and must do so
 * before Host.Start, which builds it.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Analytics;
using Jailbound.Game.Platform.Links;
using Jailbound.Game.Platform.Services;
using Jailbound.Game.Scenes;
using Jailbound.Tests.Ads;
using Jailbound.Tests.Mission;
using Jailbound.Tests.Platform;
using Jailbound.Tests.Platform.Links;
using Jailbound.Tests.Platform.Overlay;
using Velorun;

namespace Jailbound.Tests.Ui;

/// <summary>The menu's link buttons and their panels, pressed through the pointer in the real play scene.</summary>
public class MenuLinksTests
{
    [Theory]
    [InlineData("MoreGamesButton", "MoreGamesPanel", "https://jailbound.example.org/games")]
    [InlineData("PrivacyPolicyButton", "PrivacyPolicyPanel", "https://jailbound.example.org/privacy")]
    [InlineData("SocialPageButton", "SocialPagePanel", "https://social.example.org/jailboundgame")]
    public void LinkButton_OpensItsPanelWhoseOpenButtonOpensTheLinkAndCloses(string button, string panelName, string link)
    {
        using var rig = new MissionRig();
        var links = RecordLinks(rig);
        var panel = rig.Loop.World.Objects.Single(o => o.Name == panelName);

        Press(rig, rig.Button(button));
        // Read before the second press, because that press closes the panel and a later read would
        // give false.
        var opened = panel.ActiveInHierarchy;
        Press(rig, PanelButton(panel, "OpenLinkButton"));

        Assert.True(opened);
        Assert.Equal([link], links.Opened);
        Assert.False(panel.ActiveInHierarchy);
    }

    [Fact]
    public void LinkPanel_Closed_OpensNothingAndClicks()
    {
        using var rig = new MissionRig();
        var links = RecordLinks(rig);
        Press(rig, rig.Button("MoreGamesButton"));
        var panel = rig.Loop.World.Objects.Single(o => o.Name == "MoreGamesPanel");

        // The settling frame is skipped, so the count of sounds still playing is read straight
        // after the click.
        Press(rig, PanelButton(panel, "CloseButton"), settle: false);

        Assert.False(panel.ActiveInHierarchy);
        Assert.Empty(links.Opened);
        Assert.True(SoundManager.Instance!.sfxSource!.PlayingOnceCount > 0);
    }

    [Fact]
    public void LinkPanel_BackKey_PressesItsCloseButton()
    {
        using var rig = new MissionRig();
        Press(rig, rig.Button("SocialPageButton"));
        var panel = rig.Loop.World.Objects.Single(o => o.Name == "SocialPagePanel");

        // The key goes down in one frame and up in the next, so the game sees a whole press. The
        // state must still be Prepare afterwards: the key closes the panel and does nothing to the
        // run.
        rig.Host.Input.KeyDown(BackKey.BackKeyCode);
        rig.Step();
        rig.Host.Input.KeyUp(BackKey.BackKeyCode);
        rig.Step();

        Assert.False(panel.ActiveInHierarchy);
        Assert.Equal(GameState.Prepare, rig.RunCore.GameState);
    }

    /// <summary>
    /// Both rows end on the web page. With the app listed, its own link is tried first and the
    /// refusal is logged; with no app listed, that line must be absent, which shows the app link
    /// was not tried.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SocialPage_OnTheDesktop_OpensTheWebPageEvenWhenTheAppIsListed(bool appListed)
    {
        using var rig = new MissionRig();
        var links = RecordLinks(rig);
        if (appListed)
        {
            InstalledPackages.Of(rig.Loop).Install(BuildSettings.Current.SocialAppPackage);
        }

        SceneObject.FindFirst<MainMenuButton>()!.SocialPageClick();

        Assert.Equal([BuildSettings.Current.SocialPageLink], links.Opened);
        Assert.Equal(appListed, rig.Log.Contains("Refused to open " + BuildSettings.Current.SocialPageAppLink));
    }

    /// <summary>
    /// The last number is how many list entries the search may read. In the second row
    /// "org.other.one" is read and passed over, then "org.example.social" matches, giving 2.
    /// Without a match the whole list is read, and an empty list reads none.
    /// </summary>
    [Theory]
    [InlineData(new[] { "org.example.social", "org.other.one", "org.other.two" }, true, 1)]
    [InlineData(new[] { "org.other.one", "org.example.social" }, true, 2)]
    [InlineData(new[] { "org.other.one", "org.other.two" }, false, 2)]
    [InlineData(new string[0], false, 0)]
    public void CheckPackageAppIsPresent_ReadsTheListInOrderUntilTheFirstMatch(string[] installed, bool present, int entriesRead)
    {
        using var rig = new MissionRig();
        var packages = InstalledPackages.Of(rig.Loop);
        foreach (var package in installed)
        {
            packages.Install(package);
        }

        var found = SceneObject.FindFirst<MainMenuButton>()!.checkPackageAppIsPresent("org.example.social");

        Assert.Equal(present, found);
        Assert.Equal(entriesRead, packages.EntriesRead);
    }

    [Fact]
    public void RateUsButton_AfterThePlayerHasRated_StillOpensTheRatePanel()
    {
        // The saved "isRated" value makes CheckRateUS refuse to open the panel, so a panel that
        // shows here was opened by the button without that check.
        using var rig = new MissionRig(AdSimulationMode.Fill, ("isRated", 1));

        Press(rig, rig.Button("RateUsButton"));

        Assert.True(RateUS_Popup.instance!.popUp.ActiveInHierarchy);
        Assert.Equal(0, RateUS_Popup.instance.rateUScount);
    }

    [DebugBuildFact]
    public void TestPanel_InADebugBuild_IsReachedFromTheMenuAndItsInterstitialButtonAsksForAnAd()
    {
        using var rig = new MissionRig();

        Press(rig, rig.Button("TestPanelButton"));
        // This button is looked up only after the first press has been answered, when the test
        // panel is already open.
        Press(rig, rig.Button("TestInterstitialButton"));

        // The play scene's rig fills no interstitials, so the ask ends in a miss that loads both networks again.
        Assert.Contains("Add_Miss_Interstitial", AnalyticsService.Of(rig.Loop).Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MenuLinks_TheTestPanel_ExistsOnlyInDebugBuilds(bool debugBuild)
    {
        var rig = new AdRig();
        rig.Loop.Scenes.Register("Menu", 0, loop =>
        {
            var menu = new SceneObject(loop, "MainMenu");
            menu.Attach(UiLayout.Stretch());
            new SceneObject(loop, MainMenuBuilder.LinkButtonsName, menu.Transform).Attach(UiLayout.Stretch());
            // The "with" expression copies the settings and changes one flag, so both rows run in
            // whichever build the tests use, and BuildSettings.Current stays as it was.
            MenuLinksBuilder.Build(loop, menu, BuildSettings.Current with { IsDebugBuild = debugBuild });
        });
        rig.Host.Start("Menu");
        rig.Step();

        var ui = rig.Loop.System<UiSystem>();
        Assert.Equal(debugBuild, ui.FindButton("TestPanelButton") is not null);
        Assert.Equal(debugBuild, rig.Loop.World.Objects.Any(o => o.Name == "TestPanel"));
        // Expected in both rows, so a missing test panel cannot be explained by a menu that was
        // never built.
        Assert.NotNull(ui.FindButton("SocialPageButton"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void PrivacyPolicyYes_ByExitSwitch_QuitsOnlyTheExitPanelAndAlwaysCloses(bool exit, bool quits)
    {
        var rig = new AdRig();
        // Filled in by the scene's build callback, so it can be used only once the host has
        // started the scene.
        PrivacyPolicy answers = null!;
        rig.Loop.Scenes.Register("Panel", 0, loop =>
        {
            PersistentServices.Build(loop);
            answers = new SceneObject(loop, "ExitPanel").Attach(new PrivacyPolicy { exit = exit });
        });
        rig.Host.Start("Panel");
        rig.Step();

        answers.btnYes();

        // Only the row with the exit switch on asks the loop to quit. Closing the panel and
        // playing a sound are expected in both rows.
        Assert.Equal(quits, rig.Loop.QuitRequested);
        Assert.False(answers.Owner.ActiveSelf);
        Assert.True(SoundManager.Instance!.sfxSource!.PlayingOnceCount > 0);
    }

    [Fact]
    public void SampleScript_SceneSwitch_LoadsAKnownSceneAndOnlyLogsAnUnknownOne()
    {
        using var rig = new MissionRig();
        var tests = new SceneObject(rig.Loop, "TestPanel").Attach<SampleScript>();

        tests.OnSceneSwitch("NoSuchScene");
        // Taken between the two calls, since the known scene leaves a load pending and would hide
        // whether the unknown one had done so too.
        var pendingAfterUnknown = rig.Loop.Scenes.IsLoadPending;
        tests.OnSceneSwitch(nameof(Constants.Scene.MainMenu));

        Assert.False(pendingAfterUnknown);
        Assert.True(rig.Log.Contains("warning: No scene is named 'NoSuchScene'"));
        Assert.True(rig.Loop.Scenes.IsLoadPending);
    }

    [Fact]
    public void SampleScript_RewardedWithNothingReady_ShowsTheNetworkErrorPopup()
    {
        var rig = new RewardedRig(AdSimulationMode.None);
        // Waits until the first ad loads have reported, so the request meets networks that have
        // already answered rather than loads still under way.
        rig.RunUntilTheFirstLoadsReported();
        var tests = new SceneObject(rig.Loop, "TestPanel").Attach<SampleScript>();

        tests.OnRewarded();

        Assert.Equal((AdsManager.NetworkErrorHeading, AdsManager.NoRewardedAdText), rig.OpenPopup(GenericPopup.FailPopup));
        Assert.Equal(string.Empty, AdsManager.rewardType);
    }

    /// <summary>
    /// Swaps the launcher of this loop's LinkOpener for one that records. Call it before the press
    /// under test, as links opened earlier are not in the returned list.
    /// </summary>
    private static RecordingLinkLauncher RecordLinks(MissionRig rig)
    {
        var links = new RecordingLinkLauncher();
        LinkOpener.Of(rig.Loop).Launcher = links;
        return links;
    }

    /// <summary>
    /// Searches inside one panel because the link panels share button names such as
    /// "OpenLinkButton". Single throws if the panel holds no button of that name, or more than one.
    /// </summary>
    private static UiButton PanelButton(SceneObject panel, string name) =>
        panel.GetAllInChildren<UiButton>().Single(button => button.Owner.Name == name);

    /// <summary>A press and release over the button's middle, then a frame for the screen to answer.</summary>
    private static void Press(MissionRig rig, UiButton button, bool settle = true)
    {
        // A frame runs before button.Rect is read, so a panel opened just before has had one in
        // which to be laid out.
        rig.Step();
        OverlayPlayer.Click(rig.Host, button.Rect);
        if (settle)
        {
            rig.Step();
        }
    }
}

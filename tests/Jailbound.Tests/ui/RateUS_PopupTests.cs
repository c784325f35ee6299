/*
 * Checks when the rate-us panel opens, what its two buttons do and what outlives a scene reload or
 * a wipe of the preferences. Each test builds a RateUsRig, which holds the service in its own
 * scene and records store links. CheckRateUS counts chances until the threshold and then opens the
 * panel, while RunThroughTheReview lets enough time pass for a review to end. The rated flag and
 * the instance are static, so each rig is disposed to remove its service.
 */
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Review;

namespace Jailbound.Tests.Ui;

public class RateUS_PopupTests
{
    /// <summary>
    /// With threshold 3, the first three calls raise the count from 0 to 3 and answer F; the fourth
    /// finds it at the threshold, opens the panel and sets it back to 0, so the pattern repeats.
    /// With threshold 0 every call opens it.
    /// </summary>
    [Theory]
    [InlineData(3, "FFFTFFFT")]
    [InlineData(1, "FTFTFT")]
    [InlineData(0, "TTTT")]
    public void CheckRateUS_NotRated_OpensThePanelOnEveryChancePastTheThreshold(int threshold, string expected)
    {
        using var rig = new RateUsRig(displayPopupAfter: threshold);

        var answers = new string(expected.Select(_ =>
        {
            var opened = rig.Service.CheckRateUS();
            var shown = rig.PanelShown;
            rig.Service.popUp.SetActive(false);
            // A '?' marks a call whose return value and panel disagree, which matches no expected
            // string.
            return opened && shown ? 'T' : opened || shown ? '?' : 'F';
        }).ToArray());

        Assert.Equal(expected, answers);
    }

    [Fact]
    public void RateButton_Pressed_StoresRatedAndTheCountNeverMovesAgain()
    {
        using var rig = new RateUsRig();
        OpenByChances(rig);

        rig.Press("RateButton");
        // A count of 2 is one short of the default threshold of 3, so eight calls would move it
        // and open the panel if the rated flag did not stop them.
        rig.Service.rateUScount = 2;
        var laterChances = Enumerable.Range(0, 8).Select(_ => rig.Service.CheckRateUS()).ToList();
        rig.RunThroughTheReview();

        Assert.False(rig.PanelShown);
        Assert.Equal(1, rig.Loop.Preferences.GetInt(PrefKeys.Rated.Key, 0));
        Assert.True(RateUS_Popup.isRated);
        Assert.All(laterChances, Assert.False);
        Assert.Equal(2, rig.Service.rateUScount);
        Assert.Equal(1, rig.Review.LaunchesAsked);
        Assert.Empty(rig.Links.Opened);
        Assert.Equal(0, rig.Log.ErrorCount);
    }

    [Fact]
    public void RateButton_PanelOpenedDirectlyAfterRating_RunsTheReviewAgain()
    {
        using var rig = new RateUsRig();
        RateUS_Popup.isRated = true;

        // Opened by hand, because CheckRateUS returns false once the player has rated.
        rig.Service.popUp.SetActive(true);
        rig.Press("RateButton");
        rig.RunThroughTheReview();

        Assert.Equal(1, rig.Review.LaunchesAsked);
        Assert.True(rig.Log.Contains(RateUS_Popup.ReviewStartedLine));
    }

    [Fact]
    public void LaterButton_Pressed_HidesThePanelAndAsksAgainAfterAnotherRound()
    {
        using var rig = new RateUsRig();
        OpenByChances(rig);

        rig.Press("LaterButton");
        var hidden = !rig.PanelShown;
        // Opening the panel set the count back to 0, so a full round is needed: three refusals,
        // then the fourth call opens it.
        var answers = Enumerable.Range(0, RateUS_Popup.DefaultDisplayPopupAfter + 1).Select(_ => rig.Service.CheckRateUS()).ToList();

        Assert.True(hidden);
        Assert.False(RateUS_Popup.isRated);
        Assert.Equal([false, false, false, true], answers);
        Assert.True(rig.PanelShown);
    }

    /// <summary>
    /// The last number is the launches asked for: a failed request ends the flow before any launch,
    /// while a failed launch has already been asked for once.
    /// </summary>
    [Theory]
    [InlineData(ReviewOutcome.RequestFails, RateUS_Popup.RequestFailedLine, 0)]
    [InlineData(ReviewOutcome.LaunchFails, RateUS_Popup.LaunchFailedLine, 1)]
    public void Review_StepFails_LogsItsLineAndSendsThePlayerToTheStorePage(ReviewOutcome outcome, string errorLine, int launches)
    {
        using var rig = new RateUsRig(outcome);
        rig.Service.popUp.SetActive(true);

        rig.Press("RateButton");
        // Counted before the review has had time to run, to show that the store page waits for the
        // failure instead of opening with the press.
        var openedBeforeTheAnswer = rig.Links.Opened.Count;
        rig.RunThroughTheReview();

        Assert.Equal(0, openedBeforeTheAnswer);
        Assert.Equal(1, rig.Log.ErrorCount);
        Assert.True(rig.Log.Contains(errorLine));
        Assert.Equal([BuildSettings.Current.StorePageLink], rig.Links.Opened);
        Assert.Equal(launches, rig.Review.LaunchesAsked);
        Assert.True(RateUS_Popup.isRated);
    }

    [Fact]
    public void Service_SceneLoadedAgain_TheFirstCopyStaysAndKeepsItsCount()
    {
        using var rig = new RateUsRig();
        // Kept in a local because loading the scene again runs the build callback, which points
        // rig.Service at the second copy.
        var first = rig.Service;
        first.CheckRateUS();

        rig.Loop.Scenes.Load(RateUsRig.SceneName);
        rig.Step();

        Assert.Same(first, RateUS_Popup.instance);
        Assert.True(first.IsAlive);
        Assert.False(rig.Service.IsAlive);
        Assert.Equal(1, first.rateUScount);
    }

    [Fact]
    public void DeletePrefs_AfterRating_KeepsTheRatedFlag()
    {
        using var rig = new RateUsRig();
        RateUS_Popup.isRated = true;
        // Gives DeletePrefs something to erase; reading 0 afterwards proves the wipe ran, so the
        // surviving flag was spared by it.
        rig.Loop.Preferences.SetInt(PrefKeys.Earning.Key, 500);

        Constants.DeletePrefs();

        Assert.True(RateUS_Popup.isRated);
        Assert.Equal(0, PrefKeys.Earning.Read());
    }

    /// <summary>The default threshold's worth of chances, then the one that opens the panel.</summary>
    private static void OpenByChances(RateUsRig rig)
    {
        for (var chance = 0; chance < RateUS_Popup.DefaultDisplayPopupAfter; chance++)
        {
            rig.Service.CheckRateUS();
        }

        Assert.True(rig.Service.CheckRateUS());
    }
}

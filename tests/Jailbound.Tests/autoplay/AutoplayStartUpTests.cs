/*
 * Covers the questions asked before the play scene, once on an empty store and once on a store
 * that already holds the answers. On the empty store each seed leads to a fixed age and consent,
 * which are checked in the saved keys and in the driver's decisions. On the filled store the
 * questions must not come up, and the whole day is played so that the app-open ad and the order of
 * analytics events can be checked.
 */
using Jailbound.Game.Autoplay;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Analytics;

namespace Jailbound.Tests.Autoplay;

/// <summary>The driver on a first launch: it answers the age gate and the consent popup through the pointer, as the seed decides.</summary>
public sealed class AutoplayStartUpTests
{
    /// <summary>
    /// A stored consent of 0 stands for a refusal and for a question never put, since Saved gives 0
    /// for a missing key; the decision checks below tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(1, 13, false, 0)]
    [InlineData(5, 15, false, 0)]
    [InlineData(2, 24, false, 0)]
    [InlineData(4, 25, true, 1)]
    public void Driver_OnAFirstLaunch_GivesTheSeedsAgeAndAnswerAndReachesThePlayScene(int seed, int age, bool consents, int storedConsent)
    {
        using var rig = new AutoplayRig(seed);
        var answers = new StartUpAnswers(rig.Loop);

        rig.RunUntil(() => rig.Loop.Scenes.ActiveScene?.BuildIndex == (int)Constants.Scene.MainMenu, "the play scene", 20);

        Assert.Equal((age, consents), (answers.Age, answers.Consents));
        Assert.Equal(age, rig.Saved("PlayerAge"));
        Assert.Equal(storedConsent, rig.Saved("isConsentYes"));
        var decisions = rig.DecisionTexts.ToList();
        Assert.Contains($"confirming the age {age}", decisions);
        // An age equal to the slider's starting value is confirmed without moving the slider, so
        // that decision must then be absent.
        Assert.Equal(age != (int)SplashScreenBuilder.StartingAge, decisions.Contains($"setting the age slider to {age}"));
        // Comparing the two booleans checks both directions: an answer from the threshold age up,
        // and none below it.
        Assert.Equal(age >= AdsManager.ConsentAskedFromAge, decisions.Any(d => d.StartsWith("answering ", StringComparison.Ordinal)));
        if (age >= AdsManager.ConsentAskedFromAge)
        {
            Assert.Contains(consents ? "answering Yes to personalised ads" : "answering No to personalised ads", decisions);
        }
    }

    [Fact]
    public void Driver_AReturningPlayer_IsAskedNothingAndPlaysTheDayWithItsEventsInOrder()
    {
        using var rig = new AutoplayRig(4, AdSimulationMode.Fill, ("isConsentYes", 1), ("PlayerAge", 30));
        var analytics = AnalyticsService.Of(rig.Loop);

        rig.RunUntil(() => rig.Saved("day") == 1, "the first day to finish");
        // Waits out the popup delay, with half a second to spare, before the log and events are
        // read.
        rig.Host.RunFor(GameplayManager.POPUP_DELAY_SECONDS + 0.5);

        Assert.DoesNotContain(rig.DecisionTexts, d => d.Contains("the age ", StringComparison.Ordinal) || d.StartsWith("answering ", StringComparison.Ordinal));
        Assert.True(rig.Log.Contains("Displayed app open ad"), "the app-open ad never came up");
        // The Add_Miss_ events are filtered out; the rest must match exactly and in order.
        Assert.Equal(["Splash_Scene", "level_no_2_complete", "level_no_0_complete"], analytics.Events.Where(name => !name.StartsWith("Add_Miss_", StringComparison.Ordinal)));
    }
}

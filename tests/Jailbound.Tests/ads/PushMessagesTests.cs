/*
 * Checks the push set-up through the services attached to the rig's loop, as the manager starts
 * them. The hooks that run before the start attach a listener, switch push off or choose the
 * reported status, since set-up begins with the start. The tests then run long enough for the
 * answers to arrive and read the log, the check counter and the stored keys.
 */
using Jailbound.Game.Platform.Services;

namespace Jailbound.Tests.Ads;

/// <summary>Push messages: subscribed once at start-up when the build wants them, and only logged.</summary>
public class PushMessagesTests
{
    /// <summary>Long enough for the dependency check and the token to arrive.</summary>
    private const double ServicesAnsweredSeconds = PushClient.TokenIssueSeconds + PlatformServices.DependencyCheckSeconds + 0.25;

    [Fact]
    public void PushSetUp_TokenAndMessage_AreLoggedWithoutTheTokenItself()
    {
        string? token = null;
        // The listener is attached before the start, so the token cannot arrive unseen; the test
        // needs its value to search for it later.
        var rig = new RewardedRig(beforeStart: platform => PlatformServices.Of(platform.HostLoop).Push.TokenReceived += (_, e) => token = e.Token);
        var services = PlatformServices.Of(rig.Loop);

        rig.RunFor(ServicesAnsweredSeconds);
        services.Push.Deliver(new PushMessage("sender-42", "Double pay this weekend!"));
        rig.RunFor(0.1);

        // The searches further down prove something only if a real token has arrived.
        Assert.False(string.IsNullOrEmpty(token));
        Assert.Equal(1, services.DependencyChecks);
        Assert.True(rig.Log.Contains("Platform services are ready."));
        Assert.True(rig.Log.Contains("Received a push registration token."));
        Assert.True(rig.Log.Contains(AdsManager.MessageReceivedLine + "sender-42"));
        Assert.DoesNotContain(rig.Log.RecentLines, line => line.Contains(token!, StringComparison.Ordinal));
        // The sender is logged, but the text of the message must stay out of the log.
        Assert.DoesNotContain(rig.Log.RecentLines, line => line.Contains("Double pay", StringComparison.Ordinal));
        // The store holds only numbers, so a token could only be kept in a key's name.
        Assert.DoesNotContain(((Jailbound.Engine.Preferences.MemoryPreferencesStore)rig.Loop.Preferences).Values.Keys, key => key.Contains(token!, StringComparison.Ordinal));
    }

    [Fact]
    public void PushSetUp_SwitchedOff_SubscribesToNothingAndChecksNothingWhileAnalyticsGoOn()
    {
        var rig = new RewardedRig(setPerBuild: manager => manager.UsePushNoticification = false);
        var services = PlatformServices.Of(rig.Loop);

        rig.RunUntilTheFirstLoadsReported();

        Assert.False(services.Push.IsRegistered);
        Assert.Equal(0, services.DependencyChecks);
        // The list is compared whole: the splash event is still sent, and nothing else.
        Assert.Equal(["Splash_Scene"], rig.Analytics.Events);
    }

    [Fact]
    public void DependencyCheck_NotAvailable_LogsOneErrorWithTheStatus()
    {
        // Set before the start, so the dependency check finds this status when it runs.
        var rig = new RewardedRig(beforeStart: platform => PlatformServices.Of(platform.HostLoop).ReportedStatus = DependencyStatus.UnavailableUpdateRequired);

        rig.RunFor(ServicesAnsweredSeconds);

        // Both conditions must hold for the same line, and exactly one such line may exist.
        Assert.Single(rig.Log.RecentLines, line => line.StartsWith("error: ", StringComparison.Ordinal) && line.Contains("UnavailableUpdateRequired", StringComparison.Ordinal));
    }
}

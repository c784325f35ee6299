using Jailbound.Game.Platform.Services;

/// <summary>
/// Push messages: when the build asks for them the manager subscribes once, at start-up, and only logs
/// what arrives. The registration token identifies the player's device, so it is neither logged nor kept.
/// </summary>
public partial class AdsManager
{
    public const string MessageReceivedLine = "Received a new message from: ";

    /// <summary>Subscribes to the push service and starts the platform services' dependency check.</summary>
    private void SetUpPushMessages()
    {
        if (!UsePushNoticification)
        {
            return;
        }

        var services = PlatformServices.Of(Loop);
        services.Push.TokenReceived += OnTokenReceived;
        services.Push.MessageReceived += OnMessageReceived;
        services.CheckAndFixDependencies(status =>
        {
            if (status == DependencyStatus.Available)
            {
                log.Write("Platform services are ready.");
            }
            else
            {
                log.Error("Could not resolve all platform service dependencies: " + status);
            }
        });
    }

    /// <summary>The push service's thread. The token itself stays out of the log.</summary>
    public void OnTokenReceived(object? sender, PushTokenReceivedEventArgs token)
    {
        log.Write("Received a push registration token.");
    }

    /// <summary>The push service's thread. The message is not shown to the player.</summary>
    public void OnMessageReceived(object? sender, PushMessageReceivedEventArgs e)
    {
        log.Write(MessageReceivedLine + e.Message.From);
    }
}

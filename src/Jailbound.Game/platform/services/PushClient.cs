namespace Jailbound.Game.Platform.Services;

/// <summary>
/// The simulated push messaging client. The first subscription to <see cref="TokenReceived"/> registers
/// the install, and the service issues a fresh registration token a moment later; messages arrive when
/// the service sends one (<see cref="Deliver"/>). Both events are raised on the platform's event thread.
/// The token identifies the device: the client hands it to the subscribers and keeps no copy.
/// </summary>
public sealed class PushClient
{
    /// <summary>How long the service takes to issue a registration token.</summary>
    public const float TokenIssueSeconds = 0.5f;

    private readonly PlatformServices _services;
    private EventHandler<PushTokenReceivedEventArgs>? _tokenReceived;
    private bool _registered;

    internal PushClient(PlatformServices services)
    {
        _services = services;
    }

    public event EventHandler<PushTokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            _tokenReceived += value;
            Register();
        }

        remove => _tokenReceived -= value;
    }

    public event EventHandler<PushMessageReceivedEventArgs>? MessageReceived;

    /// <summary>Whether the install has registered with the service in this run.</summary>
    public bool IsRegistered => _registered;

    /// <summary>The service sends a message to this install; it arrives on the event thread shortly after. Any thread.</summary>
    public void Deliver(PushMessage message) =>
        _services.After(0f, () => MessageReceived?.Invoke(this, new PushMessageReceivedEventArgs(message)));

    private void Register()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        _services.After(TokenIssueSeconds, () => _tokenReceived?.Invoke(this, new PushTokenReceivedEventArgs(NewToken())));
    }

    private static string NewToken() => Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
}

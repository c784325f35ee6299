namespace Jailbound.Game.Platform.Services;

/// <summary>The registration token the push service issued to this install; it identifies the player's device and is kept private.</summary>
public sealed class PushTokenReceivedEventArgs : EventArgs
{
    public PushTokenReceivedEventArgs(string token)
    {
        Token = token;
    }

    public string Token { get; }
}

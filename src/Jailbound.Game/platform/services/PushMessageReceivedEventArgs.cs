namespace Jailbound.Game.Platform.Services;

/// <summary>A push message that has arrived.</summary>
public sealed class PushMessageReceivedEventArgs : EventArgs
{
    public PushMessageReceivedEventArgs(PushMessage message)
    {
        Message = message;
    }

    public PushMessage Message { get; }
}

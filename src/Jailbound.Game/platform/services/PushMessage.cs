namespace Jailbound.Game.Platform.Services;

/// <summary>One push message as it reaches the app: who sent it and what it says.</summary>
public sealed record PushMessage(string From, string Body);

namespace Jailbound.Game.Platform.Display;

/// <summary>What the display network reports when it has started.</summary>
public sealed record DisplayInitStatus(bool IsReady, string Description);

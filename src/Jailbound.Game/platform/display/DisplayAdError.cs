namespace Jailbound.Game.Platform.Display;

/// <summary>A display-network failure as its events report it.</summary>
public sealed record DisplayAdError(DisplayErrorCode Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}

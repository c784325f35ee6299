namespace Jailbound.Game.Platform.Display;

/// <summary>One load the display network was asked for: the format, the ad unit, the request and, for formats made before loading, the ad object.</summary>
public sealed record DisplayRequestRecord(AdFormat Format, string AdUnit, DisplayRequest Request, object? Ad);

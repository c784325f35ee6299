namespace Jailbound.Game.Platform.Display;

/// <summary>The revenue of one impression, in millionths of the currency.</summary>
public sealed record DisplayAdValue(string CurrencyCode, long ValueMicros);

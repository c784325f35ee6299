namespace Jailbound.Game.Platform.Display;

/// <summary>What a rewarded display ad says it paid (the game pays its own reward by id instead).</summary>
public sealed record DisplayReward(string Type, double Amount);

namespace Jailbound.Game.Autoplay;

/// <summary>One decision of the built-in driver worth knowing, with the frame it was taken in.</summary>
public sealed record AutoplayDecision(long Frame, string Text);

namespace Jailbound.Game.Autoplay;

/// <summary>Where a point lies relative to the van's way: how far along it, and how far to its right (negative: left).</summary>
public readonly record struct WayPosition(float Along, float Side);

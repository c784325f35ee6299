using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>Where a traffic car starts on its loop, facing its way, and the waypoint (child index) it heads for first.</summary>
public sealed record TrafficSlot(Transform Placement, int Index);

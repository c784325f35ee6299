using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>
/// A loop that traffic drives: <see cref="WayPoints"/> holds the waypoints in driving order as its
/// children (each tagged "WP" with a trigger volume, standing on a lane); after the last one a car
/// heads for <see cref="LoopMaker"/> again. <see cref="Slots"/> are where cars can start.
/// </summary>
public sealed record TrafficLoop(Transform WayPoints, Transform LoopMaker, IReadOnlyList<TrafficSlot> Slots);

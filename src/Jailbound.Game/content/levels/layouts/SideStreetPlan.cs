using Jailbound.Game.Content.Levels.Roads;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>
/// A side street leaving the main road at a distance along it. A block loop comes back to the main road
/// <see cref="Length"/> further on, <see cref="Depth"/> away from it; a dead end runs
/// <see cref="Depth"/> out and stops at a barrier. Junctions must lie on straight stretches.
/// </summary>
public readonly record struct SideStreetPlan(float Distance, JunctionSide Side, SideStreetKind Kind, float Length, float Depth, int TrafficCars = 2)
{
    public static SideStreetPlan Loop(float distance, JunctionSide side, float length, float depth, int trafficCars = 2) =>
        new(distance, side, SideStreetKind.BlockLoop, length, depth, trafficCars);

    public static SideStreetPlan DeadEnd(float distance, JunctionSide side, float depth) =>
        new(distance, side, SideStreetKind.DeadEnd, 0f, depth, 0);

    /// <summary>Distances along the main road where this street's junctions start.</summary>
    public IEnumerable<float> JunctionDistances => Kind == SideStreetKind.BlockLoop ? new[] { Distance, Distance + Length } : new[] { Distance };
}

/*
 * Builds the entries of a plan's feature list with one factory per kind, so that a plan states
 * only the values its kind uses and the factory fills in the rest.
 */
using Jailbound.Game.Content.Levels.Roads;

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>A feature at a road's edge: what, how far along the road, on which side, and over what length.</summary>
public readonly record struct EdgeFeature(EdgeFeatureKind Kind, float Distance, JunctionSide Side, float Length = 0f)
{
    public static EdgeFeature Roadworks(float distance, JunctionSide side, float length) => new(EdgeFeatureKind.Roadworks, distance, side, length);

    public static EdgeFeature Crates(float distance, JunctionSide side) => new(EdgeFeatureKind.Crates, distance, side);

    public static EdgeFeature EnemySpawn(float distance, JunctionSide side) => new(EdgeFeatureKind.EnemySpawn, distance, side);

    /// <summary>
    /// The side is a filler: the zone spans the road, and its placement reads only the distance.
    /// </summary>
    public static EdgeFeature SlowMotion(float distance) => new(EdgeFeatureKind.SlowMotion, distance, JunctionSide.Right);

    public static EdgeFeature ShooterRoute(float distance, float length) => new(EdgeFeatureKind.ShooterRoute, distance, JunctionSide.Left, length);

    /// <summary>
    /// Length carries the gap from trigger to chasers: Ambush(340, 110) is triggered at 340 and its
    /// pair waits at 450.
    /// </summary>
    public static EdgeFeature Ambush(float distance, float waitingAhead) => new(EdgeFeatureKind.Ambush, distance, JunctionSide.Right, waitingAhead);

    public static EdgeFeature EnemyGroup(float distance) => new(EdgeFeatureKind.EnemyGroup, distance, JunctionSide.Right);
}

namespace Jailbound.Game.Content.Levels.Layouts;

/// <summary>Something placed at a road's edge at a distance along it.</summary>
public enum EdgeFeatureKind
{
    /// <summary>A line of cones along the edge with a barrier at its start, over <see cref="EdgeFeature.Length"/>.</summary>
    Roadworks = 0,

    /// <summary>A stack of crates just off the edge.</summary>
    Crates = 1,

    /// <summary>A lay-by where a chasing enemy can appear, facing along the road.</summary>
    EnemySpawn = 2,

    /// <summary>A trigger volume across the road where the tutorial day slows time down.</summary>
    SlowMotion = 3,

    /// <summary>
    /// A shooting car parked in a lay-by at <see cref="EdgeFeature.Distance"/> on the left, with its
    /// route back along the oncoming lane towards the van for <see cref="EdgeFeature.Length"/>.
    /// </summary>
    ShooterRoute = 4,

    /// <summary>
    /// A trigger volume across the road at <see cref="EdgeFeature.Distance"/> that wakes a group of
    /// chasers waiting in lay-bys <see cref="EdgeFeature.Length"/> further on, on both sides.
    /// </summary>
    Ambush = 5,

    /// <summary>A pair of lay-bys at <see cref="EdgeFeature.Distance"/>, one each side, where a prepared enemy group is placed.</summary>
    EnemyGroup = 6,
}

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
}

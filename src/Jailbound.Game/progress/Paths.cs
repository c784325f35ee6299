using Jailbound.Engine.Core;

/// <summary>The road layouts one level of a day can be played on, and where the chosen one is placed.</summary>
public sealed class Paths
{
    /// <summary>The chosen layout is placed under this object.</summary>
    public Transform pathParent = null!;

    /// <summary>The alternative layouts of the level; there is at least one.</summary>
    public Template[] paths = [];

    /// <summary>Where the enemies of each layout can appear: one record per layout, same index as <see cref="paths"/>.</summary>
    public SpawnPoints[] spawningPoints = [];
}

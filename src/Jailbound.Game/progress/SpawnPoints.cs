using Jailbound.Engine.Core;

/// <summary>Where the enemies of one road layout can appear.</summary>
public sealed class SpawnPoints
{
    /// <summary>Positions and orientations at which a single chasing enemy can appear on this layout.</summary>
    public Transform[] chasingEnemySpawnPoints = [];

    /// <summary>Prepared enemy groups for this layout, each placed where its template says (late days).</summary>
    public Template[] enemies = [];
}

using Jailbound.Engine;

/// <summary>
/// What the van tells the mission: a hit to count, a failed level, and the end of its hit points.
/// The mission flow owns what each of these does; until it does more, each is written to the log.
/// </summary>
public partial class GameplayManager
{
    public const string HIT_MESSAGE = "Van hit";
    public const string LEVEL_FAILED_MESSAGE = "Level failed";
    public const string DEATH_MESSAGE = "Van hit points emptied";

    /// <summary>Counts one hit of the van.</summary>
    public void Hitted() => Loop.Log.Write(HIT_MESSAGE);

    /// <summary>The level is lost; the van stands frozen where it is.</summary>
    public void LevelFailed() => Loop.Log.Write(LEVEL_FAILED_MESSAGE);

    /// <summary>Empties the health and armour bars.</summary>
    public void Death() => Loop.Log.Write(DEATH_MESSAGE);
}

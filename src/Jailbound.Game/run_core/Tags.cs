namespace Velorun;

/// <summary>The object tags the game compares, exactly and case-sensitively.</summary>
public static class Tags
{
    /// <summary>The van, and the markers of the menu's level map.</summary>
    public const string Player = "Player";
    public const string TrafficCar = "TrafficCar";
    public const string Props = "props";

    /// <summary>Bodies the van reacts to when it hits them.</summary>
    public const string EnemyBody = "enemy";

    /// <summary>
    /// Chasing enemies, shooting cars and their gunmen: the hostile actors that the road clearing of a
    /// revive, a drop-off and the next level's set-up removes.
    /// </summary>
    public const string Enemy = "Enemy";
    public const string TrafficWaypoint = "WP";
    public const string ShooterWaypoint = "E_WP";
}

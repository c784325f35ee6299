using Jailbound.Engine;

/// <summary>The main menu of the play scene, which also places each level's enemies when a run starts.</summary>
public class MenuManager : Behaviour
{
    /// <summary>"day" from which enemies appear: the third day, since "day" counts the days finished.</summary>
    public const int FIRST_ENEMY_DAY = 2;

    public static MenuManager? instance { get; private set; }

    /// <summary>
    /// Called as the run starts, to place the enemies of the current level. The first two days have
    /// none: it answers false, and the run then sends no start signal. From the third day on it answers
    /// true, even when the level's layout has nowhere to place one.
    /// </summary>
    public bool SpawnEnemies() => PrefKeys.Day.Read() >= FIRST_ENEMY_DAY;

    protected override void OnCreated()
    {
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}

using Jailbound.Engine;
using Velorun;

/// <summary>The menu's level placement: the road of each level and, once a run starts, its enemies.</summary>
public partial class MenuManager
{
    /// <summary>"day" from which enemies appear: the third day, since "day" counts the days finished.</summary>
    public const int FIRST_ENEMY_DAY = 2;

    /// <summary>Game seconds between a won level and the building of the next road.</summary>
    public const float NEXT_LEVEL_DELAY_SECONDS = 1f;

    /// <summary>The road layouts of each level of a day, by "level" (scene data).</summary>
    public Paths[] dynamicPaths = [];

    /// <summary>The layout placed now.</summary>
    public SceneObject? currentLevel;

    /// <summary>Which of the level's layouts is placed now.</summary>
    public int pathNumber;

    /// <summary>
    /// Called as the run starts, to place the enemies of the current level. The first two days have
    /// none: it answers false, and the run then sends no start signal. From the third day on it answers
    /// true, even when the level's layout has nowhere to place one.
    /// </summary>
    public bool SpawnEnemies() => PrefKeys.Day.Read() >= FIRST_ENEMY_DAY;

    /// <summary>Builds the road of the level now stored in "level" a moment after a won level.</summary>
    public void SpawnNextLevel()
    {
        CallLater(NextLevel, NEXT_LEVEL_DELAY_SECONDS);
    }

    /// <summary>Replaces the road of the finished level with the road of the level now stored in "level".</summary>
    public void NextLevel()
    {
        SceneObject.Destroy(currentLevel);
        foreach (var waypoint in SceneObject.FindAllWithTag(Tags.ShooterWaypoint))
        {
            SceneObject.Destroy(waypoint);
        }

        foreach (var chaser in SceneObject.FindAllWithTag(Tags.Enemy))
        {
            SceneObject.Destroy(chaser);
        }

        PlaceCurrentLevel();
    }

    /// <summary>The menu's start places the current level's road behind the menu.</summary>
    private void PlaceLevelAtMenuStart()
    {
        PlaceCurrentLevel();
    }

    /// <summary>The tutorial day always plays the first layout of each level; later days draw one.</summary>
    private void PlaceCurrentLevel()
    {
        var level = dynamicPaths[PrefKeys.Level.Read()];
        pathNumber = PrefKeys.Tutorial.Read() == 0 ? 0 : Loop.Random.Range(0, level.paths.Length);
        var layout = level.paths[pathNumber].Instantiate();
        layout.Transform.SetParent(level.pathParent, keepWorldPose: false);
        currentLevel = layout;
    }
}

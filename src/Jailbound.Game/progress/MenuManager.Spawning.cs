using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Records;
using Velorun;

/// <summary>
/// The menu's level placement: the road of each level, where its chasing enemies will appear, and,
/// once a run starts, the enemies themselves. Every chosen spawn point stays in <see cref="spawnPoints"/>
/// for as long as the scene lives, so each won level of a day adds one chaser to the next run; going
/// back to the menu reloads the scene and starts the list afresh.
/// </summary>
public partial class MenuManager
{
    /// <summary>"day" from which enemies appear: the third day, since "day" counts the days finished.</summary>
    public const int FIRST_ENEMY_DAY = 2;

    /// <summary>"day" from which a run places either a prepared enemy group or a single chaser: the sixth day.</summary>
    public const int LATE_ENEMY_DAY = 5;

    /// <summary>Game seconds between a won level and the building of the next road.</summary>
    public const float NEXT_LEVEL_DELAY_SECONDS = 1f;

    /// <summary>Put in <see cref="spawnPoints"/> before spawn points are chosen; the first index chosen takes it out.</summary>
    public const int SPAWN_POINT_MARKER = -1;

    /// <summary>On late days one draw from 0 to 9 per run: odd places a prepared group, even a single chaser.</summary>
    public const int LATE_DAY_DRAW_LIMIT = 10;

    /// <summary>The road layouts of each level of a day, by "level" (scene data).</summary>
    public Paths[] dynamicPaths = [];

    /// <summary>Templates of single chasing enemies (scene data).</summary>
    public Template[] spawningEnemies = [];

    /// <summary>The chosen indices into the current layout's chasing-enemy spawn points; never cleared while the scene lives.</summary>
    public List<int> spawnPoints = new();

    /// <summary>The layout placed now.</summary>
    public SceneObject? currentLevel;

    /// <summary>Which of the level's layouts is placed now.</summary>
    public int pathNumber;

    /// <summary>How many spawn points to choose; on late days, how many placements remain.</summary>
    public int enemiesCount;

    /// <summary>Set once the chasers of the third to fifth day have been placed.</summary>
    public bool enemiesSpawned;

    private bool _roadRecorded;

    /// <summary>
    /// Called as the run starts (and again after each revive), to place the enemies of the current level.
    /// The first two days have none: it answers false, and the run then sends no start signal. From the
    /// third day on it answers true, even when the level's layout has nowhere to place one.
    /// </summary>
    public bool SpawnEnemies()
    {
        RecordPlayedRoad();
        if (PrefKeys.Day.Read() < FIRST_ENEMY_DAY)
        {
            return false;
        }

        var level = LevelPaths();
        var points = level is null ? null : SpawnPointsOf(level, pathNumber);
        if (PrefKeys.Day.Read() >= LATE_ENEMY_DAY)
        {
            PlaceLateDayEnemies(level, points);
            return true;
        }

        if (level is { spawningPoints.Length: > 0 })
        {
            spawnPoints.Remove(SPAWN_POINT_MARKER);
            foreach (var entry in spawnPoints)
            {
                PlaceChaserAt(points, entry);
            }

            enemiesSpawned = true;
        }

        return true;
    }

    public bool EnemiesSpawned() => enemiesSpawned;

    /// <summary>Builds the road of the level now stored in "level" a moment after a won level.</summary>
    public void SpawnNextLevel()
    {
        CallLater(NextLevel, NEXT_LEVEL_DELAY_SECONDS);
    }

    /// <summary>
    /// Replaces the road of the finished level with a road of the level now stored in "level", and
    /// chooses one more spawn point for its chasers, unless a new day begins.
    /// </summary>
    public void NextLevel()
    {
        SceneObject.Destroy(currentLevel);
        currentLevel = null;
        foreach (var waypoint in SceneObject.FindAllWithTag(Tags.ShooterWaypoint))
        {
            SceneObject.Destroy(waypoint);
        }

        foreach (var chaser in SceneObject.FindAllWithTag(Tags.Enemy))
        {
            SceneObject.Destroy(chaser);
        }

        if (LevelPaths() is not { } level)
        {
            return;
        }

        if (PrefKeys.Tutorial.Read() == 0)
        {
            PlaceTutorialLayout(level);
            return;
        }

        enemiesCount = Loop.Random.Range(1, 2);
        PlaceDrawnLayout(level);
        spawnPoints.Add(SPAWN_POINT_MARKER);
        if (PrefKeys.Level.Read() == 0)
        {
            return;
        }

        ChooseSpawnPoints(level);
    }

    /// <summary>
    /// The menu's start places the current level's road behind the menu: the tutorial day always plays
    /// the first layout, with its traffic parked; later days draw a layout and, from the third day,
    /// choose where its chaser will appear.
    /// </summary>
    private void PlaceLevelAtMenuStart()
    {
        if (LevelPaths() is not { } level)
        {
            return;
        }

        if (PrefKeys.Tutorial.Read() == 0)
        {
            PlaceTutorialLayout(level);
            return;
        }

        PlaceDrawnLayout(level);
        if (PrefKeys.Day.Read() <= 1)
        {
            return;
        }

        enemiesCount = Loop.Random.Range(1, 2);
        spawnPoints.Add(SPAWN_POINT_MARKER);
        if (level.spawningPoints.Length > 0)
        {
            ChooseSpawnPoints(level);
        }
    }

    /// <summary>The path record of the level in "level", or none (with a log line) when the scene has no such level.</summary>
    private Paths? LevelPaths()
    {
        var level = PrefKeys.Level.Read();
        if (level >= 0 && level < dynamicPaths.Length && dynamicPaths[level].paths.Length > 0)
        {
            return dynamicPaths[level];
        }

        Loop.Log.Write($"No road layout for level {level}: {dynamicPaths.Length} levels are laid out.");
        return null;
    }

    private void PlaceTutorialLayout(Paths level)
    {
        pathNumber = 0;
        PlaceLayout(level);
        foreach (var car in currentLevel!.GetAllInChildren<TrafficCar>().ToList())
        {
            car.Owner.SetActive(false);
        }
    }

    private void PlaceDrawnLayout(Paths level)
    {
        pathNumber = Loop.Random.Range(0, level.paths.Length);
        PlaceLayout(level);
    }

    private void PlaceLayout(Paths level)
    {
        _roadRecorded = false;
        var layout = level.paths[pathNumber].Instantiate();
        layout.Transform.SetParent(level.pathParent, keepWorldPose: false);
        currentLevel = layout;
        if (PrefKeys.Day.Read() < FIRST_ENEMY_DAY)
        {
            TakeOffPreparedEnemies(layout);
        }
    }

    /// <summary>
    /// A layout comes with its shooting cars and ambushes ready on the road; the first two days have no
    /// enemies, so before the third day they go before they ever start: each shooting car with its gunman
    /// and route, each ambush's wake-up volume with its waiting chasers.
    /// </summary>
    private static void TakeOffPreparedEnemies(SceneObject layout)
    {
        foreach (var car in layout.GetAllInChildren<ShootingCar>(includeInactive: true).ToList())
        {
            SceneObject.Destroy(car.wayPoints.Owner);
            SceneObject.Destroy(car.Owner);
        }

        foreach (var ambush in layout.GetAllInChildren<ActivateEnemyCar>(includeInactive: true).ToList())
        {
            SceneObject.Destroy(ambush.enemyCars);
            SceneObject.Destroy(ambush.Owner);
        }
    }

    /// <summary>
    /// Adds <see cref="enemiesCount"/> new indices, each different from every index already in the list
    /// (earlier levels' included). A layout with fewer free spawn points than asked for gives what it has.
    /// </summary>
    private void ChooseSpawnPoints(Paths level)
    {
        var count = SpawnPointsOf(level, pathNumber)?.chasingEnemySpawnPoints.Length ?? 0;
        for (var added = 0; added < enemiesCount; added++)
        {
            var free = Enumerable.Range(0, count).Where(index => !spawnPoints.Contains(index)).ToList();
            if (free.Count == 0)
            {
                return;
            }

            spawnPoints.Add(free[Loop.Random.Range(0, free.Count)]);
            spawnPoints.Remove(SPAWN_POINT_MARKER);
        }
    }

    /// <summary>
    /// From the sixth day a run places its one unit: a prepared group on an odd draw (never the last
    /// group of the record), a single chaser at a chosen spawn point on an even one.
    /// </summary>
    private void PlaceLateDayEnemies(Paths? level, SpawnPoints? points)
    {
        var draw = Loop.Random.Range(0, LATE_DAY_DRAW_LIMIT);
        while (enemiesCount >= 1)
        {
            enemiesCount--;
            if (draw % 2 == 1)
            {
                PlaceGroup(points);
            }
            else if (level is { spawningPoints.Length: > 0 } && spawnPoints.Count > 0)
            {
                var entry = spawnPoints.Count > 1 ? Loop.Random.Range(0, spawnPoints.Count - 1) : 0;
                PlaceChaserAt(points, spawnPoints[entry]);
                spawnPoints.RemoveAt(entry);
            }
        }
    }

    private void PlaceGroup(SpawnPoints? points)
    {
        if (points is not { enemies.Length: > 0 })
        {
            return;
        }

        var group = Loop.Random.Range(0, points.enemies.Length - 1);
        points.enemies[group].Instantiate();
        Today.CountGroupPlaced();
    }

    /// <summary>A chaser at the spawn point of that index; the marker, or an index of an earlier layout with more points, places none.</summary>
    private void PlaceChaserAt(SpawnPoints? points, int entry)
    {
        if (points is null || entry < 0 || entry >= points.chasingEnemySpawnPoints.Length || spawningEnemies.Length == 0)
        {
            return;
        }

        var at = points.chasingEnemySpawnPoints[entry];
        spawningEnemies[Loop.Random.Range(0, spawningEnemies.Length)].Instantiate(at.Position, at.Rotation);
        Today.CountChaserPlaced();
        PlayerRecords.Of(Loop).ChaserPlaced();
    }

    /// <summary>The placed road counts as played once a run starts on it; a revive on the same road counts no more.</summary>
    private void RecordPlayedRoad()
    {
        if (_roadRecorded || currentLevel?.Get<RoadRecord>() is not { } record)
        {
            return;
        }

        Today.AddRoad(record.Road);
        PlayerRecords.Of(Loop).OnRoad(record.Road);
        _roadRecorded = true;
    }

    /// <summary>The run summary's tally of the saved day being played.</summary>
    private DayTally Today => Loop.System<RunStatistics>().OnDay(PrefKeys.Day.Read());

    private static SpawnPoints? SpawnPointsOf(Paths level, int layout) =>
        layout >= 0 && layout < level.spawningPoints.Length ? level.spawningPoints[layout] : null;
}

using Jailbound.Engine.Randomness;
using Jailbound.Game.Content.Levels.Actors;

namespace Jailbound.Game.Content.Levels.Generation;

/// <summary>
/// How the days grow harder: longer roads, more and faster traffic, more shooters and ambushes. The
/// first day after the tutorial plays about half a minute; by the tenth a level takes a minute or more.
/// Which enemies the level placement creates on which day is the placement's own rule, not this one.
/// </summary>
public static class DifficultyCurve
{
    /// <summary>The van covers this much road a second once it is up to speed.</summary>
    public const float VanUnitsPerSecond = VanTemplates.CruisingSpeed;

    /// <summary>A level's seconds beside its driving: the climb to cruising speed and the arrival's cut scene.</summary>
    public const float LevelOverheadSeconds = 4f;

    public const float FirstDaySeconds = 32f;
    public const float SecondsAddedADay = 5f;
    public const int DayTheCurveLevelsOff = 10;

    /// <summary>From the day the curve levels off, levels last between these (drawn per level).</summary>
    public const float LateShortestSeconds = 62f;
    public const float LateLongestSeconds = 84f;

    /// <summary>How much one level of a day may differ from the day's target, either way, in seconds.</summary>
    public const float LevelSpreadSeconds = 3f;

    public const int FirstTrafficCarsPerLoop = 2;
    public const int MostTrafficCarsPerLoop = 5;
    public const float FirstTrafficSpeed = RoadCars.TrafficSpeed;
    public const float TrafficSpeedAddedADay = 0.5f;
    public const float FastestTrafficSpeed = 15f;

    /// <summary>The seconds a level of the day should last, before the spread between levels.</summary>
    public static float DaySeconds(int day) =>
        day < DayTheCurveLevelsOff ? FirstDaySeconds + SecondsAddedADay * Math.Max(0, day - 1) : (LateShortestSeconds + LateLongestSeconds) / 2f;

    /// <summary>The length of road from the spawn to the destination that a level of this day should have.</summary>
    public static float RoadLength(int day, SeededRandom random)
    {
        var seconds = day < DayTheCurveLevelsOff
            ? DaySeconds(day) + random.Range(-LevelSpreadSeconds, LevelSpreadSeconds)
            : random.Range(LateShortestSeconds, LateLongestSeconds);
        return (seconds - LevelOverheadSeconds) * VanUnitsPerSecond;
    }

    public static int TrafficCarsPerLoop(int day) => Math.Min(MostTrafficCarsPerLoop, FirstTrafficCarsPerLoop + day / 3);

    public static float TrafficSpeed(int day) => Math.Min(FastestTrafficSpeed, FirstTrafficSpeed + TrafficSpeedAddedADay * day);

    /// <summary>Shooting cars on a road of a day: none before enemies come, one, and a second from the second week, as far as the road has room.</summary>
    public static int Shooters(int day, float roadLength) => day < MenuManager.FIRST_ENEMY_DAY ? 0 : Math.Min(1 + day / 7, 1 + (int)(roadLength / 1000f));

    /// <summary>Ambushes of waiting chasers: none before enemies come, then one more every ten days, as far as the road has room.</summary>
    public static int Ambushes(int day, float roadLength) => day < MenuManager.FIRST_ENEMY_DAY ? 0 : Math.Min(1 + day / 10, 1 + (int)(roadLength / 1200f));
}

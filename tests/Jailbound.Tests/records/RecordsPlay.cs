using Jailbound.Engine.Hosting;
using Jailbound.Game.Records;

namespace Jailbound.Tests.Records;

/// <summary>Plays levels into a set of records the way the mission reports them: a run starts, its road, its hits, its win.</summary>
internal static class RecordsPlay
{
    public static PlayedRoad Road(int level, string fingerprint) => new(level, "docks", "noon", "clear", 900, fingerprint);

    /// <summary>
    /// One level won on a road after so many seconds and hits; the day closes with it when
    /// <paramref name="closesDay"/>. Runs begin where the last one ended, so the game clock only grows.
    /// </summary>
    public static WinRecords? Win(this PlayerRecords records, int day, int level, string fingerprint, double seconds, int hits = 0, bool closesDay = false, double startSeconds = 0)
    {
        records.StartRun(day, level, startSeconds);
        records.OnRoad(Road(level, fingerprint));
        for (var hit = 0; hit < hits; hit++)
        {
            records.HitTaken();
        }

        return records.LevelWon(startSeconds + seconds, closesDay ? day + 1 : day);
    }

    /// <summary>A whole day of three levels, each on a road of its own named after the day.</summary>
    public static void WinDay(this PlayerRecords records, int day, double secondsEach = 40, int hitsEach = 0)
    {
        for (var level = 0; level < 3; level++)
        {
            records.Win(day, level, $"day{day}-level{level}", secondsEach, hitsEach, closesDay: level == 2);
        }
    }
}

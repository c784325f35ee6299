using System.Globalization;

namespace Jailbound.Game.Records;

/// <summary>How the records read on the screens: times as minutes, seconds and hundredths, days and levels counted from one.</summary>
public static class RecordTexts
{
    public const string NewRecord = "New record!";
    public const string AchievementEarned = "Achievement earned";

    /// <summary>A run's time, "0:41.25".</summary>
    public static string Time(double seconds)
    {
        var hundredths = (long)Math.Round(Math.Max(0d, seconds) * 100d);
        return string.Create(CultureInfo.InvariantCulture, $"{hundredths / 6000}:{hundredths % 6000 / 100:00}.{hundredths % 100:00}");
    }

    /// <summary>A saved day as the menu's map shows it: the first day is day 1.</summary>
    public static string Day(int savedDay) => (savedDay + 1L).ToString(CultureInfo.InvariantCulture);

    public static string Whole(int count) => count.ToString(CultureInfo.InvariantCulture);

    public static string Hits(int hits) => hits == 1 ? "1 hit" : $"{Whole(hits)} hits";

    /// <summary>The win card's line, naming what fell and what it was; none when nothing fell.</summary>
    public static string? NewRecordLine(WinRecords? win) => win switch
    {
        { BeatenSeconds: { } oldSeconds, BeatenHits: { } oldHits } => $"{NewRecord} {Time(win.Seconds)} and {Hits(win.Hits)}, was {Time(oldSeconds)} and {Whole(oldHits)}",
        { BeatenSeconds: { } oldSeconds } => $"{NewRecord} Best time {Time(win.Seconds)}, was {Time(oldSeconds)}",
        { BeatenHits: { } oldHits } => $"{NewRecord} Fewest hits {Whole(win.Hits)}, was {Whole(oldHits)}",
        { Day: { } day, DayBeaten: { } oldDay } when day.BestSeconds < oldDay.BestSeconds =>
            $"{NewRecord} Day {Day(day.Day)} in {Time(day.BestSeconds)}, was {Time(oldDay.BestSeconds)}",
        { Day: { } day, DayBeaten: { } oldDay } => $"{NewRecord} Day {Day(day.Day)} with {Hits(day.FewestHits)}, was {Whole(oldDay.FewestHits)}",
        _ => null,
    };

    /// <summary>The records page's line on the run of levels won without a hit.</summary>
    public static string Streak(int current, int best) =>
        $"No-hit streak: {Levels(current)} in a row, best {Levels(best)}";

    public static string Progress(int progress, int goal) => $"{Whole(progress)}/{Whole(goal)}";

    public static string EarnedCount(int earned, int all) => $"{Whole(earned)} of {Whole(all)} earned";

    public static string Page(int page, int pages) => $"Page {Whole(page + 1)} of {Whole(pages)}";

    private static string Levels(int count) => count == 1 ? "1 level" : $"{Whole(count)} levels";
}

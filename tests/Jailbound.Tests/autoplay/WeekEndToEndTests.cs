using Jailbound.Desktop.CommandLine;
using Jailbound.Game.Content.Levels.Generation;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Levels.World;

namespace Jailbound.Tests.Autoplay;

/// <summary>
/// A week of the whole game from a fresh data folder, played by the built-in driver headless on a fixed
/// step and seed, with the ads filling and with no ads at all: through the age gate, the menu, the
/// upgrades and the garage, seven days of three levels. Each ads mode is played once and read by every
/// check below; the day rules are read off the summary's entry for each saved day.
/// </summary>
public sealed class WeekEndToEndTests(PlayedWeeks weeks) : IClassFixture<PlayedWeeks>
{
    private const int Days = PlayedWeeks.Days;
    private const int LevelsPerDay = PlayedWeeks.LevelsPerDay;

    /// <summary>"day" from which chasers come, and from which a run may place a prepared group instead.</summary>
    private const int FirstChaserDay = 2;
    private const int FirstGroupDay = 5;

    private const double ShortestLevelSeconds = 30;
    private const double LongestLevelSeconds = 90;

    public static TheoryData<string> AdsModes => new(PlayedWeeks.AdsModes);

    private static IEnumerable<int> AllDays => Enumerable.Range(0, Days);

    [Theory]
    [MemberData(nameof(AdsModes))]
    public void SevenDaysFromAFreshInstall_EndOnDaySevenWithTheBooksBalancedAndTheLevelEventsInOrder(string ads)
    {
        var week = weeks.Of(ads);

        Assert.Equal(ExitCodes.Success, week.ExitCode);
        Assert.Equal(0, week.Count("exceptions"));
        Assert.Equal((Days, 0, Days), (week.Count("day"), week.Count("level"), week.Count("daysPlayed")));
        Assert.Equal(week.Count("earningsEarned") - week.Count("earningsSpent"), week.Count("earning"));
        Assert.True(week.Count("levelsWon") >= Days * LevelsPerDay, $"{week.Count("levelsWon")} levels won");
        Assert.True(week.Count("upgrades") >= 1 && week.Count("garagePurchases") >= 1, $"{week.Count("upgrades")} upgrades, {week.Count("garagePurchases")} garage purchases");

        // The level events come in the order they happened, each naming a level of the day. The arrival's
        // panel shown straight after its cut scene, and the last win of the run (which ends as the day
        // rises), log none, so a day may show fewer than three.
        var events = week.LevelEvents().ToList();
        Assert.Equal(events.OrderBy(e => e.Frame).Select(e => e.Frame), events.Select(e => e.Frame));
        Assert.All(events, e => Assert.Matches("^level_no_[012]_(complete|failed)$", e.Name));
        var completed = events.Count(e => e.Name.EndsWith("_complete", StringComparison.Ordinal));
        Assert.InRange(completed, Days * (LevelsPerDay - 1) - 1, week.Count("levelsWon"));
    }

    [Theory]
    [MemberData(nameof(AdsModes))]
    public void TheTutorialsSlowMotion_TakesHoldOnTheFirstDayOnly(string ads)
    {
        var week = weeks.Of(ads);

        Assert.True(week.Day(0).SlowMotionZones >= 1, "no slow-motion zone took hold on the tutorial day");
        Assert.All(AllDays.Skip(1), day => Assert.Equal((day, 0), (day, week.Day(day).SlowMotionZones)));
    }

    /// <summary>
    /// None on the first two days; from the third, chasers, at least one at every run's start (the
    /// spawn points chosen since the menu was loaded, which grow by one with each won level, so a day
    /// places more than one a level); from the sixth, each run places one unit, a prepared group or a
    /// single chaser, and groups come up.
    /// </summary>
    [Theory]
    [MemberData(nameof(AdsModes))]
    public void Enemies_ComeFromTheThirdDayAndGroupsFromTheSixth(string ads)
    {
        var week = weeks.Of(ads);

        Assert.All(AllDays.Where(day => day < FirstChaserDay), day => Assert.Equal((day, 0, 0), (day, week.Day(day).ChasersPlaced, week.Day(day).GroupsPlaced)));
        Assert.All(AllDays.Where(day => day is >= FirstChaserDay and < FirstGroupDay), day =>
        {
            Assert.Equal((day, 0), (day, week.Day(day).GroupsPlaced));
            Assert.True(week.Day(day).ChasersPlaced > LevelsPerDay, $"day {day}: {week.Day(day).ChasersPlaced} chasers");
        });
        var lateDays = AllDays.Where(day => day >= FirstGroupDay).Select(week.Day).ToList();
        Assert.All(lateDays, day => Assert.True(day.ChasersPlaced + day.GroupsPlaced >= 1, $"day {day.Day}: nothing placed"));
        Assert.True(lateDays.Sum(day => day.GroupsPlaced) >= 1, "no enemy group on the late days");
    }

    [Theory]
    [MemberData(nameof(AdsModes))]
    public void TheGarage_OpensByItselfOnDaysTwoFourAndSix(string ads)
    {
        var week = weeks.Of(ads);

        Assert.Equal([2, 4, 6], AllDays.Where(day => week.Day(day).GarageOpenedByItself > 0));
    }

    [Theory]
    [MemberData(nameof(AdsModes))]
    public void EveryDay_WinsItsLevelsEachInThirtyToNinetyGameSeconds(string ads)
    {
        var week = weeks.Of(ads);

        Assert.All(AllDays.Select(week.Day), day =>
        {
            Assert.True(day.LevelSeconds.Count >= LevelsPerDay, $"day {day.Day}: {day.LevelSeconds.Count} levels timed");
            Assert.All(day.LevelSeconds, seconds => Assert.InRange(seconds, ShortestLevelSeconds, LongestLevelSeconds));
        });
    }

    /// <summary>
    /// Each day's levels name their road: the tutorial day the hand-made first layouts at a clear noon,
    /// later days roads drawn for them (no fingerprint of one day on another), of the game's districts,
    /// times and weathers, growing longer as the week goes.
    /// </summary>
    [Theory]
    [MemberData(nameof(AdsModes))]
    public void EveryDay_NamesTheRoadOfEachLevel_AndLaterDaysRunLongerOnRoadsOfTheirOwn(string ads)
    {
        var week = weeks.Of(ads);
        var days = AllDays.ToDictionary(day => day, week.Roads);

        Assert.All(days, pair => Assert.True(pair.Value.Count >= LevelsPerDay, $"day {pair.Key}: {pair.Value.Count} roads named"));
        Assert.Equal(DayLayouts.ByLevel.Select(level => RoadFingerprint.Of(level[0])), days[0].Take(LevelsPerDay).Select(road => road.Fingerprint));
        Assert.All(days[0], road => Assert.Equal(("noon", "clear"), (road.TimeOfDay, road.Weather)));
        var names = (Districts: Enum.GetNames<District>(), Times: Enum.GetNames<TimeOfDay>(), Weathers: Enum.GetNames<Weather>());
        Assert.All(days.Values.SelectMany(roads => roads), road =>
        {
            Assert.Contains(road.District, names.Districts.Select(n => n.ToLowerInvariant()));
            Assert.Contains(road.TimeOfDay, names.Times.Select(n => n.ToLowerInvariant()));
            Assert.Contains(road.Weather, names.Weathers.Select(n => n.ToLowerInvariant()));
            Assert.Matches("^[0-9a-f]{16}$", road.Fingerprint);
        });
        var dayOfEachRoad = days.SelectMany(pair => pair.Value.Select(road => (road.Fingerprint, Day: pair.Key))).Distinct().GroupBy(r => r.Fingerprint);
        Assert.All(dayOfEachRoad, road => Assert.Single(road));
        Assert.True(days[AllDays.Last()].Average(road => road.RoadLength) > days[1].Average(road => road.RoadLength) * 1.3, "the last day's roads are not longer than the second day's");
    }
}

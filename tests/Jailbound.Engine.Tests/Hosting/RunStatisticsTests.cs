using Jailbound.Engine.Hosting;

namespace Jailbound.Engine.Tests.Hosting;

/// <summary>The summary's level lengths: timed from the latest start to the win, filed under the day the level started on.</summary>
public sealed class RunStatisticsTests
{
    [Fact]
    public void LevelLengths_CountFromTheLatestStart_AndGoUnderTheDayTheLevelStartedOn()
    {
        var statistics = new RunStatistics();

        statistics.StartLevelClock(day: 2, gameSeconds: 10);
        statistics.CountLevelWon(gameSeconds: 45);
        statistics.StartLevelClock(day: 2, gameSeconds: 50);
        statistics.CountLevelFailed();
        statistics.StartLevelClock(day: 2, gameSeconds: 70);
        // The day's last win raises the saved day before it is counted: the length still belongs to day 2.
        statistics.CountLevelWon(gameSeconds: 102);
        statistics.CountLevelWon(gameSeconds: 200);

        var day = Assert.Single(statistics.Days);
        Assert.Equal((2, 1), (day.Day, day.LevelsFailed));
        Assert.Equal([35d, 32d], day.LevelSeconds);
        Assert.Equal((3, 1), (statistics.LevelsWon, statistics.LevelsFailed));
        Assert.Equal((32d, 35d), (statistics.ShortestLevelSeconds, statistics.LongestLevelSeconds));
    }

    [Fact]
    public void ARunWithoutATimedWin_HasNoShortestOrLongestLevel()
    {
        var statistics = new RunStatistics();
        statistics.CountLevelWon(gameSeconds: 12);

        Assert.Null(statistics.ShortestLevelSeconds);
        Assert.Null(statistics.LongestLevelSeconds);
        Assert.Empty(statistics.Days);
    }
}

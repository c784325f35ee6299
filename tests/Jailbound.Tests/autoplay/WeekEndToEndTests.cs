using System.Text.Json;
using Jailbound.Desktop;

namespace Jailbound.Tests.Autoplay;

/// <summary>
/// A week of the whole game from a fresh data folder, played by the built-in driver headless on a fixed
/// step and seed, with the ads filling and with no ads at all: through the age gate, the menu, the
/// upgrades and the garage, seven days of three levels.
/// </summary>
public sealed class WeekEndToEndTests : IDisposable
{
    private const int Days = 7;
    private const int LevelsPerDay = 3;

    private readonly string _dataFolder = Directory.CreateTempSubdirectory("jailbound-week-").FullName;

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);

    [Theory]
    [InlineData("fill")]
    [InlineData("none")]
    public void SevenDaysFromAFreshInstall_EndOnDaySevenWithTheBooksBalancedAndTheLevelEventsInOrder(string ads)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var exitCode = new GameLauncher(output, errors).Run(
            $"--headless --autoplay --days {Days} --fixed-dt 0.02 --seed 1 --ads {ads} --summary - --data-dir {_dataFolder}".Split(' '));
        var summary = JsonDocument.Parse(output.ToString()).RootElement;
        int Count(string name) => summary.GetProperty(name).GetInt32();

        Assert.Equal(ExitCodes.Success, exitCode);
        Assert.Equal(0, Count("exceptions"));
        Assert.Equal((Days, 0, Days), (Count("day"), Count("level"), Count("daysPlayed")));
        Assert.Equal(Count("earningsEarned") - Count("earningsSpent"), Count("earning"));
        Assert.True(Count("levelsWon") >= Days * LevelsPerDay, $"{Count("levelsWon")} levels won");
        Assert.True(Count("upgrades") >= 1 && Count("garagePurchases") >= 1, $"{Count("upgrades")} upgrades, {Count("garagePurchases")} garage purchases");

        // The level events come in the order they happened, each naming a level of the day. The arrival's
        // panel shown straight after its cut scene, and the last win of the run (which ends as the day
        // rises), log none, so a day may show fewer than three.
        var events = LevelEvents().ToList();
        Assert.Equal(events.OrderBy(e => e.Frame).Select(e => e.Frame), events.Select(e => e.Frame));
        Assert.All(events, e => Assert.Matches("^level_no_[012]_(complete|failed)$", e.Name));
        var completed = events.Count(e => e.Name.EndsWith("_complete", StringComparison.Ordinal));
        Assert.InRange(completed, Days * (LevelsPerDay - 1) - 1, Count("levelsWon"));
    }

    private IEnumerable<(string Name, long Frame)> LevelEvents() =>
        File.ReadLines(Path.Combine(_dataFolder, "analytics.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Select(line => (Name: line.GetProperty("event").GetString()!, Frame: line.GetProperty("frame").GetInt64()))
            .Where(e => e.Name.StartsWith("level_no_", StringComparison.Ordinal));
}

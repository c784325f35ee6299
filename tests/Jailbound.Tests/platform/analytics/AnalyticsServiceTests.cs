/*
 * Checks the analytics service by logging events and comparing two records of them: the list in
 * memory and the file of JSON lines in the data folder. The list must be complete in each test,
 * even when the file cannot be written. Each test sets the data folder on the loop before it
 * fetches the service. Trouble with the file may show up only as a single log line, not as an
 * exception.
 */
using System.Text.Json;
using Jailbound.Game.Platform.Analytics;

namespace Jailbound.Tests.Platform.Analytics;

public class AnalyticsServiceTests
{
    [Fact]
    public void LogEvent_WithADataFolder_AppendsOneJsonLinePerEventInOrder()
    {
        var folder = Directory.CreateTempSubdirectory("jailbound-analytics-").FullName;
        try
        {
            var rig = new AdRig();
            AnalyticsService.UseDataFolder(rig.Loop, folder);
            var analytics = AnalyticsService.Of(rig.Loop);

            analytics.LogEvent("Splash_Scene");
            // Two frames between the events give the second one frame number 2, where the first
            // has 0.
            rig.Step(2);
            analytics.LogEvent("level_no_0_complete");

            // Read straight after the last event with no shutdown or flush, so each line must
            // reach the disk as it is logged.
            var lines = File.ReadAllLines(Path.Combine(folder, AnalyticsService.FileName));
            var parsed = lines.Select(line => JsonDocument.Parse(line).RootElement).ToList();
            Assert.Equal(["Splash_Scene", "level_no_0_complete"], parsed.Select(p => p.GetProperty("event").GetString()));
            Assert.Equal([0L, 2L], parsed.Select(p => p.GetProperty("frame").GetInt64()));
            Assert.Equal(["Splash_Scene", "level_no_0_complete"], analytics.Events);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void LogEvent_FileNameIsALink_WarnsOnceWritesNothingThroughItAndKeepsTheEvents()
    {
        var folder = Directory.CreateTempSubdirectory("jailbound-analytics-").FullName;
        try
        {
            var target = Path.Combine(folder, "elsewhere.txt");
            File.WriteAllText(target, "not the game's");
            // The link stands where the service expects its own file; following it would change
            // the text in target.
            File.CreateSymbolicLink(Path.Combine(folder, AnalyticsService.FileName), target);
            var rig = new AdRig();
            AnalyticsService.UseDataFolder(rig.Loop, folder);
            var analytics = AnalyticsService.Of(rig.Loop);

            analytics.LogEvent("Splash_Scene");
            analytics.LogEvent("level_no_0_complete");

            Assert.Equal("not the game's", File.ReadAllText(target));
            // Assert.Single fails on a second match too, so two refused events must share one
            // warning.
            Assert.Single(rig.Loop.Log.RecentLines, line => line.Contains("is a link", StringComparison.Ordinal));
            Assert.Equal(["Splash_Scene", "level_no_0_complete"], analytics.Events);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SmallDiskFact]
    public void LogEvent_WhileTheDiskIsFull_KeepsTheEventsInMemorySaysSoOnceAndCountsTheLostOnesWhenItWritesAgain()
    {
        using var disk = SmallDisk.Mount();
        var rig = new AdRig();
        AnalyticsService.UseDataFolder(rig.Loop, disk.Path);
        var analytics = AnalyticsService.Of(rig.Loop);
        analytics.LogEvent("Splash_Scene");
        disk.Fill();

        // A hundred failed writes in a row must not put a hundred warnings in the log.
        for (var level = 0; level < 100; level++)
        {
            analytics.LogEvent($"level_no_{level}_complete");
        }

        disk.Empty();
        analytics.LogEvent("Menu_Scene");

        // One event before the disk filled, one hundred during and one after make 102.
        Assert.Equal(102, analytics.Events.Count);
        var written = File.ReadAllLines(Path.Combine(disk.Path, AnalyticsService.FileName)).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()).ToList();
        Assert.Equal("Splash_Scene", written[0]);
        Assert.Equal("Menu_Scene", written[^1]);
        Assert.Single(rig.Loop.Log.RecentLines, line => line.Contains("cannot be written", StringComparison.Ordinal));
        var count = Assert.Single(rig.Loop.Log.RecentLines, line => line.Contains("again", StringComparison.Ordinal));
        // The lost count is worked out from the file, since a few lines may still have fitted:
        // with 2 lines written, the message must say 100.
        Assert.Contains($"; {102 - written.Count} could not be written meanwhile", count);
    }
}

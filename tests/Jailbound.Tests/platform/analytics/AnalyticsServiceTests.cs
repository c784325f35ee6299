/*
 * Checks the analytics log on a real temporary folder, which each test creates and deletes again
 * even when an assertion fails. UseDataFolder ties the folder to the rig's loop before any event
 * is logged, and the events are then checked both in the file and in the service's memory.
 */
using System.Text.Json;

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
            // Two frames pass between the events, so their recorded frame numbers must be 0 and 2.
            rig.Step(2);
            analytics.LogEvent("level_no_0_complete");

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
            // The target starts with known text, so anything written through the link would show
            // up as a change to it.
            var target = Path.Combine(folder, "elsewhere.txt");
            File.WriteAllText(target, "not the game's");
            // Windows may refuse to create a symbolic link without developer mode or raised
            // rights, and the test then stops here with an exception.
            File.CreateSymbolicLink(Path.Combine(folder, AnalyticsService.FileName), target);
            var rig = new AdRig();
            AnalyticsService.UseDataFolder(rig.Loop, folder);
            var analytics = AnalyticsService.Of(rig.Loop);

            analytics.LogEvent("Splash_Scene");
            analytics.LogEvent("level_no_0_complete");

            Assert.Equal("not the game's", File.ReadAllText(target));
            // Two events were logged but only one warning may appear.
            Assert.Single(rig.Loop.Log.RecentLines, line => line.Contains("is a link", StringComparison.Ordinal));
            Assert.Equal(["Splash_Scene", "level_no_0_complete"], analytics.Events);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

using Jailbound.Game.Platform;
using Jailbound.Game.Platform.Analytics;

namespace Jailbound.Tests.Mission;

/// <summary>The analytics events of a level's outcome, named after the level stored at the moment the panel opens.</summary>
public class OutcomeEventsTests
{
    [Theory]
    [InlineData(1, "Drop medium", "level_no_2_complete")]
    [InlineData(2, "Drop high", "level_no_0_complete")]
    public void WinPanel_AtAJail_LogsTheLevelStoredWhenItOpensAndOnlyOnceItIsOpen(int level, string drop, string expected)
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("level", level), ("tutorial", 1), ("day", 1));
        var analytics = AnalyticsService.Of(rig.Loop);
        rig.PressPlay();
        rig.DriveToTheJail();
        rig.Click(drop);
        var eventsBeforeThePanel = analytics.Events;

        rig.RunUntil(() =>
        {
            if (rig.Mission.winPanel.ActiveInHierarchy)
            {
                return true;
            }

            eventsBeforeThePanel = analytics.Events;
            return false;
        }, "the win panel");

        // The drop has moved "level" on before the panel opens two seconds later; the panel logs what it finds then.
        Assert.DoesNotContain(eventsBeforeThePanel, name => name.StartsWith("level_no_", StringComparison.Ordinal));
        Assert.Equal([expected], analytics.Events.Where(name => name.StartsWith("level_no_", StringComparison.Ordinal)));
    }

    [Fact]
    public void LosePanel_AtLevelTwo_LogsTheFailedLevel()
    {
        using var rig = new MissionRig(AdSimulationMode.Fill, ("tutorial", 1), ("day", 1), ("level", 2));
        rig.PressPlay();
        rig.TakeHits(5);
        rig.Mission.Hitted();

        rig.RunUntil(() => rig.Mission.loosePanel.ActiveInHierarchy, "the lose panel");

        Assert.Equal("level_no_2_failed", AnalyticsService.Of(rig.Loop).Events[^1]);
    }
}

using Jailbound.Game.Platform.Analytics;

/// <summary>Analytics: every event of the game is sent through the ad manager.</summary>
public partial class AdsManager
{
    /// <summary>Sends the bare event name and echoes it to the debug log. Main thread.</summary>
    public void LogEvent(string Information)
    {
        AnalyticsService.Of(Loop).LogEvent(Information);
        log.Write("----------------------------Log:" + Information);
    }
}

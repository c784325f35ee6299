namespace Jailbound.Game.Platform.Overlay;

/// <summary>How the player left a full-screen ad.</summary>
public enum AdWatchOutcome
{
    /// <summary>Watched to the end of the countdown, then closed.</summary>
    WatchedToEnd = 0,

    /// <summary>The skip button of a skippable ad was pressed.</summary>
    Skipped = 1,

    /// <summary>A rewarded ad was closed before its countdown ran out.</summary>
    ClosedEarly = 2,
}

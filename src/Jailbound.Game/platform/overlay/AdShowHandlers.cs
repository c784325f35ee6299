namespace Jailbound.Game.Platform.Overlay;

/// <summary>
/// What a network wants to hear from the overlay while its ad is up, all on the main thread during
/// suspended frames: the countdown ran out (the moment a rewarded ad pays), the ad body was clicked,
/// and the ad was left, with how.
/// </summary>
internal sealed record AdShowHandlers(Action WatchedToEnd, Action Clicked, Action<AdWatchOutcome> Ended);

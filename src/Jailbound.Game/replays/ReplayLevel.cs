namespace Jailbound.Game.Replays;

/// <summary>
/// The level a replay shows: the saved day and level, the fingerprint of its road, whether it was won
/// and in how many game seconds (from its start, or its revive, to the win), the frame the watching
/// begins at, and the run summary (as JSON) written when the recording ended, which a playback ends with.
/// </summary>
public sealed record ReplayLevel(int Day, int Level, string Fingerprint, bool Won, double LevelSeconds, long WatchFromFrame, string Summary);

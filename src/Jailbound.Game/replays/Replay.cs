namespace Jailbound.Game.Replays;

/// <summary>
/// A recorded level: what the run started from, the level, and every frame of the run from its start to
/// the end of that level (the game repeats itself from a seed, its start and its frames, so playing
/// the frames again plays the level again), with the van's way through the level for a ghost.
/// </summary>
public sealed record Replay(ReplayStart Start, ReplayLevel Level, IReadOnlyList<ReplayFrame> Frames, GhostTrack Ghost);

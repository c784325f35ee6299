namespace Jailbound.Game.Replays;

/// <summary>A file that is no replay this game can play: damaged, cut short, another program's, or from a newer version.</summary>
public sealed class ReplayFileException(string message) : Exception(message);

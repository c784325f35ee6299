namespace Jailbound.Game.Replays;

/// <summary>A replay the player asked to watch, kept at <paramref name="Path"/>, through the camera chosen.</summary>
public sealed record WatchRequest(string Path, ReplayCamera Camera);

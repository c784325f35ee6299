namespace Jailbound.Game.Replays;

/// <summary>Whom a replay is watched through.</summary>
public enum ReplayCamera
{
    /// <summary>The game's own camera behind the van, as the level was played.</summary>
    Chase = 0,

    /// <summary>A camera the watcher flies round the van.</summary>
    Free = 1,
}

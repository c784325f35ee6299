namespace Jailbound.Game.Settings;

/// <summary>How the edges of the 3D view are smoothed; the names are the command line's `--quality` choices.</summary>
public enum EdgeSmoothing
{
    Edge = 0,
    Scaled = 1,
    Msaa4 = 2,
    Off = 3,
}

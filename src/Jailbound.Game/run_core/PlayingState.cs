namespace Velorun;

/// <summary>The music channel as the sound service last drove it.</summary>
public enum PlayingState
{
    Playing = 0,
    Paused = 1,
    Stopped = 2,
}

namespace Velorun;

/// <summary>Where a run stands. Everything that acts only in a live run tests for <see cref="Playing"/>.</summary>
public enum GameState : int
{
    Prepare = 0,
    Playing = 1,

    /// <summary>Never entered: pausing stops time instead and leaves the run <see cref="Playing"/>.</summary>
    Paused = 2,
    PreGameOver = 3,
    GameOver = 4,
}

namespace Jailbound.Game.Platform;

/// <summary>How the simulated ad networks behave in this run (chosen on the command line).</summary>
public enum AdSimulationMode
{
    /// <summary>Every load fills after a short wait and every show plays.</summary>
    Fill = 0,

    /// <summary>No fill: every load fails after the usual wait.</summary>
    None = 1,

    /// <summary>Loads fill, but only after a long wait.</summary>
    Slow = 2,

    /// <summary>Loads fill, but every show fails before anything is shown.</summary>
    Fail = 3,
}

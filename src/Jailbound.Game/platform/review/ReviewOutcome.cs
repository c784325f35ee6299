namespace Jailbound.Game.Platform.Review;

/// <summary>Which step of the simulated review flow fails, if any; tests and the command line choose it.</summary>
public enum ReviewOutcome
{
    Completes,
    RequestFails,
    LaunchFails,
}

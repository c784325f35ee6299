namespace Jailbound.Desktop;

/// <summary>How the simulated ad networks behave in a run.</summary>
public enum AdsMode
{
    /// <summary>Every load completes after its usual delay.</summary>
    Fill = 0,

    /// <summary>No network answers with an ad.</summary>
    None = 1,

    /// <summary>Loads complete, but late.</summary>
    Slow = 2,

    /// <summary>Every load fails.</summary>
    Fail = 3,
}

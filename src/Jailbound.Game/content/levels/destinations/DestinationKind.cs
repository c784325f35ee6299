namespace Jailbound.Game.Content.Levels.Destinations;

/// <summary>The kinds of destination a level ends at.</summary>
public enum DestinationKind
{
    /// <summary>The police station yard: the level is won on arrival.</summary>
    Arrival = 0,

    /// <summary>The medium-security jail: it takes medium prisoners.</summary>
    MediumJail = 1,

    /// <summary>The high-security jail: it takes high prisoners.</summary>
    HighJail = 2,
}

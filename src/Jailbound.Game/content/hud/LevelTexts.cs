namespace Jailbound.Game.Content.Hud;

/// <summary>
/// What the screens say about each level of a day, by "level": an arrival at the police station, then
/// the medium-security jail, then the high-security jail.
/// </summary>
internal static class LevelTexts
{
    public static readonly string[] Objectives =
    [
        "Bring the prisoners in to the police station yard",
        "Drop the medium-security prisoners at the county jail",
        "Take the high-security prisoners to the state pen",
    ];

    /// <summary>The title of the win panel.</summary>
    public static readonly string[] Won =
    [
        "Booked in at the station!",
        "Medium prisoners locked up!",
        "Maximum security. Day done!",
    ];

    /// <summary>The title of the lose panel (a wrecked van or the wrong prisoners).</summary>
    public static readonly string[] Failed =
    [
        "The van never made the station",
        "The county jail run went wrong",
        "The high-security run went wrong",
    ];

    /// <summary>The heading over the drop buttons, asking which prisoners get off here.</summary>
    public static readonly string[] Reached =
    [
        "Station yard: all prisoners off",
        "County jail, medium security. Who gets off?",
        "State pen, high security. Who gets off?",
    ];
}

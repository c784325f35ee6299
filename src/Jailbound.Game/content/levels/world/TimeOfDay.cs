namespace Jailbound.Game.Content.Levels.World;

/// <summary>When in the day a day's levels are played: it sets the sun, the sky and the haze.</summary>
public enum TimeOfDay
{
    Morning = 0,
    Noon = 1,
    Dusk = 2,
    Night = 3,
}

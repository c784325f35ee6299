namespace Jailbound.Game.Content.Levels.Generation;

/// <summary>The part of the country a level's road runs through; each has its own buildings and props.</summary>
public enum District
{
    Downtown = 0,
    Suburbs = 1,
    Docks = 2,
    Countryside = 3,
    Desert = 4,
}

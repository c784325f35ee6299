namespace Jailbound.Game.Content.Figures;

/// <summary>How a figure holds its arms.</summary>
public enum FigureArms
{
    /// <summary>Hanging at its sides.</summary>
    Down = 0,

    /// <summary>Both forward, the hands where a rifle's grips are.</summary>
    Aiming = 1,
}

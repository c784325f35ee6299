namespace Jailbound.Game.Content.Figures;

/// <summary>What a figure wears on its head.</summary>
public enum FigureHeadwear
{
    /// <summary>Just its hair.</summary>
    Hair = 0,

    /// <summary>A police peaked cap over short hair.</summary>
    PeakedCap = 1,

    /// <summary>A mask over the whole head with a slit for the eyes.</summary>
    Balaclava = 2,
}

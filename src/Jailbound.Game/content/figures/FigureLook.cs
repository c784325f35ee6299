using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Figures;

/// <summary>
/// The colours of a figure: skin, shirt (with the sleeves), trousers, hair, what it wears on its head and
/// its shoes; and whether its long hair is tied back in a ponytail (under a cap as well as without one).
/// </summary>
public sealed record FigureLook(Rgba Skin, Rgba Shirt, Rgba Trousers, Rgba Hair, FigureHeadwear Headwear, Rgba HeadwearColour, Rgba Shoes, bool Ponytail = false)
{
    /// <summary>The colour of whatever the figure shows on top of its head: its hair, or its cap or mask.</summary>
    public Rgba TopColour => Headwear == FigureHeadwear.Hair ? Hair : HeadwearColour;
}

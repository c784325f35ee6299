using Jailbound.Engine;

/// <summary>The colours of a figure: skin, shirt (with the sleeves), trousers, hair, what it wears on its head and its shoes.</summary>
public sealed record FigureLook(Rgba Skin, Rgba Shirt, Rgba Trousers, Rgba Hair, FigureHeadwear Headwear, Rgba HeadwearColour, Rgba Shoes);

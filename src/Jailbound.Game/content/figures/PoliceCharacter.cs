namespace Jailbound.Game.Content.Figures;

/// <summary>One police character of the garage's character tab: its index, name, suggested price and look.</summary>
public sealed record PoliceCharacter(int Index, string Name, int Price, FigureLook Look);

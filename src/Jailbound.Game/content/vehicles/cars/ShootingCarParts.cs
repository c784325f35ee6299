using Jailbound.Game.Content.Figures;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>A freshly built shooting car: the truck and the gunman standing in its bed (a child of the truck's root).</summary>
public sealed record ShootingCarParts(CarParts Car, FigureParts Gunman);

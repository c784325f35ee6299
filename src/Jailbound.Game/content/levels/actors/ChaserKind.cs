using Jailbound.Game.Content.Vehicles.Cars;

namespace Jailbound.Game.Content.Levels.Actors;

/// <summary>A kind of chasing enemy: the car it is, and how its path-finding agent drives it.</summary>
public sealed record ChaserKind(CarModel Model, float SpeedUnitsPerSecond, float AccelerationUnitsPerSecondSquared, float TurningDegreesPerSecond);

using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>The shooting car of the catalogue: its name, its collider (root space, root on the ground) and its builder.</summary>
public sealed record ShootingCarModel(string Name, ColliderBox Collider, Func<GameLoop, ShootingCarParts> Build);

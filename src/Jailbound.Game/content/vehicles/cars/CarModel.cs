using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>
/// A car for the road: traffic, a chaser or a shooting car. Its root stands on the ground (wheel
/// bottoms at the root's origin) and its collider is given in the root's space. Whoever places it adds
/// the collider, the physics body, the path agent and the tag it needs.
/// </summary>
public sealed record CarModel(string Name, ColliderBox Collider, Func<GameLoop, CarParts> Build);

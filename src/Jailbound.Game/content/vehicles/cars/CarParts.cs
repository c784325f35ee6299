using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>A freshly built road car: its root (origin on the ground), the body holder with the four wheels, and its repaintable paint.</summary>
public sealed record CarParts(SceneObject Root, SceneObject Body, IReadOnlyList<SceneObject> Wheels, MeshRenderer Paint);

using Jailbound.Engine.Core;
using Jailbound.Game.Content.Vehicles;

namespace Jailbound.Game.Content.Props;

/// <summary>
/// A road prop: its name, its collider in its root's space (the root stands on the ground) and its
/// builder. Whoever places a prop tags it "props" and adds the collider; hitting one wrecks the van.
/// </summary>
public sealed record PropModel(string Name, ColliderBox Collider, Func<GameLoop, SceneObject> Build);

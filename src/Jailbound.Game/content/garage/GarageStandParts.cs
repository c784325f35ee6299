using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Garage;

/// <summary>The garage's workshop (its camera, room and stand), the stand and its two groups of previews, one preview per item number.</summary>
public sealed record GarageStandParts(SceneObject Workshop, SceneObject Stand, SceneObject VanModels, SceneObject[] Vans, SceneObject CharacterModels, SceneObject[] Characters);

using Jailbound.Engine;

/// <summary>The garage's stand and its two groups of previews, one preview per item number.</summary>
public sealed record GarageStandParts(SceneObject Stand, SceneObject VanModels, SceneObject[] Vans, SceneObject CharacterModels, SceneObject[] Characters);

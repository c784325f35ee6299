using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Levels.World;

/// <summary>
/// The menu's view of the headquarters: <see cref="Background"/> (the menu backdrop, hidden as the
/// camera glides into play; it carries the policeman's stand),
/// <see cref="MenuPolicePosition"/> (where the policeman figure stands, under the backdrop so it hides
/// with it), <see cref="MenuCamera"/> (the menu camera itself, which the glide moves and then hides)
/// and <see cref="GameplayCamera"/> (the placement the glide ends at: the chase camera's view of the van
/// at the spawn).
/// </summary>
public sealed record MenuBackdropParts(SceneObject Background, Transform MenuPolicePosition, SceneObject MenuCamera, Transform GameplayCamera);

using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Figures;

/// <summary>
/// A freshly built figure (feet at its origin, facing +Z): its upper body (the pivot at the hips that
/// its states sway), the renderers of its shirt and of its hair or headwear (the two a character's
/// livery repaints) and its animation controller.
/// </summary>
public sealed record FigureParts(SceneObject Root, SceneObject UpperBody, MeshRenderer Shirt, MeshRenderer Headwear, AnimationController Animator);

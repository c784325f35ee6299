using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The mark of a prisoner class on the HUD: a badge in the class's colour that, for players who ask
/// for it, takes the class's own shape and shows its letter.
/// </summary>
/// <param name="PlainSprite">The badge's picture with colours alone; none: the badge shows only with shapes and letters (on a drop button, coloured itself).</param>
public sealed record ClassMark(UiImage Badge, SceneObject Letter, string? PlainSprite, string ShapeSprite);

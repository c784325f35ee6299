using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Content.Garage;

/// <summary>What the menu needs of the garage it built: the panel and its close button (the back key's way out).</summary>
internal sealed record GarageParts(SceneObject Panel, UiButton Close);

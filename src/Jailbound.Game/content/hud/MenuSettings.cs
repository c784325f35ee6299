using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Content.Hud;

/// <summary>What the menu's back key needs of the settings column: the settings button and its slider, the exit button, and the exit panel with its no.</summary>
internal sealed record MenuSettings(UiButton SettingsButton, SceneObject Drawer, UiButton ExitButton, SceneObject ExitPanel, UiButton ExitNo);

using Jailbound.Engine.UI;
using Jailbound.Game.Settings;

/// <summary>One line of the settings panel: the setting, the slider that picks its value and the text that names it.</summary>
public sealed record SettingRow(Setting Setting, UiSlider Slider, UiText Value);

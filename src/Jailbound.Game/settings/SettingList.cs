using System.Globalization;
using Jailbound.Engine.Input;

namespace Jailbound.Game.Settings;

/// <summary>
/// Every setting the game keeps in its settings file, with its default. The panel shows them in the
/// order of <see cref="OnPanel"/>; the window's size and place and the key bindings are kept too but are
/// set elsewhere (by moving the window, on the controls page).
/// </summary>
public static class SettingList
{
    public const int FullVolume = 100;

    /// <summary>What the window's remembered size and place hold before the window was ever moved or sized.</summary>
    public const int NotRemembered = 0;

    /// <summary>A frame cap of none: frames run as fast as they can (or as the vsync lets them).</summary>
    public const int NoFrameCap = 0;

    private const int FarthestWindowPixel = 32768;

    public static readonly Setting MusicVolume = Volume("musicVolume", "Music volume");
    public static readonly Setting EffectsVolume = Volume("effectsVolume", "Effects volume");

    public static readonly Setting EdgeSmoothing = Choice<EdgeSmoothing>("edgeSmoothing", "Edge smoothing", Jailbound.Game.Settings.EdgeSmoothing.Edge,
        value => value switch
        {
            Jailbound.Game.Settings.EdgeSmoothing.Edge => "Edge filter",
            Jailbound.Game.Settings.EdgeSmoothing.Scaled => "Scaled",
            Jailbound.Game.Settings.EdgeSmoothing.Msaa4 => "4x MSAA",
            _ => "Off",
        });

    public static readonly Setting WindowMode = Choice<WindowMode>("windowMode", "Window mode", Jailbound.Game.Settings.WindowMode.Window,
        value => value switch
        {
            Jailbound.Game.Settings.WindowMode.Window => "Window",
            Jailbound.Game.Settings.WindowMode.FullScreen => "Full screen",
            _ => "Borderless",
        });

    public static readonly Setting FrameCap = new()
    {
        Name = "frameCap",
        Label = "Frame cap",
        Default = 60,
        Choices = [30, 60, 120, 144, NoFrameCap],
        Describe = value => value == NoFrameCap ? "None" : $"{value} fps",
        Report = value => value == NoFrameCap ? "none" : value,
    };

    public static readonly Setting VSync = Switch("vsync", "Vsync", on: false);

    public static readonly Setting PauseOnFocusLoss = Switch("pauseOnFocusLoss", "Pause on focus loss", on: true);

    /// <summary>Whether the best run of a road driven before drives beside the van as a ghost.</summary>
    public static readonly Setting Ghost = Switch("ghost", "Ghost of the best run", on: true);

    public static readonly Setting ShakeAndFlashes = Choice<EffectStrength>("shakeAndFlashes", "Shake and flashes", EffectStrength.Full,
        value => value.ToString());

    public static readonly Setting Steering = Choice<SteeringSensitivity>("steeringSensitivity", "Steering", SteeringSensitivity.Tuned,
        value => value == SteeringSensitivity.Tuned ? "Tuned" : value.ToString());

    public static readonly Setting PrisonerMarks = Choice<PrisonerMarks>("prisonerMarks", "Prisoner marks", Jailbound.Game.Settings.PrisonerMarks.Colours,
        value => value == Jailbound.Game.Settings.PrisonerMarks.Colours ? "Colours" : "Shapes + letters");

    public static readonly Setting HudSize = new()
    {
        Name = "hudSize",
        Label = "HUD and text size",
        Default = 100,
        Choices = [100, 125, 150],
        Describe = value => $"{value} %",
        Report = value => value,
    };

    public static readonly Setting WindowWidth = WindowMeasure("windowWidth", 0);
    public static readonly Setting WindowHeight = WindowMeasure("windowHeight", 0);
    public static readonly Setting WindowX = WindowMeasure("windowX", -FarthestWindowPixel);
    public static readonly Setting WindowY = WindowMeasure("windowY", -FarthestWindowPixel);

    /// <summary>The settings on the panel, the left column first and then the right.</summary>
    public static readonly IReadOnlyList<Setting> OnPanel =
    [
        MusicVolume, EffectsVolume, EdgeSmoothing, WindowMode, FrameCap, VSync,
        PauseOnFocusLoss, ShakeAndFlashes, Steering, PrisonerMarks, Ghost, HudSize,
    ];

    /// <summary>The key each action answers to on each device.</summary>
    public static readonly IReadOnlyDictionary<(InputAction Action, InputDevice Device), Setting> Bindings =
        InputBindings.Actions
            .SelectMany(action => new[] { InputDevice.Keyboard, InputDevice.Gamepad }.Select(device => (action, device)))
            .ToDictionary(pair => pair, pair => Binding(pair.action, pair.device));

    public static readonly IReadOnlyList<Setting> All =
        [.. OnPanel, WindowWidth, WindowHeight, WindowX, WindowY, .. Bindings.Values];

    /// <summary>How an action is named on the controls page.</summary>
    public static string ActionLabel(InputAction action) => action switch
    {
        InputAction.SteerLeft => "Steer left",
        InputAction.SteerRight => "Steer right",
        InputAction.PauseBack => "Pause / back",
        _ => "Confirm",
    };

    private static Setting Volume(string name, string label) => new()
    {
        Name = name,
        Label = label,
        Default = FullVolume,
        Min = 0,
        Max = FullVolume,
        Describe = value => $"{value} %",
        Report = value => value,
    };

    private static Setting Switch(string name, string label, bool on) => new()
    {
        Name = name,
        Label = label,
        Default = on ? 1 : 0,
        Choices = [0, 1],
        Describe = value => value != 0 ? "On" : "Off",
        Report = value => value != 0,
    };

    /// <summary>A choice among an enumeration's values, stored as their numbers and reported as their names in lower case.</summary>
    private static Setting Choice<T>(string name, string label, T byDefault, Func<T, string> describe) where T : struct, Enum => new()
    {
        Name = name,
        Label = label,
        Default = Convert.ToInt32(byDefault, CultureInfo.InvariantCulture),
        Choices = Enum.GetValues<T>().Select(value => Convert.ToInt32(value, CultureInfo.InvariantCulture)).ToArray(),
        Describe = value => describe((T)Enum.ToObject(typeof(T), value)),
        Report = value => Enum.ToObject(typeof(T), value).ToString()!.ToLowerInvariant(),
    };

    private static Setting WindowMeasure(string name, int min) => new()
    {
        Name = name,
        Label = name,
        Default = NotRemembered,
        Min = min,
        Max = FarthestWindowPixel,
        Describe = value => value.ToString(CultureInfo.InvariantCulture),
        Report = value => value,
    };

    private static Setting Binding(InputAction action, InputDevice device)
    {
        var byDefault = device == InputDevice.Keyboard ? InputBindings.Defaults[action].Keyboard : InputBindings.Defaults[action].Gamepad;
        var choices = Enum.GetValues<Key>().Where(key => InputBindings.CanBind(device, key)).Select(key => (int)key).ToArray();
        return new Setting
        {
            Name = (device == InputDevice.Keyboard ? "key" : "pad") + action,
            Label = ActionLabel(action),
            Default = (int)byDefault,
            Choices = choices,
            Describe = value => KeyNames.Of((Key)value),
            Report = value => ((Key)value).ToString(),
        };
    }
}

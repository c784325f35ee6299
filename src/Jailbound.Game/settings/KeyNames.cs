/*
 * Turns a key into the text the player reads, first from a table of special names and otherwise
 * from the enum's own name. The key-binding settings in SettingList describe their values through
 * it, while their run summary reports the plain enum name.
 */
using Jailbound.Engine.Input;

namespace Jailbound.Game.Settings;

/// <summary>How a key or a gamepad button reads on the screen: "A", "Enter", "D-pad left", "B button".</summary>
public static class KeyNames
{
    /// <summary>
    /// A key needs an entry only where its enum name would read badly; one left out is no error and
    /// falls through to that name.
    /// </summary>
    private static readonly Dictionary<Key, string> Shown = new()
    {
        [Key.Left] = "Left arrow",
        [Key.Right] = "Right arrow",
        [Key.Up] = "Up arrow",
        [Key.Down] = "Down arrow",
        [Key.Escape] = "Esc",
        [Key.LeftShift] = "Left Shift",
        [Key.RightShift] = "Right Shift",
        [Key.LeftControl] = "Left Ctrl",
        [Key.RightControl] = "Right Ctrl",
        [Key.LeftAlt] = "Alt",
        [Key.Comma] = ",",
        [Key.Period] = ".",
        [Key.Slash] = "/",
        [Key.Semicolon] = ";",
        [Key.Minus] = "-",
        [Key.Equals] = "=",
        [Key.PadLeft] = "D-pad left",
        [Key.PadRight] = "D-pad right",
        [Key.PadUp] = "D-pad up",
        [Key.PadDown] = "D-pad down",
        [Key.PadA] = "A button",
        [Key.PadB] = "B button",
        [Key.PadX] = "X button",
        [Key.PadY] = "Y button",
        [Key.PadStart] = "Start",
        [Key.PadSelect] = "Select",
        [Key.PadLeftShoulder] = "Left bumper",
        [Key.PadRightShoulder] = "Right bumper",
        [Key.PadLeftTrigger] = "Left trigger",
        [Key.PadRightTrigger] = "Right trigger",
    };

    public static string Of(Key key)
    {
        if (Shown.TryGetValue(key, out var name))
        {
            return name;
        }

        var text = key.ToString();
        // Only a leading "Digit" is cut, so Digit5 reads "5". A value with no enum name comes out
        // as its number.
        return text.StartsWith("Digit", StringComparison.Ordinal) ? text["Digit".Length..] : text;
    }
}

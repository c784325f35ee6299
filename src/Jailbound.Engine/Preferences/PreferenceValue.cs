/*
 * Tags a number as int or float; the factories zero the unused slot, because PreferenceTable.Set
 * compares both slots when looking for a change.
 */
namespace Jailbound.Engine.Preferences;

/// <summary>One stored preference: a 32-bit int or a 32-bit float.</summary>
public readonly record struct PreferenceValue(bool IsInt, int IntValue, float FloatValue)
{
    public static PreferenceValue FromInt(int value) => new(true, value, 0f);

    public static PreferenceValue FromFloat(float value) => new(false, 0, value);

    /// <summary>
    /// Invariant culture prints 0.5 as "0.5" even where the decimal sign is a comma; "R" gives text
    /// that parses back to the same float.
    /// </summary>
    public override string ToString() => IsInt ? IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture) : FloatValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
}

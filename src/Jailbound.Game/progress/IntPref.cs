using System.Globalization;
using Jailbound.Engine;

/// <summary>
/// A whole number the game keeps under one key of the preferences store, with the value every reader
/// gets while the key is absent. Nothing is cached: each read goes to the store, each write lands at once.
/// </summary>
public sealed record IntPref(string Key, int Default)
{
    /// <summary>The value a flag holds when it is set; any other value reads as not set.</summary>
    public const int FlagSet = 1;

    /// <summary>The lowest value ever stored; a balance keeps 0 here so that no subtraction leaves it negative.</summary>
    public int Floor { get; init; } = int.MinValue;

    public int Read() => Store.GetInt(Key, Default);

    /// <summary>Reads with the default of one reading site that differs from the key's usual one.</summary>
    public int Read(int defaultAtThisSite) => Store.GetInt(Key, defaultAtThisSite);

    public void Write(int value) => Store.SetInt(Key, Math.Max(value, Floor));

    public bool ReadFlag() => Read() == FlagSet;

    public void WriteFlag(bool isSet) => Write(isSet ? FlagSet : 0);

    /// <summary>A key of a numbered family: the prefix followed by the number in decimal, without separator.</summary>
    public static IntPref Numbered(string prefix, int number, int defaultValue = 0) =>
        new(prefix + number.ToString(CultureInfo.InvariantCulture), defaultValue);

    private static IPreferencesStore Store => GameLoop.Current.Preferences;
}

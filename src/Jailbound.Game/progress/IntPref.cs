using System.Globalization;
using Jailbound.Engine.Core;
using Jailbound.Engine.Preferences;

/// <summary>
/// A whole number the game keeps under one key of the preferences store, with the value every reader
/// gets while the key is absent. Nothing is cached: each read goes to the store, each write lands at once.
/// A stored value the game cannot use (a file edited by hand, damaged, or written by another version)
/// is brought into range where it is read, so no reader indexes past a list or counts below zero:
/// below <see cref="Floor"/> it reads as the floor, above <see cref="Ceiling"/> as the ceiling, and a
/// roster index outside its roster (<see cref="RosterSize"/>) reads as the default.
/// </summary>
public sealed record IntPref(string Key, int Default)
{
    /// <summary>The value a flag holds when it is set; any other value reads as not set.</summary>
    public const int FlagSet = 1;

    /// <summary>The lowest value ever stored or read; a balance keeps 0 here so that no subtraction leaves it negative.</summary>
    public int Floor { get; init; } = int.MinValue;

    /// <summary>The highest value ever stored or read.</summary>
    public int Ceiling { get; init; } = int.MaxValue;

    /// <summary>
    /// For a key that picks an entry of a list (the day's levels, the rosters of vans and characters):
    /// how many entries the list has. A stored index outside it reads as the reading site's default.
    /// </summary>
    public Func<int>? RosterSize { get; init; }

    public int Read() => Read(Default);

    /// <summary>Reads from a store given (one that is not the running loop's, or from outside the game).</summary>
    public int ReadFrom(IPreferencesStore store) => Usable(store.GetInt(Key, Default), Default);

    /// <summary>Reads with the default of one reading site that differs from the key's usual one.</summary>
    public int Read(int defaultAtThisSite) => Usable(Store.GetInt(Key, defaultAtThisSite), defaultAtThisSite);

    public void Write(int value) => Store.SetInt(Key, Math.Clamp(value, Floor, Ceiling));

    public bool ReadFlag() => Read() == FlagSet;

    public void WriteFlag(bool isSet) => Write(isSet ? FlagSet : 0);

    /// <summary>What a stored value means to the game: the value itself when it can be used, else the nearest usable one.</summary>
    public int Usable(int stored, int defaultAtThisSite)
    {
        if (RosterSize is { } size && (stored < 0 || stored >= size()))
        {
            return defaultAtThisSite;
        }

        return Math.Clamp(stored, Floor, Ceiling);
    }

    /// <summary>A key of a numbered family: the prefix followed by the number in decimal, without separator.</summary>
    public static IntPref Numbered(string prefix, int number, int defaultValue = 0) =>
        new(prefix + number.ToString(CultureInfo.InvariantCulture), defaultValue);

    private static IPreferencesStore Store => GameLoop.Current.Preferences;
}

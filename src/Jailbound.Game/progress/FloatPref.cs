using Jailbound.Engine.Core;
using Jailbound.Engine.Preferences;

/// <summary>
/// A decimal value the game keeps under one key of the preferences store, with its default while absent.
/// A stored value that is not a number or is infinite reads as the default, one below <see cref="Floor"/>
/// as the floor and one above <see cref="Ceiling"/> as the ceiling, so that no price or setting the game
/// computes with turns into nonsense. Writes store the value as given, held to the ceiling.
/// </summary>
public sealed record FloatPref(string Key, float Default)
{
    /// <summary>The lowest value ever read.</summary>
    public float Floor { get; init; } = float.MinValue;

    /// <summary>The highest value ever stored or read.</summary>
    public float Ceiling { get; init; } = float.MaxValue;

    public float Read() => Usable(Store.GetFloat(Key, Default));

    public void Write(float value) => Store.SetFloat(Key, Math.Min(value, Ceiling));

    private float Usable(float value) => float.IsFinite(value) ? Math.Clamp(value, Floor, Ceiling) : Default;

    private static IPreferencesStore Store => GameLoop.Current.Preferences;
}

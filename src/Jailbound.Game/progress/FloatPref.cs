using Jailbound.Engine;

/// <summary>A decimal value the game keeps under one key of the preferences store, with its default while absent.</summary>
public sealed record FloatPref(string Key, float Default)
{
    public float Read() => Store.GetFloat(Key, Default);

    public void Write(float value) => Store.SetFloat(Key, value);

    private static IPreferencesStore Store => GameLoop.Current.Preferences;
}

namespace Jailbound.Engine.Preferences;

/// <summary>
/// What the game remembers between launches: case-sensitive string keys holding 32-bit ints or floats.
/// Main thread only. A key holds one type at a time; reading it as the other type gives the default.
/// </summary>
public interface IPreferencesStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes to lasting storage now (a no-op for stores without any).</summary>
    void Save();

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>Why the last save did not reach lasting storage; none when it did, or when none was needed yet.</summary>
    string? SaveFailure { get; }
}

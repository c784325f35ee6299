namespace Jailbound.Engine.Preferences;

/// <summary>
/// A preferences store whose values are held in one table in memory, the same for every store: reads,
/// writes and deletes go to the table. What a store adds is whether, and where, the table lasts: that is
/// its <see cref="Save"/>.
/// </summary>
public abstract class TablePreferencesStore : IPreferencesStore
{
    private protected PreferenceTable Table { get; } = new();

    public bool HasUnsavedChanges => Table.HasUnsavedChanges;

    /// <summary>Every key with its value, as the table holds them now.</summary>
    public IReadOnlyDictionary<string, PreferenceValue> Values => Table.Values;

    public abstract string? SaveFailure { get; }

    /// <summary>Every key the store holds, in no particular order: for files whose keys are made as play goes (a road's records, say).</summary>
    public IEnumerable<string> Keys => Table.Values.Keys;

    public int GetInt(string key, int defaultValue = 0) => Table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Table.GetFloat(key, defaultValue);

    public void SetInt(string key, int value) => Table.Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => Table.Set(key, PreferenceValue.FromFloat(value));

    public bool HasKey(string key) => Table.Has(key);

    public void DeleteKey(string key) => Table.Delete(key);

    public void DeleteAll() => Table.Clear();

    public abstract void Save();
}

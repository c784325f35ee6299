namespace Jailbound.Engine;

/// <summary>A preferences store that lives only in memory: for tests and headless runs without a data folder.</summary>
public sealed class MemoryPreferencesStore : IPreferencesStore
{
    private readonly PreferenceTable _table = new();

    public bool HasUnsavedChanges => _table.HasUnsavedChanges;

    public int SaveCount { get; private set; }

    public string? SaveFailure => null;

    public IReadOnlyDictionary<string, PreferenceValue> Values => _table.Values;

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _table.GetFloat(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, PreferenceValue.FromInt(value));

    public void SetFloat(string key, float value) => _table.Set(key, PreferenceValue.FromFloat(value));

    public bool HasKey(string key) => _table.Has(key);

    public void DeleteKey(string key) => _table.Delete(key);

    public void DeleteAll() => _table.Clear();

    public void Save()
    {
        _table.MarkSaved();
        SaveCount++;
    }
}

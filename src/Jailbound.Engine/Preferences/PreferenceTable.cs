namespace Jailbound.Engine.Preferences;

/// <summary>
/// The values behind a preferences store: case-sensitive keys, each holding one type at a time, and a
/// flag for changes not yet written. Setting what is already there is no change (as many screens set
/// their values every frame); floats compare by bits, so 0 and -0 differ and NaN equals itself.
/// </summary>
internal sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public bool HasUnsavedChanges { get; private set; }

    public int Count => _values.Count;

    public IReadOnlyDictionary<string, PreferenceValue> Values => _values;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var value) && value.IsInt ? value.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var value) && !value.IsInt ? value.FloatValue : defaultValue;

    public bool Has(string key) => _values.ContainsKey(key);

    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.IsInt == value.IsInt && old.IntValue == value.IntValue &&
            BitConverter.SingleToInt32Bits(old.FloatValue) == BitConverter.SingleToInt32Bits(value.FloatValue))
        {
            return;
        }

        _values[key] = value;
        HasUnsavedChanges = true;
    }

    public void Delete(string key)
    {
        if (_values.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    public void Clear()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            HasUnsavedChanges = true;
        }
    }

    /// <summary>Drops every value without counting it a change: the table is about to be read from storage again.</summary>
    public void Forget()
    {
        _values.Clear();
        HasUnsavedChanges = false;
    }

    /// <summary>Takes a value read from storage: what storage holds is no change.</summary>
    public void Restore(string key, PreferenceValue value) => _values[key] = value;

    /// <summary>Takes a value read from storage unless the key already holds one; answers whether it took it.</summary>
    public bool RestoreIfMissing(string key, PreferenceValue value) => _values.TryAdd(key, value);

    /// <summary>Marks the whole table as needing a write (after a repair, say).</summary>
    public void MarkChanged() => HasUnsavedChanges = true;

    public void MarkSaved() => HasUnsavedChanges = false;
}

namespace Jailbound.Engine.Preferences;

/// <summary>A preferences store that lives only in memory: for tests and headless runs without a data folder.</summary>
public sealed class MemoryPreferencesStore : TablePreferencesStore
{
    public int SaveCount { get; private set; }

    public override string? SaveFailure => null;

    public override void Save()
    {
        Table.MarkSaved();
        SaveCount++;
    }
}

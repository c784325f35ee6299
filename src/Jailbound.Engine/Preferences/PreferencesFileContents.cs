namespace Jailbound.Engine.Preferences;

/// <summary>
/// What reading a preferences file gave: every well-formed entry, the entries that had to be skipped,
/// and what was wrong with the file as a whole (none when it read cleanly).
/// </summary>
internal sealed record PreferencesFileContents(
    IReadOnlyDictionary<string, PreferenceValue> Entries,
    IReadOnlyList<string> SkippedEntries,
    string? Fault)
{
    public bool IsIntact => Fault is null && SkippedEntries.Count == 0;

    /// <summary>One phrase for the log, e.g. "skipped 2 entries (ints.coins, floats.volume)".</summary>
    public string DescribeDamage()
    {
        var parts = new List<string>();
        if (Fault is not null)
        {
            parts.Add(Fault);
        }

        if (SkippedEntries.Count > 0)
        {
            parts.Add($"skipped {SkippedEntries.Count} unreadable {(SkippedEntries.Count == 1 ? "entry" : "entries")} ({string.Join(", ", SkippedEntries)})");
        }

        return string.Join(", ", parts);
    }
}

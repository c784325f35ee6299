using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;

namespace Jailbound.Game.Records;

/// <summary>
/// The records' and achievements' own file in the data folder, `records.json`, kept apart from the
/// progress and saved the same safe way (the same store as the progress and the settings: a temporary
/// file flushed to the disk and renamed over the old one, which stays as the backup; a damaged file,
/// or a link in its place, is kept aside and the game goes on from the backup or from no records,
/// saying so in one log line). Nothing here ever stops the game.
/// </summary>
public static class RecordsFile
{
    public const string FileName = "records.json";

    /// <summary>The name the log gives the file's lines.</summary>
    public const string LogName = "Records";

    public static PlayerRecords Open(string dataFolder, DebugLog log, IPreferencesFiles? files = null) =>
        new(new FilePreferencesStore(Path.Combine(dataFolder, FileName), log, new LinkRefusingFiles(files ?? PreferencesDisk.Instance), LogName));
}

using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;

namespace Jailbound.Game.Settings;

/// <summary>
/// The settings' own file in the data folder, `settings.json`, kept apart from the progress and saved
/// the same safe way (the same store: a temporary file flushed to the disk and renamed over the old one,
/// which stays as the backup). A file that is damaged, too large or in the wrong shape, or a link in its
/// place, is kept aside and the game starts from the backup or the defaults, saying so in one log line;
/// a value that is none of its setting's (a frame cap of 77, a key that cannot be bound) reads as the
/// default, also said in one line. Nothing here ever stops the game.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>The name the log gives the file's lines.</summary>
    public const string LogName = "Settings";

    /// <summary>Opens the settings of a data folder.</summary>
    public static GameSettings Open(string dataFolder, DebugLog log, IPreferencesFiles? files = null)
    {
        var store = new FilePreferencesStore(Path.Combine(dataFolder, FileName), log, new LinkRefusingFiles(files ?? PreferencesDisk.Instance), LogName);
        ReportUnusableValues(store, log);
        return new GameSettings(store);
    }

    private static void ReportUnusableValues(IPreferencesStore store, DebugLog log)
    {
        var unusable = new List<string>();
        foreach (var setting in SettingList.All)
        {
            if (!store.HasKey(setting.Name))
            {
                continue;
            }

            // A key that holds a float reads as the marker, which no setting holds.
            var value = store.GetInt(setting.Name, int.MinValue);
            if (!setting.IsValid(value))
            {
                unusable.Add(value == int.MinValue ? $"{setting.Name} (not a whole number)" : $"{setting.Name} ({value})");
                store.DeleteKey(setting.Name);
            }
        }

        if (unusable.Count > 0)
        {
            log.Warn($"{LogName}: {string.Join(", ", unusable)} cannot be used; the defaults are used instead.");
        }
    }
}

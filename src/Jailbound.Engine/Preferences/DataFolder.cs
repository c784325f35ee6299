namespace Jailbound.Engine.Preferences;

/// <summary>
/// Where the game keeps what lasts between launches (preferences, the log, analytics):
/// $XDG_DATA_HOME/jailbound, else ~/.local/share/jailbound, unless the command line names another.
/// </summary>
public static class DataFolder
{
    public const string FolderName = "jailbound";

    private const string DataHomeVariable = "XDG_DATA_HOME";

    /// <summary>The folder to use: the one given (from --data-dir), else the user's default.</summary>
    public static string Resolve(string? overrideFolder = null) =>
        string.IsNullOrWhiteSpace(overrideFolder)
            ? Default(Environment.GetEnvironmentVariable(DataHomeVariable), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            : Path.GetFullPath(overrideFolder);

    /// <summary>The default for a given data home and home folder; a data home that is not absolute is ignored, as the base-directory rules ask.</summary>
    public static string Default(string? dataHome, string homeFolder) =>
        !string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome)
            ? Path.Combine(dataHome, FolderName)
            : Path.Combine(homeFolder, ".local", "share", FolderName);
}

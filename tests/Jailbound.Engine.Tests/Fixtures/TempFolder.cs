using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;

namespace Jailbound.Engine.Tests.Fixtures;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("jailbound-test-").FullName;

    public string PreferencesFile => System.IO.Path.Combine(Path, FilePreferencesStore.DefaultFileName);

    public string[] KeptAside() => Directory.GetFiles(Path, "*.corrupt-*");

    /// <summary>Opens the store as the next launch would, with a log of its own.</summary>
    public FilePreferencesStore Reopen(out DebugLog log)
    {
        log = new DebugLog { EchoToConsole = false };
        return FilePreferencesStore.InFolder(Path, log);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

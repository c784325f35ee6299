namespace Jailbound.Desktop.Launcher;

/// <summary>Another game holds the data folder's lock (see <see cref="DataFolderLock"/>).</summary>
public sealed class DataFolderInUseException(string dataFolder)
    : Exception($"another game is already running on the data folder '{dataFolder}'; close it first, or give this one another --data-dir")
{
}

namespace Jailbound.Engine.Preferences;

/// <summary>
/// A disk on which a link never counts as a file: a store over it treats a link planted under its
/// file's name (or its backup's) as damage, keeps it aside and reads nothing through it. For files a
/// player has no reason to link, such as the settings.
/// </summary>
public sealed class LinkRefusingFiles : IPreferencesFiles
{
    private readonly IPreferencesFiles _disk;

    public LinkRefusingFiles(IPreferencesFiles disk)
    {
        _disk = disk;
    }

    public StoredFileKind Probe(string path, out long length)
    {
        if (new FileInfo(path).LinkTarget is not null)
        {
            length = 0;
            return StoredFileKind.NotAFile;
        }

        return _disk.Probe(path, out length);
    }

    public byte[] Read(string path, int limit) => _disk.Read(path, limit);

    public void WriteNew(string path, byte[] contents) => _disk.WriteNew(path, contents);

    public void Replace(string source, string target, string backup) => _disk.Replace(source, target, backup);

    public void Move(string source, string target) => _disk.Move(source, target);

    public void Delete(string path) => _disk.Delete(path);

    public bool Exists(string path) => _disk.Exists(path);

    public void CreateFolder(string path) => _disk.CreateFolder(path);

    public void FlushFolder(string path) => _disk.FlushFolder(path);
}

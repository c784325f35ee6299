using Jailbound.Engine.Preferences;

namespace Jailbound.Engine.Tests.Fixtures;

/// <summary>
/// The real disk with faults switched on at will: reads that fail as a failing drive or a denied
/// permission fails them, and a flush to disk that the drive refuses after the bytes were written.
/// </summary>
internal sealed class FaultyDisk : IPreferencesFiles
{
    private readonly IPreferencesFiles _disk = PreferencesDisk.Instance;

    public bool FailReads { get; set; }

    public bool FailFlush { get; set; }

    public StoredFileKind Probe(string path, out long length) => _disk.Probe(path, out length);

    public byte[] Read(string path, int limit) =>
        FailReads ? throw new IOException("Input/output error") : _disk.Read(path, limit);

    public void WriteNew(string path, byte[] contents)
    {
        if (!FailFlush)
        {
            _disk.WriteNew(path, contents);
            return;
        }

        // The bytes reach the cache, the drive then refuses them.
        File.WriteAllBytes(path, contents);
        throw new IOException("the disk did not take the file (Input/output error)");
    }

    public void Replace(string source, string target, string backup) => _disk.Replace(source, target, backup);

    public void Move(string source, string target) => _disk.Move(source, target);

    public void Delete(string path) => _disk.Delete(path);

    public bool Exists(string path) => _disk.Exists(path);

    public void CreateFolder(string path) => _disk.CreateFolder(path);

    public void FlushFolder(string path) => _disk.FlushFolder(path);
}

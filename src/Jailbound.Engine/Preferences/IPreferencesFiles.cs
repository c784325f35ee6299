namespace Jailbound.Engine.Preferences;

/// <summary>
/// The file operations the preferences store is made of, so that tests can put a disk that fails
/// underneath it. Every operation throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
/// when the system refuses; the store decides what a failure means.
/// </summary>
public interface IPreferencesFiles
{
    /// <summary>What the path names, following links, and its length when it is a plain file. Never opens it.</summary>
    StoredFileKind Probe(string path, out long length);

    /// <summary>The whole file, or at most <paramref name="limit"/> + 1 bytes of it (enough to tell it is too long).</summary>
    byte[] Read(string path, int limit);

    /// <summary>
    /// Creates the file, which must not exist yet (so a link planted under its name is never followed),
    /// writes the contents and flushes them to the disk; a flush the disk refuses is an exception.
    /// </summary>
    void WriteNew(string path, byte[] contents);

    /// <summary>Renames <paramref name="source"/> over <paramref name="target"/>, which becomes <paramref name="backup"/>.</summary>
    void Replace(string source, string target, string backup);

    /// <summary>Renames a file, folder, pipe or link to a name that is not taken.</summary>
    void Move(string source, string target);

    /// <summary>Removes the entry itself (a link, not what it points at); no entry is no error.</summary>
    void Delete(string path);

    /// <summary>True when anything at all stands at the path, even a dangling link.</summary>
    bool Exists(string path);

    void CreateFolder(string path);

    /// <summary>Makes the folder's entries (a rename just done) last through a power cut.</summary>
    void FlushFolder(string path);
}

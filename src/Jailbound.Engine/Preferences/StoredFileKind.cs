namespace Jailbound.Engine.Preferences;

/// <summary>What stands at a path the store reads: nothing, a plain file, or something no save can be (a folder, a pipe, a device).</summary>
public enum StoredFileKind
{
    Missing = 0,
    Regular = 1,
    NotAFile = 2,
}

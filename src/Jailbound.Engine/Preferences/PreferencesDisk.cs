using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Jailbound.Engine.Preferences;

/// <summary>
/// The store's files on the real disk. The runtime's own flush to disk does not report every failure,
/// so the file and its folder are flushed here with the system call itself, and its result is checked.
/// </summary>
public sealed class PreferencesDisk : IPreferencesFiles
{
    private const int ReadOnly = 0;

    public static PreferencesDisk Instance { get; } = new();

    private PreferencesDisk()
    {
    }

    public StoredFileKind Probe(string path, out long length)
    {
        length = 0;
        if (Directory.Exists(path))
        {
            return StoredFileKind.NotAFile;
        }

        var file = new FileInfo(path);
        if (file.LinkTarget is not null)
        {
            // A link is what it leads to; one that leads nowhere can be no file of ours.
            var target = new FileInfo(file.ResolveLinkTarget(returnFinalTarget: true)!.FullName);
            if (!target.Exists)
            {
                return StoredFileKind.NotAFile;
            }

            file = target;
        }

        if (!file.Exists)
        {
            return StoredFileKind.Missing;
        }

        if (FileType.Of(file.FullName) is { } type && type != FileType.Regular)
        {
            return StoredFileKind.NotAFile;
        }

        length = file.Length;
        return StoredFileKind.Regular;
    }

    public byte[] Read(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[limit + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }

        return buffer[..total];
    }

    public void WriteNew(string path, byte[] contents)
    {
        // Unbuffered: bytes a full disk refused are not tried again when the stream closes.
        using var stream = new FileStream(path, OwnerOnly.NewFile(FileMode.CreateNew, FileShare.None));
        stream.Write(contents);
        FlushToDisk(stream.SafeFileHandle, path);
    }

    public void Replace(string source, string target, string backup) => File.Replace(source, target, backup, ignoreMetadataErrors: true);

    public void Move(string source, string target)
    {
        if (new FileInfo(source).LinkTarget is not null && !OperatingSystem.IsWindows())
        {
            // The link itself, wherever it leads (nowhere, or to a folder, which the runtime's moves would follow).
            RenameEntry(source, target);
        }
        else if (Directory.Exists(source) && new DirectoryInfo(source).LinkTarget is null)
        {
            Directory.Move(source, target);
        }
        else
        {
            File.Move(source, target);
        }
    }

    public void Delete(string path)
    {
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
        {
            Directory.Delete(path, recursive: true);
        }
        else
        {
            File.Delete(path);
        }
    }

    public bool Exists(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget is not null;

    public void CreateFolder(string path) => OwnerOnly.CreateFolder(path);

    /// <summary>
    /// Best effort: by now the new file has taken the old one's place, so a folder the system will not
    /// flush changes nothing that a retry could mend; systems without the call keep renames in their own time.
    /// </summary>
    public void FlushFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var descriptor = open(path, ReadOnly);
        if (descriptor < 0)
        {
            return;
        }

        fsync(descriptor);
        close(descriptor);
    }

    private static void RenameEntry(string source, string target)
    {
        if (rename(source, target) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw new IOException($"'{Path.GetFileName(source)}' could not be renamed ({Marshal.GetPInvokeErrorMessage(error)})");
        }
    }

    private static void FlushToDisk(SafeFileHandle handle, string path)
    {
        if (OperatingSystem.IsWindows())
        {
            RandomAccess.FlushToDisk(handle);
            return;
        }

        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            if (fsync((int)handle.DangerousGetHandle()) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                throw new IOException($"the disk did not take '{Path.GetFileName(path)}' ({Marshal.GetPInvokeErrorMessage(error)})");
            }
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string source, [MarshalAs(UnmanagedType.LPUTF8Str)] string target);

    /// <summary>The kind of entry at a path, as the runtime's own system layer reports it (the runtime hides pipes and devices).</summary>
    private static class FileType
    {
        public const int Regular = 0x8000;
        private const int TypeMask = 0xF000;

        public static int? Of(string path)
        {
            try
            {
                return SystemNative_Stat(path, out var status) == 0 ? status.Mode & TypeMask : null;
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                // A runtime without that layer (Windows) has no pipes or devices under a file name to fear.
                return null;
            }
        }

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
        private static extern int SystemNative_Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);

        /// <summary>The runtime's status record: its first fields, then room to spare for the rest of it.</summary>
        [StructLayout(LayoutKind.Sequential)]
        private struct FileStatus
        {
            public int Flags;
            public int Mode;
            public Spare Rest;
        }

        [InlineArray(32)]
        private struct Spare
        {
            private long _element;
        }
    }
}

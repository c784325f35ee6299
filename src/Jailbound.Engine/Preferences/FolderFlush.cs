using System.Runtime.InteropServices;

namespace Jailbound.Engine;

/// <summary>
/// Flushes a folder's entries to the disk, so that a file just renamed into it survives a power cut.
/// Unix-like systems need this separately from flushing the file; Windows has no such call and needs none.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            var descriptor = open(folder, ReadOnly);
            if (descriptor < 0)
            {
                return;
            }

            fsync(descriptor);
            close(descriptor);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without these calls keeps the rename in its own time; the file itself is already flushed.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}

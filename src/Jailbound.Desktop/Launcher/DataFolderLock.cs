using System.Runtime.InteropServices;

namespace Jailbound.Desktop.Launcher;

/// <summary>
/// One game per data folder: the game that starts first holds an advisory lock on <see cref="FileName"/>
/// in the folder for its whole run (the system lets it go when the process ends, however it ends), and a
/// second start on the same folder finds it held and stops before it opens a window or touches a file.
/// Two games on one folder would each save over the other's progress and clear each other's temporary
/// file mid-save. The lock file is made owner-only and never opened through a link.
/// </summary>
internal sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "jailbound.lock";

    private const string LibC = "libc.so.6";
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int NoFollow = 0x20000;
    private const int CloseOnExec = 0x80000;
    private const int OwnerReadWrite = 0x180;
    private const int LockExclusive = 2;
    private const int LockWithoutWaiting = 4;
    private const int WouldWait = 11;

    private int _descriptor;

    private DataFolderLock(int descriptor) => _descriptor = descriptor;

    /// <summary>Takes the folder's lock; throws <see cref="DataFolderInUseException"/> when another game holds it, <see cref="IOException"/> when it cannot be taken.</summary>
    public static DataFolderLock Take(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        var descriptor = Open(path, ReadWrite | Create | NoFollow | CloseOnExec, OwnerReadWrite);
        if (descriptor < 0)
        {
            throw new IOException($"its lock file '{path}' cannot be opened ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())})");
        }

        if (Flock(descriptor, LockExclusive | LockWithoutWaiting) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            Close(descriptor);
            throw error == WouldWait
                ? new DataFolderInUseException(dataFolder)
                : new IOException($"its lock file '{path}' cannot be locked ({Marshal.GetPInvokeErrorMessage(error)})");
        }

        return new DataFolderLock(descriptor);
    }

    public void Dispose()
    {
        if (_descriptor >= 0)
        {
            Close(_descriptor);
            _descriptor = -1;
        }
    }

    [LibraryImport(LibC, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport(LibC, EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int descriptor, int operation);

    [LibraryImport(LibC, EntryPoint = "close")]
    private static partial int Close(int descriptor);
}

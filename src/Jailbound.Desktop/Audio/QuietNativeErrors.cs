using System.Runtime.InteropServices;

namespace Jailbound.Desktop.Audio;

/// <summary>
/// Runs native code with the process's error stream sent to nowhere. Opening an audio device where
/// there is none makes the sound system beneath raylib print dozens of lines straight to the error
/// stream, bypassing every log setting; the host reports the outcome in one line of its own instead.
/// Only on Linux, where that noise comes from; elsewhere the work simply runs.
/// </summary>
internal static partial class QuietNativeErrors
{
    private const string LibC = "libc.so.6";
    private const int StandardErrorDescriptor = 2;
    private const int WriteOnly = 1;

    public static void While(Action work)
    {
        var saved = OperatingSystem.IsLinux() ? Silence() : -1;
        try
        {
            work();
        }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, StandardErrorDescriptor);
                Close(saved);
            }
        }
    }

    /// <summary>Points the error stream at /dev/null and answers a copy of the old one, or -1 when that cannot be done.</summary>
    private static int Silence()
    {
        try
        {
            var sink = Open("/dev/null", WriteOnly);
            if (sink < 0)
            {
                return -1;
            }

            var saved = Dup(StandardErrorDescriptor);
            if (saved >= 0)
            {
                Dup2(sink, StandardErrorDescriptor);
            }

            Close(sink);
            return saved;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A libc under another name: the noise stays, nothing else changes.
            return -1;
        }
    }

    [LibraryImport(LibC, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport(LibC, EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport(LibC, EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport(LibC, EntryPoint = "close")]
    private static partial int Close(int descriptor);
}

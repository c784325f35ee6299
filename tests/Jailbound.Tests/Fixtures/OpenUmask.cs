using System.Runtime.InteropServices;

namespace Jailbound.Tests.Fixtures;

/// <summary>
/// Runs work with the process's umask at 000, as some players' sessions have it, so that nothing takes
/// away rights a file is made with (a child process started meanwhile inherits it). For tests in the
/// one-at-a-time collection only: the umask belongs to the whole process.
/// </summary>
internal static class OpenUmask
{
    public static T While<T>(Func<T> work)
    {
        var saved = umask(0);
        try
        {
            return work();
        }
        finally
        {
            umask(saved);
        }
    }

    [DllImport("libc.so.6")]
    private static extern int umask(int mask);
}

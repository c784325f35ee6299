using System.Runtime.InteropServices;

namespace Jailbound.Engine.Preferences;

/// <summary>
/// What the game's own files and folders are made with, whatever the umask: folders only the player
/// may enter (0700), files only the player may read and write (0600); and what a name in the data folder
/// must not be before the game writes there: a file with other names too (hard links), which writing
/// would change under those names as well, as writing through a link would.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const string LibC = "libc.so.6";
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const int BasicFacts = 0x7ff;
    private const int StatusBytes = 256;
    private const int LinkCountOffset = 16;
    private const int OwnerOffset = 20;

    /// <summary>The options of a file of the game's, unbuffered, made 0600 when it is new (a umask can only take rights away from that).</summary>
    public static FileStreamOptions NewFile(System.IO.FileMode mode, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = share, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FileMode;
        }

        return options;
    }

    /// <summary>Makes the folder and any missing above it, each owner-only; folders already there are left as they are.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows() || Directory.Exists(path))
        {
            Directory.CreateDirectory(path);
            return;
        }

        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } parent)
        {
            CreateFolder(parent);
        }

        Directory.CreateDirectory(path, FolderMode);
        File.SetUnixFileMode(path, FolderMode);
    }

    /// <summary>
    /// A folder of the game's own that no one else can put a name in: made owner-only when missing;
    /// answers why it cannot be used when something else stands there (a link, a file, a folder of
    /// another user's or one others may enter), or null.
    /// </summary>
    public static string? PrepareFolder(string path)
    {
        var entry = new DirectoryInfo(path);
        if (entry.LinkTarget is not null)
        {
            return $"'{path}' is a link";
        }

        if (!entry.Exists)
        {
            if (File.Exists(path))
            {
                return $"'{path}' is not a folder";
            }

            CreateFolder(path);
            return null;
        }

        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        if (Facts(path) is not { } facts || facts.Owner != EffectiveUser())
        {
            return $"'{path}' is not the player's own";
        }

        return File.GetUnixFileMode(path) == FolderMode ? null : $"'{path}' may be entered by others";
    }

    /// <summary>How many names the file at the path has (links are not followed); null when that cannot be told.</summary>
    public static int? LinkCount(string path) => Facts(path)?.Links;

    private static (int Links, uint Owner)? Facts(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var status = new byte[StatusBytes];
        try
        {
            if (Statx(CurrentFolder, path, NoFollow, BasicFacts, status) != 0)
            {
                return null;
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        return (BitConverter.ToInt32(status, LinkCountOffset), BitConverter.ToUInt32(status, OwnerOffset));
    }

    [DllImport(LibC, EntryPoint = "statx")]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mask, byte[] status);

    [DllImport(LibC, EntryPoint = "geteuid")]
    private static extern uint EffectiveUser();
}
